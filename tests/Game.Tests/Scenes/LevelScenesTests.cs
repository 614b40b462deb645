/*
 * Boots the office and outdoor scenes headless, then checks that each builds properly, that its
 * goals can be walked to and that a bot can play it. Every test gets a fresh host from Start,
 * which seeds the saved prefs, boots the game and loads the scene. Reach tests ask the scene's
 * NavMesh for a complete path from the cat, while play tests let an Autopilot drive frame by frame
 * until a saved pref changes or game time runs out. Progress is read back from the host's prefs,
 * and objects are reached through static instances such as GameManager.instance, so these are read
 * after Start has loaded the level.
 */
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Navigation;
using Tumblewick.Game.Bots;
using Tumblewick.Game.Characters;
using Tumblewick.Game.Game;
using Tumblewick.Game.Items;
using Tumblewick.Game.Platform;
using Tumblewick.Game.Platform.Offline;
using Tumblewick.Game.Player;
using Tumblewick.Game.Scenes.Home;
using Tumblewick.Game.Scenes.Levels;
using Tumblewick.Game.Scenes.Office;
using Tumblewick.Game.Scenes.Outdoor;

namespace Tumblewick.Game.Tests.Scenes;

/// <summary>The levels beyond the house, built and played headless with the real bot.</summary>
public sealed class LevelScenesTests
{
    /// <summary>
    /// The number is the environment's saved value and also the index into the folders array in the
    /// build test, so the order there must match: 1 picks the office folder, 2 the outdoor one.
    /// </summary>
    public static TheoryData<string, int> Levels => new()
    {
        { GameScenes.Office, 1 },
        { GameScenes.Outdoor, 2 },
    };

