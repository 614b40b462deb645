namespace Tumblewick.Engine.UI;

/// <summary>
/// A control that left and right change while it has the focus (a slider, a volume stepper)
/// instead of moving the focus away. Implemented by a behaviour on the control's object, which
/// then takes the focus as one control, whatever buttons it holds.
/// </summary>
public interface IAdjustable
{
    /// <summary>Whether it can be changed now; one that cannot takes no focus.</summary>
    bool CanAdjust { get; }

    /// <summary>One step: −1 for left, +1 for right.</summary>
    void Adjust(int direction);
}
