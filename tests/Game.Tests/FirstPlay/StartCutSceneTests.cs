/*
 * Runs the opening story against a small hand-built scene and checks when the game is revealed: at
 * the story's end, at once when it was seen before, or when a skip's video pays out. Each test
 * builds a Stage, which hides the cast, gives the story an animator with three timed events and
 * supplies a fake video service. Time then moves only through the host. The fade takes 2.5 s and
 * the events count from its end, so the doors open at 3 s, the cat runs at 3.5 s and the story
 * ends at 6.5 s.
 */
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Game.Game;
using Tumblewick.Game.Story;
using Tumblewick.Game.Tests.Fixtures;

namespace Tumblewick.Game.Tests.FirstPlay;

public sealed class StartCutSceneTests
{
    /// <summary>A story of four seconds with its cast hidden, as a scene sets it up, and a video service that pays when told.</summary>
    private sealed class Stage
    {
        /// <summary>
        /// The seen flag has to be saved before the scene loads, because the story acts on it while
        /// loading: the test for a seen story runs no frame of its own.
        /// </summary>
        public Stage(bool seen = false, bool online = true)
        {
            Host = new TestHost();
            TestServices.Install(Host.Loop, online);
            if (seen)
            {
                Host.Prefs.SetInt(SavedKeys.StartCut, 1);
            }

            Host.LoadScene("Play", Build);
        }

        public TestHost Host { get; }

        public StartCutScene Story { get; private set; } = null!;

        public FakeRewardedVideo Video { get; private set; } = null!;

        public GameObject[] Cast { get; private set; } = [];

        /// <summary>
        /// True only when all five of the cast are switched on. The fade screen is hidden too but
        /// is not in the cast, so it doesn't count. An empty cast would also give true, so this
        /// means nothing until Build has run.
        /// </summary>
        public bool Revealed => Cast.All(c => c.ActiveSelf);

        private void Build(Scene scene)
        {
            GameObject Hidden(string name)
            {
                var go = scene.CreateObject(name);
                go.SetActive(false);
                return go;
            }

            Cast = [Hidden("Cat"), Hidden("Granny"), Hidden("Doors"), Hidden("Start Panel"), Hidden("Tutorial")];
            Video = scene.CreateObject("Videos").AddComponent<FakeRewardedVideo>();
            var root = scene.CreateObject("Story");
            // Starts disabled, so the event times don't run during the fade. The events name their
            // methods through nameof, which keeps them in step with a rename in StartCutScene.
            root.AddComponent(new Animator
            {
                Enabled = false,
                Events = [new(0.5f, nameof(StartCutScene.DoorOpen)), new(1f, nameof(StartCutScene.CatRun)), new(4f, nameof(StartCutScene.CutSceneEnd))],
            });
            Story = root.AddComponent(new StartCutScene
            {
                player = Cast[0],
                FollowGranny = Cast[1],
                GameDoors = Cast[2],
                StartPanel = Cast[3],
                TutorialObject = Cast[4],
                FadeScreen = Hidden("Fade"),
                DoorAnim = scene.CreateObject("Story Doors").AddComponent<Animator>(),
                CatAnim = scene.CreateObject("Story Cat").AddComponent<Animator>(),
            });
        }
    }

    [Fact]
    public void A_first_play_fades_for_two_and_a_half_seconds_then_plays_the_story_and_reveals_the_game_at_its_end()
    {
        var stage = new Stage();
        stage.Host.Frame();
        Assert.True(stage.Story.FadeScreen!.ActiveSelf);

        // Just short of the doors' event at 2.5 + 0.5 = 3 s. The 0.2 s step below crosses it, the
        // next 0.6 s passes the cat's run at 3.5 s, and the last 3.5 s passes the end at 6.5 s.
        stage.Host.Advance(2.9);
        Assert.Empty(stage.Story.DoorAnim!.Record);
        Assert.False(stage.Revealed);

        stage.Host.Advance(0.2);
        Assert.False(stage.Story.FadeScreen.ActiveSelf);
        Assert.Equal(StartCutScene.DoorsOpenState, stage.Story.DoorAnim.CurrentState);
        stage.Host.Advance(0.6);
        Assert.Equal(StartCutScene.CatRunState, stage.Story.CatAnim!.CurrentState);

        stage.Host.Advance(3.5);
        Assert.True(stage.Revealed);
        Assert.False(stage.Story.GameObject.ActiveSelf);
        Assert.Equal(1, stage.Host.Prefs.GetInt(SavedKeys.StartCut));
    }

