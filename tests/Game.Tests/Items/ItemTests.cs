/*
 * Follows a prop through its life in a room built by CatFixture: PikBox draws it to the hold
 * point, ThrowBox sends it at an aim point, and the first thing it meets decides the sound, the
 * burst and whether it breaks. Most tests go through TakeAndThrow, which keeps that order and lets
 * the take-in finish before the throw. HitItem is the other way in, a knock without a throw. The
 * Cup is the prop without pieces and the Vase the one with them, so the choice between the two
 * picks the outcome. Item.ItemPicked is static and shared by all props.
 */
using System.Numerics;
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Physics;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Items;
using Tumblewick.Game.Minigames;
using Tumblewick.Game.Tests.Player;

namespace Tumblewick.Game.Tests.Items;

public sealed class ItemTests
{
    /// <summary>
    /// A point 0.2 above the granny's position and 0.35 towards +Z, used as the aim of throws that
    /// must hit her.
    /// </summary>
    private static readonly Vector3 GrannyChest = CatFixture.GrannyPosition + new Vector3(0f, 0.2f, 0.35f);

    /// <summary>
    /// The last row fixes the order: a prop with both flags set shows the fire and leaves the
    /// electric effect off.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, false, true)]
    [InlineData(true, true, true, false)]
    public void A_granny_hit_starts_fire_before_electric(bool isFire, bool isElectric, bool fire, bool electric)
    {
        var room = new CatFixture();
        room.Cup.isFire = isFire;
        room.Cup.isElectric = isElectric;

        TakeAndThrow(room, room.Cup, GrannyChest);

        Assert.Single(room.Granny.Hits);
        Assert.Equal(fire, room.Manager.fireEffect!.ActiveSelf);
        Assert.Equal(electric, room.Manager.electricEffect!.ActiveSelf);
    }

    /// <summary>
    /// What sets off the burst. The first three are met at the end of a throw, while Knock calls
    /// HitItem on a prop that was never picked up.
    /// </summary>
    public enum Impact
    {
        Granny,
        Balloon,
        OtherVolume,
        Knock,
    }

    [Theory]
    [InlineData(Impact.Granny)]
    [InlineData(Impact.Balloon)]
    [InlineData(Impact.OtherVolume)]
    [InlineData(Impact.Knock)]
    public void Every_burst_is_a_force_of_200_within_5_centred_on_the_prop_itself(Impact impact)
    {
        var target = new Vector3(-3f, 2.5f, -6f);
        // The callback adds to the scene while the fixture is being built. The balloon and the
        // other volume differ only in their tag, so the tag alone decides which way the prop
        // reacts.
        var room = new CatFixture(extra: (scene, _) =>
        {
            if (impact is Impact.Balloon or Impact.OtherVolume)
            {
                var go = scene.CreateObject("Volume");
                go.Tag = impact == Impact.Balloon ? Item.BalloonTag : "Untagged";
                go.Transform.Position = target;
                go.AddComponent(new SphereCollider { Radius = 0.4f, IsTrigger = true });
            }
        });
        // The vase has pieces and breaks in an ordinary volume, so that row also covers a burst on
        // a prop that is coming apart.
        var prop = impact == Impact.OtherVolume ? room.Vase : room.Cup;
        // Kept before the throw: a prop with pieces loses its body when it breaks.
        var body = prop.GetComponent<Rigidbody>()!;

        if (impact == Impact.Knock)
        {
            prop.HitItem();
        }
        else
        {
            TakeAndThrow(room, prop, impact == Impact.Granny ? GrannyChest : target);
        }

        var burst = Assert.IsType<ExplosionRequest>(body.LastExplosion);
        Assert.Equal(200f, burst.Force);
        Assert.Equal(5f, burst.Radius);
        Assert.Equal(burst.BodyPosition, burst.Center);
    }

    [Fact]
    public void A_special_prop_gives_the_special_hit_and_its_sparkles_come_back_two_seconds_after_the_throw()
    {
        var room = new CatFixture();
        var sparkles = room.Gift.SpecialParticles!;
        // Picking the prop up hides the sparkles at once, before the take-in has run.
        room.Gift.PikBox(room.HoldPoint);
        Assert.False(sparkles.ActiveSelf);
        room.Advance(CatFixture.TakeInSeconds + 0.05);

        room.Gift.ThrowBox(GrannyChest);
        // The two steps stand on either side of the two seconds: 1.9 after the throw the sparkles
        // are still off, and at 2.1 they are back.
        room.Advance(1.9);
        // One entry, and it is true: the granny was hit once, and with the special kind of hit.
        Assert.Equal([true], room.Granny.Hits);
        Assert.False(sparkles.ActiveSelf);
        room.Advance(0.2);
        Assert.True(sparkles.ActiveSelf);
    }

