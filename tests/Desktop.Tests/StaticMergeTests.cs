/*
 * Checks how static scenery is baked into few meshes and how round shapes lose facets when small.
 * Most tests build a scene through Add, let StaticMerge.Collect fill a list of renderers, and hand
 * that list to Merge, whose chunks are then counted and measured. Optional arguments of Merge
 * switch on splitting by floor cell, by rooms or for baked light, and each has a test of its own.
 * The two theories on facets work on MeshKey alone and merge nothing.
 */
using System.Numerics;
using Tumblewick.Desktop.Rendering;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Rendering;

namespace Tumblewick.Desktop.Tests;

public sealed class StaticMergeTests
{
    /// <summary>
    /// Leaves out the key's detail, so shapes are built at the default detail of Primitives.Build
    /// whatever their size. Expected vertex totals must go through this same function to match what
    /// Merge receives.
    /// </summary>
    private static readonly Func<MeshKey, MeshData> Unit = k => Primitives.Build(k.Shape, k.CapsuleAspect);

    [Fact]
    public void A_level_of_500_static_primitives_merges_into_one_mesh_per_surface()
    {
        var host = new TestHost();
        var wall = new Material("Wall", Color.White);
        var wood = new Material("Wood", Color.FromBytes(150, 96, 60)) { Texture = new Texture("wood") };
        var sameAsWall = new Material("Also white", Color.White);
        var renderers = new List<MeshRenderer>();
        host.LoadScene("Level", scene =>
        {
            var shapes = Enum.GetValues<PrimitiveShape>();
            for (var i = 0; i < 500; i++)
            {
                // Of the 500 pieces 167 are wall, 167 wood and 166 sameAsWall. The two whites
                // differ only in name, so 333 pieces should share one surface.
                Add(scene, $"Piece {i}", shapes[i % shapes.Length], (i % 3) switch { 0 => wall, 1 => wood, _ => sameAsWall }, isStatic: true, new Vector3(i, 0f, 0f));
            }

            Add(scene, "Moving prop", PrimitiveShape.Box, wall, isStatic: false, Vector3.Zero);
            // This piece is inactive and the prop above is not static; Collect must leave out both
            // for the count to stay at 500.
            Add(scene, "Hidden piece", PrimitiveShape.Box, wall, isStatic: true, Vector3.Zero).SetActive(false);
        });

        StaticMerge.Collect(host.Loop, renderers);
        // The limit is far above the total, so chunks can differ here only by surface and never
        // because one was full.
        var chunks = StaticMerge.Merge(renderers, Unit, maxVertices: 1_000_000);

        Assert.Equal(500, renderers.Count);
        Assert.Equal(2, chunks.Count); // equal surfaces share a mesh whatever the material is called
        // Equal totals show that no piece was lost or merged twice on the way into the chunks.
        Assert.Equal(renderers.Sum(r => Unit(MeshKey.Of(r)).VertexCount), chunks.Sum(c => c.Mesh.VertexCount));
        Assert.Contains(chunks, c => c.Surface.Texture == "wood");
    }

    [Fact]
    public void Merged_vertices_are_in_world_space_and_big_groups_split_between_objects()
    {
        var host = new TestHost();
        var renderers = new List<MeshRenderer>();
        var material = new Material("Floor", Color.Gray);
        host.LoadScene("Floor", scene =>
        {
            for (var i = 0; i < 10; i++)
            {
                var tile = Add(scene, "Tile", PrimitiveShape.Box, material, isStatic: true, new Vector3(i * 10f, 0f, 0f));
                tile.GetComponent<MeshRenderer>()!.Size = new Vector3(2f, 0.1f, 2f);
            }
        });

        StaticMerge.Collect(host.Loop, renderers);
        var chunks = StaticMerge.Merge(renderers, Unit, maxVertices: 100);

        Assert.Equal(5, chunks.Count); // 36 vertices a box: two boxes fit a chunk of at most 100
        Assert.All(chunks, c => Assert.Equal(0, c.Mesh.VertexCount % 36));
        var xs = chunks.SelectMany(c => c.Mesh.Positions).Select(p => p.X).ToArray();
        // The tiles are 2 wide with centres from 0 to 90, so world positions run from -1 to 91.
        // Vertices left in local space would stay within 1 of zero.
        Assert.Equal(-1f, xs.Min(), 3);
        Assert.Equal(91f, xs.Max(), 3);
        // Half the thickness of 0.1 is 0.05; the extra 0.001 is room for rounding.
        Assert.All(chunks.SelectMany(c => c.Mesh.Positions), p => Assert.InRange(p.Y, -0.051f, 0.051f));
    }

