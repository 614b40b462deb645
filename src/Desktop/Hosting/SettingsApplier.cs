using Tumblewick.Engine.Core;
using Tumblewick.Game.Game;
using Tumblewick.Game.Player;
using EngineInput = Tumblewick.Engine.Input.Input;

namespace Tumblewick.Desktop.Hosting;

/// <summary>
/// Applies the saved settings that belong to the host, every frame, so a change in the settings
/// panel shows on the next frame: look speed and direction, the interface's scale, the cat's field of view, and (in the
/// window) volume, full screen and the frame-rate counter.
/// </summary>
public static class SettingsApplier
{
    /// <summary>Scales the player's look axes; call after the devices are read and before a bot writes its own.</summary>
    public static void ScaleLook(GameLoop loop, PlayerSettings settings)
    {
        var input = loop.Input;
        var factor = settings.SensitivityFactor;
        input.SetAxis(EngineInput.LookX, input.GetAxis(EngineInput.LookX) * factor);
        input.SetAxis(EngineInput.LookY, input.GetAxis(EngineInput.LookY) * factor * (settings.InvertLook ? -1f : 1f));
    }

    /// <summary>Every canvas takes the saved interface scale; before the tick, so layout and clicks see the same one.</summary>
    public static void ApplyUiScale(GameLoop loop) => loop.UiScale = PlayerSettings.UiScaleFactor(loop.Prefs);

    /// <summary>The cat's own camera takes the chosen field of view; other scenes' cameras keep theirs.</summary>
    public static void ApplyFieldOfView(PlayerSettings settings)
    {
        if (PlayerDetection.instance is { IsDestroyed: false, cam: { IsDestroyed: false } cam })
        {
            cam.FieldOfView = settings.FieldOfView;
        }
    }
}
