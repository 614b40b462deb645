/*
 * Checks how the build's identity is read from the informational version, printed by --version and
 * written at the head of a crash log. The log tests write through CrashLog.TryWrite and read the
 * result back from the path it returns, where null means nothing was written. xUnit makes a new
 * instance for each test case, so each one gets its own folder from the constructor and loses it
 * in Dispose.
 */
using Tumblewick.Desktop.Branding;
using Tumblewick.Desktop.Cli;
using Tumblewick.Desktop.Hosting;

namespace Tumblewick.Desktop.Tests;

public sealed class BuildInfoTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tumblewick-build-" + Guid.NewGuid().ToString("N"));

    public BuildInfoTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The part after '+' counts as a commit only when it looks like a hash: "AE83325" is taken and
    /// lowered to "ae83325", while "abc" is too short and "local build" is not hex, so both give
    /// UnknownCommit.
    /// </summary>
    [Theory]
    [InlineData("0.1.0+ae833259e6cd890a82a82022fda3fb8c1f09db35", "0.1.0", "ae833259e6cd890a82a82022fda3fb8c1f09db35")]
    [InlineData("1.2.3-beta.1+AE83325", "1.2.3-beta.1", "ae83325")]
    [InlineData("0.1.0", "0.1.0", BuildInfo.UnknownCommit)]
    [InlineData("0.1.0+", "0.1.0", BuildInfo.UnknownCommit)]
    [InlineData("0.1.0+local build\u001b[31m", "0.1.0", BuildInfo.UnknownCommit)]
    [InlineData("0.1.0+abc", "0.1.0", BuildInfo.UnknownCommit)]
    [InlineData("", "0.0.0", BuildInfo.UnknownCommit)]
    [InlineData(null, "0.0.0", BuildInfo.UnknownCommit)]
    public void The_informational_version_splits_into_a_version_and_a_commit_hash(string? informational, string version, string commit)
    {
        Assert.Equal((version, commit), BuildInfo.Parse(informational));
    }

    [Fact]
    public void Version_prints_the_version_line_and_runs_nothing()
    {
        var outcome = CommandLine.Parse(["--version"], ["Splash"]);

        Assert.False(outcome.ShouldRun);
        Assert.Equal(0, outcome.ExitCode);
        Assert.Equal(BuildInfo.VersionLine, outcome.Message);
        // The pattern allows a hash or "unknown", so the test passes in builds with and without
        // commit information.
        Assert.Matches(@"^tumblewick \d+\.\d+\.\d+\S* \(commit ([0-9a-f]{7,64}|unknown)\)$", outcome.Message);
    }

    [Fact]
    public void A_crash_log_starts_with_the_build_and_holds_the_fault()
    {
        var fault = new InvalidOperationException("the kettle boiled over");

        var path = CrashLog.TryWrite(_folder, fault, new DateTimeOffset(2027, 1, 1, 12, 0, 0, TimeSpan.Zero));

        Assert.Equal(Path.Combine(_folder, CrashLog.FileName), path);
        var lines = File.ReadAllLines(path!);
        Assert.Equal(BuildInfo.RunLine, lines[0]);
        Assert.Equal("2027-01-01 12:00:00Z", lines[1]);
        Assert.Contains("InvalidOperationException: the kettle boiled over", lines[2], StringComparison.Ordinal);
    }

    [Fact]
    public void A_crash_log_replaces_a_link_in_its_place_and_never_writes_through_it()
    {
        var victim = Path.Combine(_folder, "victim.txt");
        File.WriteAllText(victim, "keep me");
        // The link has to stand at the log's own name before the write, because opening that name
        // the plain way would follow it and overwrite the victim.
        File.CreateSymbolicLink(Path.Combine(_folder, CrashLog.FileName), victim);

        var path = CrashLog.TryWrite(_folder, new InvalidOperationException("boom"), DateTimeOffset.UnixEpoch);

        Assert.Equal("keep me", File.ReadAllText(victim));
        // LinkTarget is null for an entry that is no link, which shows the link itself was
        // replaced.
        Assert.Null(new FileInfo(path!).LinkTarget);
        Assert.StartsWith(BuildInfo.VersionLine, File.ReadAllText(path!), StringComparison.Ordinal);
    }

    [Fact]
    public void A_crash_log_that_cannot_be_written_is_given_up_quietly()
    {
        var notAFolder = Path.Combine(_folder, "file");
        // A file used as the folder makes each path below it impossible, so the failure does not
        // depend on the user's permissions.
        File.WriteAllText(notAFolder, "");

        Assert.Null(CrashLog.TryWrite(notAFolder, new InvalidOperationException("boom"), DateTimeOffset.UnixEpoch));
    }
}
