using Tumblewick.Engine.Core;
using Tumblewick.Game.Game;
using Tumblewick.Game.Scenes;
using Tumblewick.Game.Scenes.Home;
using Tumblewick.Game.Scenes.Levels;
using Tumblewick.Game.Scenes.Menu;
using Tumblewick.Game.Scenes.Office;
using Tumblewick.Game.Scenes.Outdoor;
using Tumblewick.Game.Scenes.Splash;

namespace Tumblewick.Game;

/// <summary>Readies a new run of the game: scenes and stored templates registered. Its class-wide values start empty with its loop.</summary>
public static class Boot
{
    /// <summary>The scene a run opens with when none is asked for.</summary>
    public static string FirstScene => GameScenes.Splash;

    /// <summary>The game's levels, in the order the menu and the places bar offer them. A new level is one row here.</summary>
    public static Levels GameLevels { get; } = new([HomeLevelScene.Entry, OfficeLevelScene.Entry, OutdoorLevelScene.Entry]);

    public static void Install(GameLoop loop) => Install(loop, GameLevels);

    /// <summary>Readies a run that plays <paramref name="levels"/> instead of the game's own.</summary>
    public static void Install(GameLoop loop, Levels levels)
    {
        ArgumentNullException.ThrowIfNull(loop);
        ArgumentNullException.ThrowIfNull(levels);
        Levels.Install(loop, levels);
        SplashScene.Register(loop.Scenes);
        MainMenuScene.Register(loop.Scenes);
        HouseTourScene.Register(loop.Scenes);
        foreach (var level in levels.All)
        {
            loop.Scenes.Register(level.Name, level.Build, level.BuildIndex);
            LevelTemplates.Register(loop.Resources, level);
        }

        SetPieceViewsScene.Register(loop.Scenes);
    }
}
