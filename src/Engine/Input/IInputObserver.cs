using System.Numerics;

namespace Tumblewick.Engine.Input;

/// <summary>
/// Hears the writes to <see cref="Input"/> that change what the game reads next, in the order
/// they happen. Writes that change nothing (a key set to the state it already has) are not told,
/// so a listener sees a short stream even from a host that writes every key every frame.
/// </summary>
public interface IInputObserver
{
    void KeySet(Key key, bool down);

    void ButtonSet(PointerButton button, bool down);

    void PointerSet(Vector2 position);

    void AxisSet(string name, float value);

    void ScrollAdded(float delta);

    void TouchesSet(IReadOnlyList<Touch> touches);

    void CaptureChanged(bool captured);
}
