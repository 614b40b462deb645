/*
 * Tests set pieces that stand in the level and react to the player: a balloon, a music box, a goal
 * with two keepers and a basketball hoop. Each test adds its piece to a SetPieceRoom, acts on it
 * by throwing a prop or calling its method, and reads back what was shown, played or logged. The
 * balloon and music box are also built with empty lists, which they must survive with a single log
 * line.
 */
using System.Numerics;
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Audio;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Physics;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Items;
using Tumblewick.Game.Minigames;
using Tumblewick.Game.Player;

namespace Tumblewick.Game.Tests.Wanderers;

public sealed class SetPieceTests
{
    /// <summary>
    /// The balloon is placed here and the darts are aimed here, so both uses have to move together.
    /// </summary>
    private static readonly Vector3 BalloonAt = new(0f, 1.5f, 0f);

    private static Baloon Balloon(Scene scene, int variants)
    {
        var go = scene.CreateObject("Balloon");
        go.Tag = Item.BalloonTag;
        go.Transform.Position = BalloonAt;
        go.AddComponent(new SphereCollider { Radius = 0.35f, IsTrigger = true });
        // The variants hang under a holder of their own. Popping hides that holder while the
        // balloon's object, with its trigger and its component, stays active and can bring it
        // back.
        var holder = scene.CreateObject("Balloon Holder", go.Transform);
        var list = new List<GameObject?>();
        for (var i = 0; i < variants; i++)
        {
            list.Add(scene.CreateObject($"Variant {i}", holder.Transform));
        }

        var confetti = scene.CreateObject("Confetti", go.Transform).AddComponent(new ParticleSystem { Duration = 0.3f });
        return go.AddComponent(new Baloon { Baloons = list, baloonObject = holder, confettiFx = confetti });
    }

