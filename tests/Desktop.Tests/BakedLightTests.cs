/*
 * Checks the light baked into a level's vertices, and the cache that keeps it on disk, against one
 * small room whose numbers can be worked out by hand. Room builds the meshes and the matching
 * boxes afresh for a test, which then asks LightBake about single spots, or has BakedLight bake
 * the whole room. The cache tests pass a temporary folder to BakedLight.Run and call it again with
 * the same room, so the second call finds what the first one left there.
 */
using System.Numerics;
using Tumblewick.Desktop.Rendering;

namespace Tumblewick.Desktop.Tests;

public sealed class BakedLightTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so no case can read a cache file left by
    /// another.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("tumblewick-light-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>A floor with a wall standing on it, a table, and a window in the wall.</summary>
    private static (MeshData?[] Meshes, LightScene Scene) Room(float tableX = 1f)
    {
        // The floor's top is y 0 and the wall's room side is z -4; the spots in the tests are
        // measured from these two planes.
        var floor = new Aabb(new Vector3(-4f, -0.2f, -4f), new Vector3(4f, 0f, 4f));
        var wall = new Aabb(new Vector3(-4f, 0f, -4.2f), new Vector3(4f, 2.8f, -4f));
        var table = new Aabb(new Vector3(tableX - 0.5f, 0.7f, -0.5f), new Vector3(tableX + 0.5f, 0.75f, 0.5f));
        // Reaches 0.02 out of the wall into the room (z -3.98 against -4), so a line from inside
        // meets the pane before the wall behind it.
        var window = new Aabb(new Vector3(-0.6f, 1f, -4.05f), new Vector3(0.6f, 2f, -3.98f));
        // Only the floor and the wall get meshes. The table is just a box that casts shade, so
        // tableX changes the scene and leaves the meshes as they were.
        var floorMesh = new MeshData();
        floorMesh.Append(GridBox.Build(new Vector3(8f, 0.2f, 8f), 0.5f), Matrix4x4.CreateScale(8f, 0.2f, 8f) * Matrix4x4.CreateTranslation(0f, -0.1f, 0f));
        var wallMesh = new MeshData();
        wallMesh.Append(GridBox.Build(new Vector3(8f, 2.8f, 0.2f), 0.5f), Matrix4x4.CreateScale(8f, 2.8f, 0.2f) * Matrix4x4.CreateTranslation(0f, 1.4f, -4.1f));
        // The sun outside, beyond the wall, high up: its light falls through the window onto the floor.
        return ([floorMesh, null, wallMesh], new LightScene([floor, wall, table], [window], Vector3.Normalize(new Vector3(0f, 1f, -1f))));
    }

    [Fact]
    public void The_same_level_bakes_the_same_light_under_the_same_key()
    {
        var (a, sceneA) = Room();
        var (b, sceneB) = Room();
        // The rooms are built separately, so the keys can match only by content, not by reference.
        Assert.Equal(LightCache.Key(a, sceneA), LightCache.Key(b, sceneB));
        Assert.Equal(BakedLight.Run(a, sceneA, null).Light, BakedLight.Run(b, sceneB, null).Light);
    }

    [Fact]
    public void A_piece_moved_or_a_corner_changed_makes_a_new_key()
    {
        var (meshes, scene) = Room();
        var key = LightCache.Key(meshes, scene);
        var (_, moved) = Room(tableX: 1.5f);
        // The old meshes with the moved table: the difference can come only from the scene's
        // boxes.
        Assert.NotEqual(key, LightCache.Key(meshes, moved));

        var (other, _) = Room();
        // The reverse case: the scene stays and one mesh gains a vertex.
        other[0]!.Add(new Vector3(9f, 0f, 9f), Vector3.UnitY, Vector2.Zero);
        Assert.NotEqual(key, LightCache.Key(other, scene));
    }

    [Fact]
    public void Floors_darken_along_walls_and_under_tables_and_brighten_before_a_window()
    {
        var (_, scene) = Room();
        // The open spot is 6.5 from the wall and clear of the table, the next is 0.05 from the
        // wall, and the last lies 0.7 below the table top.
        var open = LightBake.Occlusion(scene, new Vector3(2.5f, 0f, 2.5f), Vector3.UnitY);
        var byWall = LightBake.Occlusion(scene, new Vector3(2.5f, 0f, -3.95f), Vector3.UnitY);
        var underTable = LightBake.Occlusion(scene, new Vector3(1f, 0f, 0.1f), Vector3.UnitY);
        Assert.Equal(1f, open, 3);
        Assert.True(byWall < open - 0.1f, $"by the wall {byWall}");
        Assert.True(underTable < open - 0.04f, $"under the table {underTable}");
        // The sun's direction climbs as much as it nears the wall: from z -2.5 it covers 1.48 to
        // the pane and arrives at height 1.48, inside the window's 1 to 2.
        Assert.True(LightBake.WindowLight(scene, new Vector3(0f, 0f, -2.5f), Vector3.UnitY) > 0.3f);
    }

    /// <summary>
    /// Depth from the wall's face of something against it at x 2..3, y 1.2..2: a picture or a
    /// curtain panel hung flat, and a cupboard. A wall spot just beside it, and one just above.
    /// </summary>
    [Theory]
    [InlineData(0.03f, false)]
    [InlineData(0.06f, false)]
    [InlineData(0.4f, true)]
    public void A_wall_takes_shade_from_a_cupboard_against_it_but_not_from_a_picture_hung_on_it(float depth, bool shades)
    {
        var (_, scene) = Room();
        // Its back lies exactly on the wall's face, so depth alone decides between the cases.
        var hung = new Aabb(new Vector3(2f, 1.2f, -4f), new Vector3(3f, 2f, -4f + depth));
        var dressed = new LightScene([.. scene.Boxes, hung], scene.Windows, scene.TowardSun);
        foreach (var spot in new[] { new Vector3(3.1f, 1.6f, -4f), new Vector3(2.5f, 2.1f, -4f) })
        {
            var bare = LightBake.Occlusion(scene, spot, Vector3.UnitZ);
            var beside = LightBake.Occlusion(dressed, spot, Vector3.UnitZ);
            // The flat cases ask for exact equality: a thin box must leave the wall's value
            // untouched, not merely shade it a little.
            Assert.True(shades ? beside < bare - 0.03f : beside == bare, $"depth {depth} at {spot}: {bare} bare, {beside} beside it");
        }

        // What faces up under it, a shelf or a sill, still takes its shade.
        Assert.True(LightBake.Occlusion(dressed, new Vector3(2.5f, 1.15f, -4f + (depth / 2f)), Vector3.UnitY) < 1f);
    }

    [Fact]
    public void Window_light_falls_only_where_the_sun_meets_a_pane_first()
    {
        // Worked along the sun's direction, the spot at x 3 passes the pane, which ends at x 0.6,
        // and the one at z 3 is 6.98 high on reaching it, far over its top at 2.
        var (_, scene) = Room();
        // Beside the window: the sun meets the wall, which lets nothing through.
        Assert.Equal(0f, LightBake.WindowLight(scene, new Vector3(3f, 0f, -2.5f), Vector3.UnitY));
        // Under the table top, which stands between the floor and the window.
        Assert.Equal(0f, LightBake.WindowLight(scene, new Vector3(0.8f, 0f, 0.2f), Vector3.UnitY));
        // Too far into the room for the sun through the window to reach.
        Assert.Equal(0f, LightBake.WindowLight(scene, new Vector3(0f, 0f, 3f), Vector3.UnitY));
        // A wall facing away from the sun.
        Assert.Equal(0f, LightBake.WindowLight(scene, new Vector3(0f, 1f, 2f), Vector3.UnitZ));
    }

    [Fact]
    public void Out_in_the_open_the_windows_of_a_level_darken_nothing()
    {
        var (meshes, scene) = Room();
        // The search below wants a floor-top vertex within 0.01 of x 2, z 2, and throws if a
        // change to the grid leaves none there.
        var light = BakedLight.Run(meshes, scene, null).Light!;
        // The floor is the first mesh: roofless, its open middle keeps its full light.
        var middle = Enumerable.Range(0, meshes[0]!.VertexCount).First(i => meshes[0]!.Positions[i] is { Y: > -0.01f } p && MathF.Abs(p.X - 2f) < 0.01f && MathF.Abs(p.Z - 2f) < 0.01f);
        Assert.Equal(Vector3.One, light[middle]);
        // Adds a slab over the whole room and keeps the windows, so the two UnderRoof answers
        // differ by that box alone.
        var roofed = new LightScene([.. scene.Boxes, new Aabb(new Vector3(-4f, 2.8f, -4f), new Vector3(4f, 3f, 4f))], scene.Windows, scene.TowardSun);
        Assert.True(LightBake.UnderRoof(roofed, new Vector3(2f, 0f, 2f)));
        Assert.False(LightBake.UnderRoof(scene, new Vector3(2f, 0f, 2f)));
    }

    [Fact]
    public void A_level_without_windows_takes_no_window_light()
    {
        var (meshes, scene) = Room();
        var closed = new LightScene(scene.Boxes, [], scene.TowardSun);
        // The same spot gets more than 0.3 when the window is there.
        Assert.Equal(0f, LightBake.WindowLight(closed, new Vector3(0f, 0f, -2.5f), Vector3.UnitY));
        Assert.NotEqual(LightCache.Key(meshes, scene), LightCache.Key(meshes, closed));
    }

    [Fact]
    public void A_second_run_reads_the_light_the_first_one_kept()
    {
        var (meshes, scene) = Room();
        var first = BakedLight.Run(meshes, scene, _folder);
        // The notes tell a bake from a read; the light is the same either way.
        Assert.Contains(first.Notes, n => n.StartsWith("Baked", StringComparison.Ordinal));
        var second = BakedLight.Run(meshes, scene, _folder);
        Assert.Contains(second.Notes, n => n.StartsWith("Read", StringComparison.Ordinal));
        Assert.Empty(second.Warnings);
        Assert.Equal(first.Light, second.Light);
    }

    public static TheoryData<string> Damage => new() { "truncated", "empty", "flipped", "foreign", "folder" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_bad_cache_file_is_reported_and_the_light_baked_again(string damage)
    {
        var (meshes, scene) = Room();
        var good = BakedLight.Run(meshes, scene, _folder);
        // Damaging the file depends on this path being the one Run wrote to; otherwise the read
        // below throws.
        var path = LightCache.PathFor(_folder, LightCache.Key(meshes, scene));
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "truncated":
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                break;
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            case "flipped":
                // Changes one byte and keeps the length, so a check of the size alone would miss
                // it.
                bytes[bytes.Length / 2] ^= 0x5A;
                File.WriteAllBytes(path, bytes);
                break;
            case "foreign":
                // One byte per character in UTF-8, so this file too has the original length.
                File.WriteAllText(path, new string('x', bytes.Length));
                break;
            case "folder":
                File.Delete(path);
                // A folder in the file's place can be neither read as a file nor overwritten by
                // one, which is why the last check leaves this case out.
                Directory.CreateDirectory(path);
                break;
        }

        var again = BakedLight.Run(meshes, scene, _folder);
        Assert.Single(again.Warnings, w => w.Contains("Ignored the light cache", StringComparison.Ordinal));
        // Damage may cost a warning and a new bake, but must not change the light.
        Assert.Equal(good.Light, again.Light);
        if (damage != "folder")
        {
            // Rebuilt on disk: the next run reads it without complaint.
            Assert.Empty(BakedLight.Run(meshes, scene, _folder).Warnings);
        }
    }
}
