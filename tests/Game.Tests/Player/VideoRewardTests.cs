/*
 * Checks a pick-up that counts down while the cat looks at it, then asks for a rewarded video and
 * hands over the prop on offer. PickUp places it in a RewardRoom; tests aim the cat at it or at a
 * wall, advance time, and let the fake video service earn the reward. The ring, icon, isFill and
 * isGrant flags and active model show which stage it is in: counting, spent or armed again.
 */
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Physics;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Player;

namespace Tumblewick.Game.Tests.Player;

public sealed class VideoRewardTests
{
    private static readonly Vector3 PickUpAt = new(2f, 1f, -3f);

    /// <summary>
    /// By default there are as many models as reward props, so any model drawn has a matching prop.
    /// Passing more models, or no video service, sets up the special cases.
    /// </summary>
    private static (RewardRoom Room, VideoReward PickUp) PickUp(int models = RewardRoom.RewardProps, bool video = true)
    {
        VideoReward pickUp = null!;
        var room = new RewardRoom(extra: (scene, _) =>
        {
            var go = scene.CreateObject("Video Pick-up");
            // Kept inactive while it is put together, because activation arms the pick-up and
            // draws a model: Items must be filled before the final SetActive(true).
            go.SetActive(false);
            go.Tag = PlayerDetection.VideoItemsTag;
            go.Transform.Position = PickUpAt;
            go.AddComponent(new BoxCollider { Size = new Vector3(0.6f) });
            var icon = scene.CreateObject("Video Icon");
            icon.SetActive(false);
            var ring = scene.CreateObject("Ring").AddComponent(new Image { Filled = true, FillMethod = FillMethod.Radial360 });
            pickUp = go.AddComponent(new VideoReward { VideoIcon = icon, Filler = ring });
            for (var i = 0; i < models; i++)
            {
                var model = go.CreateChild("Model " + i);
                model.SetActive(false);
                pickUp.Items.Add(model);
            }

            go.SetActive(true);
        }, video: video);
        return (room, pickUp);
    }

    private static float Ring(VideoReward pickUp) => pickUp.Filler!.FillAmount;

    [Fact]
    public void Looking_away_just_before_the_end_refills_the_ring_and_the_next_look_starts_from_full()
    {
        var (room, pickUp) = PickUp();
        room.Room.AimAt(PickUpAt);
        room.Room.Advance(4.9);
        // The ring drains from 1 over five seconds, so after 4.9 s about 1 - 4.9 / 5 = 0.02 is
        // left.
        Assert.InRange(Ring(pickUp), 0.001f, 0.05f);
        Assert.True(pickUp.VideoIcon!.ActiveSelf);

        room.Room.AimAtWall();
        room.Room.Frames(1);
        Assert.Equal(1f, Ring(pickUp));
        Assert.False(pickUp.VideoIcon.ActiveSelf);
        Assert.False(pickUp.isFill);

        room.Room.AimAt(PickUpAt);
        // Had the first look counted towards this one, the video would have been requested long
        // before 4.9 s. The extra 0.2 s below takes this look alone past five seconds.
        room.Room.Advance(4.9);
        Assert.False(pickUp.isGrant);
        Assert.Equal(0, room.Video!.Requests);
        room.Room.Advance(0.2);
        Assert.True(pickUp.isGrant);
        Assert.Equal(1, room.Video.Requests);
    }

    [Fact]
    public void Five_seconds_of_looking_ask_for_a_video_and_the_reward_puts_the_prop_on_offer_in_the_paw()
    {
        var (room, pickUp) = PickUp();
        // Read before the countdown, since re-arming can draw another offer.
        var offer = pickUp.itemType;
        room.Room.AimAt(PickUpAt);
        room.Room.Advance(5.2);

        Assert.True(pickUp.isGrant);
        Assert.False(pickUp.isFill);
        Assert.False(pickUp.VideoIcon!.ActiveSelf);
        Assert.Equal(1f, Ring(pickUp));

        // Spent: looking on does not count down again or ask twice.
        room.Room.Advance(1);
        Assert.Equal(1, room.Video!.Requests);
        Assert.False(pickUp.VideoIcon.ActiveSelf);

        room.Video.EarnReward();
        room.Room.Advance(0.3);
        // ActionItemIndex turns the offered type into a position in the room's prop list, which is
        // in reward order.
        Assert.True(room.InPaw(room.Props[PlayerDetection.ActionItemIndex(offer)]));
        Assert.All(pickUp.Items, m => Assert.False(m.ActiveSelf));
    }