    [Fact]
    public void Cells_split_a_level_by_floor_plan_and_colours_of_one_texture_share_a_chunk()
    {
        var host = new TestHost();
        var renderers = new List<MeshRenderer>();
        var red = new Material("Red", Color.FromBytes(200, 40, 40));
        var blue = new Material("Blue", Color.FromBytes(40, 40, 200));
        var glass = new Material("Glass", new Color(0.8f, 0.9f, 1f, 0.4f));
        host.LoadScene("Two rooms", scene =>
        {
            Add(scene, "West chair", PrimitiveShape.Box, red, isStatic: true, new Vector3(-4f, 0.5f, 1f));
            Add(scene, "West table", PrimitiveShape.Box, blue, isStatic: true, new Vector3(-3f, 0.5f, 2f));
            Add(scene, "East chair", PrimitiveShape.Box, red, isStatic: true, new Vector3(12f, 0.5f, 1f));
            Add(scene, "West window", PrimitiveShape.Box, glass, isStatic: true, new Vector3(-5f, 1.5f, 0.5f));
            Add(scene, "East window", PrimitiveShape.Box, glass, isStatic: true, new Vector3(13f, 1.5f, 0.5f));
        });

        StaticMerge.Collect(host.Loop, renderers);
        // With cells 8 wide, the west pieces near x -4 and the east chair at 12 fall into
        // different cells. The panes at -5 and 13 are as far apart, yet must still merge, because
        // transparent surfaces are not split by cell.
        var chunks = StaticMerge.Merge(renderers, Unit, maxVertices: 1_000_000, cellSize: 8f);

        // West: red and blue in one chunk; east: red; the panes of glass of both ends in one chunk of their own.
        Assert.Equal(3, chunks.Count);
        var west = Assert.Single(chunks, c => !c.Surface.IsTransparent && c.Mesh.Positions.All(p => p.X < 0f));
        Assert.Equal(72, west.Mesh.VertexCount);
        // Two colours cannot both be the surface's colour, so it turns white and the real colours
        // move into the vertices, where the two multiply back to the original.
        Assert.Equal(Color.White, west.Surface.Color);
        var colours = west.Mesh.Colors!.Distinct().ToList();
        Assert.Equal(2, colours.Count);
        // Finds the red: 200 / 255 is about 0.78 and 40 / 255 about 0.16.
        Assert.Contains(colours, c => c.X > 0.7f && c.Z < 0.2f);
        var window = Assert.Single(chunks, c => c.Surface.IsTransparent);
        Assert.Equal(72, window.Mesh.VertexCount);
        // Both panes have the same colour, alpha included, so it stays on the surface and no
        // vertex colours are made.
        Assert.Null(window.Mesh.Colors);
        Assert.Equal(0.4f, window.Surface.Color.A, 3);
    }

    [Fact]
    public void A_painted_view_keeps_its_own_chunk_and_spreads_its_picture_once_over_each_face()
    {
        var host = new TestHost();
        var renderers = new List<MeshRenderer>();
        // Shares its texture name and colour with the lit material below, so Unlit is what has to
        // keep the two apart.
        var view = new Material("view-street", Color.White) { Texture = new Texture("view-street"), Unlit = true };
        var lit = new Material("Lit", Color.White) { Texture = new Texture("view-street") };
        host.LoadScene("Outside", scene =>
        {
            Add(scene, "Card", PrimitiveShape.Box, view, isStatic: true, Vector3.Zero).GetComponent<MeshRenderer>()!.Size = new Vector3(40f, 10f, 0.05f);
            Add(scene, "Wall", PrimitiveShape.Box, lit, isStatic: true, Vector3.Zero).GetComponent<MeshRenderer>()!.Size = new Vector3(4f, 3f, 0.2f);
        });

        StaticMerge.Collect(host.Loop, renderers);
        var chunks = StaticMerge.Merge(renderers, Unit, maxVertices: 100_000, bakeCell: StaticBatches.BakeCell);

        // A lit box of the same texture is built as a grid for the baked light; the card must not
        // be, or its picture would repeat in every cell of the grid.
        Assert.Equal(2, chunks.Count);
        var card = Assert.Single(chunks, c => c.Surface.Unlit).Mesh;
        Assert.Equal(Primitives.Box().VertexCount, card.VertexCount);
        // Coordinates that begin at 0 and end at 1 lay the picture over a face just once; a
        // repeated picture would run past 1.
        Assert.Equal(0f, card.TexCoords.Min(uv => uv.X));
        Assert.Equal(1f, card.TexCoords.Max(uv => uv.Y));
        // The wall is far smaller than the card, so its larger vertex count comes from the grid
        // for baked light and not from its size.
        Assert.True(Assert.Single(chunks, c => !c.Surface.Unlit).Mesh.VertexCount > card.VertexCount);
    }

