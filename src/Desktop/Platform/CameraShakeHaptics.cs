using Tumblewick.Engine.Core;
using Tumblewick.Game.Platform;

namespace Tumblewick.Desktop.Platform;

/// <summary>A desktop has no motor: a vibration shakes the view for a moment instead.</summary>
public sealed class CameraShakeHaptics(GameLoop loop) : IHaptics
{
    private CameraShaker? _shaker;

    public int VibrationCount { get; private set; }

    public void Vibrate()
    {
        VibrationCount++;
        if (_shaker is not { IsDestroyed: false })
        {
            _shaker = loop.Scenes.Survivors.CreateObject("Camera Shaker").AddComponent<CameraShaker>();
        }

        _shaker.Shake(0.18f);
    }
}
