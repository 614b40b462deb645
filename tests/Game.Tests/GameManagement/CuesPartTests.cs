/*
 * Checks the manager's cues on their own: the random pick among the grab clips and the restart of
 * a burst object. PickGrab takes its generator from the caller, so a fixed seed makes the draws
 * repeatable.
 */
using Tumblewick.Engine.Audio;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Tests.GameManagement;

public sealed class CuesPartTests
{
    [Fact]
    public void Without_grab_clips_no_random_number_is_drawn_so_the_run_goes_on_as_before()
    {
        // Generators with the same seed stay in step only while both have drawn equally often, so
        // a draw inside PickGrab would put this one ahead.
        var drawn = new Rng(7);
        var untouched = new Rng(7);

        Assert.Null(new Cues().PickGrab(drawn));
        Assert.Equal(untouched.Range(0, 1000), drawn.Range(0, 1000));
    }

    [Fact]
    public void Every_grab_clip_comes_up()
    {
        AudioClip[] clips = [new("grab 0", 0.2f), new("grab 1", 0.2f), new("grab 2", 0.2f)];
        var cues = new Cues { ItenGrab = clips };
        var rng = new Rng(3);

        // The set keeps each clip once, so it equals the clips only if all three came up and no
        // pick gave null.
        var heard = Enumerable.Range(0, 200).Select(_ => cues.PickGrab(rng)).ToHashSet();

        Assert.Equal(clips.ToHashSet<AudioClip?>(), heard);
    }

    [Fact]
    public void A_burst_already_showing_starts_over_and_a_missing_one_is_reported()
    {
        var scene = new TestHost().LoadScene("cues", _ => { });
        var burst = scene.CreateObject("burst");
        var particles = burst.AddComponent<EnableCounter>();
        // Adding the component may already have enabled it, so only the increase is judged.
        var before = particles.Enables;

        Assert.True(Cues.Restart(burst));
        Assert.True(burst.ActiveSelf);
        Assert.Equal(before + 1, particles.Enables);
        Assert.False(Cues.Restart(null));
    }

    private sealed class EnableCounter : Behaviour
    {
        public int Enables { get; private set; }

        protected override void OnEnable() => Enables++;
    }
}
