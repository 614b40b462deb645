/*
 * Tests the tutorial's steps, its messages and what it saves when the player leaves, quits or
 * finishes. A Room builds one gameplay scene with hidden panels and a fake granny that counts how
 * often she is set moving, and tests call the tutorial's methods directly, as buttons, looks,
 * pick-ups and throws would. Progress lives in the host's Prefs, which outlast a change of scene,
 * while the tutorial and the granny are built anew. TutorialStatus goes from 0 to 1 on a pick-up
 * and to 2 on the throw that also sets GameTut.
 */
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Storage;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Game;
using Tumblewick.Game.Story;
using Tumblewick.Game.Tests.Fixtures;

namespace Tumblewick.Game.Tests.FirstPlay;

public sealed class TutorialTests
{
    /// <summary>A gameplay scene's tutorial with its panels, a stand-in granny, and another scene to leave for.</summary>
    private sealed class Room
    {
        /// <summary>
        /// The saved values are written before the scene loads, so the tutorial finds them as it
        /// starts. The empty scene called Elsewhere exists only to be left for.
        /// </summary>
        public Room(IPrefsStore? store = null, Action<Prefs>? saved = null)
        {
            Host = new TestHost(store ?? new MemoryPrefsStore());
            saved?.Invoke(Host.Prefs);
            Host.Loop.Scenes.Register("Elsewhere", _ => { });
            Host.Loop.Scenes.Register("Play", Build);
            Host.Loop.Scenes.LoadScene("Play");
            Host.Frame();
        }

        public TestHost Host { get; }

        public Prefs Prefs => Host.Prefs;

        public Tutorial Tutorial { get; private set; } = null!;

        public FakeGranny Granny { get; private set; } = null!;

        /// <summary>
        /// Gives an empty string while the panel is hidden, whatever text the label still holds, so
        /// a test reads what is showing and not what was last written.
        /// </summary>
        public string Message => Tutorial.TutorialPanel!.ActiveSelf ? Tutorial.TutorialTxt!.Value : "";

        public void Advance(double seconds) => Host.Advance(seconds);

        public void Leave()
        {
            Host.Loop.Scenes.LoadScene("Elsewhere");
            Host.Frame();
        }

        /// <summary>
        /// Build runs again and replaces Tutorial and Granny. A reference taken before leaving
        /// points to the old tutorial, and the new granny counts from zero.
        /// </summary>
        public void Return()
        {
            Host.Loop.Scenes.LoadScene("Play");
            Host.Frame();
        }

        private void Build(Scene scene)
        {
            // The panels are children of the tutorial's object, so hiding it hides them all,
            // though each keeps its own ActiveSelf.
            var go = scene.CreateObject("Tutorial");
            GameObject Hidden(string name)
            {
                var child = scene.CreateObject(name, go.Transform);
                child.SetActive(false);
                return child;
            }

            var box = Hidden("Tutorial Panel");
            Tutorial = go.AddComponent(new Tutorial
            {
                touchPad = Hidden("Touch Pad"),
                OthersBtns = Hidden("Others Btns"),
                instructionpanel = Hidden("Instruction Panel"),
                lookPanel = Hidden("Look Panel"),
                TutorialPanel = box,
                TutorialTxt = box.AddComponent<Text>(),
            });
            Granny = scene.CreateObject("Granny").AddComponent<FakeGranny>();
        }
    }

    [Fact]
    public void A_first_play_walks_through_every_step_in_order_and_the_aimed_throw_ends_it_for_good()
    {
        var room = new Room();
        var t = room.Tutorial;
        Assert.Same(t, Tutorial.instance);
        room.Advance(1.1);
        Assert.Equal(1, room.Prefs.GetInt(SavedKeys.FirstOpen));

        t.StartPanel();
        Assert.True(t.instructionpanel!.ActiveSelf);
        t.InstructionPanel();
        Assert.False(t.instructionpanel.ActiveSelf);
        Assert.True(t.lookPanel!.ActiveSelf && t.touchPad!.ActiveSelf);

        // The look doesn't close the panel at once: it is still up after 1.4 s and gone by 1.6 s.
        // Closing it is what shows the other buttons, starts the granny and brings up the first
        // message.
        t.LookPanel();
        room.Advance(1.4);
        Assert.True(t.lookPanel.ActiveSelf);
        room.Advance(0.2);
        Assert.False(t.lookPanel.ActiveSelf);
        Assert.True(t.OthersBtns!.ActiveSelf);
        Assert.Equal(1, room.Granny.MoveStarts);
        Assert.Equal(Tutorial.GetItemMessage, room.Message);
        room.Advance(4.1);
        Assert.Equal("", room.Message);

        t.ItemPik();
        Assert.Equal(Tutorial.ThrowItemMessage, room.Message);
        Assert.Equal(1, room.Prefs.GetInt(SavedKeys.TutorialStatus));
        // A second pick-up must not move the status on, since only a throw may take it from 1 to
        // 2.
        t.ItemPik();
        Assert.Equal(1, room.Prefs.GetInt(SavedKeys.TutorialStatus));

        t.ItemThrow();
        Assert.Equal(2, room.Prefs.GetInt(SavedKeys.TutorialStatus));
        Assert.Equal(1, room.Prefs.GetInt(SavedKeys.GameTut));
        Assert.False(t.GameObject.ActiveSelf);
        Assert.Equal(1, room.Prefs.GetInt(SavedKeys.LookPanel));
        Assert.Equal(1, room.Prefs.GetInt(SavedKeys.MovePanel));

        // Done for good: a step's message shows nothing, a prop's message still does.
        t.GameObject.SetActive(true);
        t.ShowTutorial(Tutorial.GetItemMessage);
        Assert.Equal("", room.Message);
        t.ShowMsg("Find Balloon to Pop it;");
        Assert.Equal("Find Balloon to Pop it;", room.Message);
    }

