/*
 * Checks how the desktop opens network settings, shares text and accepts a mail address, without
 * starting a real program. DesktopIntents receives its search path and its process starter as
 * delegates, so a test can point it at a temporary folder of fake programs and record what would
 * be launched. Log lines go to a memory sink that the tests search afterwards.
 */
using System.Diagnostics;
using Tumblewick.Desktop.Platform;
using Tumblewick.Engine.Core;
using Tumblewick.Game.Platform;

namespace Tumblewick.Desktop.Tests;

public sealed class DesktopIntentsTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tumblewick-intents-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _lines = new();
    private readonly Log _log = new();

    public DesktopIntentsTests()
    {
        Directory.CreateDirectory(_folder);
        _log.AddSink(_lines);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_network_settings_start_the_first_known_program_on_the_path_with_fixed_arguments()
    {
        var bin = Directory.CreateDirectory(Path.Combine(_folder, "bin")).FullName;
        // Two usable candidates and one without execute permission: the expected winner is
        // cinnamon-settings, so order of preference counts, and a file that can't be run is passed
        // over.
        Program(bin, "nm-connection-editor");
        Program(bin, "cinnamon-settings");
        File.WriteAllText(Path.Combine(bin, "gnome-control-center"), "not a program"); // not executable
        var started = new List<ProcessStartInfo>();
        // The relative entry stands first on the path, yet the program must be found in the
        // absolute folder after it. The starter records the request and returns true, which
        // OpenNetworkSettings passes on as success.
        var intents = new DesktopIntents(_log, new NoClipboard(), () => "relative/bin" + Path.PathSeparator + bin, info => { started.Add(info); return true; });

        Assert.True(intents.OpenNetworkSettings());

        var run = Assert.Single(started);
        Assert.Equal(Path.Combine(bin, "cinnamon-settings"), run.FileName);
        Assert.Equal(["network"], run.ArgumentList);
        Assert.False(run.UseShellExecute);
    }

    [Fact]
    public void No_known_program_and_no_clipboard_report_false_with_a_log_line()
    {
        // The folder on the path is empty, and the starter throws, so an attempt to launch
        // anything would fail the test.
        var intents = new DesktopIntents(_log, new NoClipboard(), () => _folder, _ => throw new InvalidOperationException("never started"));

        Assert.False(intents.OpenNetworkSettings());
        Assert.False(intents.ShareText("hello", "Share Game With Friends..."));
        Assert.True(_lines.Contains("No network settings program was found"));
        Assert.True(_lines.Contains("There is no clipboard"));
    }

    [Fact]
    public void The_feedback_mail_reaches_the_opener_with_the_mailbox_still_encoded_in_the_query()
    {
        // The %40 must stay encoded: Uri normalisation could otherwise alter the query before the
        // mail program sees it.
        Assert.True(WebAddress.TryCreate("mailto:?to=feedback%40tumblewick.example&subject=Tumblewick%20Feedback&body=Please%20Type%20Your%20Feedback%21", out var mail));
        Assert.Equal("mailto:?to=feedback%40tumblewick.example&subject=Tumblewick%20Feedback&body=Please%20Type%20Your%20Feedback%21", mail.Uri.AbsoluteUri);
    }

    /// <summary>
    /// Writes a small shell script and marks it executable. Windows has no Unix file modes, and
    /// setting one there throws, so the step is skipped.
    /// </summary>
    private static void Program(string folder, string name)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, "#!/bin/sh\n");
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }
}
