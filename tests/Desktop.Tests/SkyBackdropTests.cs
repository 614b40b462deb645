/*
 * Checks the two decisions behind the sky: whether a roof hangs over the eye, and which colour
 * belongs to a given height above the horizon. Both are plain functions of their arguments, so no
 * scene or window is needed.
 */
using System.Numerics;
using Tumblewick.Desktop.Rendering;

namespace Tumblewick.Desktop.Tests;

public sealed class SkyBackdropTests
{
    /// <summary>
    /// The table top lies below the ceiling, so the eye under it has two boxes overhead, while the
    /// floor is never above an eye in the cases below.
    /// </summary>
    private static readonly Aabb[] House =
    [
        new(new Vector3(-10f, -0.2f, -8f), new Vector3(10f, 0f, 8f)), // floor
        new(new Vector3(-10f, 2.8f, -8f), new Vector3(10f, 3f, 8f)), // ceiling
        new(new Vector3(3f, 0.7f, 3f), new Vector3(4f, 0.75f, 4f)), // a table top
    ];

    [Theory]
    [InlineData(0f, 0.6f, 0f, true)] // in a room
    [InlineData(3.5f, 0.3f, 3.5f, true)] // under the table, and the ceiling
    [InlineData(20f, 0.6f, 0f, false)] // out on the lawn
    [InlineData(0f, 3.5f, 0f, false)] // above the roof
    public void The_sky_is_drawn_only_where_no_roof_hangs_over_the_eye(float x, float y, float z, bool underRoof) =>
        Assert.Equal(underRoof, SkyBackdrop.IsUnderRoof(House, new Vector3(x, y, z)));

    [Fact]
    public void The_sky_deepens_from_the_horizon_to_overhead()
    {
        var horizon = new Vector3(0.9f, 0.9f, 0.9f);
        var zenith = new Vector3(0.3f, 0.5f, 0.9f);
        Assert.Equal(horizon, SkyBackdrop.ColourAt(-0.3f, horizon, zenith));
        Assert.Equal(horizon, SkyBackdrop.ColourAt(0f, horizon, zenith));
        Assert.Equal(zenith, SkyBackdrop.ColourAt(1f, horizon, zenith));
        // Red is followed because it falls from 0.9 to 0.3; blue is equal at both ends and would
        // show nothing. The small tolerance allows for float rounding.
        var previous = horizon.X;
        for (var e = 0f; e <= 1f; e += 0.05f)
        {
            var r = SkyBackdrop.ColourAt(e, horizon, zenith).X;
            Assert.True(r <= previous + 1e-6f);
            previous = r;
        }
    }
}
