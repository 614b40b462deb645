/*
 * Plays the house's safe, tracing tablet and mole machine through simulated keys and pointer, and
 * checks what each shows and pays when it ends. Start boots the house at a chosen screen size;
 * Open then walks the cat to a puzzle station, while the mole test places the cat itself. TurnTo
 * leaves the left button held so that a test can rest on a value, and Release must follow to let
 * go. Coins live in the host's prefs and survive Reload, but scene objects do not, so tests look
 * them up again after reloading.
 */
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Input;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Game;
using Tumblewick.Game.Minigames;
using Tumblewick.Game.Player;
using Tumblewick.Game.Scenes.Home;
using Tumblewick.Game.Scenes.Minigames;
using Tumblewick.Game.Tests.Fixtures;

namespace Tumblewick.Game.Tests.Scenes;

/// <summary>How the house's side games end: the safe that opens, the star that is done, the whack-a-mole's panels.</summary>
public sealed class MinigameEndsTests
{
    /// <summary>
    /// The screen size is set before the house is loaded, so the interface is laid out for it from
    /// the first frame.
    /// </summary>
    private static TestHost Start(float width = 1280f, float height = 720f)
    {
        var host = new TestHost(rethrowBehaviourErrors: false);
        host.Loop.ScreenSize = new Vector2(width, height);
        Onboarding.PlayHouse(host, frames: 2);
        return host;
    }

    private static int Coins(TestHost host) => host.Prefs.GetInt(SavedKeys.CatCoins);

    /// <summary>
    /// Puts the cat inside the named station's volume and presses Enter. The short wait lets the
    /// station notice the cat before the key arrives, and Single fails the test if the name is
    /// missing or used twice.
    /// </summary>
    private static PuzzleStation Open(TestHost host, string volume)
    {
        var station = host.Loop.FindObjectsOfType<PuzzleStation>().Single(s => s.GameObject.Name == volume);
        var cat = PlayerDetection.instance!.Transform;
        cat.Position = station.Transform.Position with { Y = 0.05f };
        host.Advance(0.2);
        host.Press(Key.Enter);
        host.Frame();
        Assert.True(station.IsOpen);
        return station;
    }

    /// <summary>
    /// The host and its prefs stay the same, so anything that is reset afterwards was held by the
    /// scene and not saved.
    /// </summary>
    private static void Reload(TestHost host)
    {
        host.Loop.Scenes.LoadScene(HomeLevelScene.Name);
        host.Frames(2);
    }

    /// <summary>Holds the knob and turns it, a few degrees a frame, until the dial reads <paramref name="value"/>; then keeps the knob still.</summary>
    private static void TurnTo(TestHost host, RadialSlider dial, int value)
    {
        // Pointer positions have Y growing downwards, so Y is negated both on reading the angle
        // and on writing it back. A knob 100 above the centre is at (0, -100), which gives 90
        // degrees and a pointer at (0, -110).
        var centre = dial.GetComponent<RectTransform>()!.ScreenRect.Center;
        var knob = dial.rollPointObject!.ScreenRect.Center - centre;
        // A hand is never exactly on the knob's circle; the dial only counts a knob it pulls back onto it.
        var radius = knob.Length() + 10f;
        // Screen angles with Y up, so anticlockwise (raising the value) adds to the angle.
        var angle = MathF.Atan2(-knob.Y, knob.X);
        host.Input.SetPointerPosition(dial.rollPointObject.ScreenRect.Center);
        host.Input.SetButton(PointerButton.Left, true);
        host.Frame();
        // Each frame turns 0.02 radians, a little over one degree, towards the wanted value by
        // plain comparison, not by the shorter way round. The cap of 20000 frames, some 63 turns,
        // ends a search that never settles, and the assertion below then fails.
        for (var i = 0; i < 20000 && dial.value != value; i++)
        {
            angle += dial.value < value ? 0.02f : -0.02f;
            host.Input.SetPointerPosition(centre + new Vector2(MathF.Cos(angle), -MathF.Sin(angle)) * radius);
            host.Frame();
        }

        Assert.Equal(value, dial.value);
    }

    private static void Release(TestHost host)
    {
        host.Input.SetButton(PointerButton.Left, false);
        host.Frame();
    }

    [Fact]
    public void The_safe_opens_only_resting_on_its_code_pays_once_and_is_shut_again_after_a_reload()
    {
        var host = Start();
        Open(host, "Safe Volume");
        var dial = host.Loop.FindObjectOfType<RadialSlider>()!;
        var safe = host.Loop.FindObjectOfType<SafeLock>()!;
        var before = Coins(host);

        // Near the code, held there: shut.
        TurnTo(host, dial, DialSafe.Combination + 1);
        // The button is still down from TurnTo, so this is a real rest on the wrong number, longer
        // than the one second that later opens the safe.
        host.Advance(1.5);
        Assert.False(safe.IsOpen);
        // Swept past the code without a stop: still shut.
        TurnTo(host, dial, DialSafe.Combination - 3);
        Assert.False(safe.IsOpen);

        // The button is held through the wait and released only afterwards, so the safe is given a
        // full second at rest on its code.
        TurnTo(host, dial, DialSafe.Combination);
        host.Advance(1.0);
        Release(host);
        Assert.True(safe.IsOpen);
        Assert.Equal(before + DialSafe.Reward, Coins(host));
        Assert.True(host.Loop.Find("Dial Open") is { ActiveInHierarchy: true });
        Assert.True(host.Loop.Find("Safe Inside") is { ActiveInHierarchy: true });
        Assert.True(MathF.Abs(host.Loop.Find("Safe Door Hinge")!.Transform.LocalEulerAngles.Y) > 45f);

        // The dial stays on the code that opened it, and turning it again pays nothing more.
        var knob = dial.rollPointObject!.ScreenRect.Center;
        host.Drag(knob, knob + new Vector2(60f, 80f), steps: 30);
        host.Advance(1.0);
        Assert.Equal(DialSafe.Combination, dial.value);
        Assert.Equal(before + DialSafe.Reward, Coins(host));

        Reload(host);
        var again = host.Loop.FindObjectOfType<SafeLock>()!;
        Assert.False(again.IsOpen);
        Assert.Null(host.Loop.Find("Safe Inside"));
        Open(host, "Safe Volume");
        var dial2 = host.Loop.FindObjectOfType<RadialSlider>()!;
        TurnTo(host, dial2, DialSafe.Combination);
        host.Advance(1.0);
        Release(host);
        Assert.True(again.IsOpen);
        // Coins carry over the reload while the safe does not, so the second opening pays again
        // and the total stands two rewards above the start.
        Assert.Equal(before + (2 * DialSafe.Reward), Coins(host));
        Assert.Empty(host.LogLines.Errors);
    }

