using Tumblewick.Engine.Core;

namespace Tumblewick.Engine.UI;

/// <summary>
/// Marks a panel or overlay that takes the whole of the player's attention while it is shown: the
/// pointer is freed for it, pointer presses and button keys reach the topmost one alone, and Esc
/// presses its <see cref="Dismiss"/> button. The game behind it gets no input until it closes.
/// </summary>
public sealed class Modal : Behaviour
{
    /// <summary>The button Esc presses: the panel's close, OK or resume button.</summary>
    public Button? Dismiss { get; set; }

    protected internal override void OnEnable() => Loop.Events.Open(this);

    protected internal override void OnDisable() => Loop.Events.Close(this);

    protected internal override void OnDestroy() => Loop.Events.Close(this);

    /// <summary>Whether <paramref name="go"/> is this panel or lies inside it.</summary>
    public bool Holds(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == GameObject)
            {
                return true;
            }
        }

        return false;
    }
}
