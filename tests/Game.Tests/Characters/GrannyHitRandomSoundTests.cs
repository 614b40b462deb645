/*
 * Checks the random choice of a hit cry by calling the manager's AngryFemaleSound on a fresh
 * fixture and reading which clip the cry source was given.
 */
using Tumblewick.Game.Characters;

namespace Tumblewick.Game.Tests.Characters;

public sealed class GrannyHitRandomSoundTests
{
    [Fact]
    public void Each_cry_is_as_likely_as_any_other_and_a_new_one_replaces_the_one_playing()
    {
        var fx = new GrannyFixture(seed: 3);
        var cries = GrannyHitRandomSound.instance!;
        Assert.Same(fx.CrySource, cries.audioSource);
        const int runs = 3000;
        var counts = new Dictionary<string, int>();
        for (var i = 0; i < runs; i++)
        {
            fx.Manager.AngryFemaleSound();
            var name = fx.CrySource.Clip!.Name;
            counts[name] = counts.GetValueOrDefault(name) + 1;
        }

        Assert.Equal(runs, fx.CrySource.PlayCount);
        Assert.Equal(cries.audioClips.Select(c => c.Name).Order(), counts.Keys.Order());
        // A third of 3000 is 1000 with a standard deviation of about 26, so the range of 900 to
        // 1110 leaves some four deviations on either side.
        Assert.All(counts.Values, n => Assert.InRange(n / (double)runs, 0.30, 0.37));
    }

    [Fact]
    public void Without_clips_no_cry_plays_but_the_buzz_still_comes()
    {
        var fx = new GrannyFixture();
        GrannyHitRandomSound.instance!.audioClips = [];
        // Counted first, so only the buzz of this one call is measured.
        var buzzes = fx.Haptics.VibrationCount;
        fx.Manager.AngryFemaleSound();
        Assert.Equal(0, fx.CrySource.PlayCount);
        Assert.Null(fx.CrySource.Clip);
        Assert.Equal(buzzes + 1, fx.Haptics.VibrationCount);
    }
}
