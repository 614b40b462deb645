using System.Numerics;
using Tumblewick.Desktop.Rendering;

namespace Tumblewick.Desktop.Tests;

public sealed class CullingTests
{
    /// <summary>An eye at the origin looking down −Z, 60° tall, 16:9, seeing 100 m.</summary>
    private static Frustum LookingNorth()
    {
        var view = Matrix4x4.CreateLookAt(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3f, 16f / 9f, 0.05f, 100f);
        return new Frustum(view * projection);
    }

    public static TheoryData<Vector3, float, bool> Spheres => new()
    {
        { new Vector3(0f, 0f, -10f), 0.5f, true },      // straight ahead
        { new Vector3(0f, 0f, 10f), 0.5f, false },      // behind the eye
        { new Vector3(30f, 0f, -10f), 0.5f, false },    // far off to the right
        { new Vector3(30f, 0f, -10f), 25f, true },      // big enough to reach into view
        { new Vector3(0f, 12f, -10f), 0.5f, false },    // above the top edge
        { new Vector3(0f, 0f, -150f), 1f, false },      // past the far plane
        { new Vector3(0f, 0f, 0.5f), 1f, true },        // round the eye itself
    };

    [Theory]
    [MemberData(nameof(Spheres))]
    public void Spheres_out_of_view_are_cut_and_those_touching_it_are_kept(Vector3 centre, float radius, bool visible)
    {
        Assert.Equal(visible, LookingNorth().Intersects(centre, radius));
        Assert.Equal(visible, LookingNorth().Intersects(new Aabb(centre - new Vector3(radius), centre + new Vector3(radius))));
    }

    [Fact]
    public void A_wall_seen_edge_on_through_a_doorway_is_kept_though_its_centre_is_behind()
    {
        // A long wall from behind the eye to well in front, off to the left: its box straddles the view.
        var wall = new Aabb(new Vector3(-3f, 0f, -20f), new Vector3(-2.9f, 3f, 8f));
        Assert.True(LookingNorth().Intersects(wall));
        Assert.True(wall.Centre.Z < 0f && wall.DistanceTo(Vector3.Zero) > 2.8f);
    }

    [Fact]
    public void A_batch_keeps_only_instances_in_view_in_their_order_with_their_colours()
    {
        var batch = new DrawBatch(new MeshKey(Engine.Rendering.PrimitiveShape.Box, 0), default);
        var frustum = LookingNorth();
        for (var i = 0; i < 20; i++)
        {
            var at = new Vector3(0f, 0f, i % 2 == 0 ? -5f - i : 5f + i); // even ahead, odd behind
            batch.Add(Matrix4x4.Transpose(Matrix4x4.CreateTranslation(at)), at, 0.5f, new Vector3(i / 20f, 0f, 1f));
        }

        Assert.Equal(10, batch.Cull(frustum));
        for (var k = 0; k < batch.Count; k++)
        {
            var (plain, tint) = batch.Single(k);
            Assert.Equal(-5f - (2 * k), plain.M34); // raylib's layout: translation in the last column
            Assert.Equal(0f, plain.M41);
            Assert.Equal(2 * k / 20f, tint.X, 4);
            Assert.Equal(tint.X, batch.Transforms[k].M41); // the colour rides in the spare row
        }

        Assert.Equal(-23.5f, batch.Bounds.Min.Z, 3);
        Assert.Equal(-4.5f, batch.Bounds.Max.Z, 3);
    }
}
