using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Physics;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Game;
using Tumblewick.Game.Items;
using Tumblewick.Game.Tests.Fixtures;

namespace Tumblewick.Game.Tests.Scenes;

/// <summary>
/// The dressing of every level: never a prop to the cat or the bots, never in a doorway or on a
/// spot where a prop, gem or key rests, rugs never level with what they lie on, and windows that
/// look out on a picture all round, with no gap into the void.
/// </summary>
public sealed class LevelDressingTests(BuiltLevels levels) : IClassFixture<BuiltLevels>
{
    /// <summary>How far a solid piece of dressing keeps from a doorway's middle, and from where a thing rests.</summary>
    private const float DoorwayClearance = 1f;
    private const float RestClearance = 0.3f;

    public static TheoryData<string> Levels => [GameScenes.Home, GameScenes.Office, GameScenes.Outdoor];

    public static TheoryData<string> Indoors => [GameScenes.Home, GameScenes.Office];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Dressing_is_static_untagged_and_nothing_a_cat_can_take(string scene)
    {
        var pieces = Dressing(scene).ToList();

        Assert.NotEmpty(pieces);
        var faults = pieces
            .Where(go => !go.IsStatic || go.Tag != GameObject.Untagged || go.GetComponentInParent<Item>() is not null || go.GetComponent<Rigidbody>() is not null || go.GetComponent<Collider>() is { IsTrigger: true })
            .Select(go => $"{go.Name} (tag {go.Tag}, static {go.IsStatic})")
            .ToList();
        Assert.True(faults.Count == 0, string.Join(", ", faults));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Solid_dressing_keeps_out_of_doorways_and_off_where_things_rest(string scene)
    {
        var loop = levels[scene].Loop;
        var solids = Dressing(scene).Select(go => go.GetComponent<BoxCollider>()).OfType<BoxCollider>().Select(c => (c.GameObject.Name, Box: FloorPlan(c.Transform.Position, c.Size))).ToList();
        var doorways = LevelReachTests.Doorways.Select(row => (object[])row).Where(row => (string)row[0] == scene).Select(row => ((string)row[1], new Vector2((float)row[2], (float)row[3])));
        var resting = loop.FindObjectsOfType<Item>().Select(i => i.GameObject)
            .Concat(new[] { Tags.Gem, Tags.Key, "ChestBox" }.SelectMany(tag => loop.FindObjectsOfType<Transform>().Select(t => t.GameObject).Where(go => go.CompareTag(tag))))
            .Select(go => (go.Name, At: new Vector2(go.Transform.Position.X, go.Transform.Position.Z)))
            .ToList();

        var faults = solids.SelectMany(s => doorways.Where(d => Distance(s.Box, d.Item2) < DoorwayClearance).Select(d => $"{s.Name} in the doorway {d.Item1}"))
            .Concat(solids.SelectMany(s => resting.Where(r => Distance(s.Box, r.At) < RestClearance).Select(r => $"{s.Name} on {r.Name} at {r.At}")))
            .ToList();
        Assert.True(faults.Count == 0, string.Join(", ", faults));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void No_two_rugs_overlap_at_one_height(string scene)
    {
        // Flat pieces lying on the floor: rugs, mats, carpets, paths and cable covers.
        var flats = levels[scene].Loop.FindObjectsOfType<MeshRenderer>()
            .Where(r => r.GameObject.IsStatic && r.Shape == PrimitiveShape.Box && r.Size.Y <= 0.03f && r.Transform.Rotation == Quaternion.Identity)
            .Select(r => (r.GameObject.Name, Top: r.Transform.Position.Y + (r.Size.Y / 2f), Box: FloorPlan(r.Transform.Position, r.Size), Look: (r.Material.Color, r.Material.Texture?.Name)))
            .Where(f => f.Top > 0f && f.Top < 0.05f)
            .ToList();

        var fighting = new List<string>();
        for (var i = 0; i < flats.Count; i++)
        {
            for (var j = i + 1; j < flats.Count; j++)
            {
                var (a, b) = (flats[i], flats[j]);
                var overlap = Vector2.Min(a.Box.Max, b.Box.Max) - Vector2.Max(a.Box.Min, b.Box.Min);
                // A surface fighting with its own look shows nothing; a millimetre and a half
                // still parts two looks seen from across a level.
                if (overlap.X > 0.001f && overlap.Y > 0.001f && a.Look != b.Look && MathF.Abs(a.Top - b.Top) < 0.0015f)
                {
                    fighting.Add($"{a.Name} and {b.Name} at {a.Top:F3} m");
                }
            }
        }

        // The floors' tops are at 0: a rug must stand clear of its floor as well.
        fighting.AddRange(flats.Where(f => f.Top < 0.004f).Select(f => $"{f.Name} and the floor at {f.Top:F3} m"));
        Assert.NotEmpty(flats);
        Assert.True(fighting.Count == 0, string.Join(", ", fighting));
    }

    [Theory]
    [MemberData(nameof(Indoors))]
    public void Every_window_looks_out_on_a_picture_whichever_way_it_is_looked_through(string scene)
    {
        var loop = levels[scene].Loop;
        var cards = loop.FindObjectsOfType<MeshRenderer>().Where(r => r.Material.Unlit && r.GameObject.IsStatic).ToList();
        var windows = loop.FindObjectsOfType<MeshRenderer>()
            .Where(r => r.GameObject.IsStatic && r.Material.Color.A < 1f && r.GameObject.Name.Contains("Window", StringComparison.Ordinal))
            .ToList();
        var ground = loop.FindObjectsOfType<MeshRenderer>()
            .Where(r => r.GameObject.IsStatic && r.Shape == PrimitiveShape.Box && r.Transform.Position.Y < 0f && !r.Material.Unlit)
            .MaxBy(r => r.Size.X * r.Size.Z)!;
        var groundTop = ground.Transform.Position.Y + (ground.Size.Y / 2f);
        var groundPlan = FloorPlan(ground.Transform.Position, ground.Size);

        Assert.NotEmpty(windows);
        Assert.All(cards, c => Assert.True(c.Material.Texture?.Name.StartsWith("view-", StringComparison.Ordinal), $"{c.GameObject.Name} shows {c.Material.Texture?.Name}"));
        var holes = new List<string>();
        foreach (var window in windows)
        {
            var from = new Vector2(window.Transform.Position.X, window.Transform.Position.Z);
            for (var degrees = 0; degrees < 360; degrees += 5)
            {
                var way = new Vector2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));
                var hits = cards.Select(c => (Card: c, T: Meet(from, way, c))).Where(h => h.T is not null).ToList();
                if (hits.Count == 0)
                {
                    holes.Add($"{window.GameObject.Name} looking {degrees}°: nothing");
                    continue;
                }

                var hit = hits.MinBy(h => h.T!.Value);

                var at = from + (way * hit.T!.Value);
                var card = hit.Card;
                var foot = card.Transform.Position.Y - (card.Size.Y / 2f);
                // The ground outside must reach the card, and the card must stand in it, or a look down past the sill finds the void.
                if (foot > groundTop || at.X < groundPlan.Min.X || at.X > groundPlan.Max.X || at.Y < groundPlan.Min.Y || at.Y > groundPlan.Max.Y)
                {
                    holes.Add($"{window.GameObject.Name} looking {degrees}°: under {card.GameObject.Name} at {at}");
                }

                if (hit.T < 2f)
                {
                    holes.Add($"{window.GameObject.Name} looking {degrees}°: {card.GameObject.Name} is {hit.T:F1} m off, pressed to the glass");
                }
            }
        }

        Assert.True(holes.Count == 0, string.Join("; ", holes.Take(12)));
    }

