using System.Runtime.InteropServices;
using Tumblewick.Desktop.Audio;
using Tumblewick.Engine.Audio;
using Tumblewick.Engine.Hosting;

namespace Tumblewick.Desktop.Tests;

/// <summary>
/// The real raylib audio path, against ALSA's null device: no sound card is needed, but the clips
/// are loaded, aliased, played, looped and stopped by the same calls a player's machine makes.
/// </summary>
[Collection(RaylibAudioCollection.Name)]
public sealed partial class AudioBackendTests
{
    [Fact]
    public void Sources_play_loop_and_stop_through_the_device_and_bad_clips_stay_silent()
    {
        UseNullAlsaDevice();
        var host = new TestHost();
        using var backend = RaylibAudioBackend.TryOpen(host.Loop.Log);
        Assert.NotNull(backend);
        host.Loop.Audio = backend;

        AudioSource? music = null;
        AudioSource? voice = null;
        host.LoadScene("Audio", scene =>
        {
            Assert.True(Synth.TryGetClip("music", out var loopClip));
            music = scene.CreateObject("Music").AddComponent(new AudioSource { Clip = loopClip, IsLooping = true, Volume = 0.3f });
            voice = scene.CreateObject("Voice").AddComponent<AudioSource>();
        });

        music!.Play();
        Assert.True(Synth.TryGetClip("coin", out var coin));
        for (var i = 0; i < 20; i++)
        {
            // More one-shots than a clip has voices: the oldest is cut, nothing breaks.
            voice!.PlayOneShot(coin);
        }

        voice!.PlayOneShot(new AudioClip("slap", 0.2f));            // no samples: made from its name
        voice.PlayOneShot(new AudioClip("no-such-sound", 0.2f));    // no samples, no recipe: silent, one warning
        voice.PlayOneShot(new AudioClip("no-such-sound", 0.2f));
        voice.PlayOneShot(new AudioClip("nan", 0.1f, [float.NaN, 2f, -5f]));
        for (var i = 0; i < 10; i++)
        {
            host.Frame();
            backend!.Update();
        }

        Assert.True(music.IsPlaying);
        music.Stop();
        host.Frame();
        backend!.Update();

        Assert.Equal(1, host.LogLines.Count("'no-such-sound' has no samples"));
        Assert.Equal(4, backend.LoadedClipCount);
    }

    /// <summary>Points ALSA at a one-line config whose default device discards everything, as CI does.</summary>
    private static void UseNullAlsaDevice()
    {
        if (Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH") is { Length: > 0 } existing && File.Exists(existing))
        {
            return;
        }

        // A folder of this run's own, removed when the test process ends: ALSA may read the file again
        // whenever a device opens, and a fixed name would be shared with (and left to) every other run.
        var folder = Directory.CreateTempSubdirectory("tumblewick-alsa-").FullName;
        var config = Path.Combine(folder, "null.conf");
        File.WriteAllText(config, "pcm.!default { type null }\n");
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(folder, recursive: true);
        // The native side reads its own environment, which .NET's setter does not touch.
        Assert.Equal(0, SetEnv("ALSA_CONFIG_PATH", config, 1));
        Environment.SetEnvironmentVariable("ALSA_CONFIG_PATH", config);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RaylibAudioCollection
{
    public const string Name = "raylib audio device";
}
