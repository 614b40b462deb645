using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;

namespace Tumblewick.Game.Scenes.Kit;

/// <summary>
/// Lays a screen's parts out again whenever its canvas changes size: a resized window, or another
/// interface size, which shrinks or grows the canvas. A larger interface on a narrow or short
/// window gets fewer columns, a stacked row or another page rather than a smaller scale.
/// </summary>
public sealed class CanvasReflow : Behaviour
{
    private Canvas? _canvas;
    private Vector2 _arrangedFor;

    /// <summary>Places the parts for a canvas of the given size, in canvas units.</summary>
    public Action<Vector2>? Arrange { get; set; }

    /// <summary>Lays the parts out for the canvas as it is now, even if its size has not changed.</summary>
    public void Refresh()
    {
        _canvas ??= GameObject.GetComponentInParent<Canvas>();
        if (_canvas is null || Arrange is null)
        {
            return;
        }

        _arrangedFor = _canvas.CanvasSize;
        Arrange(_arrangedFor);
    }

    protected override void OnEnable() => Refresh();

    // Before the loop's layout pass, which then places what the arrangement changed.
    protected override void LateUpdate()
    {
        if (_canvas is { } canvas && canvas.CanvasSize != _arrangedFor)
        {
            Refresh();
        }
    }
}
