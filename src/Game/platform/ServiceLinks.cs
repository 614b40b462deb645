using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Platform;

/// <summary>
/// The addresses of the game's outside services: its store page, the feedback mailbox and the
/// remote configuration document (none by default). They are settings, read from the same
/// "links.json" in the data folder as the splash screen's pages, or from the environment (which
/// wins), and, like the ad settings, never written to the log.
/// </summary>
public sealed record ServiceLinks(string StoreAddress, string FeedbackAddress, string? RemoteConfigAddress)
{
    public const string FileName = LinkSettings.FileName;
    public const string StoreVariable = "TUMBLEWICK_STORE_URL";
    public const string FeedbackVariable = "TUMBLEWICK_FEEDBACK_EMAIL";
    public const string RemoteConfigVariable = "TUMBLEWICK_REMOTE_CONFIG_URL";

    public static ServiceLinks Defaults { get; } = new("https://www.example.com/tumblewick/store", "feedback@tumblewick.example", null);

    /// <summary>Reads the settings; a value of the wrong form is logged by its name and replaced by the default.</summary>
    public static ServiceLinks Load(string? dataFolder, Func<string, string?> environment, Log log) =>
        From(SettingsFile.Read(dataFolder, FileName, environment, log, "the service settings", "the defaults are used"), log);

    /// <summary>The addresses <paramref name="file"/> (a read of <see cref="FileName"/>) names, each checked.</summary>
    public static ServiceLinks From(SettingsFile file, Log log)
    {
        string? Read(string name, string variable) => SettingsFile.NonBlank(file.Get(name, variable));

        var store = Checked(Read("store_page", StoreVariable), "store_page", IsWebPage, Defaults.StoreAddress, log);
        var feedback = Checked(Read("feedback_email", FeedbackVariable), "feedback_email", IsMailbox, Defaults.FeedbackAddress, log);
        var remote = Checked(Read("remote_config", RemoteConfigVariable), "remote_config", IsWebPage, null, log);
        return new ServiceLinks(store!, feedback!, remote);
    }

    /// <summary>An absolute http or https address with a host.</summary>
    public static bool IsWebPage(string text) => WebAddress.TryCreateWebPage(text, out _);

    /// <summary>A plain mailbox: one "@" with something on each side, no spaces, controls or address syntax around it.</summary>
    public static bool IsMailbox(string text)
    {
        var at = text.IndexOf('@', StringComparison.Ordinal);
        return at > 0 && at < text.Length - 1 && at == text.LastIndexOf('@') &&
            !text.Any(c => char.IsWhiteSpace(c) || char.IsControl(c) || c is '<' or '>' or ',' or ';' or ':' or '?' or '&' or '"' or '\\');
    }

    // Keep the addresses out of any accidental string formatting of the record.
    public override string ToString() => $"ServiceLinks(remote configuration {(RemoteConfigAddress is null ? "not set" : "set")})";

    private static string? Checked(string? value, string name, Func<string, bool> wellFormed, string? fallback, Log log)
    {
        if (value is null)
        {
            return fallback;
        }

        if (wellFormed(value))
        {
            return value;
        }

        log.Error($"The service setting \"{name}\" is malformed; {(fallback is null ? "it is left unset" : "the default is used")}");
        return fallback;
    }
}
