/*
 * Checks which rooms RoomView counts as visible from an eye position, given a RoomGraph of rooms
 * and openings. Visibility is a bit mask with one bit per room and one for outside, and boxes are
 * mapped to the same bits by CellsOf. Small cases use the hand-made three-room Row. The large test
 * builds a real level, casts sight lines against the boxes from Solids using FirstHit, and
 * requires the cells along each line to be marked visible.
 */
using System.Numerics;
using Tumblewick.Desktop.Rendering;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Scenes.House;
using Tumblewick.Game.Scenes.Kit;
using Tumblewick.Game.Scenes.Office;

namespace Tumblewick.Desktop.Tests;

public sealed class RoomViewTests
{
    /// <summary>
    /// These are bit positions in the visibility mask. A, B and C follow the order of the rooms in
    /// Row, and Out is the bit after the last room, so they must change together.
    /// </summary>
    private const int A = 0;
    private const int B = 1;
    private const int C = 2;
    private const int Out = 3;

    /// <summary>
    /// Three rooms in a row, 4 m square: A (x 0–4), B (4–8), C (8–12). The door from A to B is at
    /// the south end of their wall (z 0.5–1.5), the one from B to C at the north end (z 2.5–3.5),
    /// and A has a window west (z 1.5–2.5, from 1 m up).
    /// </summary>
    private static RoomGraph Row() => new(
        [Room(0f, 4f), Room(4f, 8f), Room(8f, 12f)],
        [
            new Aabb(new Vector3(3.9f, 0f, 0.5f), new Vector3(4.1f, 2.2f, 1.5f)),
            new Aabb(new Vector3(7.9f, 0f, 2.5f), new Vector3(8.1f, 2.2f, 3.5f)),
            new Aabb(new Vector3(-0.1f, 1f, 1.5f), new Vector3(0.1f, 2.2f, 2.5f)),
        ]);

    /// <summary>
    /// Neighbouring rooms share a boundary plane, such as x = 4. The height reaches from below the
    /// floor to above the door tops.
    /// </summary>
    private static Aabb Room(float x0, float x1) => new(new Vector3(x0, -0.2f, 0f), new Vector3(x1, 3.2f, 4f));

    /// <summary>
    /// System.Numerics multiplies row vectors from the left, so the view matrix comes first and the
    /// projection second.
    /// </summary>
    private static Matrix4x4 ViewProjection(Vector3 eye, Vector3 target) =>
        Matrix4x4.CreateLookAt(eye, target, Vector3.UnitY) * Matrix4x4.CreatePerspectiveFieldOfView(68f * MathF.PI / 180f, 16f / 9f, 0.05f, 120f);

    /// <summary>
    /// Cells(A, Out) gives 1 | 8 = 9, and no arguments give 0, which makes a check against the mask
    /// pass trivially. The 1UL keeps the shift in 64 bits.
    /// </summary>
    private static ulong Cells(params int[] cells) => cells.Aggregate(0UL, (m, c) => m | (1UL << c));

