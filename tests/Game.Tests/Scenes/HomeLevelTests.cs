/*
 * Plays the home level headless on a TestHost and judges it by the saved preferences, the scene's
 * objects and the host's log. Every test gets its own host from Start, which sets the platform and
 * the saved quest before the level is entered. Control then passes to Autopilot through Play, or
 * to the test's own key presses and clicks, with host frames run in between so that the level can
 * react. GameManager, Granny and PlayerDetection are reached through static instances, so they are
 * read after Start, and again once the level has reloaded.
 */
using Tumblewick.Game.Bots;
using Tumblewick.Game.Scenes.Levels;
using Tumblewick.Game.Tests.Fixtures;
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;
using Tumblewick.Engine.Hosting;
using Tumblewick.Game.Characters;
using Tumblewick.Game.Game;
using Tumblewick.Game.Platform;
using Tumblewick.Game.Platform.Offline;
using Tumblewick.Game.Player;
using Tumblewick.Game.Scenes.Home;
using Tumblewick.Game.Scenes.Hud;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Tests.Scenes;

/// <summary>The home level as built, played headless: the real scene, the real bot, the real rules.</summary>
public sealed class HomeLevelTests
{
    /// <summary>
    /// The order matters: services and quest must be in place before PlayHouse, because the level
    /// starts from what it finds there.
    /// </summary>
    private static TestHost Start(int seed = 1, int quest = 0)
    {
        // With rethrowing off, a failing behaviour does not stop the test by itself, so many tests
        // end by asserting that the error log is empty.
        var host = new TestHost(seed: seed, rethrowBehaviourErrors: false);
        // Online, with videos, as a desktop run is: the skill quests need the offers' videos.
        PlatformServices.Install(host.Loop, PlatformServices.Offline(host.Loop) with
        {
            Network = new FixedReachability(true),
        });
        host.Prefs.SetInt(SavedKeys.Quest, quest);
        Onboarding.PlayHouse(host, frames: 1);
        return host;
    }

    /// <summary>
    /// The bot decides before each frame, so its input is there when the frame runs. Whole frames
    /// are played, so the end may be passed by a part of one; zero or negative seconds play
    /// nothing.
    /// </summary>
    private static void Play(TestHost host, Autopilot pilot, double seconds)
    {
        var end = host.Time.UnscaledTimeSinceStart + seconds;
        while (host.Time.UnscaledTimeSinceStart < end)
        {
            pilot.Drive(host.Loop, host.FrameSeconds);
            host.Frame();
        }
    }

    [Fact]
    public void The_level_builds_with_everything_wired_and_nothing_logged_as_an_error()
    {
        var host = Start();
        host.Frames(10);

        Assert.NotNull(GameManager.instance);
        Assert.NotNull(Granny.instance);
        Assert.NotNull(PlayerDetection.instance);
        Assert.True(host.Loop.FindObjectsOfType<Tumblewick.Game.Items.Item>().Count >= 20);
        Assert.Empty(host.LogLines.Errors);
    }

    /// <summary>
    /// Rows are quest, then seed. Quests 2 and 6 run under two seeds, so that their result does not
    /// hang on one course of random events.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 1)]
    [InlineData(2, 4)]
    [InlineData(5, 1)]
    [InlineData(6, 1)]
    [InlineData(6, 9)]
    [InlineData(8, 1)]
    public void The_bot_plays_a_quest_to_completion(int quest, int seed)
    {
        var host = Start(seed, quest);
        var pilot = new Autopilot();
        // 400 seconds of host time is the limit for a bot that gets stuck. The loop then falls
        // through to the assertion, whose message tells how far it came.
        var end = host.Time.UnscaledTimeSinceStart + 400;
        // The save is looked at after each played second, so the loop stops at most about a second
        // after the quest number changes.
        while (host.Prefs.GetInt(SavedKeys.Quest) == quest && host.Time.UnscaledTimeSinceStart < end)
        {
            Play(host, pilot, 1);
        }

        // The number must have risen by exactly one; a quest counted twice would fail here as
        // well.
        Assert.True(quest + 1 == host.Prefs.GetInt(SavedKeys.Quest), $"quest {host.Prefs.GetInt(SavedKeys.Quest)} after {host.Time.UnscaledTimeSinceStart:F0} s: hits {host.Prefs.GetFloat(SavedKeys.TeacherHit)}, throws {pilot.Throws}, pick-ups {pilot.PickUps}, targets {GameManager.instance?.TargetAchived}, left {string.Join(" ", host.Loop.FindObjectsOfType<Tumblewick.Engine.Physics.Collider>().Where(c => c.CompareTag("Gem")).Select(c => c.Transform.Position))}");
        Assert.True(GameManager.Victory);
        Assert.Empty(host.LogLines.Errors);
    }

