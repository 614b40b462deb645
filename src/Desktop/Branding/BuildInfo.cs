using System.Reflection;
using System.Runtime.InteropServices;

namespace Tumblewick.Desktop.Branding;

/// <summary>Which build this is: the version set once for the repository, and the commit it was built from.</summary>
public static class BuildInfo
{
    public const string UnknownCommit = "unknown";

    private static readonly (string Version, string Commit) This = Parse(
        typeof(BuildInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);

    public static string Version => This.Version;

    /// <summary>The commit's full hash, or <see cref="UnknownCommit"/> for a build made outside a git checkout.</summary>
    public static string Commit => This.Commit;

    /// <summary>What <c>--version</c> prints and the log and the crash log start with.</summary>
    public static string VersionLine => Line(Version, Commit);

    /// <summary>The version line with the platform and runtime, for the first line of a log.</summary>
    public static string RunLine => $"{VersionLine} on {RuntimeInformation.RuntimeIdentifier}, .NET {Environment.Version}";

    public static string Line(string version, string commit) => $"tumblewick {version} (commit {commit})";

    /// <summary>
    /// Splits the build's informational version, "0.1.0+&lt;hash&gt;" when the build knew its commit.
    /// Anything after the '+' that is not a plain hexadecimal hash reads as unknown, so the line never
    /// shows more than a version and a commit.
    /// </summary>
    public static (string Version, string Commit) Parse(string? informationalVersion)
    {
        if (string.IsNullOrWhiteSpace(informationalVersion))
        {
            return ("0.0.0", UnknownCommit);
        }

        var plus = informationalVersion.IndexOf('+', StringComparison.Ordinal);
        if (plus < 0)
        {
            return (informationalVersion.Trim(), UnknownCommit);
        }

        var version = informationalVersion[..plus].Trim();
        var commit = informationalVersion[(plus + 1)..].Trim();
        var isHash = commit.Length is >= 7 and <= 64 && commit.All(char.IsAsciiHexDigit);
        return (version.Length > 0 ? version : "0.0.0", isHash ? commit.ToLowerInvariant() : UnknownCommit);
    }
}
