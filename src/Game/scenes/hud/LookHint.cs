using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;

namespace Tumblewick.Game.Scenes.Hud;

/// <summary>
/// Tells a new player how to start looking around, while the pointer is free. Where the strip
/// between the bottom corners' controls is too narrow for the line (a large interface on a short
/// or narrow screen) it stands down rather than lie over them: each of its hints is on the screen
/// anyway, by the settings button, on the walking keys and in the tutorial's look card.
/// </summary>
public sealed class LookHint : Behaviour
{
    private Canvas? _canvas;

    public Text? Label { get; set; }

    public Image? Backing { get; set; }

    protected override void Update()
    {
        // While a panel is up the help is of no use, and its line stays clear.
        _canvas ??= Backing?.RectTransform.Canvas;
        var fits = _canvas is null || Backing is null || Backing.RectTransform.SizeDelta.X <= HudZones.StripWidth(_canvas.CanvasSize);
        var show = fits && !Input.PointerCaptured && !Loop.Events.IsModalOpen;
        if (Label is not null)
        {
            Label.Enabled = show;
        }

        if (Backing is not null)
        {
            Backing.Enabled = show;
        }
    }
}