    private IEnumerable<GameObject> Dressing(string scene)
    {
        var loop = levels[scene].Loop;
        var group = loop.Find("Dressing") ?? throw new InvalidOperationException($"{scene} has no dressing");
        return group.SelfAndDescendants().Where(go => go != group);
    }

    /// <summary>Where a ray along the floor plan from <paramref name="from"/> meets <paramref name="card"/>, if it does, as its distance.</summary>
    private static float? Meet(Vector2 from, Vector2 way, MeshRenderer card)
    {
        var box = FloorPlan(card.Transform.Position, card.Size);
        var alongX = card.Size.X > card.Size.Z;
        var (plane, origin, step) = alongX ? ((box.Min.Y + box.Max.Y) / 2f, from.Y, way.Y) : ((box.Min.X + box.Max.X) / 2f, from.X, way.X);
        if (MathF.Abs(step) < 1e-6f)
        {
            return null;
        }

        var t = (plane - origin) / step;
        var at = from + (way * t);
        var across = alongX ? at.X : at.Y;
        var (low, high) = alongX ? (box.Min.X, box.Max.X) : (box.Min.Y, box.Max.Y);
        return t > 0f && across >= low - 1e-3f && across <= high + 1e-3f ? t : null;
    }

    private static (Vector2 Min, Vector2 Max) FloorPlan(Vector3 centre, Vector3 size) =>
        (new Vector2(centre.X - (size.X / 2f), centre.Z - (size.Z / 2f)), new Vector2(centre.X + (size.X / 2f), centre.Z + (size.Z / 2f)));

    private static float Distance((Vector2 Min, Vector2 Max) box, Vector2 point) =>
        Vector2.Distance(point, Vector2.Clamp(point, box.Min, box.Max));
}