    [Fact]
    public void A_finished_star_pays_once_shows_Done_and_is_blank_again_after_a_reload()
    {
        var host = Start();
        Open(host, "Tracing Tablet Volume");
        var board = host.Loop.FindObjectOfType<DrawShapes>()!;
        var before = Coins(host);
        // The pointer stays at the middle of the 1280 by 720 screen throughout, so it is the time
        // the button is held that carries the drawing on. Two seconds must leave the star
        // unfinished and unpaid; twenty more, without letting go, must finish it.
        host.Input.SetPointerPosition(new Vector2(640f, 360f));
        host.Input.SetButton(PointerButton.Left, true);
        host.Advance(2.0);
        Assert.False(board.drawComplete);
        Assert.Equal(before, Coins(host));
        Assert.Null(host.Loop.Find("Trace Done Text"));

        host.Advance(20.0);
        Release(host);
        Assert.True(board.drawComplete);
        Assert.Equal(before + TracingBoard.Reward, Coins(host));
        var done = host.Loop.Find("Trace Done Text")!;
        Assert.StartsWith("Done", done.GetComponent<Text>()!.Value);

        // Drawing on after the end pays nothing more.
        host.Input.SetButton(PointerButton.Left, true);
        host.Advance(3.0);
        Release(host);
        Assert.Equal(before + TracingBoard.Reward, Coins(host));

        Reload(host);
        // The station is not opened after this reload, so the search has to include inactive
        // objects to find the board.
        var blank = host.Loop.FindObjectOfType<DrawShapes>(includeInactive: true)!;
        Assert.False(blank.drawComplete);
        Assert.False(host.Loop.FindObjectOfType<TraceReward>()!.Paid);
        Assert.Empty(host.LogLines.Errors);
    }

    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1024f, 768f)]
    [InlineData(1680f, 720f)]
    public void The_mole_panels_leave_the_moles_and_the_running_clock_in_sight(float width, float height)
    {
        var host = Start(width, height);
        var game = host.Loop.FindObjectOfType<MoleGame>()!;
        var cat = PlayerDetection.instance!;
        // Walked up to the machine and looking at it, as a player does to press play.
        cat.Transform.Position = game.PlaySpot + new Vector3(0f, 0f, 0.25f);
        cat.GetComponent<CatMotor>()!.Face(0f, -15f);
        host.Advance(0.3);
        host.Press(Key.Enter);
        host.Advance(1.0);
        Assert.True(game.isPlaying);
        Assert.True(game.TutorialPanel!.ActiveInHierarchy);

        var camera = Engine.Rendering.Camera.MainOf(host.Loop)!;
        var panel = game.TutorialPanel.GetComponent<RectTransform>()!.ScreenRect;
        foreach (var mole in game.Moles)
        {
            var at = camera.WorldToScreenPoint(mole!.Position);
            // A point behind the camera can still project to coordinates within the screen, so a
            // positive depth is required as well.
            Assert.True(at.Z > 0f && at.X >= 0f && at.X <= width && at.Y >= 0f && at.Y <= height, $"mole at {at} is off the screen");
            Assert.False(panel.Contains(new Vector2(at.X, at.Y)), $"the instructions at {panel} cover a mole at {at}");
        }

        // Nor does it lie over the controls in the corners.
        Assert.False(Overlap(panel, host.Loop.Find("Jump Button")!.GetComponent<RectTransform>()!.ScreenRect), $"the instructions at {panel} cover the jump button");

        // The clock that is already running is on screen, and counting.
        Assert.True(game.InGame!.ActiveInHierarchy);
        // The reading depends on the exact second waited after Enter, so changing that wait
        // changes the expected text.
        Assert.Equal("00:44", game.TimerTxt!.Value);
        var timer = game.TimerTxt.RectTransform.ScreenRect;
        Assert.False(Overlap(panel, timer), $"{panel} over {timer}");

        host.Press(Key.Enter);
        // With 44 seconds showing, 46 more outlast the clock, which must stop at zero rather than
        // run below it.
        host.Advance(46.0);
        Assert.True(game.Success!.ActiveInHierarchy);
        var success = game.Success.GetComponent<RectTransform>()!.ScreenRect;
        Assert.False(Overlap(success, game.InGame.GetComponent<RectTransform>()!.ScreenRect), $"Time's up at {success} covers the timer at {timer}");
        Assert.Equal("00:00", game.TimerTxt.Value);
    }

    /// <summary>
    /// All four comparisons are strict, so rectangles that merely share an edge do not overlap:
    /// spans 0 to 100 and 100 to 200 fail on 100 &lt; 100.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
