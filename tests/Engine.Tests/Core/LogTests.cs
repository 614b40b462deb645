/*
 * Tests the log, its memory and file sinks, and the way a running game loop contains and reports
 * faults thrown by behaviours and handlers. The plain log tests build a Log by hand, attach sinks
 * and read back what arrived. The fault tests go through a TestHost that is told not to rethrow,
 * so exceptions end up as log lines that can be counted. File tests work in a temporary folder
 * owned by the test instance, and they close the sink before reading the file it wrote.
 */
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.UI;

namespace Tumblewick.Engine.Tests.Core;

public sealed class LogTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so a case starts with an empty
    /// folder of its own and Dispose removes it with whatever the test left there.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("tumblewick-log-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(typeof(IOException))]
    [InlineData(typeof(UnauthorizedAccessException))]
    [InlineData(typeof(ObjectDisposedException))]
    public void A_sink_that_fails_is_dropped_with_one_line_to_the_others(Type failure)
    {
        var log = new Log();
        var broken = new ThrowingSink(failure);
        var kept = new MemoryLogSink();
        // The failing sink goes in first, so an exception that escaped from it would keep "first"
        // from reaching the second sink.
        log.AddSink(broken);
        log.AddSink(kept);

        log.Info("first");
        log.Info("second");

        // Two lines were logged but only one call was made, so the sink was dropped at its first
        // failure and not tried again.
        Assert.Equal(1, broken.Calls);
        // The notice about the dropped sink lands in the same memory sink as an error, so the Info
        // filter leaves just the two lines logged here.
        Assert.Equal(["first", "second"], kept.Entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Message));
        Assert.Single(kept.Errors, e => e.Message.Contains("ThrowingSink failed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_fault_every_frame_is_logged_once_then_counted_with_a_summary_now_and_then()
    {
        // With rethrowing off, the exception from Update becomes a log line instead of ending the
        // test.
        var host = new TestHost(rethrowBehaviourErrors: false);
        host.LoadScene("Faulty", scene => scene.CreateObject("Broken Lamp").AddComponent<FailsEveryFrame>());

        // The 150 simulated seconds hold two whole minutes: one full report plus two summaries
        // gives the 3 lines expected below.
        host.Advance(150);

        var faults = host.LogLines.Errors.Where(e => e.Message.Contains("FailsEveryFrame.Update on 'Broken Lamp' failed", StringComparison.Ordinal)).ToList();
        Assert.Contains("   at ", faults[0].Message, StringComparison.Ordinal);
        // The first line in full, then a one-line summary about once a minute.
        Assert.Equal(3, faults.Count);
        // Only the first digit of the repeat count is compared, so a small shift in the timing of
        // the summary does not break the test.
        Assert.StartsWith("(repeated 3", faults[1].Message, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", faults[1].Message, StringComparison.Ordinal);

        // Shutting down adds one closing line about the fault, which takes the count from 3 to 4.
        host.Loop.Shutdown();
        Assert.Equal(4, host.LogLines.Errors.Count(e => e.Message.Contains("FailsEveryFrame.Update", StringComparison.Ordinal)));
    }

    [Fact]
    public void Info_lines_and_different_faults_are_all_written()
    {
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);

        // Repeated info lines are both written, and the warning "a" is not taken for a repeat of
        // the error "a": 2 + 2 + 1 = 5 entries.
        log.Info("in air");
        log.Info("in air");
        log.Error("a");
        log.Error("b");
        log.Warn("a");

        Assert.Equal(5, lines.Entries.Count);
    }

    [Fact]
    public void The_previous_runs_log_is_kept_and_a_run_writes_at_most_its_cap()
    {
        var path = Path.Combine(_folder, "tumblewick.log");
        // This must exist before the sink is built, because opening the sink is what moves the
        // older file to PreviousPath.
        File.WriteAllText(path, "the crash of last time\n");

        using (var sink = new FileLogSink(path, maxBytes: 100))
        {
            var log = new Log();
            log.AddSink(sink);
            // Ten lines of 7 bytes and forty of 8, newline included, come to 390 bytes, well past
            // the cap of 100.
            for (var i = 0; i < 50; i++)
            {
                log.Info($"line {i}");
            }
        }

        Assert.Equal("the crash of last time\n", File.ReadAllText(FileLogSink.PreviousPath(path)));
        var lines = File.ReadAllLines(path);
        Assert.Equal("line 0", lines[0]);
        Assert.Contains("limit of 100 bytes", lines[^1], StringComparison.Ordinal);
        // About 13 of these short lines fit in 100 bytes, and the notice about the limit comes on
        // top, so 20 leaves some slack without letting the whole run through.
        Assert.True(lines.Length < 20);
    }

    [Fact]
    public void A_log_file_on_a_full_disk_is_dropped_with_one_line_and_closes_without_throwing()
    {
        // Every write to this device fails as on a disk with no space left.
        var full = new FileStream("/dev/full", FileMode.Open, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        // The stream has no buffer of its own, so a failed write shows up when the sink writes
        // through it and is not held back in the stream.
        var sink = new FileLogSink(full);
        var kept = new MemoryLogSink();
        var log = new Log();
        log.AddSink(sink);
        log.AddSink(kept);

        log.Info("first");
        log.Info("second");
        // Closing must not throw after a failed write, and a second Dispose must be harmless too.
        sink.Dispose();
        sink.Dispose();

        var error = Assert.Single(kept.Errors);
        Assert.Contains("FileLogSink failed", error.Message, StringComparison.Ordinal);
        Assert.Equal(["first", "second"], kept.Entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Message));
    }

    [Fact]
    public void Routine_debug_lines_stay_out_of_the_log_file_and_never_count_as_repeats()
    {
        var path = Path.Combine(_folder, "tumblewick.log");
        var kept = new MemoryLogSink();
        using (var sink = new FileLogSink(path))
        {
            var log = new Log();
            log.AddSink(sink);
            log.AddSink(kept);
            // The same debug text twice would show up as one entry if debug lines were folded as
            // repeats; the memory sink has to hold both while the file holds neither.
            log.Debug("Runner 'Jogger' heads for <1, 0, 2>");
            log.Debug("Runner 'Jogger' heads for <1, 0, 2>");
            log.Info("Hit with granny");
        }

        Assert.Equal(["Hit with granny"], File.ReadAllLines(path));
        Assert.Equal(2, kept.Count("heads for"));
    }

    [Fact]
    public void A_link_planted_at_the_log_is_not_written_through()
    {
        var victim = Path.Combine(_folder, "victim.txt");
        File.WriteAllText(victim, "keep me");
        var path = Path.Combine(_folder, "tumblewick.log");
        // The link is in place before the sink opens its path, so a plain open for writing would
        // follow it and change the victim.
        File.CreateSymbolicLink(path, victim);

        using (var sink = new FileLogSink(path))
        {
            sink.Write(LogLevel.Info, "hello");
        }

        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Equal(["hello"], File.ReadAllLines(path));
        // A null LinkTarget shows that the path now holds a file of its own and no longer a link.
        Assert.Null(new FileInfo(path).LinkTarget);
    }

    [Fact]
    public void Faults_in_pointer_handlers_click_listeners_and_scene_loaded_handlers_are_contained()
    {
        var host = new TestHost(rethrowBehaviourErrors: false);
        // Subscribed before LoadScene, so the handler throws while the scene loads and LoadScene
        // still has to return the canvas.
        host.Loop.Scenes.SceneLoaded += _ => throw new InvalidOperationException("loaded boom");
        var canvas = host.LoadScene("Hud", scene => scene.CreateObject("Canvas").AddComponent<Canvas>());
        var go = canvas.GameObject.CreateChild("Play Button");
        go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 120f));
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        var pad = canvas.GameObject.CreateChild("Touch Pad");
        pad.AddComponent<RectTransform>().Place(new Vector2(0.2f, 0.2f), Vector2.Zero, new Vector2(200f, 200f));
        pad.AddComponent<Image>();
        pad.AddComponent<FailsOnPress>();
        var ran = 0;
        // The throwing listener is added before the counting one, so ran reaches 1 only if the
        // remaining listeners still run after a failure.
        button.OnClick.AddListener(() => throw new InvalidOperationException("click boom"));
        button.OnClick.AddListener(() => ran++);

        host.Click(go.GetComponent<RectTransform>()!);
        host.Click(pad.GetComponent<RectTransform>()!);
        host.Frame();

        Assert.Equal(1, ran);
        Assert.True(host.LogLines.Contains("scene-loaded handler"));
        Assert.True(host.LogLines.Contains("of Button on 'Play Button' failed: System.InvalidOperationException: click boom"));
        Assert.True(host.LogLines.Contains("FailsOnPress.OnPointerDown on 'Touch Pad' failed"));
        // The exception must not cut the click short and leave the button in its pressed state.
        Assert.False(button.IsPressed);
    }

    /// <summary>
    /// Counts a call before throwing, so the failed call is included. The exception is created by
    /// reflection, which needs a public constructor taking one string; the three types in the
    /// theory have one, and a new case must have one as well.
    /// </summary>
    private sealed class ThrowingSink(Type failure) : ILogSink
    {
        public int Calls { get; private set; }

        public void Write(LogLevel level, string message)
        {
            Calls++;
            throw (Exception)Activator.CreateInstance(failure, "closed")!;
        }
    }

    private sealed class FailsEveryFrame : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("the lamp is broken");
    }

    private sealed class FailsOnPress : Behaviour, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData data) => throw new InvalidOperationException("press boom");
    }
}
