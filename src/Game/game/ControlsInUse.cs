using Tumblewick.Engine.Input;

namespace Tumblewick.Game.Game;

/// <summary>
/// Which kind of controls the player has been using, so the on-screen walking keys and jump
/// button, a touch screen's controls, can get out of the way of a keyboard or gamepad player.
/// It lasts the whole run, so a keyboard player's next level starts without them.
/// </summary>
public sealed class ControlsInUse
{
    /// <summary>How long after the last key or stick a click counts as mouse-only play.</summary>
    public const float MouseOnlySeconds = 10f;

    private const float StickDeadZone = 0.1f;

    private int _lastFrame = -1;
    private float _lastKeyAt = float.NegativeInfinity;

    /// <summary>True until a keyboard or gamepad is used, and again on a touch or on mouse-only play.</summary>
    public bool WantsOnScreenPad { get; private set; } = true;

    /// <summary>Reads this frame's input once, however many controls ask in the frame.</summary>
    public void Observe(Input input, int frame, float now)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (frame == _lastFrame)
        {
            return;
        }

        _lastFrame = frame;
        if (input.AnyKeyDown || MathF.Abs(input.GetAxis(Input.Horizontal)) > StickDeadZone || MathF.Abs(input.GetAxis(Input.Vertical)) > StickDeadZone)
        {
            _lastKeyAt = now;
            WantsOnScreenPad = false;
            return;
        }

        for (var i = 0; i < input.TouchCount; i++)
        {
            if (input.Touches[i].Phase == TouchPhase.Began)
            {
                WantsOnScreenPad = true;
                return;
            }
        }

        // A click with the pointer free, and no key for a while: someone playing with the mouse alone.
        if (input.GetButtonDown(PointerButton.Left) && !input.PointerCaptured && now - _lastKeyAt >= MouseOnlySeconds)
        {
            WantsOnScreenPad = true;
        }
    }
}
