namespace Tumblewick.Game.Game;

/// <summary>
/// The game's scenes by name and build index: the splash opens a run at index 0 and hands over to
/// the menu at index 1; the gameplay scenes follow, one per environment. Which environment loads
/// which gameplay scene is the run's <see cref="Levels"/>; the names here are for the code that
/// means one level in particular.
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
}
