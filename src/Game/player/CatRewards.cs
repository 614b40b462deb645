using Tumblewick.Engine.Core;
using Tumblewick.Engine.Scheduling;
using Tumblewick.Engine.UI;

namespace Tumblewick.Game.Player;

/// <summary>The action table that slides in and out, and the reward props it hands the cat.</summary>
public sealed class CatRewards
{
    /// <summary>
    /// The action table's anchored y when it is shown and when it is hidden, in its canvas units.
    /// Where that puts the table's edges is the scene's choice of anchor and pivot.
    /// </summary>
    public const float ActionTableShownY = 370f;
    public const float ActionTableHiddenY = -200f;
    public const float ActionTableSlideSeconds = 1f;

    private Tween? _slide;

    public RectTransform? ActionTable { get; set; }

    public GameObject? ActionHand { get; set; }

    /// <summary>Takes the action table's strip and its hint hand.</summary>
    public void Use(ActionTableParts table)
    {
        ArgumentNullException.ThrowIfNull(table);
        ActionTable = table.Strip;
        ActionHand = table.Hand;
    }

    /// <summary>Whether the table is out of sight (or on its way there).</summary>
    public bool IsHide { get; set; } = true;

    public List<GameObject> ActionItems { get; set; } = [];

    /// <summary>The entry of <see cref="ActionItems"/> that <paramref name="item"/> selects: its own number for 1 to 10, else the first.</summary>
    public static int ActionItemIndex(RewardType item) => item is >= RewardType.pencil and <= RewardType.lasergun ? (int)item : 0;

    /// <summary>A reward prop still lying or flying from an earlier use leaves the level at once.</summary>
    public void PutAwayAll()
    {
        for (var i = 0; i < ActionItems.Count; i++)
        {
            if (ActionItems[i] is { IsDestroyed: false } entry)
            {
                entry.SetActive(false);
            }
        }
    }

    /// <summary>The reward prop for <paramref name="item"/>, or null when the scene has none for it.</summary>
    public GameObject? EntryFor(RewardType item)
    {
        var index = ActionItemIndex(item);
        return index < ActionItems.Count && ActionItems[index] is { IsDestroyed: false } chosen ? chosen : null;
    }

    /// <summary>Slides the table in (<paramref name="en"/> true) or out; a table already there stays put. Out, the hint hand shows once it arrives.</summary>
    public void Slide(bool en, Tweens tweens)
    {
        if (en && IsHide)
        {
            IsHide = false;
            SlideTo(ActionTableShownY, null, tweens);
        }
        else if (!en && !IsHide)
        {
            IsHide = true;
            SlideTo(ActionTableHiddenY, () => ActionHand?.SetActive(true), tweens);
        }
    }

    private void SlideTo(float y, Action? done, Tweens tweens)
    {
        // A slide the other way still under way stops where it is, and so does its hint hand.
        _slide?.Kill();
        _slide = null;
        if (ActionTable is not { IsDestroyed: false } table)
        {
            done?.Invoke();
            return;
        }

        var slide = _slide = tweens.Float(table, () => table.AnchoredPosition.Y, v => table.AnchoredPosition = table.AnchoredPosition with { Y = v }, y, ActionTableSlideSeconds);
        if (done is not null)
        {
            slide.OnComplete(done);
        }
    }
}
