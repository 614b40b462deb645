using Tumblewick.Engine.Core;
using Tumblewick.Game.Game;
using Tumblewick.Game.Scenes;
using Tumblewick.Game.Scenes.Home;
using Tumblewick.Game.Scenes.Levels;
using Tumblewick.Game.Scenes.Menu;
using Tumblewick.Game.Scenes.Office;
using Tumblewick.Game.Scenes.Outdoor;
using Tumblewick.Game.Scenes.SetPieces;
using Tumblewick.Game.Scenes.Splash;

namespace Tumblewick.Game;

/// <summary>Readies a new run of the game: scenes and stored templates registered. Its class-wide values start empty with its loop.</summary>
public static class Boot
{
    /// <summary>The scene a run opens with when none is asked for.</summary>
    public static string FirstScene => GameScenes.Splash;

    public static void Install(GameLoop loop)
    {
        SplashScene.Register(loop.Scenes);
        MainMenuScene.Register(loop.Scenes);
        HouseTourScene.Register(loop.Scenes);
        HomeLevelScene.Register(loop.Scenes);
        SetPieceViewsScene.Register(loop.Scenes);
        LevelTemplates.Register(loop.Resources);
        OfficeLevelScene.Register(loop.Scenes);
        OfficeLevelScene.RegisterPieces(loop.Resources);
        OutdoorLevelScene.Register(loop.Scenes);
        OutdoorLevelScene.RegisterPieces(loop.Resources);
    }
}