    [Fact]
    public void A_throw_before_any_pick_up_ends_nothing()
    {
        var room = new Room();

        room.Tutorial.ItemThrow();

        Assert.Equal(0, room.Prefs.GetInt(SavedKeys.TutorialStatus));
        Assert.Equal(0, room.Prefs.GetInt(SavedKeys.GameTut));
        Assert.True(room.Tutorial.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Leaving saves both LookPanel and FirstOpen although the look step was never done. The next
    /// start therefore goes straight to the controls, and a look made there must neither start the
    /// granny nor show a message.
    /// </summary>
    [Fact]
    public void Leaving_before_the_look_step_skips_it_for_good_and_the_next_start_skips_the_panels()
    {
        var store = new MemoryPrefsStore();
        var room = new Room(store);
        room.Advance(0.5);
        room.Tutorial.StartPanel();
        room.Tutorial.InstructionPanel();

        room.Leave();
        Assert.Equal(1, room.Prefs.GetInt(SavedKeys.LookPanel));
        Assert.Equal(1, room.Prefs.GetInt(SavedKeys.FirstOpen));

        room.Return();
        var t = room.Tutorial;
        Assert.False(t.instructionpanel!.ActiveSelf || t.lookPanel!.ActiveSelf);
        Assert.True(t.touchPad!.ActiveSelf && t.OthersBtns!.ActiveSelf);
        t.LookPanel();
        room.Advance(3);
        Assert.Equal(0, room.Granny.MoveStarts);
        Assert.Equal("", room.Message);
    }

    /// <summary>
    /// Here LookPanel is saved but FirstOpen is not, so the panels still come up. The saved key
    /// alone must not make the look step deaf, or the player would be stuck behind its panel.
    /// </summary>
    [Fact]
    public void A_look_panel_brought_up_after_leaving_during_the_story_still_closes_on_a_look_and_only_once()
    {
        // Quitting while the story played stored "lookPanel" before the panel was ever seen.
        var room = new Room(saved: p =>
        {
            p.SetInt(SavedKeys.LookPanel, 1);
            p.SetInt(SavedKeys.MovePanel, 1);
        });
        var t = room.Tutorial;
        t.StartPanel();
        t.InstructionPanel();
        Assert.True(t.lookPanel!.ActiveInHierarchy);

        t.LookPanel();
        room.Advance(1.4);
        Assert.True(t.lookPanel.ActiveSelf);
        // A second look during the wait must not start it over: the panel still closes 1.6 s after
        // the first look, not 1.5 s or so after this one. The granny's single start shows that the
        // first wait wasn't doubled either.
        t.LookPanel();
        room.Advance(0.2);
        Assert.False(t.lookPanel.ActiveSelf);
        Assert.True(t.OthersBtns!.ActiveSelf);
        Assert.Equal(Tutorial.GetItemMessage, room.Message);
        Assert.Equal(1, room.Granny.MoveStarts);

        t.LookPanel();
        room.Advance(3);
        Assert.Equal(1, room.Granny.MoveStarts);
    }

    /// <summary>
    /// The status of 1 is read back from Prefs, so the new tutorial accepts the throw without
    /// having seen the pick-up itself.
    /// </summary>
    [Fact]
    public void A_pick_up_saved_in_one_scene_lets_an_aimed_throw_in_a_later_one_end_the_tutorial()
    {
        var room = new Room();
        room.Tutorial.ItemPik();
        room.Leave();
        room.Return();

        room.Tutorial.ItemThrow();

        Assert.Equal(1, room.Prefs.GetInt(SavedKeys.GameTut));
        Assert.False(room.Tutorial.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_second_message_replaces_the_first_and_keeps_its_own_full_time()
    {
        var room = new Room();
        room.Tutorial.ShowMsg("first");
        // The second message comes at 2 s, is still up at 5 s and is gone at 6.1 s. If the first
        // one's hiding were not called off, it would clear the panel early, at about 4 s.
        room.Advance(2);
        room.Tutorial.ShowTutorial("second");

        room.Advance(3);
        Assert.Equal("second", room.Message);
        room.Advance(1.1);
        Assert.Equal("", room.Message);
    }

    [Fact]
    public void Quitting_in_the_first_second_still_marks_the_install_as_opened()
    {
        var room = new Room();
        // Well inside the first second, before the opening test expects FirstOpen to be set, so
        // here it is the quit that has to save it.
        room.Advance(0.3);

        room.Host.Quit();

        Assert.Equal(1, room.Prefs.GetInt(SavedKeys.FirstOpen));
        Assert.Equal(1, room.Prefs.GetInt(SavedKeys.LookPanel));
    }

    /// <summary>
    /// A search of the scene passes over hidden objects, as the null below shows, so Reach has to
    /// go by the class-wide instance for the cat to find a tutorial that is switched off.
    /// </summary>
    [Fact]
    public void The_cat_reaches_the_tutorial_through_its_class_wide_value_even_while_it_is_hidden()
    {
        var room = new Room();
        room.Tutorial.GameObject.SetActive(false);

        Assert.Same(room.Tutorial, Tutorial.Reach(room.Host.Loop));
        Assert.Null(room.Host.Loop.FindObjectOfType<ITutorial>());
    }
}