    [Fact]
    public void A_chase_still_catches_a_cat_that_stands_still_and_her_body_never_reaches_its_eye()
    {
        var host = Start();
        var granny = host.Loop.FindObjectOfType<Granny>()!;
        var cat = host.Loop.FindObjectOfType<CatMotor>()!;
        // Three units behind her back, at her own height, since Flat takes the vertical part out
        // of her forward direction.
        cat.Transform.Position = granny.Transform.Position - (Flat(granny.Transform.Forward) * 3f);
        granny.GrannyMoveStart();
        // A punch is the sure way to set her chasing.
        granny.PunchHit();

        var nearest = float.MaxValue;
        // At most 900 frames, which is 15 seconds at 60 frames a second, ending early once she
        // attacks.
        for (var frame = 0; frame < 60 * 15 && !granny.attack; frame++)
        {
            host.Frame();
            // Measured after each frame, the catching one included, and without height, so that a
            // difference in height cannot pass for distance kept.
            nearest = MathF.Min(nearest, Flat(cat.Transform.Position - granny.Transform.Position).Length());
        }

        Assert.True(granny.attack, $"she never caught the cat: chasing {granny.FollowPlayer}, nearest {nearest}, cat {cat.Transform.Position}, granny {granny.Transform.Position}");
        // Her radius and the cat's clearance apart: her body stops short of the camera on the cat's axis.
        Assert.True(nearest > 0.3f + cat.BodyClearance - 0.05f, $"she came {nearest} from the cat's eye");
    }

    /// <summary>
    /// Works on a copy, as Vector3 is a struct. (3, 1.6, 4) becomes (3, 0, 4), whose length is 5.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    [Fact]
    public void Once_the_next_quest_is_announced_the_level_loads_again_and_counts_it()
    {
        var host = Start(quest: 0);
        var first = host.ActiveScene;
        var pilot = new Autopilot();
        var end = host.Time.UnscaledTimeSinceStart + 400;
        // Ends on the saved number, which changes before the scene does; the checks below rely on
        // that gap.
        while (host.Prefs.GetInt(SavedKeys.Quest) == 0 && host.Time.UnscaledTimeSinceStart < end)
        {
            Play(host, pilot, 1);
        }

        // The loop may notice the new number up to a second late, so the old scene has to outlast
        // that second, and its replacement has to come within the three seconds played next.
        Assert.Same(first, host.ActiveScene);
        Play(host, pilot, 3);
        // Both scenes bear the same name, so only a comparison of the objects can show that a new
        // one was loaded.
        Assert.NotSame(first, host.ActiveScene);
        Assert.Equal(HomeLevelScene.Name, host.ActiveScene.Name);
        // The instance is read afresh here, as the reload builds the level anew. Quest 1 must
        // bring its own target count, with none of quest 0's progress carried over.
        Assert.Equal(HomeQuests.Targets(1), GameManager.instance!.TotalTargets);
        Assert.Equal(0f, GameManager.instance.TargetAchived);
        Assert.Empty(host.LogLines.Errors);
    }

    [Fact]
    public void The_pause_panel_stills_the_cat_and_its_switch_saves_the_sound_setting()
    {
        var host = Start();
        Engine.UI.RectTransform Element(string name) => host.Loop.Find(name)!.GetComponent<Engine.UI.RectTransform>()!;
        var motor = PlayerDetection.instance!.GetComponent<CatMotor>()!;

        host.Click(Element("Settings Button"));
        Assert.True(host.Loop.Find("Settings Panel") is { ActiveInHierarchy: true });
        Assert.False(motor.InputEnabled);

        host.Click(Element("Sound Switch"));
        // The stored value runs opposite to its key's name: 1 means the sound is off and 0 means
        // it is on, as the caption confirms.
        Assert.Equal(1, host.Prefs.GetInt(SavedKeys.CanPlaySounds));
        Assert.Equal("Sound: off", host.Loop.Find("Sound Switch Caption")!.GetComponent<Engine.UI.Text>()!.Value);
        host.Click(Element("Sound Switch"));
        Assert.Equal(0, host.Prefs.GetInt(SavedKeys.CanPlaySounds));

        host.Press(Engine.Input.Key.Escape);
        // The panel is given a second to close before it is looked for.
        host.Advance(1);
        // Find gives null for the closed panel. Named would not do here, as it also returns
        // inactive objects.
        Assert.Null(host.Loop.Find("Settings Panel"));
        Assert.True(motor.InputEnabled);
    }

