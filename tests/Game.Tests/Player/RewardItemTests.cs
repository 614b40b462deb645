/*
 * Checks how the cat receives reward props, throws them and takes them back, and how the action
 * table slides. Each test builds its own RewardRoom, hands out a prop with Use, which also waits
 * out the take-in, and then steps simulated time with Advance or Frames. Throws follow one order:
 * aim, run a frame, call ThrowBox, then advance until the moment under test.
 */
using Tumblewick.Game.Items;
using Tumblewick.Game.Player;

namespace Tumblewick.Game.Tests.Player;

public sealed class RewardItemTests
{
    /// <summary>
    /// The entry is an index into room.Props, which RewardRoom fills in enum order, so pencil is 1
    /// and lasergun is 10, the last of eleven. Tornado, tntbomb and the undefined value 42 have no
    /// prop of their own and fall back to entry 0, the paper.
    /// </summary>
    [Theory]
    [InlineData(RewardType.paper, 0)]
    [InlineData(RewardType.pencil, 1)]
    [InlineData(RewardType.lasergun, 10)]
    [InlineData(RewardType.tornado, 0)]
    [InlineData(RewardType.tntbomb, 0)]
    [InlineData((RewardType)42, 0)]
    public void A_reward_is_handed_out_as_its_own_prop_or_else_the_paper(RewardType type, int entry)
    {
        var room = new RewardRoom();
        room.Use(type);

        var expected = room.Props[entry];
        Assert.Same(expected.GameObject, room.Cat.ItemPiked);
        Assert.True(room.InPaw(expected));
        Assert.True(room.Cat.ispikItem);
        Assert.False(room.Cat.isdetect);
        Assert.True(Item.ItemPicked);
        // All props start hidden, so a single active one shows that handing out a reward reveals
        // nothing else.
        Assert.Single(room.Props, p => p.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_second_reward_joins_the_prop_already_held_and_only_the_new_one_is_thrown()
    {
        var room = new RewardRoom();
        room.Room.PickUp(room.Room.Cup);
        room.Use(RewardType.ruler);

        // Both things hang on the hold point now, but ItemPiked names only the newer one, and that
        // decides what ThrowBox sends off.
        Assert.Same(room.Room.HoldPoint, room.Room.Cup.Transform.Parent);
        Assert.Same(room.Prop(RewardType.ruler).GameObject, room.Cat.ItemPiked);

        room.Room.AimAt(CatFixture.GrannyPosition);
        room.Room.Frames(1);
        room.Cat.ThrowBox();
        room.Room.Advance(1);

        Assert.Single(room.Room.Granny.Hits);
        Assert.Same(room.Room.HoldPoint, room.Room.Cup.Transform.Parent);
        Assert.False(room.Room.Cup.attack);
    }

    /// <summary>
    /// The two checks bracket the moment the prop disappears: 0.5 seconds after the throw it has
    /// hit and is still visible, and by 2 seconds it is hidden.
    /// </summary>
    [Fact]
    public void A_reward_prop_thrown_at_the_granny_hits_her_and_leaves_the_level_soon_after()
    {
        var room = new RewardRoom();
        room.Use(RewardType.pencil);
        room.Room.AimAt(CatFixture.GrannyPosition);
        room.Room.Frames(1);
        room.Cat.ThrowBox();
        room.Room.Advance(0.5);

        var pencil = room.Prop(RewardType.pencil);
        Assert.Single(room.Room.Granny.Hits);
        Assert.True(pencil.GameObject.ActiveSelf);
        room.Room.Advance(1.5);
        Assert.False(pencil.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The delays cover two states of the first throw: at 0.1 seconds the prop is in flight, at 0.4
    /// it has just landed and still waits to be hidden.
    /// </summary>
    [Theory]
    [InlineData(0.1)]
    [InlineData(0.4)]
    public void The_same_prop_used_again_while_it_flies_or_has_just_landed_stays_in_the_paw(double after)
    {
        var room = new RewardRoom();
        room.Use(RewardType.mouse);
        room.Room.AimAt(CatFixture.GrannyPosition);
        room.Room.Frames(1);
        room.Cat.ThrowBox();
        room.Room.Advance(after);

        room.Use(RewardType.mouse);
        // Two more seconds outlast the time in which a thrown prop is hidden, so a leftover hide
        // or flight from the first throw would show up in the checks below.
        room.Room.Advance(2);

        var mouse = room.Prop(RewardType.mouse);
        Assert.True(room.InPaw(mouse));
        Assert.False(mouse.attack);
        Assert.Equal(System.Numerics.Vector3.Zero, mouse.Transform.LocalPosition);
    }

    [Fact]
    public void Using_another_reward_hides_the_one_still_lying_in_the_level_at_once()
    {
        var room = new RewardRoom();
        room.Use(RewardType.alarm);
        room.Room.AimAtWall();
        room.Room.Frames(1);
        room.Cat.ThrowBox();
        room.Room.Advance(0.7);
        Assert.True(room.Prop(RewardType.alarm).GameObject.ActiveSelf);

        // GetItem is called directly because Use would advance time, and the alarm must vanish
        // within the call itself.
        room.Cat.GetItem(RewardType.airhorn);
        Assert.False(room.Prop(RewardType.alarm).GameObject.ActiveSelf);
    }

    [Fact]
    public void The_table_slides_once_each_way_and_the_hint_hand_shows_only_when_it_has_gone()
    {
        var room = new RewardRoom();
        // The table already starts at its hidden height, so this request has nothing to slide out
        // and must not bring up the hint hand.
        room.Cat.ActionTableStatus(false);
        room.Room.Advance(1.1);
        Assert.False(room.Hand.ActiveSelf);

        room.Cat.ActionTableStatus(true);
        room.Room.Advance(0.5);
        var halfway = room.Table.AnchoredPosition.Y;
        // Repeating the request halfway must not restart the one-second slide. At 0.95 seconds the
        // table is still short of its goal, and at 1.05 it has arrived; a restart would finish
        // only at about 1.5.
        room.Cat.ActionTableStatus(true);
        room.Room.Advance(0.45);
        Assert.InRange(room.Table.AnchoredPosition.Y, halfway + 1f, PlayerDetection.ActionTableShownY - 0.01f);
        room.Room.Advance(0.1);
        Assert.Equal(PlayerDetection.ActionTableShownY, room.Table.AnchoredPosition.Y, 3);
        Assert.False(room.Cat.isHide);

        room.Cat.ActionTableStatus(false);
        room.Room.Advance(0.9);
        Assert.False(room.Hand.ActiveSelf);
        room.Room.Advance(0.15);
        Assert.True(room.Hand.ActiveSelf);
        Assert.Equal(PlayerDetection.ActionTableHiddenY, room.Table.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Sliding_back_in_before_the_table_has_gone_stops_the_slide_out_and_its_hint()
    {
        var room = new RewardRoom();
        room.Cat.ActionTableStatus(true);
        room.Room.Advance(1.1);
        room.Cat.ActionTableStatus(false);
        room.Room.Advance(0.5);
        // The slide out is reversed after 0.5 seconds. The 1.1 seconds that follow run past the
        // moment it would have ended, so a hint left pending would be visible by then.
        room.Cat.ActionTableStatus(true);
        room.Room.Advance(1.1);

        Assert.False(room.Hand.ActiveSelf);
        Assert.Equal(PlayerDetection.ActionTableShownY, room.Table.AnchoredPosition.Y, 3);
    }
}
