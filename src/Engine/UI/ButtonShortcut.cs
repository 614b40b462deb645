using Tumblewick.Engine.Core;
using Tumblewick.Engine.Input;

namespace Tumblewick.Engine.UI;

/// <summary>
/// Presses the button on its object from the keyboard, a gamepad key or, while the pointer is
/// captured for looking, a left click: the desktop's way of reaching the on-screen controls.
/// It only fires while the button is shown and can be pressed, exactly as a tap would, and not
/// while a modal panel it is not part of is open.
/// </summary>
public sealed class ButtonShortcut : Behaviour
{
    public IReadOnlyList<Key> Keys { get; set; } = [];

    /// <summary>An action whose key, as the run's bindings have it now, presses the button too.</summary>
    public InputAction? Action { get; set; }

    /// <summary>A left click while looking around (pointer captured) presses the button too.</summary>
    public bool LeftClickWhileCaptured { get; set; }

    private int _shownInFrame;

    public int Presses { get; private set; }

    protected internal override void OnEnable() => _shownInFrame = Loop.Time.FrameCount;

    protected internal override void Update()
    {
        // A button that appeared this frame (the throw button right after a pick-up on the same
        // key) waits for the next press, so one key press never fires two buttons.
        if (Loop.Time.FrameCount <= _shownInFrame || GameObject.GetComponent<Button>() is not { IsActiveAndEnabled: true, Interactable: true } button || !Loop.Events.Reaches(GameObject))
        {
            return;
        }

        var pressed = LeftClickWhileCaptured && Input.PointerCaptured && Input.GetButtonDown(PointerButton.Left);
        pressed |= Action is { } action && Input.GetActionDown(action);
        for (var i = 0; !pressed && i < Keys.Count; i++)
        {
            pressed = Input.GetKeyDown(Keys[i]);
        }

        if (pressed)
        {
            Presses++;
            button.OnPointerClick(new PointerEventData { PointerId = -1, Position = Input.PointerPosition });
        }
    }
}