    [Fact]
    public void A_story_already_seen_reveals_the_game_before_the_first_frame_with_no_fade()
    {
        var stage = new Stage(seen: true);

        Assert.True(stage.Revealed);
        Assert.False(stage.Story.GameObject.ActiveSelf);
        Assert.False(stage.Story.FadeScreen!.ActiveSelf);
    }

    [Fact]
    public void A_skip_without_network_does_nothing_and_the_story_plays_to_its_end()
    {
        var stage = new Stage(online: false);
        stage.Host.Advance(3);

        stage.Story.SkipCutScene();

        Assert.Equal(0, stage.Video.Requests);
        Assert.False(stage.Revealed);
        stage.Host.Advance(4.5);
        Assert.True(stage.Revealed);
    }

    [Fact]
    public void A_skip_ends_the_story_only_when_the_reward_comes_and_a_late_reward_only_shows_the_game_again()
    {
        var stage = new Stage();
        stage.Host.Advance(3);
        stage.Story.SkipCutScene();
        Assert.Equal(1, stage.Video.Requests);
        Assert.False(stage.Revealed);

        // The viewer is still watching when the story reaches its end.
        stage.Host.Advance(4.5);
        Assert.True(stage.Revealed);
        // With one of the cast hidden again, Revealed can only turn true below if the late reward
        // shows the game once more.
        stage.Cast[3].SetActive(false);
        // The number of states the doors have played. An unchanged count after the reward shows
        // that the story did not run again.
        var doorsRecord = stage.Story.DoorAnim!.Record.Count;

        stage.Video.EarnReward();

        Assert.True(stage.Revealed);
        Assert.False(stage.Story.GameObject.ActiveSelf);
        Assert.Equal(1, stage.Host.Prefs.GetInt(SavedKeys.StartCut));
        Assert.Equal(doorsRecord, stage.Story.DoorAnim.Record.Count);
    }

    [Fact]
    public void A_late_reward_after_the_tutorial_is_over_shows_the_game_again_but_not_the_tutorial()
    {
        var stage = new Stage();
        stage.Host.Advance(3);
        stage.Story.SkipCutScene();
        stage.Host.Advance(4.5);
        Assert.True(stage.Revealed);

        // The player finishes (or skips) the tutorial while the video still plays.
        stage.Host.Prefs.SetInt(SavedKeys.GameTut, 1);
        // Both are hidden so that the reward has something to bring back: the granny must return,
        // while the saved GameTut keeps the tutorial away.
        stage.Cast[4].SetActive(false);
        stage.Cast[1].SetActive(false);

        stage.Video.EarnReward();

        Assert.True(stage.Cast[1].ActiveSelf);
        Assert.False(stage.Cast[4].ActiveSelf);
    }

    [Fact]
    public void A_watched_skip_ends_the_story_at_once()
    {
        var stage = new Stage();
        // Between the doors at 3 s and the cat's run at 3.5 s. The two seconds after the reward
        // reach 5.2 s, past the run but short of the natural end at 6.5 s, so the reveal must come
        // from the skip, and a cat that never ran shows the events stopped.
        stage.Host.Advance(3.2);
        stage.Story.SkipCutScene();

        stage.Video.EarnReward();
        stage.Host.Advance(2);

        Assert.True(stage.Revealed);
        Assert.Equal(1, stage.Host.Prefs.GetInt(SavedKeys.StartCut));
        Assert.NotEqual(StartCutScene.CatRunState, stage.Story.CatAnim!.CurrentState);
    }
}
