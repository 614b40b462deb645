/*
 * Checks that a held prop shrinks when it would cover the crosshair, and that other things keep
 * their size. Hold puts one box into one group, marks the group as a prop if asked, and lets
 * ViewModel.Emit report the world matrix it draws. The tests then read size and position from that
 * matrix.
 */
using System.Numerics;
using Tumblewick.Desktop.Rendering;
using Tumblewick.Engine.Rendering;

namespace Tumblewick.Desktop.Tests;

public sealed class ViewModelTests
{
    private static readonly Vector3 Eye = Vector3.Zero;
    private static readonly Vector3 Forward = -Vector3.UnitZ;

    private static (ViewModel Model, List<Matrix4x4> Drawn) Hold(Vector3 holdPoint, float propSize, bool isProp)
    {
        var model = new ViewModel();
        var group = model.BeginGroup(holdPoint);
        if (isProp)
        {
            model.MarkHeldProp(group);
        }

        // With row vectors the left matrix acts first, so the box is sized about its own centre
        // and then moved to the hold point.
        model.Add(group, new MeshKey(PrimitiveShape.Box, 0), default, Matrix4x4.CreateScale(propSize) * Matrix4x4.CreateTranslation(holdPoint));
        var drawn = new List<Matrix4x4>();
        model.Emit(Eye, Forward, (_, _, world) => drawn.Add(world));
        return (model, drawn);
    }

    [Fact]
    public void A_big_prop_in_the_paw_shrinks_about_its_hold_point_until_the_crosshair_is_clear()
    {
        var hold = new Vector3(0.15f, -0.15f, -0.48f);
        var (model, drawn) = Hold(hold, 0.4f, isProp: true);

        var world = Assert.Single(drawn);
        // The first row's length is the drawn size of the box, and dividing by its given 0.4
        // leaves the shrink factor.
        var scale = new Vector3(world.M11, world.M12, world.M13).Length() / 0.4f;
        Assert.InRange(scale, 0.1f, 0.95f);
        Assert.Equal(hold, world.Translation); // shrunk in place, not moved
        Assert.True(model.ClearsCrosshair(0, scale, Eye, Forward));
        // At full size the box has to block the crosshair, or the shrinking above would prove
        // nothing.
        Assert.False(model.ClearsCrosshair(0, 1f, Eye, Forward));
    }

    [Theory]
    [InlineData(0.1f, true)]   // a small prop already clears it
    [InlineData(0.4f, false)]  // the glove shooting forward is no prop: it keeps its size
    public void Props_that_clear_the_crosshair_and_worn_things_keep_their_size(float size, bool isProp)
    {
        var (_, drawn) = Hold(new Vector3(0.15f, -0.15f, -0.48f), size, isProp);

        Assert.Equal(size, Assert.Single(drawn).M11, 4);
    }
}
