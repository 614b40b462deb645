using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Items;

namespace Tumblewick.Game.Player;

public sealed partial class PlayerDetection
{
    /// <summary>
    /// The action table's anchored y when it is shown and when it is hidden, in its canvas units.
    /// Where that puts the table's edges is the scene's choice of anchor and pivot.
    /// </summary>
    public const float ActionTableShownY = CatRewards.ActionTableShownY;
    public const float ActionTableHiddenY = CatRewards.ActionTableHiddenY;
    public const float ActionTableSlideSeconds = CatRewards.ActionTableSlideSeconds;

    /// <summary>The action table and its reward props.</summary>
    public CatRewards Rewards { get; } = new();

    public RectTransform? ActionTable { get => Rewards.ActionTable; set => Rewards.ActionTable = value; }

    public GameObject? actionHand { get => Rewards.ActionHand; set => Rewards.ActionHand = value; }

    public bool isHide { get => Rewards.IsHide; set => Rewards.IsHide = value; }

    public List<GameObject> ActionItems { get => Rewards.ActionItems; set => Rewards.ActionItems = value; }

    /// <summary>The entry of <see cref="ActionItems"/> that <paramref name="item"/> selects: its own number for 1 to 10, else the first.</summary>
    public static int ActionItemIndex(RewardType item) => CatRewards.ActionItemIndex(item);

    /// <summary>Hands the cat the reward prop <paramref name="item"/>, straight into the paw.</summary>
    public void GetItem(RewardType item)
    {
        Rewards.PutAwayAll();
        if (Rewards.EntryFor(item) is not { } chosen)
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
    public void ActionTableStatus(bool en) => Rewards.Slide(en, Loop.Tweens);
}
