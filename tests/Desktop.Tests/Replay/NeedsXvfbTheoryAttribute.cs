namespace Tumblewick.Desktop.Tests.Replay;

/// <summary>
/// A theory that opens real windows on a virtual X server (xvfb-run). CI installs it; a machine
/// without it skips these cases and says why, rather than failing on a missing tool.
/// </summary>
public sealed class NeedsXvfbTheoryAttribute : TheoryAttribute
{
    public NeedsXvfbTheoryAttribute()
    {
        if (XvfbRun is null)
        {
            Skip = "needs xvfb-run (apt-get install xvfb)";
        }
    }

    /// <summary>The xvfb-run on the PATH, or null.</summary>
    public static string? XvfbRun =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, "xvfb-run"))
            .FirstOrDefault(File.Exists);
}