    [Fact]
    public void DisableItems_empties_the_offer_display_and_the_next_re_arm_shows_one_model_again()
    {
        var (room, pickUp) = PickUp();
        Assert.Single(pickUp.Items, m => m.ActiveSelf);

        pickUp.DisableItems();
        Assert.All(pickUp.Items, m => Assert.False(m.ActiveSelf));

        pickUp.EnableItem();
        // EnableItem can be called directly, without hiding and showing the object.
        room.Room.Frames(1);
        Assert.Single(pickUp.Items, m => m.ActiveSelf);
    }

    [Fact]
    public void The_pick_up_re_arms_five_seconds_after_its_video_and_a_late_reward_grants_the_new_offer()
    {
        var (room, pickUp) = PickUp();
        room.Room.AimAt(PickUpAt);
        room.Room.Advance(5.1);
        Assert.True(pickUp.isGrant);
        // Looking away keeps the pick-up from starting a new countdown as soon as it is armed
        // again.
        room.Room.AimAtWall();

        // The video was requested at about 5 s, so this point, 9.9 s, is just before the re-arm
        // and the next step, 10.2 s, just after it.
        room.Room.Advance(4.8);
        Assert.True(pickUp.isGrant);
        room.Room.Advance(0.3);
        Assert.False(pickUp.isGrant);
        Assert.Single(pickUp.Items, m => m.ActiveSelf);

        // Read after the re-arm: the reward goes by the offer standing when it is earned, not the
        // one standing when the video was requested.
        var offerNow = pickUp.itemType;
        room.Video!.EarnReward();
        room.Room.Advance(0.3);
        Assert.True(room.InPaw(room.Props[PlayerDetection.ActionItemIndex(offerNow)]));
    }

    [Fact]
    public void Without_a_video_service_the_spent_pick_up_stays_spent()
    {
        var (room, pickUp) = PickUp(video: false);
        room.Room.AimAt(PickUpAt);
        room.Room.Advance(5.2);
        Assert.True(pickUp.isGrant);

        // Eight seconds is well past the five after which a pick-up with a video service would
        // have re-armed.
        room.Room.Advance(8);
        Assert.True(pickUp.isGrant);
        Assert.False(pickUp.VideoIcon!.ActiveSelf);
    }

    [Fact]
    public void A_model_drawn_past_the_last_reward_prop_is_shown_but_the_previous_offer_stands()
    {
        // Fourteen models against eleven reward props leaves indexes 11 to 13 without a reward.
        var (room, pickUp) = PickUp(models: 14);
        var draws = 0;
        // The draw is random, so it repeats until a model past index 10 comes up, with a cap so
        // that the test cannot run for ever.
        while (draws < 500)
        {
            // Taken before each draw, as an index without a reward must leave this value in place.
            var before = pickUp.itemType;
            pickUp.EnableItem();
            draws++;
            var shown = pickUp.Items.FindIndex(m => m.ActiveSelf);
            Assert.Single(pickUp.Items, m => m.ActiveSelf);
            if (shown > 10)
            {
                Assert.Equal(before, pickUp.itemType);
                return;
            }

            // For indexes 0 to 10 the model's position is also the numeric value of the reward
            // type.
            Assert.Equal((RewardType)shown, pickUp.itemType);
        }

        Assert.Fail("no model past the last reward prop was drawn in 500 tries");
    }

    [Fact]
    public void Hiding_the_pick_up_mid_count_refills_its_ring_and_showing_it_again_re_arms_it()
    {
        var (room, pickUp) = PickUp();
        room.Room.AimAt(PickUpAt);
        room.Room.Advance(3);
        pickUp.GameObject.SetActive(false);
        // No frame runs between hiding and these checks, so the reset must happen during
        // deactivation itself; the same holds for the re-arm on activation.
        Assert.False(pickUp.isFill);
        Assert.Equal(1f, Ring(pickUp));
        Assert.False(pickUp.VideoIcon!.ActiveSelf);

        pickUp.GameObject.SetActive(true);
        Assert.False(pickUp.isGrant);
        Assert.Single(pickUp.Items, m => m.ActiveSelf);
    }
}
