using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Scenes.Hud;

/// <summary>
/// Fades a touch screen's control (the walking keys, the jump button) out once the player uses a
/// keyboard or gamepad, and back on touch or mouse-only play, as the "on-screen controls" setting
/// allows. Faded out, its pictures are off, so it takes no clicks either.
/// </summary>
public sealed class OnScreenPadFade : Behaviour
{
    /// <summary>Seconds a full fade takes.</summary>
    public const float FadeSeconds = 0.4f;

    private List<Graphic>? _graphics;
    private Color[] _colors = [];
    private bool[] _enabled = [];
    private float _shown = 1f;
    private bool _applied = true;

    /// <summary>How much of it shows, 0 (gone) to 1.</summary>
    public float Shown => _shown;

    protected override void Start()
    {
        _graphics = GameObject.GetComponentsInChildren<Graphic>(includeInactive: true);
        _colors = new Color[_graphics.Count];
        _enabled = new bool[_graphics.Count];
        for (var i = 0; i < _colors.Length; i++)
        {
            _colors[i] = _graphics[i].Color;
            _enabled[i] = _graphics[i].Enabled;
        }

        _shown = Target() ? 1f : 0f;
        Apply();
    }

    protected override void Update()
    {
        var target = Target() ? 1f : 0f;
        if (_shown == target && _applied)
        {
            return;
        }

        var step = Time.UnscaledDeltaTime / FadeSeconds;
        _shown = target > _shown ? MathF.Min(target, _shown + step) : MathF.Max(target, _shown - step);
        Apply();
    }

    private bool Target()
    {
        var controls = RunContext.For(Loop).ControlsInUse;
        controls.Observe(Input, Time.FrameCount, Time.UnscaledTimeSinceStart);
        return PlayerSettings.OnScreenControls(Loop.Prefs) switch
        {
            OnScreenControlsMode.On => true,
            OnScreenControlsMode.Off => false,
            _ => controls.WantsOnScreenPad,
        };
    }

    private void Apply()
    {
        if (_graphics is null)
        {
            _applied = false;
            return;
        }

        for (var i = 0; i < _graphics.Count; i++)
        {
            if (_graphics[i] is { IsDestroyed: false } graphic)
            {
                graphic.Color = _colors[i].WithAlpha(_colors[i].A * _shown);
                graphic.Enabled = _enabled[i] && _shown > 0f;
            }
        }

        _applied = true;
    }
}