    [Fact]
    public void A_prop_without_pieces_that_meets_the_wall_plays_its_drop_sound_and_stays_whole()
    {
        var room = new CatFixture();
        // The aim point lies to the side of the granny at the height of 2.8, so the flight ends at
        // the wall and her list of hits stays empty.
        TakeAndThrow(room, room.Cup, new Vector3(1f, 2.8f, -9.75f));

        Assert.Empty(room.Granny.Hits);
        Assert.Equal(1, room.ItemAudio.OneShotCount);
        Assert.Same(room.DropSoundFx, room.ItemAudio.LastOneShot);
        Assert.Null(room.ButtonAudio.LastOneShot);
        // The flight is over: attack is cleared and hit is set, the prop has its "Item" tag and
        // gravity pulls on it again.
        Assert.False(room.Cup.attack);
        Assert.True(room.Cup.hit);
        Assert.Equal("Item", room.Cup.GameObject.Tag);
        Assert.True(room.Cup.GetComponent<Rigidbody>()!.UseGravity);

        room.Advance(1.5);
        Assert.True(room.Cup.GameObject.ActiveSelf);
        // It was aimed at a height of 2.8, so being below 1 after a second and a half shows that
        // it really fell.
        Assert.True(room.Cup.Transform.Position.Y < 1f);
    }

