/*
 * Checks how the cat picks up, throws and drops props, and what each action leaves in the saved
 * flags, the HUD, the tutorial and the granny. The tests build a CatFixture room, aim the camera,
 * and run a frame so that the aim is refreshed before the pick-up or throw is called. Simulated
 * time then carries the take-in or the flight to its end. Two endings are kept apart: ThrowBox
 * sends the prop toward the aimed point and counts as an attack, while ThrowItemRandom only lets
 * it fall.
 */
using System.Numerics;
using Tumblewick.Engine.Physics;
using Tumblewick.Game.Game;
using Tumblewick.Game.Items;

namespace Tumblewick.Game.Tests.Player;

public sealed class CarryTests
{
    /// <summary>
    /// Runs two full pick-ups in one room. The first must take the first-grab path once; the second
    /// must still report to the tutorial but leave the cut-scene flag alone.
    /// </summary>
    [Fact]
    public void The_first_pick_up_hides_the_hint_saves_the_flag_and_starts_the_granny_and_later_ones_do_not()
    {
        // Assigned by the callback while the fixture's constructor builds the scene, so it is set
        // before the first use below.
        FakeTutorial tutorial = null!;
        var room = new CatFixture(extra: (scene, _) => tutorial = scene.CreateObject("Tutorial").AddComponent<FakeTutorial>());
        room.AimAt(room.Cup);
        room.Frames(1);
        Assert.True(room.Cat.Grab_Hand!.ActiveSelf);

        room.Cat.PikBox();
        room.Frames(1);
        // One frame after the press is enough: the hint, flags and buttons change without waiting
        // for the 0.25 s take-in.
        Assert.False(room.Cat.Grab_Hand.ActiveSelf);
        Assert.Equal(1, room.Prefs.GetInt(SavedKeys.FirtsGrab));
        Assert.Equal(1, room.Prefs.GetInt(SavedKeys.StartCut));
        Assert.Equal(1, room.Granny.Starts);
        Assert.Equal(1, tutorial.Picks);
        Assert.False(room.ItemPikBtn.ActiveSelf);
        Assert.True(room.ItemThrowBtn.ActiveSelf);
        Assert.True(room.Cat.Attack_Hand!.ActiveSelf);

        // The game manager's own start marks the cut-scene seen on later plays; undo it to see
        // whether the second pick-up calls it again.
        room.Prefs.SetInt(SavedKeys.StartCut, 0);
        room.Granny.SetGrannyState(false);
        // Checked on both sides of the call with no frame between, so ThrowBox itself has to
        // notify the tutorial.
        Assert.Equal(0, tutorial.Throws);
        room.Cat.ThrowBox();
        Assert.Equal(1, tutorial.Throws);
        room.Advance(0.5);
        room.PickUp(room.Vase);

        Assert.False(room.Cat.Grab_Hand.ActiveSelf);
        // Still 0 after being cleared above, so the second pick-up did not write the flag again,
        // while the tutorial count beside it did rise to 2.
        Assert.Equal(0, room.Prefs.GetInt(SavedKeys.StartCut));
        Assert.Equal(2, tutorial.Picks);
        Assert.True(room.Granny.StartMove);
        Assert.False(room.Cat.Attack_Hand.ActiveSelf);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_grab_hint_shows_on_a_prop_only_until_the_first_grab_was_saved(int firstGrab, bool shown)
    {
        // The flag is written before the scene loads, as if left by an earlier run. Only the hint
        // depends on it; the pick-up button must show in both cases.
        var room = new CatFixture(saved: p => p.SetInt(SavedKeys.FirtsGrab, firstGrab));
        room.AimAt(room.Cup);
        room.Frames(1);

        Assert.Equal(shown, room.Cat.Grab_Hand!.ActiveSelf);
        Assert.True(room.ItemPikBtn.ActiveSelf);
    }

    /// <summary>
    /// Covers the fallback target used when the aim ray hits nothing.
    /// </summary>
    [Fact]
    public void A_throw_at_nothing_flies_toward_the_point_a_hundred_units_along_the_camera_forward_from_the_origin()
    {
        var room = new CatFixture();
        room.PickUp(room.Cup);
        room.AimAtSky();
        room.Frames(1);
        // Zero is what the aim leaves when it finds nothing, so this confirms that the throw below
        // takes the fallback.
        Assert.Equal(Vector3.Zero, room.Cat.hitPoint);

        var start = room.Cup.Transform.Position;
        room.Cat.ThrowBox();
        // Measured from the world origin, not the camera. The sky aim points along (0, 50, -5), so
        // the target is about (0, 99.5, -10); starting from the camera would add (0, 1.2, 0.5).
        var expected = room.Camera.Transform.Forward * 100f;
        Assert.Equal(expected, room.Cup.target);
        Assert.True(room.Cat.isdetect);
        Assert.False(room.Cat.ispikItem);
        Assert.False(room.ItemThrowBtn.ActiveSelf);

        room.Advance(0.5);
        var moved = room.Cup.Transform.Position - start;
        // Precision 0 rounds to whole units. 15 units in 0.5 s means a flight of about 30 units
        // per second.
        Assert.Equal(15f, moved.Length(), 0);
        var along = Vector3.Normalize(expected - start);
        // A dot product of unit vectors near 1 means the same direction, so the path is checked
        // apart from its length.
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), along) > 0.999f);
        Assert.Null(room.Cup.Transform.Parent);
    }

    [Fact]
    public void A_throw_at_the_granny_reports_one_hit_and_breaks_a_prop_with_pieces()
    {
        var room = new CatFixture();
        room.PickUp(room.Vase);
        room.AimAt(room.Granny);
        room.Frames(1);
        room.Cat.ThrowBox();
        room.Advance(0.5);

        // Comparing the whole list checks both that there was one hit and that it was reported
        // with false.
        Assert.Equal([false], room.Granny.Hits);
        Assert.Same(room.Manager.laughSound, room.ButtonAudio.LastOneShot);
        // Two sounds play on the item source and the break sound must be the last; the laugh goes
        // through the button source instead.
        Assert.Equal(2, room.ItemAudio.OneShotCount);
        Assert.Same(room.BreakSound, room.ItemAudio.LastOneShot);
        Assert.False(Item.ItemPicked);
        Assert.Equal(PhysicsLayers.GroundedItem, room.Vase.GameObject.Layer);
        Assert.Equal("Untagged", room.Vase.GameObject.Tag);
        // The first child is the intact model. It gives way to the pieces by half a second, and
        // the whole object must be inactive a second later.
        Assert.False(room.Vase.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.True(room.Vase.ItemPieces!.ActiveSelf);
        Assert.Null(room.Vase.GetComponent<Rigidbody>());
        Assert.False(room.Vase.GetComponent<Collider>()!.Enabled);

        room.Advance(1.0);
        Assert.False(room.Vase.GameObject.ActiveSelf);
        // Repeated after the extra second, to catch a hit reported late or twice.
        Assert.Single(room.Granny.Hits);
    }

    /// <summary>
    /// The three skills must all lead to the same drop, whatever else the reward does.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    public void Being_granted_the_gun_or_the_glove_drops_the_held_prop(int skill)
    {
        var room = new CatFixture();
        room.PickUp(room.Vase);
        // Proves the vase was really held, so the missing parent after the reward means it was let
        // go.
        Assert.Same(room.Cat.ItemPikPos, room.Vase.Transform.Parent);

        room.Cat.GrantReward(skill);
        room.Advance(2.0);

        Assert.Null(room.Vase.Transform.Parent);
        // The floor's top is at 0 and the vase is a 0.4 cube, so its centre rests at 0.2 when flat
        // and can't exceed about 0.35 when tilted.
        Assert.InRange(room.Vase.Transform.Position.Y, 0f, 0.5f);
        Assert.False(room.ItemThrowBtn.ActiveSelf);
        Assert.Equal(1, room.Prefs.GetInt(SavedKeys.FirtsAttack));
    }

    [Fact]
    public void A_dropped_prop_is_pushed_along_its_own_forward_by_a_force_of_400()
    {
        var room = new CatFixture();
        room.PickUp(room.Cup);
        var body = room.Cup.GetComponent<Rigidbody>()!;
        var forward = room.Cup.Transform.Forward;
        // One physics step of a constant force changes speed by force × step ÷ mass. With a mass
        // of 1 and a step of 0.02 s that would be 8 units per second.
        var expected = 400f * room.Host.Time.FixedDeltaTime / body.Mass;

        room.Cat.ThrowItemRandom();
        room.Frames(1);

        // Gravity changes the vertical speed in the same step, so only X and Z are compared,
        // within 5 percent.
        var flat = new Vector2(body.Velocity.X, body.Velocity.Z);
        var along = new Vector2(forward.X, forward.Z) * expected;
        Assert.True(Vector2.Distance(flat, along) < 0.05f * expected, $"moves {flat}, a push of 400 gives {along}");
    }

    [Fact]
    public void A_dropped_prop_falls_with_no_sound_no_break_and_no_hit_and_the_aim_stays_in_holding_mode()
    {
        var room = new CatFixture();
        room.PickUp(room.Vase);
        // Aims at the granny on purpose: a real throw from here would hit her, so an empty hit
        // list shows that the drop ignores the aim.
        room.AimAt(room.Granny);
        room.Frames(1);

        room.Cat.ThrowItemRandom();
        room.Advance(2.0);

        Assert.InRange(room.Vase.Transform.Position.Y, 0f, 0.5f);
        Assert.Empty(room.Granny.Hits);
        Assert.Equal(0, room.ItemAudio.OneShotCount);
        Assert.True(room.Vase.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.False(room.Vase.ItemPieces!.ActiveSelf);
        // Differs from ThrowBox, which clears this flag. After a drop it stays set although the
        // throw button is hidden.
        Assert.True(room.Cat.ispikItem);
        Assert.False(room.ItemThrowBtn.ActiveSelf);
        Assert.Equal(1, room.Prefs.GetInt(SavedKeys.FirtsAttack));

        room.AimAtWall();
        room.Frames(1);
        // The wall's centre is at -10 and it is 0.5 thick, so the ray meets its near face at
        // -9.75.
        Assert.Equal(-9.75f, room.Cat.hitPoint.Z, 2);
    }

    [Fact]
    public void A_throw_pressed_during_the_take_in_still_flies_from_the_hand_and_meets_the_granny()
    {
        var room = new CatFixture();
        room.AimAt(room.Cup);
        room.Frames(1);
        room.Cat.PikBox();
        room.AimAt(room.Granny);
        // Only one frame of the 0.25 s take-in passes, so the cup is still on its way to the hand
        // when the throw comes.
        room.Frames(1);

        room.Cat.ThrowBox();
        Assert.True(Item.ItemPicked);
        Assert.Null(room.Cup.Transform.Parent);
        // The throw must first snap the cup to the hold point; otherwise it would start from
        // somewhere between shelf and hand.
        Assert.True(Vector3.Distance(room.HoldPoint.Position, room.Cup.Transform.Position) < 1e-4f);

        room.Advance(0.6);
        Assert.Equal([false], room.Granny.Hits);
    }

    [Fact]
    public void The_special_pick_up_takes_the_prop_only_once_the_video_reward_arrives_for_a_prop_still_under_the_aim()
    {
        Fixtures.FakeRewardedVideo video = null!;
        var room = new CatFixture(extra: (scene, _) => video = scene.CreateObject("Ads").AddComponent<Fixtures.FakeRewardedVideo>());
        room.AimAt(room.Gift);
        room.Frames(1);

        room.Cat.PikSpecialItem();
        room.Frames(2);
        // Two frames after the press the video has been requested once, but the gift must stay
        // where it is until the reward.
        Assert.Equal(1, video.Requests);
        Assert.True(room.Cat.isdetect);
        Assert.Null(room.Gift.Transform.Parent);

        video.EarnReward();
        // No frame runs after the reward, so its callback has to attach the gift directly.
        Assert.Same(room.HoldPoint, room.Gift.Transform.Parent);
        Assert.True(room.Cat.ispikItem);
        Assert.False(room.SpecialPikBtn.ActiveSelf);
        Assert.False(room.Gift.SpecialParticles!.ActiveSelf);

        room.Cat.ThrowBox();
        room.Advance(0.5);
        room.AimAtSky();
        // The aim must lose its target before the second request. The reward then arrives with
        // nothing to take and must change nothing.
        room.Frames(1);
        room.Cat.PikSpecialItem();
        video.EarnReward();
        Assert.True(room.Cat.isdetect);
        Assert.False(room.Cat.ispikItem);
        Assert.False(room.ItemThrowBtn.ActiveSelf);
    }

    [Fact]
    public void Throwing_or_dropping_with_nothing_in_hand_does_nothing()
    {
        var room = new CatFixture();
        room.AimAt(room.Cup);
        room.Frames(1);

        // The cup is under the aim but not in hand, so this separates a prop that is seen from one
        // that is held.
        room.Cat.ThrowBox();
        room.Cat.ThrowItemRandom();
        room.Frames(1);

        Assert.False(room.Cup.attack);
        Assert.Equal(0, room.Prefs.GetInt(SavedKeys.FirtsAttack));
        Assert.True(room.Cat.isdetect);
        // Exact equality with the build position: neither call nor the physics may have moved the
        // cup.
        Assert.Equal(new Vector3(-1.5f, 1f, -3f), room.Cup.Transform.Position);
    }
}
