using System.Numerics;
using Tumblewick.Desktop.Rendering;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Scenes.Kit;
using Tumblewick.Game.Scenes.SetPieces;

namespace Tumblewick.Desktop.Tests;

/// <summary>Figures as the renderer gathers them: grouped by part mesh, with fewer facets and no outline far off.</summary>
[Collection(AllocationMeasurements.Name)]
public sealed class FigureBatchingTests
{
    /// <summary>720 lines at the game's 68° field of view.</summary>
    private const float PixelsPerMetre = 534f;

    private static readonly Color[] Shirts = [Palette.Yellow, Palette.Pink, Palette.Green, Palette.Blue];

    [Fact]
    public void Figures_of_a_kind_share_one_batch_per_part_mesh_whatever_their_colours_and_other_kinds_keep_their_own()
    {
        var (people, babies) = Crowd(people: 4, babies: 1);
        var batches = new MovingBatches();
        batches.LookFrom(new Vector3(0f, 1f, 20f), PixelsPerMetre);
        var onePerson = Parts(people[0]);
        foreach (var person in people)
        {
            AddAll(batches, person);
        }

        // All four joggers stand as far from the eye, so their parts are drawn alike.
        var personMeshes = onePerson.Select(r => batches.Place(r).Mesh).ToList();
        Assert.Equal(personMeshes.Distinct().Count(), Filled(batches).Count);
        foreach (var batch in Filled(batches))
        {
            Assert.Equal(4 * personMeshes.Count(m => m == batch.Mesh), batch.Count);
        }

        // Every shirt rides in the torso's batch as its own colour.
        var torso = batches.Place(onePerson.Single(r => r.GameObject.Name == "Torso")).Mesh;
        var torsoBatch = Filled(batches).Single(b => b.Mesh == torso);
        var tints = Enumerable.Range(0, torsoBatch.Count).Select(i => torsoBatch.Single(i).Tint).ToList();
        Assert.Equal(4, tints.Distinct().Count());

        // The baby's body is of other proportions: its parts go to batches of their own meshes,
        // and no batch ever holds two meshes.
        AddAll(batches, babies[0]);
        var babyTorso = batches.Place(Parts(babies[0]).Single(r => r.GameObject.Name == "Torso")).Mesh;
        Assert.NotEqual(torso, babyTorso);
        Assert.Equal(1, Filled(batches).Single(b => b.Mesh == babyTorso).Count);
        Assert.Equal(Filled(batches).Count, Filled(batches).Select(b => (b.Mesh, b.Surface)).Distinct().Count());
        Assert.Equal(4 * onePerson.Count + Parts(babies[0]).Count, Filled(batches).Sum(b => b.Count));
    }

    [Fact]
    public void A_figure_walking_away_drops_facets_part_by_part_and_a_long_limb_is_judged_by_its_width()
    {
        var (people, _) = Crowd(people: 1, babies: 0);
        var parts = Parts(people[0]);
        var batches = new MovingBatches();
        var previous = parts.ToDictionary(r => r, _ => 0);
        foreach (var distance in (ReadOnlySpan<float>)[1f, 3f, 6f, 10f, 15f, 25f, 40f])
        {
            batches.LookFrom(new Vector3(0f, 1f, distance), PixelsPerMetre);
            foreach (var part in parts)
            {
                var detail = batches.Place(part).Mesh.Detail;
                Assert.True(detail >= previous[part], $"{part.GameObject.Name} gained facets going away, at {distance} m");
                previous[part] = detail;
            }
        }

        Assert.All(parts, p => Assert.Equal(Primitives.CoarsestDetail, previous[p]));

        // A leg 0.23 m across and 0.7 m long, 5 m off: its rim is about 12 px in radius, for which
        // its bounding sphere (0.38 m) would have asked for full detail.
        batches.LookFrom(new Vector3(0f, 0.35f, 5f), PixelsPerMetre);
        var leg = parts.First(r => r.GameObject.Name == "Leg Left Limb");
        Assert.Equal(new MeshKey(leg.Shape, 0, 0).ForScreenRadius(12f).Detail, batches.Place(leg).Mesh.Detail);
        Assert.True(batches.Place(leg).Mesh.Detail > 0);
    }