    /// <summary>
    /// A cell in neither mask is left open, as with A and Out when looking from B to C. The two
    /// wall cases put the eye at x 4 and 4.05, inside the 3.9–4.1 depth of the A–B wall.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, ulong, ulong> Views => new()
    {
        // name, eye, looking at, cells that must be seen, cells that must not
        { "in A facing its window", new(2f, 1.5f, 2f), new(-5f, 1.5f, 2f), Cells(A, Out), Cells(B, C) },
        { "in A facing the door to B", new(1f, 1.5f, 1f), new(6f, 1.5f, 1f), Cells(A, B), Cells(C, Out) },
        { "in A facing a blank wall", new(2f, 1.5f, 3.5f), new(2f, 1.5f, 10f), Cells(A), Cells(B, C, Out) },
        { "in the doorway from A to B", new(4f, 0.4f, 1f), new(4f, 0.4f, 10f), Cells(A, B), Cells(C) },
        { "in B facing the door to C", new(5f, 1.5f, 1.5f), new(8f, 1.5f, 3f), Cells(B, C), Cells() },
        { "in C facing back through both doors", new(11f, 1f, 3f), new(0f, 1f, 1f), Cells(C, B), Cells(Out) },
        { "outside looking in at the window", new(-4f, 1.6f, 2f), new(2f, 1.6f, 2f), Cells(Out, A), Cells(C) },
        { "in a wall's depth beside the door", new(4.05f, 1.5f, 3f), new(4.05f, 1.5f, 0f), Cells(A, B), Cells() },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void Rooms_are_seen_through_the_doors_in_view_and_no_others(string name, Vector3 eye, Vector3 target, ulong seen, ulong unseen)
    {
        var view = new RoomView();
        view.Update(Row(), ViewProjection(eye, target), eye, 0.15f);
        // Extra visible cells are accepted here; only the next check limits them.
        Assert.True((view.Visible & seen) == seen, $"{name}: saw {view.Visible:b}, needed {seen:b}");
        Assert.True((view.Visible & unseen) == 0, $"{name}: saw {view.Visible:b}, should not see {unseen:b}");
    }

    [Fact]
    public void Walls_count_in_both_rooms_and_floors_only_in_their_own()
    {
        var rooms = Row();
        // The wall reaches 0.1 m into each room, so both bits are set. The floor below ends
        // exactly at x = 4 and must not count in B: touching a boundary is not enough.
        Assert.Equal(Cells(A, B), rooms.CellsOf(new Aabb(new Vector3(3.9f, 0f, 0f), new Vector3(4.1f, 3f, 4f))));
        Assert.Equal(Cells(A), rooms.CellsOf(new Aabb(new Vector3(0f, -0.2f, 0f), new Vector3(4f, 0f, 4f))));
        Assert.Equal(Cells(A, Out), rooms.CellsOf(new Aabb(new Vector3(-0.1f, 0f, 0f), new Vector3(0.1f, 3f, 4f))));
        Assert.Equal(Cells(Out), rooms.CellsOf(new Aabb(new Vector3(-30f, -1f, -30f), new Vector3(-20f, 0f, -20f))));
        // Bounds that are not numbers must map to all cells, so that such a box is never hidden by
        // mistake.
        Assert.Equal(rooms.All, rooms.CellsOf(new Aabb(new Vector3(float.NaN), Vector3.One)));
    }

    [Fact]
    public void Without_rooms_everything_is_seen()
    {
        var view = new RoomView();
        view.Update(null, Matrix4x4.Identity, Vector3.Zero, 0.15f);
        Assert.True(view.SeesAll);
        // Bit 5 stands for no real room here; without a graph, a query for it must still succeed.
        Assert.True(view.Sees(1UL << 5));
    }

    /// <summary>
    /// From all over a level, at a cat's and a grown-up's eye height and in doorways, sight lines
    /// across the screen are followed to the first solid box each meets: that box and the space
    /// on the way must lie in rooms the view counts as seen.
    /// </summary>
    [Theory]
    [InlineData("house")]
    [InlineData("office")]
    public void Nothing_a_sight_line_reaches_is_left_out(string level)
    {
        var host = new TestHost();
        host.LoadScene(level, scene => _ = level == "house" ? HouseBuilder.Build(new SceneKit(scene)) : OfficeBuilder.Build(new SceneKit(scene)));
        var (minX, maxX, minZ, maxZ) = level == "house"
            ? (HouseLayout.MinX, HouseLayout.MaxX, HouseLayout.MinZ, HouseLayout.MaxZ)
            : (OfficeBuilder.MinX, OfficeBuilder.MaxX, OfficeBuilder.MinZ, OfficeBuilder.MaxZ);
        var cells = Assert.Single(host.Loop.FindObjectsOfType<RoomCells>());
        var rooms = RoomGraph.Of(cells);
        var solids = Solids(host.Loop);
        // Guards against a level that yields few boxes, where sight lines would have little to
        // hit.
        Assert.True(solids.Count > 100);

        var eyes = new List<Vector3>();
        // Eyes stand on a 1.7 m grid starting 0.4 m inside the level's edge, at two heights for
        // each spot.
        for (var x = minX + 0.4f; x < maxX; x += 1.7f)
        {
            for (var z = minZ + 0.4f; z < maxZ; z += 1.7f)
            {
                eyes.Add(new Vector3(x, 0.35f, z));
                eyes.Add(new Vector3(x, 1.6f, z));
            }
        }

        // Only openings that reach the floor are doors; windows start higher and are skipped.
        foreach (var door in cells.Openings.Where(o => o.Min.Y < 0.01f))
        {
            var middle = (door.Min + door.Max) / 2f;
            // The shorter horizontal side is the wall's thickness, so this points through the
            // door. An opening 0.2 m in x and 1 m in z gives the x axis, and the steps then place
            // eyes before, within and beyond the wall.
            var across = door.Max.X - door.Min.X < door.Max.Z - door.Min.Z ? Vector3.UnitX : Vector3.UnitZ;
            foreach (var step in (ReadOnlySpan<float>)[-0.2f, -0.08f, 0f, 0.08f, 0.2f])
            {
                eyes.Add(new Vector3(middle.X, 0.35f, middle.Z) + (across * step));
            }
        }

        var view = new RoomView();
        var checkedLines = 0;
        // An eye inside a box would hit that box at distance zero and test nothing useful.
        foreach (var eye in eyes.Where(e => !solids.Any(s => RoomGraph.Contains(s, e, 0.06f))))
        {
            for (var yaw = 0; yaw < 360; yaw += 45)
            {
                // Yaw 0 looks along -Z and 90 along +X, tilted slightly downwards.
                var forward = new Vector3(MathF.Sin(yaw * MathF.PI / 180f), -0.15f, -MathF.Cos(yaw * MathF.PI / 180f));
                var viewProjection = ViewProjection(eye, eye + forward);
                view.Update(rooms, viewProjection, eye, 0.15f);
                Matrix4x4.Invert(viewProjection, out var toWorld);
                // The limit is 1.01 because adding 0.2 repeatedly may end just above 1, which
                // would lose the right-hand edge. This gives 11 columns by 9 rows, or 99 lines per
                // view.
                for (var sx = -1f; sx <= 1.01f; sx += 0.2f)
                {
                    for (var sy = -1f; sy <= 1.01f; sy += 0.25f)
                    {
                        // Depth 1 is the far plane in this projection. Dividing by W turns the
                        // result into a world point, and the direction runs from the eye to it.
                        var far = Vector4.Transform(new Vector4(sx, sy, 1f, 1f), toWorld);
                        var direction = Vector3.Normalize((new Vector3(far.X, far.Y, far.Z) / far.W) - eye);
                        var (distance, hit) = FirstHit(solids, eye, direction);
                        checkedLines++;
                        if (hit >= 0)
                        {
                            Assert.True(view.Sees(rooms.CellsOf(solids[hit])), $"From {eye} at {yaw}° the box {solids[hit].Min}–{solids[hit].Max} is seen along {direction} at {distance} but its rooms were left out ({view.Visible:b})");
                        }

                        // Samples the way every half metre, stopping before the hit. The 40 m cap
                        // ends lines that hit nothing, whose distance is infinite.
                        for (var t = 0.1f; t < MathF.Min(distance, 40f); t += 0.5f)
                        {
                            var p = eye + (direction * t);
                            // A negative result from RoomAt means the point is in no room, so it
                            // counts as outside.
                            var cell = rooms.RoomAt(p) is var room and >= 0 ? room : rooms.Outside;
                            Assert.True((view.Visible & (1UL << cell)) != 0, $"From {eye} at {yaw}° the sight line crosses {p} in cell {cell}, which was left out ({view.Visible:b})");
                        }
                    }
                }
            }
        }

        // Each eye adds 8 × 99 = 792 lines, so at least 26 eyes must survive the filter above.
        Assert.True(checkedLines > 20_000);
    }

    /// <summary>World boxes of a level's solid, opaque, unturned static boxes: what a sight line cannot pass.</summary>
    private static List<Aabb> Solids(GameLoop loop)
    {
        var renderers = new List<MeshRenderer>();
        StaticMerge.Collect(loop, renderers);
        var solids = new List<Aabb>();
        foreach (var r in renderers)
        {
            var world = MeshKey.LocalMatrix(r) * r.Transform.LocalToWorld;
            // Off-diagonal terms are zero only while the box stays aligned with the axes. A
            // quarter turn moves its sizes into them and is skipped as well.
            var turned = MathF.Abs(world.M12) + MathF.Abs(world.M13) + MathF.Abs(world.M21) + MathF.Abs(world.M23) + MathF.Abs(world.M31) + MathF.Abs(world.M32) > 1e-4f;
            if (MeshKey.Of(r).Shape != PrimitiveShape.Box || SurfaceKey.Of(r.Material).IsTransparent || turned)
            {
                continue;
            }

            // The box mesh has sides of 1, so the diagonal holds its full size. Abs handles
            // mirrored or half-turned boxes, whose entries are negative.
            var half = new Vector3(MathF.Abs(world.M11), MathF.Abs(world.M22), MathF.Abs(world.M33)) / 2f;
            solids.Add(new Aabb(world.Translation - half, world.Translation + half));
        }

        return solids;
    }

    /// <summary>
    /// Returns the nearest box along the ray, or infinity and -1 when there is none. The direction
    /// must have length 1 for the distance to be in world units.
    /// </summary>
    private static (float Distance, int Index) FirstHit(List<Aabb> solids, Vector3 origin, Vector3 direction)
    {
        var best = (Distance: float.PositiveInfinity, Index: -1);
        // A sight line along a face would make 0 × ∞ of the slab test; a hair off it hits the face.
        var inverse = Vector3.One / Vector3.Max(Vector3.Abs(direction), new Vector3(1e-7f)) * new Vector3(MathF.CopySign(1f, direction.X), MathF.CopySign(1f, direction.Y), MathF.CopySign(1f, direction.Z));
        for (var i = 0; i < solids.Count; i++)
        {
            var t0 = (solids[i].Min - origin) * inverse;
            var t1 = (solids[i].Max - origin) * inverse;
            var near = Vector3.Min(t0, t1);
            var far = Vector3.Max(t0, t1);
            // The ray is inside the box once it has entered all three slabs and until it leaves
            // the first. Looking along +X from the origin at a box spanning x 2–3 around the axis,
            // enter is 2 and exit is 3.
            var enter = MathF.Max(MathF.Max(near.X, near.Y), near.Z);
            var exit = MathF.Min(MathF.Min(far.X, far.Y), far.Z);
            // A positive exit rejects boxes behind the origin, and the strict comparison keeps the
            // earlier box on a tie.
            if (enter <= exit && exit > 0f && enter < best.Distance)
            {
                // From inside a box enter is negative, so the distance is raised to 0.
                best = (MathF.Max(enter, 0f), i);
            }
        }

        return best;
    }
}
