/*
 * Checks that Input tells its observer about a write only when the write changes a stored value. A
 * list-keeping observer turns each call into a line of text, and one run of writes, with repeats
 * and odd values mixed in, is compared with the exact lines in order.
 */
using System.Numerics;
using Tumblewick.Engine.Input;
using EngineInput = Tumblewick.Engine.Input.Input;

namespace Tumblewick.Engine.Tests.Core;

public sealed class InputObserverTests
{
    [Fact]
    public void The_observer_hears_each_write_that_changes_what_the_game_reads_and_only_those()
    {
        var input = new EngineInput();
        var heard = new Heard();
        input.Observer = heard;

        input.SetKey(Key.W, true);
        input.SetKey(Key.W, true);
        input.SetKey(Key.E, true);
        input.SetKey(Key.E, false);
        // The button is already up and the pointer already at zero, so neither this write nor the
        // next is heard.
        input.SetButton(PointerButton.Left, false);
        input.SetPointerPosition(Vector2.Zero);
        input.SetPointerPosition(new Vector2(3, 4));
        input.SetPointerPosition(new Vector2(3, 4));
        input.SetAxis(EngineInput.LookX, 0f);
        // Negative zero equals zero under ==, yet it is heard as a change, so the two zeros must
        // be told apart.
        input.SetAxis(EngineInput.LookX, -0f);
        input.SetAxis(EngineInput.LookX, 0.5f);
        // NaN is heard as 0: the observer gets the value the game will read, not the one passed
        // in.
        input.SetAxis(EngineInput.LookX, float.NaN);
        input.AddScroll(0f);
        input.AddScroll(1f);
        input.PointerCaptured = false;
        input.PointerCaptured = true;

        Assert.Equal(
            ["key W True", "key E True", "key E False", "pointer <3, 4>", "axis Mouse X -0", "axis Mouse X 0.5", "axis Mouse X 0", "scroll 1", "captured True"],
            heard.Lines);
    }

    private sealed class Heard : IInputObserver
    {
        public List<string> Lines { get; } = [];

        public void KeySet(Key key, bool down) => Lines.Add($"key {key} {down}");

        public void ButtonSet(PointerButton button, bool down) => Lines.Add($"button {button} {down}");

        /// <summary>
        /// The invariant culture keeps the decimal point and the vector's separator the same on
        /// every machine, so the expected text matches.
        /// </summary>
        public void PointerSet(Vector2 position) => Lines.Add(FormattableString.Invariant($"pointer {position}"));

        public void AxisSet(string name, float value) => Lines.Add(FormattableString.Invariant($"axis {name} {value}"));

        public void ScrollAdded(float delta) => Lines.Add(FormattableString.Invariant($"scroll {delta}"));

        public void TouchesSet(IReadOnlyList<Touch> touches) => Lines.Add($"touches {touches.Count}");

        public void CaptureChanged(bool captured) => Lines.Add($"captured {captured}");
    }
}