    [Fact]
    public void The_bot_hits_the_granny_and_earns_coins_within_two_minutes()
    {
        var host = Start();
        var pilot = new Autopilot();
        // Played only until all three have come, within the two minutes.
        var end = host.Time.UnscaledTimeSinceStart + 120;
        // Stops once all three conditions hold together. The assertions below repeat them one by
        // one, so that a timeout tells which was missing.
        while (host.Time.UnscaledTimeSinceStart < end
            && !(pilot.Throws > 0 && host.Prefs.GetFloat(SavedKeys.TeacherHit) >= 5f && host.Prefs.GetInt(SavedKeys.CatCoins) > 0))
        {
            Play(host, pilot, 1);
        }

        Assert.True(pilot.Throws > 0, "the bot never threw");
        Assert.True(host.Prefs.GetFloat(SavedKeys.TeacherHit) >= 5f, $"no hit landed ({pilot.PickUps} pick-ups, {pilot.Throws} throws)");
        Assert.True(host.Prefs.GetInt(SavedKeys.CatCoins) > 0);
        Assert.Empty(host.LogLines.Errors);
    }

    /// <summary>
    /// Sizes 0, 1 and 2 give sides of 60, 90 and 39.6. The 7 stands for a saved value outside these
    /// and must give the same side as 0.
    /// </summary>
    [Theory]
    [InlineData(0, 60f)]
    [InlineData(1, 90f)]
    [InlineData(2, 39.6f)]
    [InlineData(7, 60f)]
    public void The_crosshair_takes_the_saved_size_and_a_shape_for_each_state(int choice, float side)
    {
        var host = Start();
        // Written while the level is running, so the crosshair must follow the setting within two
        // frames, without a reload.
        host.Prefs.SetInt(SettingKeys.CrosshairSize, choice);
        host.Frames(2);
        var crosshair = PlayerDetection.instance!.Crosshair!;

        Assert.Equal(side, crosshair.RectTransform.SizeDelta.X, 3);
        // The state is told by colour alone: white gives the plain sprite, green the lock and red
        // the blocked one.
        Assert.Equal(CrosshairLook.PlainSprite, CrosshairLook.SpriteFor(Color.White).Name);
        Assert.Equal(CrosshairLook.LockSprite, CrosshairLook.SpriteFor(Color.Green).Name);
        Assert.Equal(CrosshairLook.BlockedSprite, CrosshairLook.SpriteFor(Color.Red).Name);
        // Whatever state the crosshair happens to be in now, its sprite must be the one that
        // belongs to its colour.
        Assert.Equal(CrosshairLook.SpriteFor(crosshair.Color), crosshair.Sprite);
    }

