using System.Text.Json;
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

    public static LinkSettings Load(string? dataFolder, Func<string, string?> environment, Log log)
    {
        string? privacy = null;
        string? games = null;
        if (dataFolder is not null)
        {
            var path = Path.Combine(dataFolder, FileName);
            try
            {
                if (File.Exists(path))
                {
                    using var doc = JsonDocument.Parse(File.ReadAllText(path));
                    privacy = ReadString(doc.RootElement, "privacy_policy");
                    games = ReadString(doc.RootElement, "more_games");
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
            {
                log.Error($"Cannot read the link settings in {path} ({e.GetType().Name}); the default pages are used");
            }
        }

        privacy = NonEmpty(environment(PrivacyVariable)) ?? privacy;
        games = NonEmpty(environment(MoreGamesVariable)) ?? games;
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

    private static string? ReadString(JsonElement root, string name) =>
        root.ValueKind == JsonValueKind.Object && root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    private static string? NonEmpty(string? s) => string.IsNullOrWhiteSpace(s) ? null : s.Trim();
}