    [Theory]
    [InlineData(PrimitiveShape.Sphere, 2f, 0)]
    [InlineData(PrimitiveShape.Sphere, 0.5f, 0)]
    [InlineData(PrimitiveShape.Sphere, 0.2f, 1)]
    [InlineData(PrimitiveShape.Sphere, 0.1f, Primitives.SmallDetail)]
    [InlineData(PrimitiveShape.Cylinder, 0.1f, Primitives.SmallDetail)]
    [InlineData(PrimitiveShape.Box, 0.1f, 0)]
    public void Round_shapes_get_fewer_facets_the_smaller_they_are(PrimitiveShape shape, float size, int detail)
    {
        var host = new TestHost();
        MeshRenderer? renderer = null;
        host.LoadScene("Shelf", scene =>
        {
            var holder = scene.CreateObject("Holder");
            // The parent doubles what the child halves, so the size in the world equals the row's
            // value. A key that read only the renderer's own Size would see 0.2 as 0.1 and choose
            // too coarse a detail.
            holder.Transform.LocalScale = new Vector3(2f);
            renderer = holder.CreateChild("Thing").AddComponent(new MeshRenderer { Shape = shape, Size = new Vector3(size / 2f) });
        });

        var key = MeshKey.Of(renderer!);
        Assert.Equal(detail, key.Detail);
        // At detail 0 both builds would be the same mesh, so there is nothing to compare.
        if (detail > 0)
        {
            Assert.True(Primitives.Build(shape, 1f, detail).VertexCount < Primitives.Build(shape, 1f, 0).VertexCount);
        }
    }

    /// <summary>
    /// The rows pin the limits from both sides: 25 keeps full detail and 24 drops to 1, while 4
    /// still gets SmallDetail and 3.9 the coarsest. The size on screen overrides the detail the key
    /// came with, in either direction.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveShape.Sphere, 0, 200f, 0)]
    [InlineData(PrimitiveShape.Sphere, 0, 25f, 0)]
    [InlineData(PrimitiveShape.Sphere, 0, 24f, 1)]
    [InlineData(PrimitiveShape.Capsule, 0, 12f, 1)]
    [InlineData(PrimitiveShape.Cone, 0, 6f, Primitives.SmallDetail)]
    [InlineData(PrimitiveShape.Sphere, Primitives.SmallDetail, 200f, 0)] // small in the world but up close
    [InlineData(PrimitiveShape.Sphere, 1, 6f, Primitives.SmallDetail)]
    [InlineData(PrimitiveShape.Capsule, 0, 4f, Primitives.SmallDetail)]
    [InlineData(PrimitiveShape.Capsule, 0, 3.9f, Primitives.CoarsestDetail)] // a far figure's limb, a few pixels across
    [InlineData(PrimitiveShape.Box, 0, 1f, 0)] // only round shapes have detail levels to drop
    [InlineData(PrimitiveShape.Sphere, 0, float.NaN, 0)] // no camera seen yet
    public void Round_shapes_get_their_facets_from_their_size_on_screen(PrimitiveShape shape, int detail, float screenRadius, int expected)
    {
        var key = new MeshKey(shape, 0, detail).ForScreenRadius(screenRadius);

        Assert.Equal(expected, key.Detail);
        Assert.Equal(shape, key.Shape);
    }

