using System.Diagnostics;

namespace Tumblewick.Desktop.Tests.Replay;

/// <summary>
/// The window's steady frames allocate nothing. A checked-in minute of the bot's play is replayed
/// in a real window twice over in one process: the recorded frame times make the drawing the same
/// every time, and the second pass is a warm process, so any byte its drawing allocates after each
/// scene's first frames is a frame that allocates.
/// </summary>
public sealed class WindowDrawingAllocationTests
{
    [NeedsXvfbTheory]
    [InlineData("home")]
    [InlineData("office")]
    [InlineData("outdoor")]
    public void A_replayed_minute_of_play_draws_without_allocating_once_warm(string name)
    {
        var recording = Path.Combine(AppContext.BaseDirectory, "Recordings", name + ".twreplay");
        var (exit, text, errors) = Replay(recording);
        // xvfb-run picks a free display by its lock files, and two servers started at once can
        // race for it; a server lost that way is the machine's doing, so the run is tried again.
        for (var attempt = 1; attempt < 3 && exit != 0 && (text + errors).Contains("Failed to open display", StringComparison.Ordinal); attempt++)
        {
            (exit, text, errors) = Replay(recording);
        }

        Assert.True(exit == 0, $"exit {exit}: {text} {errors}");
        Assert.Contains("replay matches", text, StringComparison.Ordinal);
        Assert.Contains("drawing allocated 0 bytes after warm-up", text, StringComparison.Ordinal);
    }

    private static (int Exit, string Output, string Errors) Replay(string recording)
    {
        var info = new ProcessStartInfo(NeedsXvfbTheoryAttribute.XvfbRun!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in new[] { "-a", "-s", "-screen 0 1280x720x24", Path.Combine(AppContext.BaseDirectory, "tumblewick"), "--replay", recording, "--replay-speed", "max", "--replay-passes", "2", "--fps" })
        {
            info.ArgumentList.Add(arg);
        }

        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(8)), "the replay did not end");
        return (process.ExitCode, output.Result, errors.Result);
    }
}
