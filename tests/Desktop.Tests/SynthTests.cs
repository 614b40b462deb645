/*
 * Checks that every recipe renders to a clip of the right length and loudness, and that lookups by
 * name share one clip. The recipe tests ask Synth.TryGetClip, while the last two call Synth.Render
 * with voices of their own to reach the limits of loudness and length. The background test runs
 * lookups on worker threads while the clips are being made.
 */
using Tumblewick.Desktop.Audio;

namespace Tumblewick.Desktop.Tests;

public sealed class SynthTests
{
    public static TheoryData<string> Recipes => [.. SynthRecipes.All.Keys];

    [Theory]
    [MemberData(nameof(Recipes))]
    public void Every_clip_has_its_length_never_clips_and_is_audible(string name)
    {
        Assert.True(Synth.TryGetClip(name, out var clip));
        var samples = clip.Samples!;

        Assert.Equal((int)MathF.Round(SynthRecipes.All[name].Length * Synth.SampleRate), samples.Length);
        Assert.Equal(SynthRecipes.All[name].Length, clip.Length, 3);
        Assert.All(samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= Synth.Peak + 1e-6f));
        var rms = MathF.Sqrt(samples.Average(s => s * s));
        Assert.True(rms > 0.01f, $"{name} is nearly silent (rms {rms})");
        // A last sample far from zero would drop to silence in one jump, which is heard as a
        // click.
        Assert.True(MathF.Abs(samples[^1]) < 0.01f, $"{name} ends on a click");
    }

    [Theory]
    [InlineData("footstep", "FootStep")]
    [InlineData("coin", "COIN")]
    public void Clips_are_the_same_every_time_and_names_ignore_case(string name, string otherCase)
    {
        Assert.True(Synth.TryGetClip(name, out var a));
        Assert.True(Synth.TryGetClip(otherCase, out var b));
        var recipe = SynthRecipes.All[name];

        Assert.Same(a, b);
        // Both lookups return one stored object, so only a fresh render shows that the samples
        // themselves repeat.
        Assert.Equal(a.Samples, Synth.Render(name, recipe.Length, recipe.Voices));
    }

    [Fact]
    public void An_unknown_name_has_no_clip() => Assert.False(Synth.TryGetClip("kazoo", out _));

    [Fact]
    public async Task Clips_made_ahead_on_worker_threads_are_the_ones_every_thread_gets()
    {
        var making = Synth.MakeAllInBackground();
        // Eight lookups in two spellings start while the clips may still be in the making. They
        // must all get one object, and so must a call made afterwards.
        var asked = await Task.WhenAll(Enumerable.Range(0, 8).Select(i => Task.Run(() =>
        {
            Assert.True(Synth.TryGetClip(i % 2 == 0 ? "musicbox-waltz" : "MUSICBOX-WALTZ", out var clip));
            return clip;
        })));
        await making;

        Assert.All(asked, clip => Assert.Same(asked[0], clip));
        Assert.True(Synth.TryGetClip("musicbox-waltz", out var later));
        Assert.Same(asked[0], later);
    }

    [Fact]
    public void Loud_overlapping_voices_are_limited_below_full_scale()
    {
        // Identical square waves add up far beyond the peak, so a maximum of exactly Synth.Peak
        // comes from the limiter.
        var voices = Enumerable.Range(0, 8).Select(_ => new SynthVoice(Waveform.Square, 200, 200, 0, 0.1f, 1f) { Decay = 0 }).ToArray();

        var samples = Synth.Render("loud", 0.1f, voices);

        Assert.Equal(Synth.Peak, samples.Max(MathF.Abs), 3);
    }

    [Fact]
    public void A_voice_past_the_end_of_its_clip_is_cut_not_overrun()
    {
        // The clip is 0.1 s, or 4410 samples. The first voice starts at 0.05 s, sample 2205, and
        // would run on past the end; the second starts at 5 s and adds nothing.
        var samples = Synth.Render("late", 0.1f, [new SynthVoice(Waveform.Sine, 440, 440, 0.05f, 1f), new SynthVoice(Waveform.Sine, 440, 440, 5f, 1f)]);

        Assert.Equal(4410, samples.Length);
        Assert.All(samples.Take(2200), s => Assert.Equal(0f, s));
    }
}
