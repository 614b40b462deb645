/*
 * Makes recordings for the replay tests by driving the real recorder over a bare game loop. Each
 * frame goes through the recorder in a fixed order: host writes, `BeginTick`, the tick, any
 * service answers, then `EndFrame`. The pattern depends only on the frame number, so tests can
 * work out what a given frame must hold.
 */
using Tumblewick.Desktop.Branding;
using System.Numerics;
using Tumblewick.Desktop.Replay;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Input;
using EngineInput = Tumblewick.Engine.Input.Input;
using Tumblewick.Game.Platform;

namespace Tumblewick.Desktop.Tests.Replay;

/// <summary>A small recording made in memory by the real recorder, without running the game.</summary>
internal static class RecordingBuilder
{
    /// <summary>
    /// The version defaults to this build's, because a recording from another version is refused on
    /// replay.
    /// </summary>
    public static RunHeader Header(string? version = null) => new()
    {
        GameVersion = version ?? BuildInfo.Version,
        Commit = "test",
        Seed = 9,
        Scene = "Cat Main GamePlay",
        Windowed = true,
        Offline = false,
        AdKeySet = true,
        AdUnitSet = false,
        Prefs = [],
    };

    /// <summary>Frames with a bit of everything: keys, a tap, the pointer, axes, touches, focus, answers.</summary>
    public static byte[] Make(int frames, bool finish = true, RunHeader? header = null)
    {
        var loop = new GameLoop();
        using var stream = new MemoryStream();
        using var file = new RecordingFile(stream, _ => { });
        using var recorder = new RunRecorder(file);
        recorder.Begin(loop, PlatformServices.For(loop), header ?? Header());
        var input = loop.Input;
        for (var f = 0; f < frames; f++)
        {
            recorder.ScreenSize(new Vector2(1280, 720));
            // Focus is lost for the last ten frames of each hundred, first at frame 90.
            recorder.Focus(f % 100 < 90);
            // W is down for ten frames and up for ten, while E below is pressed and released
            // within the same frame.
            input.SetKey(Key.W, f % 20 < 10);
            input.SetKey(Key.E, true);
            input.SetKey(Key.E, false);
            input.SetPointerPosition(new Vector2(f % 7, 3.5f));
            input.SetAxis(EngineInput.LookX, MathF.Sin(f * 0.1f));
            input.SetAxis("Custom", f + 1);
            if (f % 50 == 0)
            {
                input.SetTouches([new Touch(1, new Vector2(f, 2), TouchPhase.Began)]);
                input.PointerCaptured = !input.PointerCaptured;
            }

            // Fixed steps as headless runs take them, and the window's measured frames.
            var dt = f % 2 == 0 ? 1f / 60f : FrameCodec.Quantize(0.0171234f + (f * 1e-5f));
            // The same `dt` goes to the recorder and the loop. Odd frames are rounded first, so
            // frame 1 runs 0.0171 s rather than 0.0171334 s, and both sides agree on it.
            recorder.BeginTick(dt);
            loop.Tick(dt);
            if (f % 30 == 0)
            {
                recorder.Network(f % 60 == 0);
                recorder.Clock(new DateTime(2027, 1, 1, 12, 0, 0).AddSeconds(f));
                recorder.RemoteConfig(2, "{\"speed\":1.5}");
            }

            recorder.EndFrame(loop);
        }

        // Skipping this leaves a recording without its end, like that of a run that was broken
        // off.
        if (finish)
        {
            recorder.Finish(loop);
        }

        recorder.Flush();
        return stream.ToArray();
    }

    public static Recording Read(byte[] bytes) => ReplayReader.Read(new MemoryStream(bytes));
}