    [Fact]
    public void The_bees_of_the_bee_skill_leave_her_with_the_reset_of_the_effects()
    {
        var host = Start();
        var manager = GameManager.instance!;
        manager.GrantReward(1);
        host.Frame();
        Assert.True(manager.BeeParticles!.ActiveSelf);

        // The effects must have been reset by 4.2 seconds after the reward, sound object included.
        host.Advance(4.2);
        Assert.False(manager.BeeParticles.ActiveSelf);
        Assert.False(manager.BeeSounds!.ActiveSelf);
    }

    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1280f, 800f)]
    [InlineData(1024f, 768f)]
    [InlineData(1680f, 720f)]
    public void Notices_the_help_line_and_the_top_row_never_cover_a_panel_button_or_each_other(float width, float height)
    {
        var host = Start();
        // Changed after the level is built, so rectangles are only read once further frames have
        // laid the interface out again.
        host.Loop.ScreenSize = new Vector2(width, height);
        var manager = GameManager.instance!;
        var panels = new[] { manager.HitPanel!, manager.FailPanel!, manager.NoCoinsPanel!, manager.NetworkPanel!, manager.SpecialEffect!, Named(host, "Settings Panel") };
        var toast = Named(host, "Notice");
        var noVideo = Named(host, "No Video Notice");
        var hint = Named(host, "Look Hint");

        // Panels are shown one at a time. Both notices are switched on again in each pass, because
        // a notice can hide itself after a while.
        foreach (var panel in panels)
        {
            panel.SetActive(true);
            toast.SetActive(true);
            noVideo.SetActive(true);
            host.Frames(2);
            foreach (var button in panel.GetComponentsInChildren<Button>())
            {
                var b = button.GetComponent<RectTransform>()!.ScreenRect;
                // The whole button must lie on the screen; touching the edge is allowed.
                Assert.True(b.X >= 0f && b.Y >= 0f && b.XMax <= width && b.YMax <= height, $"{button.GameObject.Name} at {b} is off a {width}x{height} screen");
                foreach (var cover in new[] { toast, noVideo, hint })
                {
                    Assert.False(Overlap(b, cover.GetComponent<RectTransform>()!.ScreenRect), $"{cover.Name} covers {button.GameObject.Name} at {width}x{height}");
                }
            }

            panel.SetActive(false);
        }

        // Every control that can show while no panel is up, with one of the three that share the action spot.
        foreach (var name in new[] { "Pick Button", "Punch Button", "Gun Button" })
        {
            // These buttons may be hidden when there is nothing to act on, so they are forced on
            // to have their places measured.
            Named(host, name).SetActive(true);
        }

        host.Frames(2);
        var shown = new[] { "Counters", "Hit Meter", "Quest", "Settings Button", "Places Button", "Skins Button", ActionTablePanel.ToggleButtonName, "Jump Button", "Pick Button", "Punch Button", "Gun Button", "Look Hint", "Notice" }
            .Select(n => Named(host, n)).ToArray();
        // Starting j at i + 1 compares each pair once and no control with itself: 13 names make 78
        // pairs.
        for (var i = 0; i < shown.Length; i++)
        {
            for (var j = i + 1; j < shown.Length; j++)
            {
                Assert.False(Overlap(shown[i].GetComponent<RectTransform>()!.ScreenRect, shown[j].GetComponent<RectTransform>()!.ScreenRect), $"{shown[i].Name} overlaps {shown[j].Name} at {width}x{height}");
            }
        }
    }

    /// <summary>
    /// Finds inactive objects too, which is why hidden panels and notices are looked up this way.
    /// The active scene comes before the survivors when both hold the name, and First throws when
    /// neither does.
    /// </summary>
    private static GameObject Named(TestHost host, string name) =>
        host.Loop.Scenes.ActiveScene.AllObjects().Concat(host.Loop.Scenes.Survivors.AllObjects()).First(o => o.Name == name);

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: with a from 0 to
    /// 10 and b from 10 to 20, b.X &lt; a.XMax is 10 &lt; 10, which is false.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    [Fact]
    public void Twenty_hits_fill_the_hit_bar_which_pays_fifty_coins_and_aims_at_the_next_twenty()
    {
        var host = Start();
        var manager = GameManager.instance!;
        Assert.Equal(HitMilestones.Capacity, manager.totalHit);
        // 95 is nineteen hits of 5, so the next one is the twentieth.
        host.Prefs.SetFloat(SavedKeys.TeacherHit, 95f);
        var coins = host.Prefs.GetInt(SavedKeys.CatCoins);

        manager.AddHit(5f);
        host.Frames(2);

        // The hit pays its own 5 coins and the full bar adds its reward on top.
        Assert.Equal(coins + 5 + HitMilestones.RewardCoins, host.Prefs.GetInt(SavedKeys.CatCoins));
        Assert.Equal(2f * HitMilestones.Capacity, manager.totalHit);
        Assert.Contains("Hit bar full", Named(host, "Notice").GetComponent<Toast>()!.Shown, StringComparison.Ordinal);

        manager.AddHit(5f);
        host.Frames(2);
        // The hit to 105 pays 5 more and no second reward, since the aim has moved on to twice the
        // capacity.
        Assert.Equal(coins + 10 + HitMilestones.RewardCoins, host.Prefs.GetInt(SavedKeys.CatCoins));
    }

    /// <summary>
    /// Sizes where float steps get coarse. Near 1e10 neighbouring floats are 1024 apart, so adding
    /// 100 changes nothing; 3.4e38 is close to the largest float, where a step could overflow to
    /// infinity; 16,777,200 lies just below 2^24, above which odd whole numbers are lost.
    /// </summary>
    [Theory]
    [InlineData(1e10f)]
    [InlineData(3.4e38f)]
    [InlineData(16_777_200f)]
    public void A_huge_hit_total_fills_the_bar_at_most_once_and_the_next_step_lies_above_it(float total)
    {
        var host = Start();
        var manager = GameManager.instance!;
        host.Prefs.SetFloat(SavedKeys.TeacherHit, total);
        var coins = host.Prefs.GetInt(SavedKeys.CatCoins);

        // The total is written straight to the save, with no call to AddHit, so the level must
        // notice it by itself. Two seconds of frames would show a reward that is paid repeatedly.
        host.Advance(2);

        Assert.Equal(coins + HitMilestones.RewardCoins, host.Prefs.GetInt(SavedKeys.CatCoins));
        Assert.True(manager.totalHit > total, $"the next step {manager.totalHit} lies above {total}");
        Assert.True(float.IsFinite(manager.totalHit));
    }

    /// <summary>
    /// NaN is false in every ordered comparison, while positive infinity lies above any finite step
    /// and would pass a plain "total has reached the step" check.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_total_that_is_not_a_finite_number_never_pays(float total)
    {
        var host = Start();
        host.Prefs.SetFloat(SavedKeys.TeacherHit, total);
        var coins = host.Prefs.GetInt(SavedKeys.CatCoins);

        host.Advance(2);

        Assert.Equal(coins, host.Prefs.GetInt(SavedKeys.CatCoins));
        Assert.True(float.IsFinite(HitMilestones.NextStep(total)));
    }

    [Theory]
    [InlineData(Tumblewick.Engine.Input.Key.Q, SkillKeyHint.PunchHint)]
    [InlineData(Tumblewick.Engine.Input.Key.F, SkillKeyHint.GunHint)]
    public void Q_and_F_before_the_glove_and_the_gun_say_where_they_come_from(Tumblewick.Engine.Input.Key key, string hint)
    {
        var host = Start();
        var toast = Named(host, "Notice");
        Assert.False(toast.ActiveSelf);

        host.Press(key);

        // Press has taken effect by the time it returns, so no extra frame is needed before the
        // notice is checked.
        Assert.True(toast.ActiveSelf);
        Assert.Equal(hint, toast.GetComponent<Toast>()!.Shown);
        host.Advance(3.2);
        Assert.False(toast.ActiveSelf);
    }

    [Fact]
    public void The_marker_points_toward_the_granny_until_she_is_first_seen_and_then_goes_for_good()
    {
        var host = Start();
        var marker = Named(host, "Granny Marker");
        host.Frames(2);
        Assert.True(marker.ActiveSelf, "a new player starts with no sight of her");

        // In front of her at her board, looking at her.
        var granny = Granny.instance!.Transform;
        var motor = PlayerDetection.instance!.GetComponent<CatMotor>()!;
        // She faces her board, so the room lies behind her.
        var spot = granny.Position - (Vector3.Normalize(granny.Forward with { Y = 0f }) * 2.5f);
        // Just above the floor at the chosen spot, whatever height her own position has.
        motor.Transform.Position = spot with { Y = 0.05f };
        var to = granny.Position - spot;
        // Yaw is in degrees, and 0 looks along -Z, hence the two minus signs. With her toward -X,
        // Atan2(1, 0) gives 90; toward +X it gives -90.
        motor.Face(MathF.Atan2(-to.X, -to.Z) * (180f / MathF.PI));
        host.Frames(3);
        Assert.False(marker.ActiveSelf);

        // Turning round puts her out of view again, which must not bring the marker back.
        motor.Face(motor.Yaw + 180f);
        host.Frames(3);
        Assert.False(marker.ActiveSelf);
    }

    [Fact]
    public void While_a_video_plays_the_game_behind_it_gets_no_input_and_Esc_closes_the_video_alone()
    {
        var host = Start();
        host.Input.PointerCaptured = true;
        // Stays null until the overlay reports. Assert.False fails on null, so the check below
        // also proves that the callback ran.
        var watched = (bool?)null;
        var overlay = VideoOverlay.Open(host.Loop, 5f, w => watched = w, () => { });
        host.Frame();
        var motor = PlayerDetection.instance!.GetComponent<CatMotor>()!;
        var before = motor.Transform.Position;

        host.Input.SetKey(Tumblewick.Engine.Input.Key.W, true);
        host.Frames(30);
        host.Input.SetKey(Tumblewick.Engine.Input.Key.W, false);
        // Without the video this key would show the glove's hint, so a hidden notice proves that
        // it was held back.
        host.Press(Tumblewick.Engine.Input.Key.Q);
        Assert.Equal(before, motor.Transform.Position);
        Assert.False(Named(host, "Notice").ActiveSelf);

        host.Press(Tumblewick.Engine.Input.Key.Escape);
        host.Frame();
        Assert.False(watched);
        Assert.True(overlay.IsDestroyed);
        // The Esc that closed the video must not reach the level, where it would open the pause
        // panel.
        Assert.False(Named(host, "Settings Panel").ActiveSelf);
        Assert.False(host.Loop.Events.IsModalOpen);
    }
}