    [Theory]
    [InlineData(2f, true)]
    [InlineData(25f, true)]
    [InlineData(40f, false)] // 0.03 m at 40 m: under half a pixel
    public void An_outline_is_drawn_while_its_rim_is_at_least_half_a_pixel_wide(float distance, bool shows)
    {
        var batches = new MovingBatches();
        Assert.True(batches.ShowsRim(new Vector3(0f, 0f, -distance), 0.03f)); // before any camera: always
        batches.LookFrom(Vector3.Zero, PixelsPerMetre);
        Assert.Equal(shows, batches.ShowsRim(new Vector3(0f, 0f, -distance), 0.03f));
    }

    [Fact]
    public void Gathering_a_crowd_frame_after_frame_allocates_nothing()
    {
        var (people, babies) = Crowd(people: 50, babies: 2);
        var parts = people.Concat(babies).SelectMany(Parts).ToList();
        var batches = new MovingBatches();
        void Frame(int frame)
        {
            // The eye walks, so parts move between detail levels as they would in play.
            batches.LookFrom(new Vector3(0f, 1f, 5f + (frame % 40)), PixelsPerMetre);
            batches.Clear();
            foreach (var part in parts)
            {
                batches.Add(part);
            }

            batches.DropIdle();
        }

        for (var frame = 0; frame < 80; frame++)
        {
            Frame(frame);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 80; frame++)
        {
            Frame(frame);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Parts_out_of_sight_for_a_long_while_come_back_without_allocating_and_a_new_level_forgets_them()
    {
        var (people, _) = Crowd(people: 20, babies: 0);
        var parts = people.SelectMany(Parts).ToList();
        var batches = new MovingBatches();
        batches.LookFrom(new Vector3(0f, 1f, 20f), PixelsPerMetre);
        void Frame(bool seen)
        {
            batches.Clear();
            if (seen)
            {
                foreach (var part in parts)
                {
                    batches.Add(part);
                }
            }

            batches.DropIdle();
        }

        Frame(seen: true);
        var kept = batches.Batches.Count;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 2000; frame++)
        {
            Frame(seen: false); // the crowd is in a room the player left, for over half a minute
        }

        Frame(seen: true);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(kept, batches.Batches.Count);

        batches.ForgetIdle();
        Frame(seen: false);
        Assert.Empty(batches.Batches);
    }

    /// <summary>Joggers in a row along X, each in its shirt, and babies beside them, all 20 m from the eyes the tests use.</summary>
    private static (List<GameObject> People, List<GameObject> Babies) Crowd(int people, int babies)
    {
        var host = new TestHost();
        var found = (People: new List<GameObject>(), Babies: new List<GameObject>());
        host.LoadScene("Crowd", scene =>
        {
            var kit = new SceneKit(scene);
            for (var i = 0; i < people; i++)
            {
                var go = scene.CreateObject($"Jogger {i}");
                Critters.Person(kit, go, Critters.Skin, Shirts[i % Shirts.Length], Critters.Dark, height: 1.55f);
                found.People.Add(go);
            }

            for (var i = 0; i < babies; i++)
            {
                var go = scene.CreateObject($"Baby {i}");
                Critters.Baby(kit, go.Transform);
                go.Transform.Position = new Vector3(1f + i, 0f, 0f);
                found.Babies.Add(go);
            }
        });

        return found;
    }

    private static List<MeshRenderer> Parts(GameObject root)
    {
        var parts = new List<MeshRenderer>();
        void Walk(Transform t)
        {
            parts.AddRange(t.GameObject.Components.OfType<MeshRenderer>());
            foreach (var child in t.Children)
            {
                Walk(child);
            }
        }

        Walk(root.Transform);
        return parts;
    }

    private static void AddAll(MovingBatches batches, GameObject root)
    {
        foreach (var part in Parts(root))
        {
            batches.Add(part);
        }
    }

    private static List<DrawBatch> Filled(MovingBatches batches) => [.. batches.Batches.Where(b => b.Count > 0)];
}