    [Fact]
    public void With_rooms_a_chunk_keeps_to_one_set_of_rooms_in_the_level_order_and_only_boxes_are_flat()
    {
        var host = new TestHost();
        var renderers = new List<MeshRenderer>();
        var paint = new Material("Paint", Color.FromBytes(200, 190, 170));
        host.LoadScene("Two rooms", scene =>
        {
            // Two rooms side by side, x 0–4 and 4–8, the wall between them at x 4.
            Add(scene, "West floor", PrimitiveShape.Box, paint, isStatic: true, new Vector3(2f, -0.1f, 2f)).GetComponent<MeshRenderer>()!.Size = new Vector3(4f, 0.2f, 4f);
            // Reaches from x 3.9 to 4.1 and so overlaps both rooms. The west floor ends exactly at
            // 4 and only touches the east room, which must not count as being in it.
            Add(scene, "Wall between", PrimitiveShape.Box, paint, isStatic: true, new Vector3(4f, 1.5f, 2f)).GetComponent<MeshRenderer>()!.Size = new Vector3(0.2f, 3f, 4f);
            Add(scene, "West chair", PrimitiveShape.Box, paint, isStatic: true, new Vector3(1f, 0.5f, 1f));
            Add(scene, "West stool", PrimitiveShape.Box, paint, isStatic: true, new Vector3(2f, 0.25f, 1f)).GetComponent<MeshRenderer>()!.Size = new Vector3(0.5f);
            Add(scene, "East chair", PrimitiveShape.Box, paint, isStatic: true, new Vector3(6f, 0.5f, 1f));
            Add(scene, "East lamp", PrimitiveShape.Sphere, paint, isStatic: true, new Vector3(6f, 2f, 2f));
        });

        var rooms = new RoomGraph([new Aabb(new Vector3(0f, -0.2f, 0f), new Vector3(4f, 3.2f, 4f)), new Aabb(new Vector3(4f, -0.2f, 0f), new Vector3(8f, 3.2f, 4f))], []);
        StaticMerge.Collect(host.Loop, renderers);
        // Rooms come as a bit mask, bit 0 for the first box given to RoomGraph and bit 1 for the
        // second. Pieces merge only when their masks are equal, so the wall with 0b11 joins
        // neither side although all share one material.
        var chunks = StaticMerge.Merge(renderers, Unit, maxVertices: 1_000_000, roomsOf: r => rooms.CellsOf(Box(r)));

        // The west room's things with its floor, the east room's, and the wall that both rooms see.
        Assert.Equal(3, chunks.Count);
        var west = Assert.Single(chunks, c => c.Rooms == 0b01);
        // Three boxes of 36 vertices: floor, chair and stool.
        Assert.Equal(108, west.Mesh.VertexCount);
        Assert.Equal(36, Assert.Single(chunks, c => c.Rooms == 0b11).Mesh.VertexCount);
        // Boxes only are flat, lit per corner; the lamp's round face is not.
        Assert.True(west.IsFlat);
        // The east chair is a box, but one sphere in the chunk is enough to clear the flag for all
        // of it.
        Assert.False(Assert.Single(chunks, c => c.Rooms == 0b10).IsFlat);
        // In the level's order, so what lies flush on another wins the tie in depth as before.
        var heights = west.Mesh.Positions.Chunk(36).Select(box => box.Max(p => p.Y)).ToArray();
        // The tops are floor -0.1 + 0.1 = 0, chair 0.5 + 0.5 = 1 and stool 0.25 + 0.25 = 0.5. They
        // are neither rising nor falling, so only the order of adding gives this sequence, not a
        // sort by height.
        Assert.Equal([0f, 1f, 0.5f], heights.Select(h => MathF.Round(h, 2)));
    }

    /// <summary>
    /// World bounds for the room lookup, with the half sizes read from the matrix diagonal. That
    /// holds only while objects are unrotated and their scale is positive, as they are here; a
    /// turned piece would need the full corners.
    /// </summary>
    private static Aabb Box(MeshRenderer r)
    {
        var world = MeshKey.LocalMatrix(r) * r.Transform.LocalToWorld;
        var half = new Vector3(world.M11, world.M22, world.M33) / 2f;
        return new Aabb(world.Translation - half, world.Translation + half);
    }

    /// <summary>
    /// Adds one object with a renderer at its default size. The object is returned so that the
    /// caller can still set its Size or deactivate it before Collect looks at the scene.
    /// </summary>
    private static GameObject Add(Scene scene, string name, PrimitiveShape shape, Material material, bool isStatic, Vector3 position)
    {
        var go = scene.CreateObject(name);
        go.IsStatic = isStatic;
        go.Transform.Position = position;
        go.AddComponent(new MeshRenderer { Shape = shape, Material = material });
        return go;
    }
}