    [Fact]
    public void A_contact_during_the_take_in_is_ignored()
    {
        Rigidbody obstacle = null!;
        var room = new CatFixture(extra: (scene, fixture) =>
        {
            // A loose body tagged as the granny right on the way from the vase to the hand.
            var go = scene.CreateObject("In The Way");
            go.Tag = "Granny";
            go.Transform.Position = new Vector3(1.0f, 0.85f, -1.8f);
            go.AddComponent(new SphereCollider { Radius = 0.3f });
            obstacle = go.AddComponent(new Rigidbody { UseGravity = false });
        });
        // As a prop dropped earlier leaves it: the shared flag alone does not make a prop live.
        Item.ItemPicked = true;
        room.Vase.t = 1f;
        room.Vase.PikBox(room.HoldPoint);
        room.Advance(1.1);

        // Proves that the contact took place. Had the vase missed the obstacle, the checks below
        // would pass without testing anything.
        Assert.True(obstacle.Velocity.LengthSquared() > 0f || obstacle.Transform.Position != new Vector3(1.0f, 0.85f, -1.8f));
        Assert.Empty(room.Granny.Hits);
        Assert.Equal(0, room.ItemAudio.OneShotCount);
        // Child 0 is the whole model, which a break would have hidden.
        Assert.True(room.Vase.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.Equal(PhysicsLayers.Item, room.Vase.GameObject.Layer);
        Assert.Same(room.HoldPoint, room.Vase.Transform.Parent);
        Assert.True(Item.ItemPicked);
    }

    /// <summary>
    /// Both darts fly at the same balloon. The first pops it and sets isPos, so the second adds no
    /// pop, though its own flight still ends with hit set. The vase has pieces but keeps its whole
    /// model, because a dart does not break on a balloon.
    /// </summary>
    [Fact]
    public void A_dart_pops_a_balloon_once_and_is_not_broken_by_it()
    {
        FakeBalloon balloon = null!;
        Item secondDart = null!;
        var room = new CatFixture(extra: (scene, fixture) =>
        {
            var go = scene.CreateObject("Balloon");
            go.Tag = Item.BalloonTag;
            go.Transform.Position = new Vector3(-3f, 2.5f, -6f);
            go.AddComponent(new SphereCollider { Radius = 0.4f, IsTrigger = true });
            balloon = go.AddComponent<FakeBalloon>();
            secondDart = fixture.Prop(scene, "Dart 2", new Vector3(-4f, 1f, -2f), pieces: true);
        });
        room.Vase.isDart = true;
        secondDart.isDart = true;

        TakeAndThrow(room, room.Vase, balloon.Transform.Position);
        Assert.Equal(1, balloon.Pops);
        Assert.True(balloon.isPos);
        Assert.True(room.Vase.Transform.GetChild(0).GameObject.ActiveSelf);
        // Neither the drop sound nor the break sound may play on the item source when a dart meets
        // a balloon.
        Assert.Equal(0, room.ItemAudio.OneShotCount);
        Assert.True(room.Host.LogLines.Contains("Balloon"));

        TakeAndThrow(room, secondDart, balloon.Transform.Position);
        Assert.Equal(1, balloon.Pops);
        Assert.True(secondDart.hit);
    }

    [Fact]
    public void Any_other_trigger_volume_ends_the_flight_with_the_drop_sound_and_breaks_a_prop_with_pieces()
    {
        var room = new CatFixture(extra: (scene, _) =>
        {
            var go = scene.CreateObject("Basket");
            go.Transform.Position = new Vector3(3f, 1.5f, -6f);
            go.AddComponent(new BoxCollider { Size = new Vector3(1f), IsTrigger = true });
        });

        TakeAndThrow(room, room.Vase, new Vector3(3f, 1.5f, -6f));

        Assert.True(room.Vase.hit);
        Assert.False(Item.ItemPicked);
        // Two sounds play in turn, the drop sound for the end of the flight and then the break
        // sound, so the last one is the break.
        Assert.Equal(2, room.ItemAudio.OneShotCount);
        Assert.Same(room.BreakSound, room.ItemAudio.LastOneShot);
        Assert.True(room.Vase.ItemPieces!.ActiveSelf);
    }

    /// <summary>
    /// The rows stand a tenth of a second before and after the 1.5 seconds, counted from the frame
    /// in which hit is set.
    /// </summary>
    [Theory]
    [InlineData(1.4, true)]
    [InlineData(1.6, false)]
    public void A_useable_prop_hides_itself_a_second_and_a_half_after_its_flight_ends(double after, bool stillShown)
    {
        var room = new CatFixture();
        room.Cup.isUseable = true;
        // A flight of zero makes the helper return right after the throw. The frames are then
        // stepped one by one, so that the wait below starts at the very frame in which the flight
        // ends and not up to 0.6 seconds later.
        TakeAndThrow(room, room.Cup, new Vector3(1f, 2.8f, -9.75f), flight: 0.0);
        room.Host.Frame();
        while (!room.Cup.hit)
        {
            room.Host.Frame();
        }

        room.Advance(after);
        Assert.Equal(stillShown, room.Cup.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_football_moves_the_keepers_while_held_and_the_dart_tells_the_player_to_find_a_balloon()
    {
        // Two goals: the one that started last is the one the football switches.
        Football first = null!;
        Football football = null!;
        FakeTutorial tutorial = null!;
        // The keepers' animators start disabled, so finding them enabled later can only be the
        // work of the football.
        static Football Goal(Scene scene, string name) => scene.CreateObject(name).AddComponent(new Football
        {
            goalKeeper1 = scene.CreateObject(name + " Keeper 1").AddComponent(new Animator { Enabled = false }),
            goalKeeper2 = scene.CreateObject(name + " Keeper 2").AddComponent(new Animator { Enabled = false }),
        });
        var room = new CatFixture(extra: (scene, _) =>
        {
            first = Goal(scene, "Goal");
            football = Goal(scene, "Other Goal");
            tutorial = scene.CreateObject("Tutorial").AddComponent<FakeTutorial>();
        });
        room.Cup.isFootball = true;
        room.Vase.isDart = true;
        Assert.Same(football, Football.instance);

        // The keepers change within the calls themselves: PikBox starts them and ThrowBox stops
        // them, with no frame needed in between.
        room.Cup.PikBox(room.HoldPoint);
        Assert.True(football.goalKeeper1!.Enabled && football.goalKeeper2!.Enabled);
        Assert.False(first.goalKeeper1!.Enabled || first.goalKeeper2!.Enabled);
        room.Advance(CatFixture.TakeInSeconds + 0.05);
        room.Cup.ThrowBox(GrannyChest);
        Assert.False(football.goalKeeper1.Enabled || football.goalKeeper2!.Enabled);

        room.Vase.PikBox(room.HoldPoint);
        // The hint is not given by PikBox. It comes once the dart has reached the hand, so the
        // list is still empty here and holds one message after the take-in.
        Assert.Empty(tutorial.Messages);
        room.Advance(CatFixture.TakeInSeconds + 0.05);
        Assert.Equal(["Find Balloon to Pop it;"], tutorial.Messages);
    }

    [Fact]
    public void A_spinning_prop_turns_about_its_own_x_axis_by_its_angle_every_frame()
    {
        var room = new CatFixture();
        room.Cup.rotate = true;
        room.Cup.rotate_Angle = 3f;
        room.Cup.PikBox(room.HoldPoint);
        room.Advance(CatFixture.TakeInSeconds + 0.05);
        // Aimed far off to the side so that the prop is still in flight, and so still turning,
        // during the ten frames measured below.
        room.Cup.ThrowBox(new Vector3(-20f, 8f, -9.75f));
        var before = room.Cup.Transform.Rotation;

        room.Host.Frames(10);
        var turned = MathX.Angle(before, room.Cup.Transform.Rotation);
        // Ten frames at 3 degrees each make 30, which shows that the angle is applied per frame
        // and is not scaled by the frame time.
        Assert.Equal(30f, turned, 1);
        var axis = Vector3.Transform(Vector3.UnitX, room.Cup.Transform.Rotation);
        // A turn about x leaves the x axis where it was. If any other axis had a share in it, this
        // vector would have moved.
        Assert.True(Vector3.Distance(Vector3.UnitX, axis) < 1e-3f);
    }

    /// <summary>
    /// A prop with pieces loses its body and is disabled within a frame, and its object is gone by
    /// 0.6 seconds. One without pieces keeps all three and plays the granny's hit sound instead of
    /// the break sound.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Knocking_a_prop_breaks_it_when_it_has_pieces_and_only_pushes_it_otherwise(bool pieces)
    {
        var room = new CatFixture();
        var prop = pieces ? room.Vase : room.Cup;

        prop.HitItem();
        room.Host.Frame();

        Assert.Equal(pieces, prop.GetComponent<Rigidbody>() is null);
        Assert.Equal(pieces, !prop.Enabled);
        Assert.Same(pieces ? room.BreakSound : room.HitGrannyFx, room.ItemAudio.LastOneShot);
        room.Advance(0.6);
        Assert.Equal(!pieces, prop.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_highlight_switches_its_outline_only_on_a_change_and_goes_off_with_the_prop()
    {
        var room = new CatFixture();
        var highlight = room.Cup.GetComponent<SetOutline>()!;
        var outline = room.Cup.GetComponent<Outline>()!;

        highlight.OutlineEnable();
        // Switched off behind the highlight's back. The second OutlineEnable must leave it off,
        // because the highlight still counts itself as on and acts only on a change.
        outline.Enabled = false;
        highlight.OutlineEnable();
        Assert.False(outline.Enabled);

        // Going through off resets what the highlight remembers, so the next enable reaches the
        // outline again.
        highlight.OutlineDisable();
        highlight.OutlineEnable();
        Assert.True(outline.Enabled);
        highlight.Enabled = false;
        Assert.False(outline.Enabled);
        Assert.False(highlight.Toogle);
    }

    [Fact]
    public void A_prop_that_reached_its_aim_point_in_the_air_comes_to_the_paw_when_taken_again()
    {
        var room = new CatFixture();
        var inTheAir = new Vector3(0f, 2.5f, -1.5f);
        // Nothing stands at this point, so after a second the prop hangs there without having
        // struck anything. The check below makes sure of that start before the prop is taken
        // again.
        TakeAndThrow(room, room.Cup, inTheAir, flight: 1.0);
        Assert.True(Vector3.Distance(inTheAir, room.Cup.Transform.Position) < 1e-3f, "the prop should rest at its aim point");

        room.Cup.PikBox(room.HoldPoint);
        room.Advance(CatFixture.TakeInSeconds + 0.05);

        Assert.False(room.Cup.attack);
        Assert.True(Vector3.Distance(room.HoldPoint.Position, room.Cup.Transform.Position) < 1e-3f, $"the prop hangs at {room.Cup.Transform.Position}");
    }

    /// <summary>
    /// Takes the prop, waits just past the take-in, throws it and lets it fly. The wait matters
    /// because contacts are ignored until the prop has reached the hand. The default of 0.6 seconds
    /// is long enough for the flights in this class to land, and a flight of zero leaves the frames
    /// to the caller.
    /// </summary>
    private static void TakeAndThrow(CatFixture room, Item prop, Vector3 at, double flight = 0.6)
    {
        prop.PikBox(room.HoldPoint);
        room.Advance(CatFixture.TakeInSeconds + 0.05);
        prop.ThrowBox(at);
        if (flight > 0)
        {
            room.Advance(flight);
        }
    }
}