    [Fact]
    public void A_dart_pops_the_balloon_a_second_dart_within_5_s_does_nothing_and_a_random_one_comes_back()
    {
        Baloon balloon = null!;
        Item first = null!, second = null!;
        var room = new SetPieceRoom((scene, fx) =>
        {
            balloon = Balloon(scene, variants: 3);
            first = fx.Prop(scene, "Dart", new Vector3(-1f, 1f, 6f));
            second = fx.Prop(scene, "Dart 2", new Vector3(1f, 1f, 6f));
        }, seed: 4);
        // The flags are set once the scene is built, and before the first throw, since being a
        // dart is what this test is about.
        first.isDart = second.isDart = true;
        Assert.Equal(1, balloon.Baloons.Count(v => v!.ActiveSelf));
        Assert.True(balloon.baloonObject!.ActiveSelf);

        // With no flight time, Throw returns right after the release. The loop can then stop on
        // the frame of the hit, which makes poppedAt exact to a frame.
        room.Throw(first, BalloonAt, flight: 0);
        while (!first.hit)
        {
            room.Host.Frame();
        }

        var poppedAt = room.Now;
        Assert.True(balloon.isPos);
        Assert.False(balloon.baloonObject.ActiveSelf);
        Assert.Equal(1, balloon.confettiFx!.PlayCount);
        Assert.Equal(1, room.Haptics.VibrationCount);
        Assert.Equal(1, room.Manager.BtnAudioSource!.OneShotCount);

        // Taking and throwing the second dart lasts about 0.25 + 0.6 = 0.85 s, well within the 5 s
        // for which the balloon is gone.
        room.Throw(second, BalloonAt);
        // The dart did register a hit, so the unchanged counts below come from the balloon
        // ignoring it and not from a miss.
        Assert.True(second.hit);
        Assert.Equal(1, balloon.confettiFx.PlayCount);
        Assert.Equal(1, room.Haptics.VibrationCount);
        Assert.Equal(1, room.Manager.BtnAudioSource.OneShotCount);

        // The 5 s run from the first pop. Had the second dart restarted the wait, the balloon
        // would still be missing at 5.05.
        room.RunTo(poppedAt + 4.9);
        Assert.False(balloon.baloonObject.ActiveSelf);
        room.RunTo(poppedAt + 5.05);
        Assert.True(balloon.baloonObject.ActiveSelf);
        Assert.False(balloon.isPos);
        Assert.Equal(1, balloon.Baloons.Count(v => v!.ActiveSelf));

        // Over many returns every variant turns up.
        var seen = new HashSet<string>();
        // Given an even choice among three, 30 returns would miss some variant about once in
        // 64,000 seeds. The room's fixed seed makes the result repeatable.
        for (var i = 0; i < 30; i++)
        {
            balloon.Effect();
            // Each wait outlasts the 5 s, so the balloon is back before Effect is called again.
            // Single also fails if two variants are active together.
            room.Advance(5.05);
            seen.Add(balloon.Baloons.Single(v => v!.ActiveSelf)!.Name);
        }

        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void A_balloon_without_variants_pops_and_comes_back_as_nothing_and_says_so_once()
    {
        Baloon balloon = null!;
        var room = new SetPieceRoom((scene, _) => balloon = Balloon(scene, variants: 0));
        Assert.False(balloon.isPos);
        balloon.Effect();
        // A variant is looked for both at load and at the return after 5 s, yet a single line may
        // be logged.
        room.Advance(6);
        Assert.Equal(1, room.Host.LogLines.Count("no balloon variants"));
    }

    [Fact]
    public void The_music_box_plays_its_first_tune_and_wraps_from_the_last_to_the_first()
    {
        MusicChangeonButton box = null!;
        AudioSource source = null!;
        _ = new SetPieceRoom((scene, _) =>
        {
            var go = scene.CreateObject("Music Box");
            source = go.AddComponent<AudioSource>();
            box = go.AddComponent(new MusicChangeonButton { audioClips = [new AudioClip("one", 4f), new AudioClip("two", 4f), new AudioClip("three", 4f)] });
        });
        // The test never assigns audioSource. The box has to find the source on its own object
        // while the scene loads.
        Assert.Same(source, box.audioSource);
        var heard = new List<string> { source.Clip!.Name };
        for (var i = 0; i < 4; i++)
        {
            box.ChangeMusic();
            heard.Add(source.Clip!.Name);
        }

        // The first name was set at load, and the four changes give two, three, one and two, so
        // the wrap happens on the third change.
        Assert.Equal(["one", "two", "three", "one", "two"], heard);
        // One play at load plus four changes makes 5.
        Assert.Equal(5, source.PlayCount);
    }

    [Fact]
    public void A_music_box_without_tunes_stays_silent_and_says_so_once()
    {
        MusicChangeonButton box = null!;
        AudioSource source = null!;
        var room = new SetPieceRoom((scene, _) =>
        {
            var go = scene.CreateObject("Music Box");
            source = go.AddComponent<AudioSource>();
            box = go.AddComponent<MusicChangeonButton>();
        });
        // Two calls on top of the load show that the line is not repeated and that the track index
        // does not creep up on an empty list.
        box.ChangeMusic();
        box.ChangeMusic();
        Assert.Equal(0, source.PlayCount);
        Assert.Equal(0, box.currentTrackIndex);
        Assert.Equal(1, room.Host.LogLines.Count("Music box"));
    }

    [Fact]
    public void The_keepers_move_only_while_the_football_is_held()
    {
        Football goal = null!;
        Item ball = null!;
        var room = new SetPieceRoom((scene, fx) =>
        {
            var go = scene.CreateObject("Goal");
            // Both animators start disabled, so it must be the pick-up that sets the keepers
            // moving.
            var keeper1 = scene.CreateObject("Keeper 1").AddComponent(new Animator { Enabled = false });
            var keeper2 = scene.CreateObject("Keeper 2").AddComponent(new Animator { Enabled = false });
            goal = go.AddComponent(new Football { goalKeeper1 = keeper1, goalKeeper2 = keeper2 });
            ball = fx.Prop(scene, "Football", new Vector3(0f, 0.2f, 6f), PlayerDetection.BallTag);
            ball.isFootball = true;
        });
        Assert.Same(goal, Football.instance);
        // Moving and Still are not opposites: each needs both keepers to agree, so one keeper
        // moving alone fails either check.
        bool Moving() => goal.goalKeeper1!.Enabled && goal.goalKeeper2!.Enabled;
        bool Still() => !goal.goalKeeper1!.Enabled && !goal.goalKeeper2!.Enabled;

        Assert.True(Still());
        ball.PikBox(room.Hand);
        Assert.True(Moving());
        // Half a second outlasts the 0.2 s take-in, so the ball has settled in the hand before it
        // is thrown.
        room.Advance(0.5);
        ball.ThrowBox(new Vector3(0f, 1f, -10f));
        // No frame runs between the throw and this check: the keepers must stop within the call
        // itself.
        Assert.True(Still());
    }

    /// <summary>
    /// Both rows make the same throw, so the row with the ball tag shows that it reaches the hoop,
    /// and the other row's zero comes down to the tag.
    /// </summary>
    [Theory]
    [InlineData(PlayerDetection.BallTag, 1)]
    [InlineData(PlayerDetection.ItemTag, 0)]
    public void A_ball_through_the_hoop_throws_confetti(string tag, int plays)
    {
        BasketBallRack rack = null!;
        Item ball = null!;
        var room = new SetPieceRoom((scene, fx) =>
        {
            var hoop = scene.CreateObject("Hoop");
            hoop.Transform.Position = new Vector3(0f, 2f, 0f);
            // The box is a trigger, so it reports the ball without blocking its way through.
            hoop.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.2f, 0.5f), IsTrigger = true });
            var confetti = scene.CreateObject("Confetti", hoop.Transform).AddComponent(new ParticleSystem());
            rack = hoop.AddComponent(new BasketBallRack { ConfettiFx = confetti });
            ball = fx.Prop(scene, "Ball", new Vector3(0f, 1f, 6f), tag);
        });

        room.Throw(ball, new Vector3(0f, 2f, 0f));
        Assert.Equal(plays, rack.ConfettiFx!.PlayCount);
    }
}
