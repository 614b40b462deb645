/*
 * Tests the recording file from both ends: what the recorder writes must read back exactly, and a
 * file that cannot be replayed must be refused before a run starts. The good files come from
 * `RecordingBuilder`; the helpers at the bottom find chunk boundaries in the raw bytes and damage
 * copies at chosen places. Two more tests cover the rolling window, which keeps the latest part of
 * a long run in memory and can save it as a file.
 */
using System.Buffers.Binary;
using Tumblewick.Desktop.Cli;
using Tumblewick.Desktop.Replay;
using Tumblewick.Engine.Input;
using EngineInput = Tumblewick.Engine.Input.Input;

namespace Tumblewick.Desktop.Tests.Replay;

// Checking a file's scene readies a scratch run, which resets the game's class-wide values.
public sealed class ReplayFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tumblewick-replayfile-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_recording_reads_back_frame_for_frame()
    {
        var recording = RecordingBuilder.Read(RecordingBuilder.Make(200));

        Assert.True(recording.IsComplete);
        Assert.Equal(200, recording.Frames.Count);
        Assert.Equal(200, recording.End!.Frames);
        Assert.Equal(9, recording.Header.Seed);
        Assert.True(recording.Header.AdKeySet);
        Assert.False(recording.Header.AdUnitSet);

        var first = recording.Frames[0];
        Assert.Equal(1f / 60f, first.DeltaSeconds);
        // The time step reads back as the rounded value the loop ran with, 0.0171, not the raw
        // measurement.
        Assert.Equal(FrameCodec.Quantize(0.0171234f + 1e-5f), recording.Frames[1].DeltaSeconds);
        Assert.Equal(0.0171f, recording.Frames[1].DeltaSeconds);
        Assert.Contains(new HostWrite(ReplayOp.KeyDown, (int)Key.W), first.Writes);
        // A press and release inside one frame is kept as both, in order.
        var e = first.Writes.FindIndex(w => w is { Op: ReplayOp.KeyDown, Code: (int)Key.E });
        Assert.Equal(new HostWrite(ReplayOp.KeyUp, (int)Key.E), first.Writes[e + 1]);
        Assert.Contains(first.Writes, w => w is { Op: ReplayOp.Axis, Axis: "Custom" });
        Assert.Contains(first.Writes, w => w.Op == ReplayOp.Touches && w.Touches!.Length == 1);
        Assert.Contains(first.Writes, w => w.Op == ReplayOp.Capture);
        // Frame 0 got all three answers, and they keep the order in which they were given.
        Assert.Equal([ReplayOp.Network, ReplayOp.Clock, ReplayOp.RemoteConfig], first.Answers.Select(a => a.Op));
        Assert.Equal("{\"speed\":1.5}", first.Answers[2].Text);

        // Writes that change nothing are not kept: W stays down from frame 1 to 9, the screen keeps its size.
        Assert.DoesNotContain(recording.Frames[5].Writes, w => w.Op is ReplayOp.KeyDown && w.Code == (int)Key.W);
        Assert.DoesNotContain(recording.Frames[5].Writes, w => w.Op is ReplayOp.ScreenSize);
        // `RecordingBuilder` takes the focus away at frame 90, and that change is written in the
        // frame where it happens.
        Assert.Contains(recording.Frames[90].Writes, w => w.Op == ReplayOp.FocusLost);

        // Compared without a tolerance: an axis value must come back bit for bit, or a replay
        // could drift from its run.
        Assert.Equal(MathF.Sin(7 * 0.1f), recording.Frames[7].Writes.Single(w => w is { Op: ReplayOp.Axis, Axis: EngineInput.LookX }).Value.X);
        // The clock at frame 30 is stored as the time passed since the clock given at frame 0,
        // here 30 seconds in ticks.
        Assert.Equal(new DateTime(2027, 1, 1, 12, 0, 30).Ticks - new DateTime(2027, 1, 1, 12, 0, 0).Ticks, recording.Frames[30].Answers[1].Ticks);
        // Checkpoints fall on the last frame of each group of `CheckpointFrames`, hence the f + 1
        // for indexes that start at 0.
        Assert.Equal(
            Enumerable.Range(0, 200).Where(f => (f + 1) % ReplayFormat.CheckpointFrames == 0),
            recording.Frames.Where(f => f.Checkpoint is not null).Select(f => f.Index));
    }

    [Fact]
    public void A_recording_cut_after_a_whole_chunk_reads_up_to_there_without_its_end()
    {
        var whole = RecordingBuilder.Make(200, finish: false);
        // Keeps the header and the first three chunks, cutting exactly at a boundary. That is
        // readable, unlike a cut inside a chunk, which is refused.
        var cut = whole[..ChunkEnds(whole)[2]];

        var recording = RecordingBuilder.Read(cut);

        Assert.False(recording.IsComplete);
        Assert.Equal(3 * ReplayFormat.FramesPerChunk, recording.Frames.Count);
    }

    public static TheoryData<string, string> BadFiles => new()
    {
        { "random", "it is not a Tumblewick recording" },
        { "empty", "it is empty or not a regular file" },
        { "format 2", "it is a recording of format version 2, and this game reads version 1" },
        { "game 0.1", "it was recorded by Tumblewick 0.1, and this is Tumblewick" },
        { "cut in the header", "it is cut short in its header" },
        { "cut in a chunk", "it is cut short in the middle of the chunk that starts at frame 60" },
        { "flipped byte", "it is damaged in the chunk that starts at frame 30" },
        { "a window of a longer run", "it holds only the last minutes of a longer run, from frame 3600" },
        { "an unknown scene", "it starts in a scene this game does not have ('Attic\\u001B[2J')" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_file_that_cannot_be_replayed_is_refused_with_one_line_before_anything_runs(string kind, string reason)
    {
        var good = RecordingBuilder.Make(120);
        var ends = ChunkEnds(good);
        // The kinds are the names in `BadFiles`. The last arm serves "a window of a longer run",
        // whose header says that it starts at frame 3600.
        var bytes = kind switch
        {
            "random" => RandomBytes(5000),
            "empty" => [],
            "format 2" => WithVersion(good, 2),
            "game 0.1" => RecordingBuilder.Make(10, header: RecordingBuilder.Header("0.1")),
            "cut in the header" => good[..12],
            "cut in a chunk" => good[..(ends[1] + 20)],
            "flipped byte" => Flip(good, ends[0] + 20),
            "an unknown scene" => RecordingBuilder.Make(10, header: RecordingBuilder.Header() with { Scene = "Attic\u001B[2J" }),
            _ => RecordingBuilder.Make(10, header: RecordingBuilder.Header() with { FirstFrame = 3600 }),
        };
        var path = Path.Combine(_folder, kind + ReplayFormat.FileExtension);
        File.WriteAllBytes(path, bytes);
        using var output = new StringWriter();
        using var errors = new StringWriter();

        var code = ReplayRun.Run(new LaunchOptions { ReplayPath = path, Headless = true, ReplaySpeed = ReplayOptions.Max }, output, errors);

        Assert.Equal(ReplayVerdict.Refused, code);
        Assert.Equal("", output.ToString());
        var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"error: cannot replay '{path}': {reason}", line, StringComparison.Ordinal);
        // Refusing a file must not alter it.
        Assert.Equal(bytes, File.ReadAllBytes(path));
    }

    [Fact]
    public void The_rolling_window_stays_bounded_and_keeps_the_last_five_minutes()
    {
        var window = new RollingWindow(maxBytes: 64 * 1024);
        window.Begin(RecordingBuilder.Header());
        var payload = new byte[40];
        // At 30 frames a chunk this makes 2400 chunks, whose payloads alone come to 96,000 bytes.
        // That is more than the 65,536 allowed, so the window has to drop some.
        var frames = 60 * 60 * 20; // twenty minutes at 60 frames a second
        for (var first = 0; first < frames; first += ReplayFormat.FramesPerChunk)
        {
            // The first chunk of each group is marked as starting a stream, as the window relies
            // on these marks to know where it may cut.
            var fresh = first / ReplayFormat.FramesPerChunk % ReplayFormat.ChunksPerStream == 0;
            window.Add(new RecordedChunk(fresh ? ReplayFormat.FreshStream : (byte)0, first, payload));
        }

        Assert.True(window.Bytes <= 64 * 1024, $"{window.Bytes} bytes kept");
        Assert.True(window.FirstFrame > 0);
        Assert.True(frames - window.FirstFrame >= RollingWindow.KeepSeconds * 60, $"kept from frame {window.FirstFrame}");
        // The kept part must begin where a stream begins, since a chunk from the middle of one
        // follows on from chunks that are gone.
        Assert.Equal(0, window.FirstFrame % (ReplayFormat.ChunksPerStream * ReplayFormat.FramesPerChunk));
    }

    [Fact]
    public void A_short_run_keeps_its_whole_window_and_saves_a_file_that_reads_from_its_start()
    {
        var window = new RollingWindow();
        using (var recorder = new RunRecorder(window))
        {
            var loop = new Engine.Core.GameLoop();
            recorder.Begin(loop, Game.Platform.PlatformServices.For(loop), RecordingBuilder.Header());
            for (var f = 0; f < 100; f++)
            {
                // The key changes in each frame, so each frame has a write to record.
                loop.Input.SetKey(Key.A, f % 2 == 0);
                recorder.BeginTick(0.02f);
                recorder.EndFrame(loop);
            }

            recorder.Flush();
        }

        var path = Path.Combine(_folder, "window" + ReplayFormat.FileExtension);
        window.SaveTo(path);

        var recording = ReplayReader.Read(path);
        Assert.Equal(0, recording.Header.FirstFrame);
        Assert.Equal(100, recording.Frames.Count);
        // `Finish` was not called, so the file has all of its frames but no end.
        Assert.False(recording.IsComplete);
    }

    /// <summary>Where each chunk of a file ends, from its own length fields.</summary>
    private static List<int> ChunkEnds(byte[] file)
    {
        // The header's length is a little-endian number at offset 10, and 18 bytes surround the
        // header itself, so the first chunk starts at 18 plus that length.
        var at = 18 + BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(10));
        var ends = new List<int>();
        while (at < file.Length)
        {
            // A chunk opens with its payload length and takes 13 bytes besides the payload: 40
            // bytes of payload make a chunk of 53.
            at += 13 + BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(at));
            ends.Add(at);
        }

        return ends;
    }

    private static byte[] WithVersion(byte[] file, ushort version)
    {
        // Works on a copy, because the caller's array is also the source for other cases. The
        // version is the two bytes at offset 8.
        var copy = file.ToArray();
        BinaryPrimitives.WriteUInt16LittleEndian(copy.AsSpan(8), version);
        return copy;
    }

    private static byte[] Flip(byte[] file, int at)
    {
        var copy = file.ToArray();
        // XOR with a value other than zero changes the byte whatever it held, so the damage is
        // certain.
        copy[at] ^= 0x5A;
        return copy;
    }

    private static byte[] RandomBytes(int n)
    {
        var bytes = new byte[n];
        // A fixed seed, so a failure can be repeated with the same bytes.
        new Random(4).NextBytes(bytes);
        return bytes;
    }
}
