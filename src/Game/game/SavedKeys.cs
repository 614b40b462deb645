namespace Tumblewick.Game.Game;

/// <summary>
/// Every key of the saved progress, spelled as the saved files have it (irregular spellings
/// included: they are data, and a corrected spelling would read 0). Only "TeacherHit" holds a
/// float; every other key holds an integer. An absent key reads 0.
/// </summary>
public static class SavedKeys
{
    // Economy and hits.
    public const string CatCoins = "CatCoins";
    public const string CatKeys = "CatKeys";
    public const string TeacherHit = "TeacherHit";

    // Level progress and flow.
    public const string Quest = "Quest";
    public const string Env = "Env";
    public const string StartCut = "StartCut";
    public const string FirstPlay = "FirstPlay";
    public const string FirstPlayGame = "FirstPlayGame";
    public const string ConsentAd = "ConsentAd";

    // Onboarding.
    public const string GameTut = "GameTut";
    public const string FirstOpen = "FirstOpen";
    public const string StartPanel = "StartPanel";
    public const string InstPanel = "instPanel";
    public const string LookPanel = "lookPanel";
    public const string MovePanel = "movePanel";
    public const string Start = "Start";
    public const string TutorialStatus = "TutorialStatus";
    public const string FirtsGrab = "FirtsGrab";
    public const string FirtsAttack = "FirtsAttack";
    public const string FirtsPunch = "FirtsPunch";
    public const string FirtsGun = "FirtsGun";

    // Characters, items and screens.
    public const string PlayerCat = "PlayerCat";
    public const string PlayerGranny = "PlayerGranny";
    public const string FirstSelection = "FirstSelection";
    public const string Rating = "Rating";
    public const string CanPlaySounds = "CanPlaySounds";

    /// <summary>The keys that hold a float.</summary>
    public static IReadOnlyList<string> FloatKeys { get; } = [TeacherHit];

    /// <summary>The fixed keys that hold an integer (the item buttons' keys come on top, see <see cref="ItemButton"/>).</summary>
    public static IReadOnlyList<string> IntKeys { get; } =
    [
        CatCoins, CatKeys, Quest, Env, StartCut, FirstPlay, FirstPlayGame, ConsentAd,
        GameTut, FirstOpen, StartPanel, InstPanel, LookPanel, MovePanel, Start, TutorialStatus,
        FirtsGrab, FirtsAttack, FirtsPunch, FirtsGun,
        PlayerCat, PlayerGranny, FirstSelection, Rating, CanPlaySounds,
    ];

    /// <summary>An item button of the action table keeps its availability under its own object's name.</summary>
    public static string ItemButton(string buttonObjectName) => buttonObjectName;
}
