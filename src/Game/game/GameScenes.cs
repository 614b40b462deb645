namespace Tumblewick.Game.Game;

/// <summary>
/// The game's scenes by name and build index, in one table: the splash opens a run at index 0 and
/// hands over to the menu at index 1; the gameplay scenes follow, one per environment. A scene of
/// this table that no builder registered yet is a known gap, not an error: the flow that would
/// load it says so and stays where it is.
/// </summary>
public static class GameScenes
{
    public const string Splash = "Splash";
    public const string MainMenu = "MainMenu";
    public const string Home = "Cat Main GamePlay";
    public const string Office = "Cat Main GamePlay_OfficeEnv";
    public const string Outdoor = "Cat Main GamePlay_OutdoorEnv";

    public const int SplashIndex = 0;
    public const int MainMenuIndex = 1;
    public const int HomeIndex = 2;
    public const int OfficeIndex = 3;
    public const int OutdoorIndex = 4;

    /// <summary>The gameplay scene of environment <paramref name="env"/> (the saved "Env": 0 home, 1 office, 2 outdoor), or null for any other value.</summary>
    public static string? ForEnv(int env) => env switch
    {
        0 => Home,
        1 => Office,
        2 => Outdoor,
        _ => null,
    };

    /// <summary>The build index a scene of this table registers under; -1 for a scene outside it.</summary>
    public static int BuildIndexOf(string name) => name switch
    {
        Splash => SplashIndex,
        MainMenu => MainMenuIndex,
        Home => HomeIndex,
        Office => OfficeIndex,
        Outdoor => OutdoorIndex,
        _ => -1,
    };
}
