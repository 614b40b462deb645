using System.Reflection;

namespace Tumblewick.Desktop.Replay;

/// <summary>The version of this build and the commit it was built from (the build stamps both into the assembly).</summary>
internal static class BuildInfo
{
    public static string Version { get; } = Split().Version;

    /// <summary>The commit, or "unknown" for a build made outside the repository.</summary>
    public static string Commit { get; } = Split().Commit;

    private static (string Version, string Commit) Split()
    {
        var full = typeof(BuildInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";
        var plus = full.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? (full, "unknown") : (full[..plus], full[(plus + 1)..]);
    }
}
