using System.Numerics;
using Tumblewick.Desktop.Rendering;

namespace Tumblewick.Desktop.Tests;

public sealed class BlobShadowRuleTests
{
    /// <summary>A floor, a table standing on it, a rug on the floor and a shelf high on a wall.</summary>
    private static readonly Aabb[] Room =
    [
        new(new Vector3(-5f, -0.2f, -5f), new Vector3(5f, 0f, 5f)),
        new(new Vector3(1f, 0f, 1f), new Vector3(2f, 0.75f, 2f)),
        new(new Vector3(-3f, 0f, -3f), new Vector3(-1f, 0.01f, -1f)),
        new(new Vector3(-4f, 1.8f, 3f), new Vector3(-2f, 1.85f, 4f)),
    ];

    [Theory]
    [InlineData(0f, 0.1f, 0f, 0f)] // on the bare floor
    [InlineData(1.5f, 0.8f, 1.5f, 0.75f)] // on the table, not the floor under it
    [InlineData(1.5f, 0.5f, 1.5f, 0f)] // under the table: the floor
    [InlineData(-2f, 0.05f, -2f, 0.01f)] // on the rug
    [InlineData(-2f, 0.0f, -2f, 0.01f)] // a foot sunk into the rug still stands on it
    [InlineData(-3f, 1.2f, 3.5f, 0f)] // under the shelf: the floor, not the shelf above
    public void The_surface_under_a_point_is_the_highest_one_not_above_it(float x, float y, float z, float expected) =>
        Assert.Equal(expected, BlobShadowRule.SurfaceBelow(Room, new Vector3(x, y, z))!.Value, 4);

    [Fact]
    public void Outside_every_surface_there_is_none() =>
        Assert.Null(BlobShadowRule.SurfaceBelow(Room, new Vector3(20f, 1f, 0f)));

    [Theory]
    // height of the lowest point above the surface, radius, expected opacity, expected radius
    [InlineData(0f, 0.3f, BlobShadowRule.Contact, 0.3f)]
    [InlineData(0.4f, 0.3f, 0.3375f, 0.345f)] // a quarter of the way up: fainter, a little wider
    [InlineData(0.8f, 0.3f, 0.15f, 0.39f)] // half way up
    [InlineData(-0.05f, 0.3f, BlobShadowRule.Contact, 0.3f)] // sunk into the surface: as if on it
    public void A_shadow_lies_on_its_surface_and_fades_and_spreads_with_height(float height, float radius, float opacity, float spread)
    {
        var shadow = BlobShadowRule.Place(new Vector3(1f, 0.75f + height, 2f), radius, 0.75f);
        Assert.NotNull(shadow);
        var (centre, r, o) = shadow.Value;
        Assert.Equal(new Vector3(1f, 0.75f + BlobShadowRule.Lift, 2f), centre);
        Assert.Equal(opacity, o, 4);
        Assert.Equal(spread, r, 4);
    }

    [Fact]
    public void Higher_casters_never_cast_darker_shadows()
    {
        var last = float.PositiveInfinity;
        for (var h = 0f; h < BlobShadowRule.FadeHeight + 0.5f; h += 0.05f)
        {
            var o = BlobShadowRule.Place(new Vector3(0f, h, 0f), 0.3f, 0f)?.Opacity ?? 0f;
            Assert.True(o <= last, $"at {h} m the shadow got darker");
            last = o;
        }

        Assert.Equal(0f, last);
    }

    [Theory]
    [InlineData(0f, 2f, 0f, 0.3f, 0f)] // too high above its surface
    [InlineData(0f, 0.1f, 0f, 0.3f, float.NaN)] // a broken surface height
    [InlineData(float.NaN, 0.1f, 0f, 0.3f, 0f)] // a caster gone wild
    [InlineData(0f, 0.1f, 0f, 0f, 0f)] // nothing wide enough to cast
    public void Nothing_shows_where_a_shadow_has_no_place(float x, float y, float z, float radius, float surface) =>
        Assert.Null(BlobShadowRule.Place(new Vector3(x, y, z), radius, surface));

    [Fact]
    public void The_filed_surfaces_answer_as_the_whole_list_does_anywhere_in_a_level()
    {
        // Boxes of every size over 30 m, some touching cell edges exactly, and one that never ends.
        var rng = new Tumblewick.Engine.Core.Rng(5);
        var tops = new List<Aabb>(Room);
        for (var i = 0; i < 300; i++)
        {
            var at = new Vector3(MathF.Round(rng.Range(-15f, 15f)), rng.Range(0f, 2f), MathF.Round(rng.Range(-15f, 15f)));
            var size = new Vector3(i % 10 == 0 ? rng.Range(2f, 12f) : rng.Range(0.05f, 1.5f), rng.Range(0.01f, 0.8f), rng.Range(0.05f, 3f));
            tops.Add(new Aabb(at, at + size));
        }

        tops.Add(new Aabb(new Vector3(float.NegativeInfinity, -1f, float.NegativeInfinity), new Vector3(float.PositiveInfinity, -0.5f, float.PositiveInfinity)));
        var grid = new TopGrid();
        grid.Build(tops);
        for (var i = 0; i < 5000; i++)
        {
            var point = new Vector3(rng.Range(-20f, 20f), rng.Range(-0.2f, 3f), rng.Range(-20f, 20f));
            if (i % 7 == 0)
            {
                point = point with { X = MathF.Round(point.X), Z = MathF.Round(point.Z) }; // on edges and corners
            }

            Assert.Equal(BlobShadowRule.SurfaceBelow(tops, point), grid.SurfaceBelow(point));
        }

        grid.Build([]);
        Assert.Null(grid.SurfaceBelow(Vector3.Zero));
    }

    [Fact]
    public void No_surface_under_a_caster_leaves_it_without_a_shadow() =>
        Assert.Null(BlobShadowRule.Place(Vector3.Zero, 0.3f, null));
}
