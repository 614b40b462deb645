using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Navigation;
using Tumblewick.Engine.Physics;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Game;
using Tumblewick.Game.Items;
using Tumblewick.Game.Player;
using Tumblewick.Game.Tests.Fixtures;

namespace Tumblewick.Game.Tests.Scenes;

/// <summary>
/// What a cat can get to in every level: each prop can be aimed at by a cat standing somewhere it
/// can walk to, some lie on the floor in sight of the start, no decoration passes for a prop, and
/// every room and doorway can be walked to and through.
/// </summary>
public sealed class LevelReachTests(BuiltLevels levels) : IClassFixture<BuiltLevels>
{
    private const float Grid = 0.4f;

    public static TheoryData<string> Levels => [GameScenes.Home, GameScenes.Office, GameScenes.Outdoor];

    /// <summary>A point inside each room or area the cat should enter, read off the level's builder.</summary>
    public static TheoryData<string, string, float, float> Rooms => new()
    {
        { GameScenes.Home, "Classroom", -5f, -5.2f },
        { GameScenes.Home, "Kitchen", 9f, -2f },
        { GameScenes.Home, "Hall", 0f, 1.5f },
        { GameScenes.Home, "Bedroom", -5f, 5f },
        { GameScenes.Home, "Playroom", 6f, 5.5f },
        { GameScenes.Office, "Meeting room", -9.5f, -8f },
        { GameScenes.Office, "Open plan", 4f, -4.8f },
        { GameScenes.Office, "Copier corner", -11f, 7f },
        { GameScenes.Office, "Lounge", -4.5f, 6.5f },
        { GameScenes.Office, "Kitchenette", 11.5f, 5.5f },
        { GameScenes.Outdoor, "Classroom", -10f, -9f },
        { GameScenes.Outdoor, "Playground", 12f, -7.5f },
        { GameScenes.Outdoor, "Pond", 2.5f, -3.5f },
        { GameScenes.Outdoor, "Pitch", -9.5f, 6.5f },
        { GameScenes.Outdoor, "Court", 11.5f, 7f },
        { GameScenes.Outdoor, "Patio", 0f, 9f },
    };

