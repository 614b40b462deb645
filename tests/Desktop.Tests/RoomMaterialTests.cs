/*
 * Checks how surfaces look in the rooms: that scenes ask only for textures the library can draw,
 * that patterns tile cleanly, and that pieces of furniture vary slightly in tone. The scene test
 * boots real levels in a test host and gathers their renderers. The pattern test measures the
 * drawn texels directly. The tint tests first call PieceTint alone, then look for its effect in
 * the vertex colours that StaticMerge produces from a small room built with Add.
 */
using System.Numerics;
using Tumblewick.Desktop.Rendering;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game;
using Tumblewick.Game.Game;

namespace Tumblewick.Desktop.Tests;

public sealed class RoomMaterialTests
{
    /// <summary>
    /// Builds the mesh for a key. The merge test passes it to StaticMerge and also uses it to count
    /// a box's vertices, so both work from the same mesh.
    /// </summary>
    private static readonly Func<MeshKey, MeshData> Unit = k => Primitives.Build(k.Shape, k.CapsuleAspect);

    public static TheoryData<string> Scenes => [GameScenes.MainMenu, GameScenes.Home, GameScenes.Office, GameScenes.Outdoor];

    public static TheoryData<string> Patterns => [.. MaterialPatterns.Names];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_texture_a_scene_asks_for_is_one_the_library_draws(string scene)
    {
        var host = new TestHost(rethrowBehaviourErrors: false);
        Onboarding.MarkSeen(host.Prefs);
        Boot.Install(host.Loop, Boot.GameLevels);
        host.Loop.Scenes.LoadScene(scene);
        host.Frame();

        var renderers = new List<MeshRenderer>();
        foreach (var loaded in host.Loop.Scenes.LoadedScenes)
        {
            foreach (var root in loaded.RootObjects)
            {
                // Inactive objects count too, since a texture missing from one would show only
                // once it is switched on.
                renderers.AddRange(root.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
            }
        }

        // OfType drops the nulls left by renderers without a material or a texture.
        var names = renderers.Select(r => r.Material?.Texture?.Name).OfType<string>().Distinct().ToList();
        // Assert.All passes on an empty list, so this keeps a scene that loaded nothing from
        // passing.
        Assert.NotEmpty(names);
        Assert.All(names, name => Assert.True(TextureLibrary.Draws(name), $"'{name}' would show as plain white"));
    }

    [Theory]
    [MemberData(nameof(Patterns))]
    public void A_pattern_tiles_without_a_seam_and_keeps_the_surface_colour(string name)
    {
        Assert.True(MaterialPatterns.TryGet(name, out var pattern));
        var texels = MaterialPatterns.Draw(pattern);
        const int size = MaterialPatterns.Size;
        // Texels are stored row by row, four bytes each. The first three are averaged and scaled
        // to 0–1; the fourth is ignored.
        float Grey(int x, int y) => (texels[((y * size) + x) * 4] + texels[(((y * size) + x) * 4) + 1] + texels[(((y * size) + x) * 4) + 2]) / (3f * 255f);

        // Every pattern's boards, tiles and motifs repeat evenly across the half of the texture, so
        // where one copy meets the next must look like the middle does: a seam would be a step there.
        const int half = size / 2;
        var wrapU = Enumerable.Range(0, size).Average(i => MathF.Abs(Grey(size - 1, i) - Grey(0, i)));
        var midU = Enumerable.Range(0, size).Average(i => MathF.Abs(Grey(half - 1, i) - Grey(half, i)));
        var wrapV = Enumerable.Range(0, size).Average(i => MathF.Abs(Grey(i, size - 1) - Grey(i, 0)));
        var midV = Enumerable.Range(0, size).Average(i => MathF.Abs(Grey(i, half - 1) - Grey(i, half)));
        // The limit scales with the step found in the middle: a middle step of 0.02 allows 0.04 at
        // the edge. The added 0.01 leaves room for rounding where the middle is flat.
        Assert.True(wrapU <= (midU * 1.5) + 0.01, $"a seam where copies meet side by side ({wrapU:F3} against {midU:F3} in the middle)");
        Assert.True(wrapV <= (midV * 1.5) + 0.01, $"a seam where copies meet top to bottom ({wrapV:F3} against {midV:F3} in the middle)");

        // Near white on the whole, so the palette's colour is what the player sees.
        var mean = Enumerable.Range(0, size * size).Average(i => Grey(i % size, i / size));
        Assert.InRange(mean, 0.8, 1.0);
        Assert.True(pattern.RepeatMetres is > 0.1f and < 5f);
    }

    /// <summary>
    /// The cases differ in name alone, in a 1.4 m shift along x, and in a shift of only 0.01 along
    /// z, so both name and position must feed the tone.
    /// </summary>
    [Theory]
    [InlineData("Pupil Desk 0 Top", 1f, 0.6f, -3.4f, "Pupil Desk 1 Top", 1f, 0.6f, -3.4f)]
    [InlineData("Dining Chair 0 Seat", 5.8f, 0.44f, -3.9f, "Dining Chair 0 Seat", 7.2f, 0.44f, -3.9f)]
    [InlineData("Sofa Seat", 6f, 0.25f, 8.3f, "Sofa Seat", 6f, 0.25f, 8.31f)]
    public void Two_pieces_differ_in_tone_and_each_keeps_its_own(string nameA, float xa, float ya, float za, string nameB, float xb, float yb, float zb)
    {
        var a = PieceTint.For(nameA, new Vector3(xa, ya, za));
        var b = PieceTint.For(nameB, new Vector3(xb, yb, zb));

        Assert.Equal(a, PieceTint.For(nameA, new Vector3(xa, ya, za)));
        // A separate string with equal text and a position 0.0001 away must give the same tone, so
        // neither object identity nor tiny position errors may change it.
        Assert.Equal(a, PieceTint.For(new string(nameA), new Vector3(xa + 1e-4f, ya, za)));
        Assert.NotEqual(a, b);
        foreach (var tint in new[] { a, b })
        {
            Assert.InRange(tint.Y, 1f - PieceTint.ValueRange, 1f + PieceTint.ValueRange);
            // Dividing by Y takes out the overall brightness and leaves the warmth. The extra
            // 0.0001 absorbs float rounding in the division.
            Assert.InRange(tint.X / tint.Y, 1f - PieceTint.WarmthRange - 1e-4f, 1f + PieceTint.WarmthRange + 1e-4f);
        }
    }

    [Fact]
    public void Furniture_of_one_material_merges_into_one_chunk_with_a_tone_per_piece_while_walls_stay_even()
    {
        var host = new TestHost();
        var fabric = new Material("Fabric", Color.FromBytes(70, 180, 180)) { Texture = new Texture("fabric") };
        var paper = new Material("Paper", Color.FromBytes(206, 236, 222)) { Texture = new Texture("wallpaper-stripes") };
        host.LoadScene("Room", scene =>
        {
            for (var i = 0; i < 3; i++)
            {
                Add(scene, $"Chair {i} Seat", fabric, new Vector3(i, 0.44f, 0f));
                Add(scene, $"Wall {i}", paper, new Vector3(i, 1.5f, -2f));
            }
        });

        var renderers = new List<MeshRenderer>();
        StaticMerge.Collect(host.Loop, renderers);
        // The vertex limit is far above what six boxes need, so chunks split by surface alone.
        var chunks = StaticMerge.Merge(renderers, Unit, maxVertices: 1_000_000);

        Assert.Equal(2, chunks.Count);
        var seats = chunks.Single(c => c.Surface.Texture == "fabric").Mesh;
        var wall = chunks.Single(c => c.Surface.Texture == "wallpaper-stripes").Mesh;
        var perBox = Unit(new MeshKey(PrimitiveShape.Box, 0)).VertexCount;
        // Boxes lie one after another in the merged mesh, so index i * perBox is the first vertex
        // of box i. With 24 vertices a box, that reads 0, 24 and 48.
        var seatTones = Enumerable.Range(0, 3).Select(i => seats.Colors![i * perBox]).ToList();
        Assert.Equal(3, seatTones.Distinct().Count());
        // The wall boxes also differ in name and position, yet must share one tone, or joins
        // between wall pieces would show.
        Assert.Single(wall.Colors!.Distinct());
        // A piece is one tone throughout, so its faces do not disagree.
        Assert.Single(Enumerable.Range(0, perBox).Select(v => seats.Colors![v]).Distinct());
    }

    private static void Add(Scene scene, string name, Material material, Vector3 position)
    {
        var go = scene.CreateObject(name);
        // The merge works on static objects, so the pieces are marked as such.
        go.IsStatic = true;
        go.Transform.Position = position;
        go.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, Material = material });
    }
}
