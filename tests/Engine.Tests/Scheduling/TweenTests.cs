/*
 * Checks tweens, which move a value from where it stands to an end value as the host's time
 * advances. The tests drive properties of an image on a canvas, or a bare float made through
 * Loop.Tweens, then read the value and the order in which completion callbacks ran. Easing, delay,
 * time scale, killing and destruction of the target are covered.
 */
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Scheduling;
using Tumblewick.Engine.UI;

namespace Tumblewick.Engine.Tests.Scheduling;

public sealed class TweenTests
{
    private static (TestHost Host, Image Bar) Start()
    {
        var host = new TestHost();
        var bar = host.LoadScene("Room", scene =>
        {
            var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
            return canvas.GameObject.CreateChild("Bar").AddComponent(new Image { Filled = true, FillAmount = 0f });
        });
        return (host, bar);
    }

    [Fact]
    public void A_fill_tween_starts_from_the_current_value_and_lands_exactly_on_the_end()
    {
        var (host, bar) = Start();
        bar.FillAmount = 0.2f;
        bar.TweenFillAmount(1f, 5f).SetEase(Ease.Linear);

        // Linear from 0.2 to 1 gives 0.2 + 0.8 x 0.5 = 0.6 at half time, with 0.02 allowed either
        // way. The end value is compared exactly, although time runs 0.1 s past the duration.
        host.Advance(2.5);
        Assert.InRange(bar.FillAmount, 0.58f, 0.62f);
        host.Advance(2.6);
        Assert.Equal(1f, bar.FillAmount);
    }

    [Fact]
    public void The_default_easing_is_ahead_of_linear_halfway()
    {
        var (host, bar) = Start();
        bar.TweenFillAmount(1f, 1f);
        host.Advance(0.5);
        // Linear would stand at 0.5 here, which the range excludes.
        Assert.InRange(bar.FillAmount, 0.7f, 0.8f);
    }

    [Fact]
    public void Completions_run_after_the_final_values_in_order_of_end_time()
    {
        var (host, bar) = Start();
        var order = new List<string>();
        var go = bar.GameObject;
        go.Transform.TweenLocalPosition(new Vector3(0f, 5f, 0f), 1f).SetDelay(0.5f).OnComplete(() => order.Add($"move {go.Transform.LocalPosition.Y}"));
        bar.TweenFillAmount(1f, 1f).OnComplete(() => order.Add($"fill {bar.FillAmount}"));
        go.Transform.TweenLocalScale(new Vector3(2f), 1.2f).OnComplete(() => order.Add("scale"));

        // End times are 1 s for the fill, 1.2 s for the scale and 0.5 + 1 = 1.5 s for the move,
        // which was made first. The callbacks read the properties, so they also show that the
        // final value was set before they ran.
        host.Advance(2);
        Assert.Equal(["fill 1", "scale", "move 5"], order);
    }

    [Fact]
    public void Tweens_ending_in_the_same_frame_complete_in_end_order_even_when_made_the_other_way()
    {
        var (host, bar) = Start();
        var order = new List<string>();
        // One frame of 0.3 s outlasts both durations, so the tweens of 0.29 s and 0.1 s end in the
        // same step and the order has to come from their end times.
        host.FrameSeconds = 0.3f;
        host.Loop.Tweens.Float(null, () => 0f, _ => { }, 1f, 0.29f).OnComplete(() => order.Add("late"));
        host.Loop.Tweens.Float(null, () => 0f, _ => { }, 1f, 0.1f).OnComplete(() => order.Add("early"));
        host.Frame();
        Assert.Equal(["early", "late"], order);
        Assert.Equal(0f, bar.FillAmount);
    }

    [Fact]
    public void Time_scale_zero_freezes_tweens_unless_they_ignore_it()
    {
        var (host, bar) = Start();
        var clock = 0f;
        bar.TweenFillAmount(1f, 1f).SetEase(Ease.Linear);
        host.Loop.Tweens.Float(null, () => 0f, v => clock = v, 1f, 1f).SetEase(Ease.Linear).SetIgnoreTimeScale();
        host.Advance(0.25);
        host.Time.TimeScale = 0f;
        var frozen = bar.FillAmount;
        host.Advance(0.5);

        Assert.Equal(frozen, bar.FillAmount);
        Assert.InRange(clock, 0.74f, 0.78f);
    }

    [Fact]
    public void A_killed_tween_stays_where_it_is_and_completing_a_kill_jumps_to_the_end()
    {
        var (host, bar) = Start();
        var done = 0;
        var tween = bar.TweenFillAmount(1f, 1f).OnComplete(() => done++);
        host.Advance(0.3);
        tween.Kill();
        var at = bar.FillAmount;
        host.Advance(1);
        Assert.Equal(at, bar.FillAmount);
        Assert.Equal(0, done);

        bar.TweenFillAmount(0f, 1f).OnComplete(() => done++);
        // Selects by target rather than by handle. No frame has passed since this tween was made,
        // so the jump to 0 and the callback both come from the kill.
        host.Loop.Tweens.Kill(bar, complete: true);
        Assert.Equal(0f, bar.FillAmount);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Destroying_the_target_kills_its_tweens()
    {
        var (host, bar) = Start();
        var done = false;
        bar.TweenFillAmount(1f, 1f).OnComplete(() => done = true);
        host.Loop.Destroy(bar.GameObject);
        host.Advance(2);
        Assert.False(done);
        Assert.Equal(0, host.Loop.Tweens.ActiveCount);
    }
}