    /// <summary>Every doorway in a level's walls, by its centre and the way through it (X or Z).</summary>
    public static TheoryData<string, string, float, float, bool> Doorways => new()
    {
        { GameScenes.Home, "Hall to classroom", -4f, 0f, false },
        { GameScenes.Home, "Hall to kitchen", 7f, 0f, false },
        { GameScenes.Home, "Hall to bedroom", -6f, 3f, false },
        { GameScenes.Home, "Hall to playroom", 6f, 3f, false },
        { GameScenes.Home, "Classroom to kitchen", 2f, -3f, true },
        { GameScenes.Home, "Bedroom to playroom", 0f, 6f, true },
        { GameScenes.Office, "Meeting room side door", -5f, -4.2f, true },
        { GameScenes.Office, "Meeting room front door", -7f, -3f, false },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_prop_can_be_aimed_at_by_the_cat_standing_somewhere_it_can_walk_to(string scene)
    {
        var sight = new Sight(levels[scene]);
        var unreachable = sight.Props.Where(p => !sight.StandingSpots(p.Transform.Position).Any(spot => sight.CanAim(spot, p))).Select(p => $"{p.Name} at {p.Transform.Position}").ToList();
        // On a surface above the eyes a prop hides behind the edge as the cat walks up, however well it shows from afar.
        var overhead = sight.Props.Where(p => sight.RestsAboveEyes(p)).Select(p => $"{p.Name} at {p.Transform.Position}").ToList();

        Assert.True(unreachable.Count == 0 && overhead.Count == 0, $"cannot be aimed at standing: {string.Join(", ", unreachable)}; rest above the cat's eyes: {string.Join(", ", overhead)}");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Props_lie_on_the_floor_in_sight_of_where_the_cat_starts(string scene)
    {
        var sight = new Sight(levels[scene]);
        var starters = sight.Props.Where(p => p.Transform.Position.Y < sight.Start.Y + 0.4f && sight.CanAim(sight.Start, p)).Select(p => p.Name).ToList();

        Assert.True(starters.Count >= 2, $"in sight of the start: {string.Join(", ", starters)}");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void No_decoration_looks_like_a_prop(string scene)
    {
        var sight = new Sight(levels[scene]);
        var looks = sight.Props.SelectMany(p => p.SelfAndDescendants()).Where(o => o.Name.EndsWith(" Shape", StringComparison.Ordinal)).Select(o => o.GetComponent<MeshRenderer>()).OfType<MeshRenderer>().ToList();
        var lookalikes = levels[scene].Loop.FindObjectsOfType<MeshRenderer>()
            .Where(r => r.GameObject.IsStatic && r.GameObject.GetComponentInParent<Item>() is null)
            .SelectMany(r => looks.Where(l => Alike(l, r)).Select(l => $"{r.GameObject.Name} looks like {l.GameObject.Name}"))
            .Distinct()
            .ToList();

        Assert.True(lookalikes.Count == 0, string.Join(", ", lookalikes));
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void Every_room_can_be_walked_to_from_where_the_cat_starts(string scene, string room, float x, float z)
    {
        var sight = new Sight(levels[scene]);
        var inside = new Vector3(x, 0f, z);
        Assert.True(sight.Mesh.SamplePosition(inside, out var near, 0.6f), $"{room}: no floor near {inside}");

        var path = new NavMeshPath();
        Assert.True(sight.Mesh.CalculatePath(sight.Start, near.Position, path) && path.Status == NavMeshPathStatus.Complete, $"{room} at {near.Position} cannot be walked to ({path.Status})");
    }

    [Theory]
    [MemberData(nameof(Doorways))]
    public void Every_doorway_can_be_walked_through(string scene, string doorway, float x, float z, bool throughX)
    {
        var sight = new Sight(levels[scene]);
        var centre = new Vector3(x, 0f, z);
        var across = throughX ? Vector3.UnitX : Vector3.UnitZ;
        const float Step = 1.2f;
        var path = new NavMeshPath();

        // A walk from just in front of the doorway to just behind it, no longer than a step around
        // whatever stands at its sides: a way round through other rooms does not count.
        Assert.True(sight.Mesh.SamplePosition(centre - (across * Step), out var front, 0.3f), $"{doorway}: no floor in front");
        Assert.True(sight.Mesh.SamplePosition(centre + (across * Step), out var back, 0.3f), $"{doorway}: no floor behind");
        Assert.True(sight.Mesh.CalculatePath(front.Position, back.Position, path) && path.Status == NavMeshPathStatus.Complete, $"{doorway}: no way through ({path.Status})");
        Assert.True(path.Length < (2f * Step) + 1f, $"{doorway}: the way through is {path.Length:F1} m long, around rather than through");
        Assert.True(sight.Mesh.CalculatePath(sight.Start, front.Position, path) && path.Status == NavMeshPathStatus.Complete, $"{doorway} cannot be walked to from the start");
    }

    private static bool Alike(MeshRenderer prop, MeshRenderer other) =>
        prop.Shape == other.Shape
        && Vector3.Distance(prop.Size, other.Size) < 0.05f
        && Vector4.Distance(new Vector4(prop.Material.Color.R, prop.Material.Color.G, prop.Material.Color.B, 0f), new Vector4(other.Material.Color.R, other.Material.Color.G, other.Material.Color.B, 0f)) < 0.1f;

    /// <summary>How the cat sees a built level: from its eye height, as far as its aim reaches, through what its aim looks through.</summary>
    private sealed class Sight
    {
        private readonly GameLoop _loop;
        private readonly float _eye;
        private readonly float _reach;
        private readonly float _near;
        private readonly float _steepest;
        private readonly Dictionary<(int, int), Vector3?> _walkable = [];

        public Sight(TestHost host)
        {
            _loop = host.Loop;
            var cat = _loop.FindObjectOfType<PlayerDetection>()!;
            var motor = cat.GetComponent<CatMotor>()!;
            var camera = cat.GameObject.GetComponentInChildren<Camera>()!;
            Mesh = NavMesh.Of(host.ActiveScene);
            Assert.True(Mesh.SamplePosition(cat.Transform.Position, out var floor, 0.5f));
            Start = floor.Position;
            _eye = camera.Transform.Position.Y - Start.Y;
            _reach = cat.detectRange;
            _near = camera.NearPlane;
            _steepest = MathF.Min(-motor.MinPitch, motor.MaxPitch);
            Props = _loop.FindObjectsOfType<Item>().Where(i => i.GameObject.CompareTag("Item") || i.GameObject.CompareTag("Ball")).Select(i => i.GameObject).ToList();
        }

        public NavMesh Mesh { get; }

        /// <summary>Where the cat stands at the start, on the floor.</summary>
        public Vector3 Start { get; }

        /// <summary>The level's own props, where they came to rest.</summary>
        public IReadOnlyList<GameObject> Props { get; }

        /// <summary>Floor points on a grid around <paramref name="target"/>, within the aim's reach, that the cat can walk to from the start; nearest first.</summary>
        public IEnumerable<Vector3> StandingSpots(Vector3 target)
        {
            var cells = (int)MathF.Ceiling(_reach / Grid);
            var (cx, cz) = ((int)MathF.Round(target.X / Grid), (int)MathF.Round(target.Z / Grid));
            var around = new List<(int X, int Z)>();
            for (var x = cx - cells; x <= cx + cells; x++)
            {
                for (var z = cz - cells; z <= cz + cells; z++)
                {
                    around.Add((x, z));
                }
            }

            foreach (var cell in around.OrderBy(c => ((c.X - cx) * (c.X - cx)) + ((c.Z - cz) * (c.Z - cz))))
            {
                if (Walkable(cell) is { } spot && Vector2.Distance(new Vector2(spot.X, spot.Z), new Vector2(target.X, target.Z)) <= _reach)
                {
                    yield return spot;
                }
            }
        }

        /// <summary>
        /// Whether the cat standing at <paramref name="feet"/> can hold its crosshair on the prop: rays
        /// from its eye to the prop's middle and to points a little off it all around find the prop
        /// first, within reach and within how far the head tilts. A sliver showing over an edge is not enough.
        /// </summary>
        public bool CanAim(Vector3 feet, GameObject prop)
        {
            var eye = feet + new Vector3(0f, _eye, 0f);
            var centre = prop.Transform.Position;
            var toward = centre - eye;
            var flat = new Vector3(toward.X, 0f, toward.Z);
            var side = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(Vector3.Cross(Vector3.UnitY, flat)) : Vector3.UnitX;
            var off = HalfExtent(prop) * 0.5f;
            foreach (var point in new[] { centre, centre + new Vector3(0f, off, 0f), centre - new Vector3(0f, off, 0f), centre + (side * off), centre - (side * off) })
            {
                var along = point - eye;
                var direction = Vector3.Normalize(along);
                if (MathF.Abs(MathF.Asin(direction.Y)) * (180f / MathF.PI) > _steepest)
                {
                    return false;
                }

                var from = eye + (direction * _near);
                if (!PhysicsQuery.Raycast(_loop, from, direction, out var hit, _reach) || hit.Collider.GameObject != prop)
                {
                    return false;
                }
            }

            return true;
        }

        public bool RestsAboveEyes(GameObject prop)
        {
            var bottom = prop.Transform.Position.Y - (prop.GetComponent<SphereCollider>() is { } sphere ? sphere.Radius : prop.GetComponent<BoxCollider>()!.Size.Y / 2f);
            return bottom > Start.Y + _eye;
        }

        private static float HalfExtent(GameObject prop) =>
            prop.GetComponent<SphereCollider>() is { } sphere ? sphere.Radius
            : prop.GetComponent<BoxCollider>() is { } box ? MathF.Min(box.Size.X, MathF.Min(box.Size.Y, box.Size.Z)) / 2f
            : 0.05f;

        private Vector3? Walkable((int X, int Z) cell)
        {
            if (_walkable.TryGetValue(cell, out var known))
            {
                return known;
            }

            Vector3? spot = null;
            var at = new Vector3(cell.X * Grid, Start.Y, cell.Z * Grid);
            var path = new NavMeshPath();
            if (Mesh.SamplePosition(at, out var floor, 0.1f)
                && MathF.Abs(floor.Position.Y - Start.Y) < 0.3f
                && Mesh.CalculatePath(Start, floor.Position, path) && path.Status == NavMeshPathStatus.Complete)
            {
                spot = floor.Position;
            }

            _walkable[cell] = spot;
            return spot;
        }
    }
}
