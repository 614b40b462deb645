using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;

namespace Tumblewick.Game.Scenes.Selection;

/// <summary>
/// On a selection screen's Select: left and right (arrows, A/D, the d-pad) keep the focus on it
/// instead of moving it off. The arrows' own shortcuts already browse on those keys, so the ring
/// stays on Select while the characters change, and Enter takes the one on show.
/// </summary>
public sealed class HoldsFocusWhileBrowsing : Behaviour, IAdjustable
{
    public bool CanAdjust => true;

    // The browsing itself is the arrows' shortcuts' job; stepping here too would skip a character.
    public void Adjust(int direction)
    {
    }
}
