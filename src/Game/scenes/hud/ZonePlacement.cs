using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;

namespace Tumblewick.Game.Scenes.Hud;

/// <summary>Moves its element into its zone of the canvas before each frame is drawn, so a resized window never leaves it overlapping another zone.</summary>
public sealed class ZonePlacement : Behaviour
{
    private RectTransform? _rect;
    private Canvas? _canvas;

    public HudZone Zone { get; set; }

    protected override void OnEnable() => Apply();

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        _rect ??= GameObject.GetComponent<RectTransform>();
        _canvas ??= _rect?.Canvas;
        if (_rect is null || _canvas is null)
        {
            return;
        }

        var size = _rect.SizeDelta;
        _rect.AnchorMin = Vector2.Zero;
        _rect.AnchorMax = Vector2.Zero;
        _rect.Pivot = new Vector2(0.5f, 0.5f);
        _rect.AnchoredPosition = HudZones.CentreOf(Zone, _canvas.CanvasSize, size);
    }
}
