using System.Numerics;
using Tumblewick.Game.Minigames;

namespace Tumblewick.Game.Tests.Minigames;

public sealed class RadialSliderTests
{
    [Fact]
    public void The_dial_starts_at_100_and_its_label_shows_from_the_first_step()
    {
        var f = new PuzzleFixture();
        var dial = f.AddDial();
        Assert.Equal(100, dial.value);
        Assert.Equal("", f.Label.Value);
        f.Host.Advance(0.06);
        Assert.Equal("VALUE : 100", f.Label.Value);
    }

    [Fact]
    public void Ten_steps_of_anticlockwise_turning_take_the_value_from_50_to_100_where_it_stays()
    {
        var f = new PuzzleFixture();
        var dial = f.AddDial(speed: 5);
        dial.value = 50;
        var seen = new List<int>();
        f.Host.Input.SetPointerPosition(PuzzleFixture.OnCircle(90f, PuzzleFixture.Radius));
        f.Host.Input.SetButton(Engine.Input.PointerButton.Left, true);
        f.Host.Frame();
        for (var i = 1; i <= 60; i++)
        {
            f.Host.Input.SetPointerPosition(PuzzleFixture.OnCircle(90f + (i * 3f)));
            f.Host.Frame();
            if (seen.Count == 0 || seen[^1] != dial.value)
            {
                seen.Add(dial.value);
            }
        }

        Assert.Equal([50, 55, 60, 65, 70, 75, 80, 85, 90, 95, 100], seen);
        Assert.Equal("VALUE : 100", f.Label.Value);
        Assert.True(dial.isRotatingLeft);
    }

    [Fact]
    public void Clockwise_at_0_leaves_the_knob_where_it_was_and_the_value_at_0()
    {
        var f = new PuzzleFixture();
        var dial = f.AddDial();
        dial.value = 0;
        var before = f.KnobOnScreen;

        f.DragRound(90f, 30f, 0.5);

        Assert.Equal(0, dial.value);
        Assert.True(Vector2.Distance(before, f.KnobOnScreen) < 2f, $"the knob moved from {before} to {f.KnobOnScreen}");
        Assert.Equal("VALUE : 0", f.Label.Value);
    }

    [Fact]
    public void Clockwise_turning_lowers_the_value_and_anticlockwise_raises_it_again()
    {
        var f = new PuzzleFixture();
        var dial = f.AddDial(speed: 2);
        f.DragRound(90f, 0f, 0.5);
        var lowered = dial.value;
        Assert.InRange(lowered, 70, 82);

        f.DragRound(0f, 60f, 0.3);
        Assert.True(dial.value > lowered);
        var knobAngle = MathF.Atan2(-(f.KnobOnScreen.Y - PuzzleFixture.DialCentre.Y), f.KnobOnScreen.X - PuzzleFixture.DialCentre.X) * 180f / MathF.PI;
        Assert.InRange(knobAngle, 55f, 65f);
        Assert.Equal(PuzzleFixture.Radius, Vector2.Distance(f.KnobOnScreen, PuzzleFixture.DialCentre), 1);
    }

    [Fact]
    public void A_pointer_more_than_100_pixels_from_the_knob_does_not_drag_it()
    {
        var f = new PuzzleFixture();
        // A big knob, so a press can land on it and still be far from its centre.
        var dial = f.AddDial(knobSize: 300f);
        dial.value = 50;
        var knob = f.KnobOnScreen;
        var press = knob + new Vector2(120f, 0f);
        f.Host.Drag(press, press + new Vector2(-40f, 100f), steps: 20);
        f.Host.Advance(0.2);

        Assert.Equal(knob, f.KnobOnScreen);
        Assert.Equal(50, dial.value);
    }

    [Fact]
    public void A_dial_disabled_and_enabled_again_no_longer_steps_its_value()
    {
        var f = new PuzzleFixture();
        var dial = f.AddDial();
        f.Host.Advance(0.1);
        dial.GameObject.SetActive(false);
        f.Host.Frame();
        dial.GameObject.SetActive(true);
        dial.value = 50;

        f.DragRound(90f, 180f, 0.5);

        Assert.Equal(50, dial.value);
        Assert.Equal("VALUE : 100", f.Label.Value);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_dial_without_a_knob_or_with_its_knob_on_the_centre_says_so_once(bool withKnob, bool onCentre)
    {
        var f = new PuzzleFixture();
        f.AddDial(withKnob: withKnob, knobOnCentre: onCentre);
        f.Host.Input.SetPointerPosition(PuzzleFixture.DialCentre);
        f.Host.Advance(1.0);
        f.Host.Drag(PuzzleFixture.DialCentre, PuzzleFixture.DialCentre + new Vector2(80f, 0f));

        Assert.Equal(1, f.Host.LogLines.Count("RadialSlider"));
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 1f, true)]
    [InlineData(0f, 1f, 1f, 0f, false)]
    [InlineData(1f, 0f, 2f, 0f, false)]
    [InlineData(-1f, 0f, 0f, -1f, true)]
    public void The_turn_test_is_true_for_an_anticlockwise_turn_with_y_up(float lx, float ly, float nx, float ny, bool left) =>
        Assert.Equal(left, RadialSlider.isLeft(Vector2.Zero, new Vector2(lx, ly), new Vector2(nx, ny)));
}
