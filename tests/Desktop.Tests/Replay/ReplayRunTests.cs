/*
 * Checks recorded runs end to end: a test makes a recording, plays it back through ReplayRun and
 * compares the exit code and the printed verdict. Record runs the game headless with a fixed seed,
 * scene and duration, and Replay plays the file at top speed. Some tests alter the file's bytes in
 * between, using ChunkEnd to find where to cut and WithHeader to swap the header. Recordings and
 * data folders that tests make live under one temporary root, which Dispose deletes.
 */
using System.Buffers.Binary;
using Tumblewick.Desktop.Cli;
using Tumblewick.Desktop.Hosting;
using Tumblewick.Desktop.Replay;
using Tumblewick.Engine.Storage;

namespace Tumblewick.Desktop.Tests.Replay;

public sealed class ReplayRunTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each test gets its own root and
    /// names such as "run" can repeat without clashing.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("tumblewick-replayrun-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_recorded_run_replays_to_a_match_and_leaves_its_data_folder_alone()
    {
        var file = Record("run", seconds: 8);
        var folder = Path.Combine(_root, "run");
        // Taken after the recording has finished and before the replay, so a difference at the end
        // can only come from the replay.
        var before = Snapshot(folder);

        var (code, line) = Replay(file);

        Assert.Equal("replay matches", line);
        Assert.Equal(ReplayVerdict.Matches, code);
        Assert.Equal(before, Snapshot(folder));
    }

    [Fact]
    public void A_run_that_starts_from_other_preferences_differs_from_its_first_checkpoint()
    {
        var file = Record("run", seconds: 3);
        var recording = ReplayReader.Read(file);
        var prefs = PrefsSnapshot.Decode(recording.Header.Prefs);
        // Only this one preference changes. Adding one to the recorded number makes the starting
        // state differ while the recorded frames stay as they were.
        prefs["CatCoins"] = PrefValue.Of(prefs.GetValueOrDefault("CatCoins").Int + 1);
        var bytes = File.ReadAllBytes(file);
        var changed = Path.Combine(_root, "changed" + ReplayFormat.FileExtension);
        File.WriteAllBytes(changed, WithHeader(bytes, recording.Header with { Prefs = PrefsSnapshot.Encode(prefs) }));

        var (code, line) = Replay(changed);

        Assert.Equal(ReplayVerdict.Differs, code);
        // Playback does not stop at the header: the mismatch shows when the state is compared at
        // the first checkpoint, one second in.
        Assert.StartsWith($"replay differs from frame {ReplayFormat.CheckpointFrames - 1} (1.00 s): the game state is not the one recorded there", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_recording_whose_run_was_killed_replays_up_to_its_last_whole_chunk_and_says_so()
    {
        var file = Record("run", seconds: 4);
        var bytes = File.ReadAllBytes(file);
        var cut = Path.Combine(_root, "cut" + ReplayFormat.FileExtension);
        // Five chunks cover 2.50 s, half a second each, so the cut falls inside the four-second
        // run and exactly on a chunk boundary.
        File.WriteAllBytes(cut, bytes[..ChunkEnd(bytes, 5)]);

        var (code, line) = Replay(cut);

        Assert.Equal(ReplayVerdict.Matches, code);
        Assert.Equal($"the recording stops at frame {5 * ReplayFormat.FramesPerChunk} (2.50 s), where its run was cut off; the replay matches up to there", line);
    }

    [Fact]
    public void A_remote_configuration_is_replayed_from_the_recording_without_asking_the_server()
    {
        using var server = LocalConfigServer.Json("""{ "InGameAd": true, "InGameAdInterval": 45.5, "someKey": "from the server" }""");
        var folder = Path.Combine(_root, "run");
        // Record uses this same folder as its data folder, so links.json has to be in place before
        // the run starts.
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "links.json"), $$"""{ "remote_config": "{{server.Address}}" }""");
        // Long enough in wall time for the local server to answer, even on a busy machine.
        var file = Record("run", seconds: 60);
        // Read between recording and replay. If the replay contacted the server, the comparison at
        // the end would fail.
        var asked = server.Requests;

        var answers = ReplayReader.Read(file).Frames.SelectMany(f => f.Answers).Where(a => a.Op == ReplayOp.RemoteConfig).ToList();
        var (code, line) = Replay(file);

        Assert.Contains(answers, a => a.Code == Game.Platform.RemoteConfigOrigin.Remote && a.Text!.Contains("from the server", StringComparison.Ordinal));
        Assert.Equal("replay matches", line);
        Assert.Equal(ReplayVerdict.Matches, code);
        Assert.Equal(asked, server.Requests);
    }

    [Fact]
    public void An_error_in_a_windowed_run_saves_its_recording_beside_the_log_and_names_it_there()
    {
        var folder = Path.Combine(_root, "windowed");
        var options = new LaunchOptions { DataDir = folder, Seed = 3, Scene = "Cat Main GamePlay" };
        using (var recording = RunRecording.TryCreate(options, windowed: true, out _)!)
        using (var session = GameSession.Start(options, audio: null, recording.Recorder, replay: null))
        {
            var loop = session.Loop;
            recording.Attach(loop, session.DataDir);
            for (var f = 0; f < 120; f++)
            {
                recording.Recorder.BeginTick(1f / 60f);
                loop.Tick(1f / 60f);
                SettingsApplier.ApplyFieldOfView(Game.Game.PlayerSettings.Read(loop.Prefs));
                // Frames 0 to 100 make 101 recorded frames, and 101 / 60 gives the 1.68 s expected
                // below. The loop runs on to frame 119, which shows that the saved file ends at
                // the error.
                if (f == 100)
                {
                    // Has to come before AfterFrame in the same pass, or the saved recording would
                    // end a frame later than the message expects.
                    loop.Log.Error("Something broke");
                }

                recording.AfterFrame(loop);
            }
        }

        // The files are read only after both using blocks have ended, with the session disposed
        // before the recording.
        var saved = Assert.Single(Directory.GetFiles(folder, "*" + ReplayFormat.FileExtension));
        Assert.Contains($"saved in {saved}", File.ReadAllText(Path.Combine(folder, GameSession.LogFileName)), StringComparison.Ordinal);
        var (code, line) = Replay(saved);
        Assert.Equal(ReplayVerdict.Matches, code);
        Assert.StartsWith("the recording stops at frame 101 (1.68 s)", line, StringComparison.Ordinal);
    }

    /// <summary>
    /// Holds bare file names, so test names do not depend on the machine's paths; the test joins
    /// the folder on again.
    /// </summary>
    public static TheoryData<string> CheckedIn => new(Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Recordings"), "*" + ReplayFormat.FileExtension).Select(Path.GetFileName)!);

    /// <summary>
    /// Recordings the bot made in each level. A change to the game's behaviour makes these fail on
    /// purpose; when the change is meant, scripts/make-recordings.sh makes them again.
    /// </summary>
    [Theory]
    [MemberData(nameof(CheckedIn))]
    public void A_checked_in_recording_replays_to_the_state_it_recorded(string name)
    {
        var file = Path.Combine(AppContext.BaseDirectory, "Recordings", name);
        // Keeps each checked-in recording under 102,400 bytes.
        Assert.True(new FileInfo(file).Length < 100 * 1024);

        var (code, line) = Replay(file);

        Assert.Equal("replay matches", line);
        Assert.Equal(ReplayVerdict.Matches, code);
    }

    private string Record(string name, double seconds)
    {
        var file = Path.Combine(_root, name + ReplayFormat.FileExtension);
        var options = new LaunchOptions
        {
            Headless = true,
            Seconds = seconds,
            Autoplay = true,
            Seed = 21,
            Scene = "Cat Main GamePlay",
            DataDir = Path.Combine(_root, name),
            RecordPath = file,
        };
        // A failed run stops the test here, before a missing or partial recording can confuse the
        // replay's result.
        Assert.Equal(0, HeadlessRun.Run(options, TextWriter.Null));
        return file;
    }

    private static (int Code, string Line) Replay(string file)
    {
        using var output = new StringWriter();
        var code = ReplayRun.Run(new LaunchOptions { ReplayPath = file, Headless = true, ReplaySpeed = ReplayOptions.Max }, output, TextWriter.Null);
        return (code, output.ToString().Trim());
    }

    /// <summary>
    /// Contents become Base64 text so that two snapshots compare by value. Only files directly in
    /// the folder are included.
    /// </summary>
    private static Dictionary<string, string> Snapshot(string folder) =>
        Directory.GetFiles(folder).ToDictionary(f => Path.GetFileName(f), f => Convert.ToBase64String(File.ReadAllBytes(f)));

    /// <summary>
    /// Returns the offset just past the given number of chunks. The file must hold at least that
    /// many.
    /// </summary>
    private static int ChunkEnd(byte[] file, int chunks)
    {
        // The header takes 18 fixed bytes plus a variable part whose length is the little-endian
        // integer at offset 10. A length of 200 puts the first chunk at 218.
        var at = 18 + BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(10));
        for (var i = 0; i < chunks; i++)
        {
            // Each chunk opens with its own length and has 13 bytes besides that payload, so a
            // length of 50 moves on by 63.
            at += 13 + BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(at));
        }

        return at;
    }

    private static byte[] WithHeader(byte[] file, RunHeader header)
    {
        using var stream = new MemoryStream();
        ReplayFile.WriteHeader(stream, header);
        // Copies everything after the old header unchanged. The old length decides where to start,
        // because the new header may be longer or shorter.
        stream.Write(file.AsSpan(18 + BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(10))));
        return stream.ToArray();
    }
}