    private static TestHost Start(string scene, int seed = 1, int quest = 0, int env = 0, bool seen = true)
    {
        // Errors thrown by behaviours do not stop the run here, so a test that must rule them out
        // ends by checking that LogLines.Errors is empty.
        var host = new TestHost(seed: seed, rethrowBehaviourErrors: false);
        PlatformServices.Install(host.Loop, new PlatformServices
        {
            Network = new FixedReachability(true),
            Haptics = new CountingHaptics(),
            Analytics = new MemoryAnalytics(host.Loop.Log),
            Addresses = new OfflineAddressOpener(host.Loop.Log),
            Application = new LoopQuit(host.Loop),
            Mediation = new SimulatedMediation(host.Loop),
            Attribution = new MemoryAttribution(),
        });
        // Saved progress has to be in the prefs before Boot.Install and LoadScene run, as the
        // level starts from what it finds there.
        host.Prefs.SetInt(SavedKeys.Quest, quest);
        host.Prefs.SetInt(SavedKeys.Env, env);
        if (seen)
        {
            Fixtures.Onboarding.MarkSeen(host.Prefs);
        }

        Boot.Install(host.Loop);
        host.Loop.Scenes.LoadScene(scene);
        host.Frame();
        return host;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_builds_with_its_own_props_the_granny_and_the_cat_and_takes_its_environment(string scene, int env)
    {
        // The environment is left at Start's default of 0, so the 1 or 2 asserted below must have
        // been written while the level started.
        var host = Start(scene);
        host.Frames(10);

        Assert.Equal(scene, host.ActiveScene.Name);
        Assert.NotNull(GameManager.instance);
        Assert.NotNull(Granny.instance);
        Assert.NotNull(PlayerDetection.instance);
        // A run started straight into a level is in that level's environment, so its pieces come from its folder.
        Assert.Equal(env, host.Prefs.GetInt(SavedKeys.Env));
        string[] folders = [HomeLevelScene.Entry.Folder, OfficeLevelScene.Entry.Folder, OutdoorLevelScene.Entry.Folder];
        // Piece 2 is asked for by number although the run is at quest 0. For the office, env 1
        // gives folders[1], so the path must be the office folder followed by the gem piece's
        // name.
        Assert.Equal(folders[env] + "/" + LevelTemplates.GemPiece, GameManager.instance!.LevelPiecePath(2));
        // The reward props wait hidden in the cat's table; these are the level's own.
        Assert.True(host.Loop.FindObjectsOfType<Item>().Count >= 20);
        Assert.Empty(host.LogLines.Errors);
    }

    [Theory]
    [InlineData(GameScenes.Office, 2)]
    [InlineData(GameScenes.Office, 4)]
    [InlineData(GameScenes.Outdoor, 2)]
    [InlineData(GameScenes.Outdoor, 4)]
    public void Every_gem_key_and_chest_of_a_piece_can_be_walked_to_from_where_the_cat_starts(string scene, int quest)
    {
        var host = Start(scene, quest: quest);
        host.Advance(3);
        var cat = PlayerDetection.instance!.Transform.Position;
        var holder = GameManager.instance!.StageHolder;
        Assert.NotNull(holder);
        var targets = holder!.GameObject.SelfAndDescendants().Where(o => o.CompareTag("Gem") || o.CompareTag("Key") || o.CompareTag("ChestBox")).ToList();
        // Without this check an empty stage would pass, since the loop below would have nothing to
        // test.
        Assert.NotEmpty(targets);
        var path = new NavMeshPath();
        foreach (var target in targets)
        {
            // Targets may rest above the floor, so height is dropped from both ends and only the
            // walk across the floor is judged.
            var floor = target.Transform.Position with { Y = 0f };
            Assert.True(NavMesh.Of(host.ActiveScene).CalculatePath(cat with { Y = 0f }, floor, path) && path.Status == NavMeshPathStatus.Complete, $"{target.Name} at {floor} cannot be reached");
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_bot_hits_the_granny_and_earns_coins_within_two_minutes(string scene, int env)
    {
        var host = Start(scene, env: env);
        var pilot = new Autopilot();
        // The deadline counts the host's unscaled time in seconds, not the time the test itself
        // takes to run.
        var end = host.Time.UnscaledTimeSinceStart + 120;
        // Played only until both have come, within the two minutes.
        while (host.Time.UnscaledTimeSinceStart < end
            && !(host.Prefs.GetFloat(SavedKeys.TeacherHit) >= 5f && host.Prefs.GetInt(SavedKeys.CatCoins) > 0))
        {
            pilot.Drive(host.Loop, host.FrameSeconds);
            host.Frame();
        }

        // A timeout is caught here rather than in the loop; the pick-up and throw counts tell a
        // bot that found nothing to throw from one that missed.
        Assert.True(host.Prefs.GetFloat(SavedKeys.TeacherHit) >= 5f, $"no hit landed ({pilot.PickUps} pick-ups, {pilot.Throws} throws)");
        Assert.True(host.Prefs.GetInt(SavedKeys.CatCoins) > 0);
        Assert.Empty(host.LogLines.Errors);
    }

    [Theory]
    [InlineData(GameScenes.Office, 0)]
    [InlineData(GameScenes.Office, 2)]
    [InlineData(GameScenes.Office, 4)]
    [InlineData(GameScenes.Outdoor, 0)]
    [InlineData(GameScenes.Outdoor, 2)]
    [InlineData(GameScenes.Outdoor, 4)]
    public void The_bot_plays_a_quest_of_the_level_to_completion(string scene, int quest)
    {
        var host = Start(scene, quest: quest);
        var pilot = new Autopilot();
        var end = host.Time.UnscaledTimeSinceStart + 400;
        while (host.Prefs.GetInt(SavedKeys.Quest) == quest && host.Time.UnscaledTimeSinceStart < end)
        {
            pilot.Drive(host.Loop, host.FrameSeconds);
            host.Frame();
        }

        // The loop stops on any change of quest, so the exact successor is required: a run begun
        // at quest 2 must read 3. A timeout leaves 2 and fails, as would a jump to 4.
        Assert.True(quest + 1 == host.Prefs.GetInt(SavedKeys.Quest), $"still quest {host.Prefs.GetInt(SavedKeys.Quest)} after {host.Time.UnscaledTimeSinceStart:F0} s: targets {GameManager.instance?.TargetAchived} of {GameManager.instance?.TotalTargets}");
        Assert.Equal(scene, host.ActiveScene.Name);
        Assert.Empty(host.LogLines.Errors);
    }

    [Fact]
    public void The_office_has_the_mole_cabinet_the_tablet_and_the_safe_and_the_cat_can_walk_up_to_each()
    {
        var host = Start(GameScenes.Office);
        host.Frames(5);
        var cat = PlayerDetection.instance!.Transform.Position with { Y = 0f };
        var moles = Assert.Single(host.Loop.FindObjectsOfType<Tumblewick.Game.Minigames.MoleGame>());
        var stations = host.Loop.FindObjectsOfType<Tumblewick.Game.Scenes.Minigames.PuzzleStation>();
        Assert.Equal(2, stations.Count);

        var path = new NavMeshPath();
        // The mole game gives its own play spot, while a puzzle station's position is itself the
        // place to walk to.
        foreach (var spot in stations.Select(s => s.Transform.Position).Append(moles.PlaySpot))
        {
            Assert.True(NavMesh.Of(host.ActiveScene).CalculatePath(cat, spot with { Y = 0f }, path) && path.Status == NavMeshPathStatus.Complete, $"{spot} cannot be reached");
        }
    }
}
