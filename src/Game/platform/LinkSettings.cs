using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Platform;

/// <summary>
/// The two web pages the splash screen links to: the privacy policy and the list of the maker's
/// games. They are settings of the build, read from "links.json" in the data folder or from the
/// environment (which wins); a value that is not an absolute http or https address is refused
/// with a log line and the default stays.
/// </summary>
public sealed record LinkSettings(WebAddress PrivacyPolicy, WebAddress MoreGames)
{
    public const string FileName = "links.json";
    public const string PrivacyVariable = "TUMBLEWICK_PRIVACY_URL";
    public const string MoreGamesVariable = "TUMBLEWICK_MORE_GAMES_URL";
    public const string DefaultPrivacyPolicy = "https://www.example.com/tumblewick/privacy";
    public const string DefaultMoreGames = "https://www.example.com/tumblewick/games";

    public static LinkSettings Defaults { get; } = new(Web(DefaultPrivacyPolicy), Web(DefaultMoreGames));

    public static LinkSettings Load(string? dataFolder, Func<string, string?> environment, Log log) =>
        From(SettingsFile.Read(dataFolder, FileName, environment, log, "the link settings", "the default pages are used"), log);

    /// <summary>The pages <paramref name="file"/> (a read of <see cref="FileName"/>) names, each checked.</summary>
    public static LinkSettings From(SettingsFile file, Log log)
    {
        var privacy = file.Get("privacy_policy", PrivacyVariable);
        var games = file.Get("more_games", MoreGamesVariable);
        return new LinkSettings(Pick(privacy, Defaults.PrivacyPolicy, "privacy_policy", log), Pick(games, Defaults.MoreGames, "more_games", log));
    }

    private static WebAddress Pick(string? text, WebAddress fallback, string name, Log log)
    {
        if (text is null)
        {
            return fallback;
        }

        if (WebAddress.TryCreateWebPage(text, out var address))
        {
            return address;
        }

        log.Warn($"The link setting \"{name}\" is not an http or https address; the default page is used");
        return fallback;
    }

    private static WebAddress Web(string text) =>
        WebAddress.TryCreateWebPage(text, out var address) ? address : throw new InvalidOperationException($"The default page '{text}' is not a web address");
}
