using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Player;

namespace Tumblewick.Game.Scenes.Hud;

/// <summary>
/// In play, with the action table put away, the mouse wheel runs through the owned reward props
/// straight into the paw: up takes the next one, down the one before. It presses the card's "Use"
/// button, as its number key does, so a prop comes by the one way it always does.
/// <para>
/// A reward prop in the paw is swapped for the next, which is what lets the wheel cycle at all; any
/// other prop in the paw stays there and the wheel does nothing, since taking a reward would leave
/// that one stuck to the paw beside it. With the table out the wheel is the table's own, see
/// <see cref="ActionTableCursor"/>.
/// </para>
/// </summary>
public sealed class RewardWheel : Behaviour
{
    private int _last = -1;

    public PlayerDetection? Cat { get; set; }

    public IReadOnlyList<ItemBtn> Cards { get; set; } = [];

    protected override void Update()
    {
        var wheel = MathF.Sign(Input.ScrollDelta);
        if (wheel == 0 || Cards.Count == 0 || Loop.Events.IsModalOpen
            || Cat is not { IsDestroyed: false, IsActiveAndEnabled: true, isHide: true } cat)
        {
            return;
        }

        var held = Held(cat);
        if (cat.ispikItem && held < 0)
        {
            return;
        }

        var from = held >= 0 ? held : _last;
        for (var step = 1; step <= Cards.Count; step++)
        {
            // From nothing yet, up starts at the first card and down at the last.
            var i = from < 0
                ? (wheel > 0 ? step - 1 : Cards.Count - step)
                : (((from + (wheel * step)) % Cards.Count) + Cards.Count) % Cards.Count;
            if (i == held || UseButton(Cards[i]) is not { } use)
            {
                continue;
            }

            _last = i;
            Log.Debug($"Reward wheel: {Cards[i].ItemType} into the paw");
            use.OnPointerClick(new PointerEventData());
            return;
        }
    }

    /// <summary>The card whose reward prop is in the paw, else −1.</summary>
    private int Held(PlayerDetection cat)
    {
        if (!cat.ispikItem || cat.ItemPiked is not { IsDestroyed: false } piked)
        {
            return -1;
        }

        for (var i = 0; i < Cards.Count; i++)
        {
            if (cat.Rewards.EntryFor(Cards[i].ItemType) == piked)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The card's "Use" button while it can be pressed: the prop is owned and the table's canvas shown.</summary>
    private static Button? UseButton(ItemBtn card) =>
        card is { IsDestroyed: false, UseBtn: { } use } && use.GetComponent<Button>() is { IsActiveAndEnabled: true, Interactable: true } button ? button : null;
}
