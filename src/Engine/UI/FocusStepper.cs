using Tumblewick.Engine.Core;

namespace Tumblewick.Engine.UI;

/// <summary>
/// Turns a row with a "less" and a "more" button (a settings stepper) into one control for the
/// focus: left and right press those buttons, exactly as clicks would.
/// </summary>
public sealed class FocusStepper : Behaviour, IAdjustable
{
    public Button? Less { get; set; }

    public Button? More { get; set; }

    public bool CanAdjust => CanPress(Less) || CanPress(More);

    public void Adjust(int direction)
    {
        var button = direction < 0 ? Less : More;
        if (CanPress(button))
        {
            button!.OnPointerClick(new PointerEventData { PointerId = -1, Position = Input.PointerPosition });
        }
    }

    private static bool CanPress(Button? button) => button is { IsDestroyed: false, IsActiveAndEnabled: true, Interactable: true };
}
