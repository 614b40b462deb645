using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Input;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Player;

namespace Tumblewick.Game.Scenes.Hud;

/// <summary>
/// Lets the action table be used without a pointer (a gamepad's d-pad, or the arrow keys): while
/// it is out, left and right move a frame from card to card (on two rows, from the end of the first to the start of the second), up buys the framed prop with coins
/// or takes it when owned, and down buys it with a video; the mouse wheel moves the frame too. The arrows also walk the cat, which is
/// why the scene stills it while the table is out.
/// </summary>
public sealed class ActionTableCursor : Behaviour
{
    public PlayerDetection? Cat { get; set; }

    public IReadOnlyList<ItemBtn> Cards { get; set; } = [];

    /// <summary>The frame drawn round the chosen card; moved onto it each frame.</summary>
    public RectTransform? Frame { get; set; }

    /// <summary>How much wider and taller than a card the frame is; it follows the cards as they narrow and shrink.</summary>
    public float FrameExtra { get; set; }

    /// <summary>Told when the table goes out (true) and when it starts back (false), so the scene can still the cat meanwhile.</summary>
    public Action<bool>? TableOut { get; set; }

    public int Index { get; private set; }

    private bool _out;

    protected override void Update()
    {
        var shown = Cat is { IsDestroyed: false, isHide: false } && Cards.Count > 0;
        if (shown != _out)
        {
            _out = shown;
            TableOut?.Invoke(shown);
        }

        Frame?.GameObject.SetActive(shown);
        if (!shown)
        {
            return;
        }

        // The wheel runs along the cards as it would down a list: down for the next one.
        var wheel = MathF.Sign(Input.ScrollDelta);
        if (Input.GetKeyDown(Key.Left) || wheel > 0)
        {
            Index = (Index + Cards.Count - 1) % Cards.Count;
        }
        else if (Input.GetKeyDown(Key.Right) || wheel < 0)
        {
            Index = (Index + 1) % Cards.Count;
        }

        var card = Cards[Index];
        if (Frame is not null && card.GetComponent<RectTransform>() is { } rect)
        {
            Frame.SizeDelta = rect.SizeDelta + new Vector2(FrameExtra);
            // Both sit by their left edge and middle: the wider frame starts half its extra width earlier.
            Frame.AnchoredPosition = rect.AnchoredPosition - new Vector2((Frame.SizeDelta.X - rect.SizeDelta.X) / 2f, 0f);
        }

        if (Input.GetKeyDown(Key.Up))
        {
            if (card.isPurchased)
            {
                card.UseItem();
                Cat!.ActionTableStatus(false);
            }
            else
            {
                card.PurchaseItem(true);
            }
        }
        else if (Input.GetKeyDown(Key.Down) && !card.isPurchased)
        {
            card.PurchaseItem(false);
        }
    }
}
