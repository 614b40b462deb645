/*
 * Brings a fresh install to the tutorial's look step with Enter alone, then checks which inputs
 * finish that step. AtTheLookStep builds the host and returns it with the Look Panel showing,
 * using WaitFor to step frames until each panel is active. The theory then notes the motor's
 * angles, holds one input for two seconds, lets go, and reads the angles, the panels and the saved
 * key.
 */
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Input;
using Tumblewick.Engine.Storage;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Game;
using Tumblewick.Game.Player;
using Tumblewick.Game.Scenes.Home;
using Tumblewick.Game.Tests.Fixtures;

namespace Tumblewick.Game.Tests.FirstPlay;

/// <summary>A brand-new player without a mouse: the story, the first panels and the look step by keys or stick alone.</summary>
public sealed class KeysOnlyTutorialTests
{
    public enum Turn
    {
        LeftArrow,
        UpArrow,
        ReboundKey,
        RightStick,
        WalkOnly,
    }

    private static TestHost AtTheLookStep()
    {
        var host = new TestHost(new MemoryPrefsStore(), seed: 3, rethrowBehaviourErrors: false);
        TestServices.Install(host.Loop);
        Boot.Install(host.Loop);
        host.Loop.Scenes.LoadScene(HomeLevelScene.Name);
        host.Frame();

        // Enter skips the story, then presses each panel's button.
        foreach (var panel in new[] { "Story Skip", "Tutorial Start Panel", "Instruction Panel" })
        {
            Assert.True(WaitFor(host, panel), $"'{panel}' never showed");
            host.Press(Key.Enter);
            host.Frame();
        }

        Assert.True(WaitFor(host, "Look Panel"));
        return host;
    }

    /// <summary>
    /// Looks before it steps, so an object already showing costs no frame. It gives up after 5400
    /// frames, which is 90 s at sixty frames a second, and returns false so that the caller's
    /// assert can name the panel.
    /// </summary>
    private static bool WaitFor(TestHost host, string name)
    {
        // The story plays on if no video answers its skip: it may take a minute.
        for (var i = 0; i < 60 * 90; i++)
        {
            if (host.Loop.Find(name) is { ActiveInHierarchy: true })
            {
                return true;
            }

            host.Frame();
        }

        return false;
    }

    [Theory]
    [InlineData(Turn.LeftArrow, true)]
    [InlineData(Turn.UpArrow, true)]
    [InlineData(Turn.ReboundKey, true)]
    [InlineData(Turn.RightStick, true)]
    [InlineData(Turn.WalkOnly, false)]
    public void Turning_by_keys_or_stick_ends_the_look_step_as_the_mouse_does_and_walking_does_not(Turn turn, bool ends)
    {
        var host = AtTheLookStep();
        var input = host.Input;
        var motor = PlayerDetection.instance!.GetComponent<CatMotor>()!;
        var (yaw, pitch) = (motor.Yaw, motor.Pitch);
        if (turn == Turn.ReboundKey)
        {
            input.Bindings.Rebind(InputAction.LookRight, Key.L);
            host.Frame();
        }

        // The panel names the keys as they are bound now.
        var said = host.Loop.Find("Look Panel Text")!.GetComponent<Text>()!.Value;
        Assert.Contains(turn == Turn.ReboundKey ? "<b>Left</b>/<b>L</b>" : "<b>Left</b>/<b>Right</b>", said, StringComparison.Ordinal);

        // RightStick has no key of its own: it falls through to Key.None, which sends it to the
        // axis branch below.
        var key = turn switch
        {
            Turn.LeftArrow => Key.Left,
            Turn.UpArrow => Key.Up,
            Turn.ReboundKey => Key.L,
            Turn.WalkOnly => Key.W,
            _ => Key.None,
        };
        if (key != Key.None)
        {
            input.SetKey(key, true);
        }
        else
        {
            // The desktop feeds the stick as the look axis, scaled by the frame.
            input.SetAxis(Engine.Input.Input.LookX, Engine.Input.Input.KeyLookSpeed * host.FrameSeconds);
        }

        // The panel closes with a delay, which TutorialTests places between 1.4 and 1.6 s after a
        // look, so the step is well over when the asserts run.
        host.Advance(2.0);
        input.SetKey(key, false);
        input.SetAxis(Engine.Input.Input.LookX, 0f);
        host.Advance(2.0);

        // The angles are compared exactly: walking must leave both untouched, while a turn has to
        // change at least one of them.
        Assert.Equal(turn is Turn.WalkOnly, motor.Yaw == yaw && motor.Pitch == pitch);
        Assert.Equal(!ends, host.Loop.Find("Look Panel") is { ActiveInHierarchy: true });
        Assert.Equal(ends, host.Loop.Find("Others Btns") is { ActiveInHierarchy: true });
        // Leaving the scene would save this key too, but nothing leaves here, so 0 shows that
        // walking did not finish the step.
        Assert.Equal(ends ? 1 : 0, host.Prefs.GetInt(SavedKeys.LookPanel));
        Assert.Empty(host.LogLines.Errors);
    }
}
