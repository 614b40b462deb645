/*
 * Checks how PropImpact shows a landing, using the real chain of pick up, aim and throw in
 * CatFixture. ThrowToImpact brings each test to the frame in which the flight ends, and the test
 * then steps time across the hold and the spring back. The game state and the picture differ on
 * purpose here: a prop broken on the granny is already in pieces for the game while its whole
 * model is still drawn.
 */
using System.Numerics;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Items;
using Tumblewick.Game.Scenes.Feel;
using Tumblewick.Game.Tests.Player;

namespace Tumblewick.Game.Tests.Items;

/// <summary>The squash of a thrown prop where it lands, and on the granny its hold, whole, before it bursts.</summary>
public sealed class PropImpactTests
{
    private static readonly Vector3 GrannyChest = CatFixture.GrannyPosition + new Vector3(0f, 0.2f, 0.35f);
    private static readonly Vector3 WallPoint = new(6f, 2.5f, -10f);

    /// <summary>Picks the prop up and throws it at <paramref name="at"/>, as the buttons do, up to the frame its flight ends.</summary>
    private static (CatFixture Room, Item Prop, PropImpact Impact) ThrowToImpact(bool breaks, Vector3 at)
    {
        var room = new CatFixture(extra: (_, r) =>
        {
            r.Cup.GameObject.AddComponent<PropImpact>();
            r.Vase.GameObject.AddComponent<PropImpact>();
        });
        var prop = breaks ? room.Vase : room.Cup;
        room.PickUp(prop);
        room.AimAt(at);
        room.Frames(1);
        room.Cat.ThrowBox();
        // At most 120 frames are tried, so a throw that misses fails with the message below and
        // does not loop for ever.
        for (var frame = 0; frame < 120 && !prop.hit; frame++)
        {
            room.Frames(1);
        }

        Assert.True(prop.hit, "the throw never landed");
        return (room, prop, prop.GetComponent<PropImpact>()!);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_prop_squashes_where_it_lands_holding_whole_on_her_and_springs_back(bool breaks, bool onGranny)
    {
        var (room, prop, impact) = ThrowToImpact(breaks, onGranny ? GrannyChest : WallPoint);
        var model = prop.Transform.GetChild(0);
        var struckAt = model.Position;

        Assert.True(impact.Squash > 0f);
        Assert.Equal(onGranny, impact.Holding);
        // A prop that broke on her shows whole for the hold, while the game has it in pieces already.
        Assert.True(model.GameObject.ActiveSelf);
        if (breaks)
        {
            Assert.True(prop.ItemPieces!.ActiveSelf);
            // The pieces are active but not drawn, or they would show through the whole model
            // during the hold.
            Assert.All(prop.ItemPieces.GetComponentsInChildren<MeshRenderer>(), r => Assert.False(r.Enabled));
        }

        // Stops 0.02 seconds short of the end of the hold. The 0.04 added further down passes it
        // by the same amount.
        room.Advance(HitStop.Seconds - 0.02);
        Assert.Equal(onGranny, impact.Holding);
        if (onGranny)
        {
            Assert.True(Vector3.Distance(struckAt, model.Position) < 1e-4f, $"the held prop moved from {struckAt} to {model.Position}");
        }

        room.Advance(0.04);
        Assert.False(impact.Holding);
        Assert.Equal(!breaks, model.GameObject.ActiveSelf);
        if (breaks)
        {
            Assert.All(prop.ItemPieces!.GetComponentsInChildren<MeshRenderer>(), r => Assert.True(r.Enabled));
        }

        room.Advance(PropImpact.SpringSeconds);
        // These are exact comparisons: the spring must finish at rest and leave no remainder in
        // scale or position for the next throw.
        Assert.Equal(0f, impact.Squash);
        Assert.Equal(Vector3.One, model.LocalScale);
        Assert.Equal(Vector3.Zero, model.LocalPosition);
    }

    [Fact]
    public void A_prop_that_breaks_on_a_wall_has_nothing_whole_left_to_squash()
    {
        var (_, prop, impact) = ThrowToImpact(breaks: true, WallPoint);

        // Away from the granny there is no hold, so the model is hidden and the pieces are drawn
        // in the very frame of the impact.
        Assert.Equal(0f, impact.Squash);
        Assert.False(prop.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.True(prop.ItemPieces!.GetComponent<MeshRenderer>()!.Enabled);
    }
}
