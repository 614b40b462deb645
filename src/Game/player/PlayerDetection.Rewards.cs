using Tumblewick.Engine.Core;
using Tumblewick.Engine.Scheduling;
using Tumblewick.Game.Items;

namespace Tumblewick.Game.Player;

public sealed partial class PlayerDetection
{
    /// <summary>
    /// The action table's anchored y when it is shown and when it is hidden, in its canvas units.
    /// Where that puts the table's edges is the scene's choice of anchor and pivot.
    /// </summary>
    public const float ActionTableShownY = 370f;
    public const float ActionTableHiddenY = -200f;
    public const float ActionTableSlideSeconds = 1f;

    private Tween? _actionTableSlide;

    /// <summary>The entry of <see cref="ActionItems"/> that <paramref name="item"/> selects: its own number for 1 to 10, else the first.</summary>
    public static int ActionItemIndex(RewardType item) => item is >= RewardType.pencil and <= RewardType.lasergun ? (int)item : 0;

    /// <summary>Hands the cat the reward prop <paramref name="item"/>, straight into the paw.</summary>
    public void GetItem(RewardType item)
    {
        // A reward prop still lying or flying from an earlier use leaves the level at once.
        for (var i = 0; i < ActionItems.Count; i++)
        {
            if (ActionItems[i] is { IsDestroyed: false } entry)
            {
                entry.SetActive(false);
            }
        }

        var index = ActionItemIndex(item);
        if (index >= ActionItems.Count || ActionItems[index] is not { IsDestroyed: false } chosen)
        {
            Log.Warn($"PlayerDetection: no reward prop for {item}; nothing is handed out");
            return;
        }

        if (chosen.GetComponent<Item>() is { } prop)
        {
            // The hide of its last landing is still pending, and a prop hidden mid-flight still
            // thinks it flies: either would take it straight back out of the paw.
            prop.CancelInvoke(nameof(Item.HideItem));
            prop.attack = false;
        }

        chosen.SetActive(true);
        ItemPiked = chosen;
        PikBox();
    }

    /// <summary>Slides the action table in (<paramref name="en"/> true) or out; a table already there stays put.</summary>
    public void ActionTableStatus(bool en)
    {
        if (en && isHide)
        {
            isHide = false;
            SlideActionTable(ActionTableShownY, null);
        }
        else if (!en && !isHide)
        {
            isHide = true;
            SlideActionTable(ActionTableHiddenY, () => actionHand?.SetActive(true));
        }
    }

    private void SlideActionTable(float y, Action? done)
    {
        // A slide the other way still under way stops where it is, and so does its hint hand.
        _actionTableSlide?.Kill();
        _actionTableSlide = null;
        if (ActionTable is not { IsDestroyed: false } table)
        {
            done?.Invoke();
            return;
        }

        var slide = _actionTableSlide = Loop.Tweens.Float(table, () => table.AnchoredPosition.Y, v => table.AnchoredPosition = table.AnchoredPosition with { Y = v }, y, ActionTableSlideSeconds);
        if (done is not null)
        {
            slide.OnComplete(done);
        }
    }
}
