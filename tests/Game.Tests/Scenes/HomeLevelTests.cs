using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Game.Characters;
using Tumblewick.Game.Game;
using Tumblewick.Game.Player;
using Tumblewick.Game.Scenes.Home;

namespace Tumblewick.Game.Tests.Scenes;

/// <summary>The home level as built, played headless: the real scene, the real bot, the real rules.</summary>
public sealed class HomeLevelTests
{
    private static TestHost Start(int seed = 1, int quest = 0)
    {
        ClassWideValues.ResetAll();
        var host = new TestHost(seed: seed, rethrowBehaviourErrors: false);
        host.Prefs.SetInt(SavedKeys.Quest, quest);
        Boot.Install(host.Loop);
        host.Loop.Scenes.LoadScene(HomeLevelScene.Name);
        host.Frame();
        return host;
    }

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

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 1)]
    [InlineData(2, 4)]
    public void The_bot_plays_a_quest_to_completion(int quest, int seed)
    {
        var host = Start(seed, quest);
        var pilot = new Autopilot();
        var end = host.Time.UnscaledTimeSinceStart + 400;
        while (host.Prefs.GetInt(SavedKeys.Quest) == quest && host.Time.UnscaledTimeSinceStart < end)
        {
            Play(host, pilot, 1);
        }

        Assert.True(quest + 1 == host.Prefs.GetInt(SavedKeys.Quest), $"quest {host.Prefs.GetInt(SavedKeys.Quest)} after {host.Time.UnscaledTimeSinceStart:F0} s: hits {host.Prefs.GetFloat(SavedKeys.TeacherHit)}, throws {pilot.Throws}, pick-ups {pilot.PickUps}, targets {GameManager.instance?.TargetAchived}, left {string.Join(" ", host.Loop.FindObjectsOfType<Tumblewick.Engine.Physics.Collider>().Where(c => c.CompareTag("Gem")).Select(c => c.Transform.Position))}");
        Assert.True(GameManager.Victory);
        Assert.Empty(host.LogLines.Errors);
    }

    [Fact]
    public void Once_the_next_quest_is_announced_the_level_loads_again_and_counts_it()
    {
        var host = Start(quest: 0);
        var first = host.ActiveScene;
        var pilot = new Autopilot();
        var end = host.Time.UnscaledTimeSinceStart + 400;
        while (host.Prefs.GetInt(SavedKeys.Quest) == 0 && host.Time.UnscaledTimeSinceStart < end)
        {
            Play(host, pilot, 1);
        }

        Assert.Same(first, host.ActiveScene);
        Play(host, pilot, 3);
        Assert.NotSame(first, host.ActiveScene);
        Assert.Equal(HomeLevelScene.Name, host.ActiveScene.Name);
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
        Assert.Equal(1, host.Prefs.GetInt(SavedKeys.CanPlaySounds));
        Assert.Equal("Sound: off", host.Loop.Find("Sound Switch Caption")!.GetComponent<Engine.UI.Text>()!.Value);
        host.Click(Element("Sound Switch"));
        Assert.Equal(0, host.Prefs.GetInt(SavedKeys.CanPlaySounds));

        host.Press(Engine.Input.Key.Escape);
        host.Advance(1);
        Assert.Null(host.Loop.Find("Settings Panel"));
        Assert.True(motor.InputEnabled);
    }

    [Fact]
    public void The_bot_hits_the_granny_and_earns_coins_within_two_minutes()
    {
        var host = Start();
        var pilot = new Autopilot();
        Play(host, pilot, 120);

        Assert.True(pilot.Throws > 0, "the bot never threw");
        Assert.True(host.Prefs.GetFloat(SavedKeys.TeacherHit) >= 5f, $"no hit landed ({pilot.PickUps} pick-ups, {pilot.Throws} throws)");
        Assert.True(host.Prefs.GetInt(SavedKeys.CatCoins) > 0);
        Assert.Empty(host.LogLines.Errors);
    }
}
