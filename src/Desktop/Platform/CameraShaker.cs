using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Game;

namespace Tumblewick.Desktop.Platform;

/// <summary>Jiggles the main camera's view offset while a shake lasts, then puts it back; never while camera motion is switched off.</summary>
public sealed class CameraShaker : Behaviour
{
    private const float Strength = 0.035f;

    // Its own random numbers, so a shake never shifts the game's seeded sequence.
    private readonly Random _jitter = new(7);
    private float _left;
    private Camera? _shaken;

    public void Shake(float seconds) => _left = MathF.Max(_left, seconds);

    protected override void LateUpdate()
    {
        if (_left <= 0f)
        {
            return;
        }

        _left -= Time.UnscaledDeltaTime;
        // With camera motion switched off a vibration is only counted and logged; the view stays still.
        if (!PlayerSettings.CameraMotionOn(Prefs))
        {
            _left = 0f;
        }

        var camera = Camera.MainOf(Loop);
        if (_shaken is not null && _shaken != camera && !_shaken.IsDestroyed)
        {
            _shaken.ShakeOffset = Vector3.Zero;
        }

        _shaken = camera;
        if (camera is null)
        {
            return;
        }

        camera.ShakeOffset = _left > 0f
            ? new Vector3((_jitter.NextSingle() * 2f) - 1f, (_jitter.NextSingle() * 2f) - 1f, 0f) * Strength * Math.Clamp(_left / 0.18f, 0f, 1f)
            : Vector3.Zero;
    }
}
