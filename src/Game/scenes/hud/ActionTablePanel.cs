using System.Globalization;
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Input;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Player;
using Tumblewick.Game.Scenes.Kit;
using Tumblewick.Game.Scenes.Props;

namespace Tumblewick.Game.Scenes.Hud;

/// <summary>
/// The action table: a shelf of reward props that drops down from the top of the screen on Tab,
/// the gamepad's Y or its on-screen button. Each card shows the prop, its price in coins and a
/// video badge until it is owned, then a "Use" button that puts it in the paw.
/// </summary>
public static class ActionTablePanel
{
    public const string ToggleButtonName = "Action Table Button";

    /// <summary>Kept on the right for the settings, places and fur buttons (their 110 and the 36 beside them) and a gap.</summary>
    public const float RightKeep = 156f;

    /// <summary>Below this a card's price no longer fits beside its coin.</summary>
    public const float MinCardWidth = 100f;

    /// <summary>The price's size on a card of full width; it shrinks with the card, so four digits stay clear of the coin.</summary>
    public const float PriceFontSize = 26f;

    private const float CardWidth = 128f;
    private const float FrameExtra = 10f;
    private const float CardGap = 7f;
    private const float CardHeight = 180f;

    /// <summary>The strip's height, and the table's on one row.</summary>
    public const float TableHeight = 200f;
    private const float TableLeft = 262f;

    private static readonly Color CardColor = Color.FromBytes(64, 74, 118, 250);
    private static readonly Color UseColor = Color.FromBytes(110, 190, 110);
    private static readonly Color BuyColor = Color.FromBytes(70, 80, 120);
    private static readonly Color VideoColor = Color.FromBytes(170, 110, 230);

    public sealed record Parts(RectTransform Table, Button Toggle, IReadOnlyList<ItemBtn> Buttons, GameObject Hand);

    /// <summary>The name of a card's button object, which is also its saved key: never rename one.</summary>
    public static string ButtonName(RewardType type) => "ItemBtn " + type.ToString();

    /// <param name="tableOut">Told when the table goes out and when it goes back, so the scene can free the pointer for the cards and still the cat.</param>
    public static Parts Build(Scene scene, PlayerDetection cat, Action<bool>? tableOut = null)
    {
        var canvas = UiKit.Canvas(scene, "Action Table Canvas", sortOrder: 5, least: GameHud.LeastHud);
        var root = canvas.Transform;
        var rows = RewardTable.Rows;
        var count = rows.Count;
        var width = (count * CardWidth) + ((count + 1) * CardGap);
        // A strip across the top that slides, pivoted at its middle edge: shown at the slide's y the
        // table's top clears the quest panel of the top row (which ends at 260), and hidden at its y
        // the whole table is above the screen. The table fills the strip between the items button
        // and the round buttons down the right edge, up to its full width: the cards narrow where the
        // canvas is narrow (4:3, 16:10), so the last ones stay on the screen and clear of the settings button.
        // Where even the narrowest cards do not fit one row, they go on two, which hang from the strip's top.
        var slot = UiKit.Element(root, "Action Table Slot", Vector2.Zero, new Vector2(0f, PlayerDetection.ActionTableHiddenY), new Vector2(0f, TableHeight), new Vector2(0f, 0.5f));
        var strip = slot.GetComponent<RectTransform>()!;
        strip.AnchorMax = strip.AnchorMax with { X = 1f };
        slot.AddComponent(new RowLayout { Padding = new Padding(TableLeft, 0f, RightKeep, 0f), CrossAlign = LayoutAlign.Stretch });
        var table = UiKit.Panel(slot.Transform, "Action Table", Vector2.Zero, Vector2.Zero, new Vector2(width, TableHeight), UiKit.PanelColor, 0.15f, new Vector2(0f, 0.5f));
        var tableElement = table.GameObject.AddComponent(new LayoutElement { Flex = 1f, MinSize = new Vector2((count * MinCardWidth) + ((count + 1) * CardGap), 0f), MaxSize = new Vector2(width, 0f), AlignY = LayoutAlign.Start });
        var grid = table.GameObject.AddComponent(new GridLayout { Columns = count, CellSize = new Vector2(0f, CardHeight), Spacing = new Vector2(CardGap, CardGap), Padding = new Padding(CardGap, (TableHeight - CardHeight) / 2f, CardGap, (TableHeight - CardHeight) / 2f) });
        // Made before the cards, so it is drawn behind them: a frame round the chosen one, which the cursor moves.
        var frame = UiKit.Panel(table.Transform, "Action Table Frame", Vector2.Zero, Vector2.Zero, new Vector2(CardWidth + FrameExtra, CardHeight + FrameExtra), UiKit.Gold, 0.22f, new Vector2(0f, 0.5f));
        frame.RaycastTarget = false;
        frame.GameObject.AddComponent(new LayoutElement { IgnoreLayout = true });
        frame.GameObject.SetActive(false);
        var buttons = new List<ItemBtn>(count);
        var prices = new List<Text>(count);
        for (var i = 0; i < count; i++)
        {
            buttons.Add(Card(table.Transform, rows[i].Type, rows[i].Price, prices));
        }

        table.GameObject.AddComponent(new ActionTableCursor { Cat = cat, Cards = buttons, Frame = frame.GetComponent<RectTransform>(), FrameExtra = FrameExtra, TableOut = tableOut });
        table.GameObject.AddComponent(new RewardWheel { Cat = cat, Cards = buttons });
        table.GameObject.AddComponent(new CardPrices { Cards = buttons.Select(b => b.GetComponent<RectTransform>()!).ToArray(), Prices = prices, FullWidth = CardWidth, FullSize = PriceFontSize });
        var help = UiKit.Label(table.Transform, "Action Table Help", "", new Vector2(0.5f, 1f), new Vector2(0f, 6f), new Vector2(width, 36f), 26f, TextAlignment.Center, new Color(1f, 1f, 1f, 0.85f), new Vector2(0.5f, 0f));
        // The arrows choose whatever the bindings; the key that puts the table away is the player's own.
        KeyText.On(help, "Click a card, or use the arrows: left and right choose, up buys or takes, down buys with a video. {Items} closes");
        help.RaycastTarget = false;
        help.GameObject.AddComponent(new LayoutElement { IgnoreLayout = true });
        UiKit.Across(help.RectTransform, 0f);
        slot.AddComponent(new ActionTableRows
        {
            Strip = strip,
            Table = table.RectTransform,
            Grid = grid,
            TableElement = tableElement,
            Cards = buttons.Select(b => b.GetComponent<LayoutElement>()!).ToArray(),
            Help = help.GameObject,
            Keep = TableLeft + RightKeep,
            CardWidth = CardWidth,
            MinCardWidth = MinCardWidth,
            CardHeight = CardHeight,
            Gap = CardGap,
            Prices = prices,
        });

        var toggle = UiKit.TextButton(root, ToggleButtonName, "Items", new Vector2(0f, 0f), new Vector2(36f, 160f), new Vector2(200f, 84f), Color.FromBytes(240, 150, 60), new Vector2(0f, 0f));
        KeyText.On(UiKit.Label(toggle.Transform, ToggleButtonName + " Key", "", new Vector2(0.5f, 1f), new Vector2(0f, 6f), new Vector2(200f, 36f), 28f, TextAlignment.Center, new Color(1f, 1f, 1f, 0.85f), new Vector2(0.5f, 0f)), "{Items}");
        toggle.GameObject.AddComponent(new ButtonShortcut { Action = InputAction.Items });
        var hand = UiKit.Icon(root, "hand", new Vector2(0f, 0f), new Vector2(250f, 170f), 90f, Color.White, new Vector2(0f, 0f)).GameObject;
        hand.Name = "Action Table Hint";

        cat.Rewards.Use(new ActionTableParts { Strip = strip, Hand = hand });
        toggle.OnClick.AddListener(() =>
        {
            var open = cat.isHide;
            if (open)
            {
                hand.SetActive(false);
            }

            cat.ActionTableStatus(open);
        });

        foreach (var button in buttons)
        {
            // Taking a prop puts the table away, so the throw can follow at once.
            button.UseBtn!.GetComponent<Button>()!.OnClick.AddListener(() => cat.ActionTableStatus(false));
        }

        return new Parts(cat.ActionTable!, toggle, buttons, hand);
    }

    private static ItemBtn Card(Transform table, RewardType type, int price, List<Text> prices)
    {
        var card = UiKit.Panel(table, ButtonName(type), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(CardWidth, CardHeight), CardColor, 0.2f, new Vector2(0f, 0.5f));
        card.GameObject.AddComponent(new LayoutElement { Flex = 1f, MinSize = new Vector2(MinCardWidth, 0f), MaxSize = new Vector2(CardWidth, 0f) });
        var c = card.Transform;
        var picture = UiKit.Element(c, ButtonName(type) + " Picture", new Vector2(0.5f, 0f), new Vector2(0f, 56f), new Vector2(90f, 90f));
        ActionTableIcons.Draw(picture.Transform, type, 84f);

        var buy = UiKit.Element(c, ButtonName(type) + " Buy", new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(CardWidth - 12f, 56f), new Vector2(0.5f, 1f));
        var coins = UiKit.TextButton(buy.Transform, ButtonName(type) + " Coins", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(CardWidth - 12f, 56f), BuyColor);
        UiKit.Icon(coins.Transform, "coin", new Vector2(0f, 0.5f), new Vector2(4f, 0f), 32f, pivot: new Vector2(0f, 0.5f));
        var priceLabel = UiKit.Label(coins.Transform, ButtonName(type) + " Price", price.ToString(CultureInfo.InvariantCulture), new Vector2(1f, 0.5f), new Vector2(-5f, 0f), new Vector2(80f, 50f), PriceFontSize, TextAlignment.Right, UiKit.Gold, new Vector2(1f, 0.5f));
        priceLabel.Bold = true;
        prices.Add(priceLabel);
        UiKit.Across(buy.GetComponent<RectTransform>()!, 12f);
        UiKit.Across(coins.GetComponent<RectTransform>()!, 0f);
        var video = UiKit.RoundButton(buy.Transform, ButtonName(type) + " Video", "video", new Vector2(1f, 0f), new Vector2(2f, -110f), 50f, VideoColor, new Vector2(1f, 0f));

        var use = UiKit.TextButton(c, ButtonName(type) + " Use", "Use", new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(CardWidth - 12f, 56f), UseColor, new Vector2(0.5f, 1f));
        UiKit.Across(use.GetComponent<RectTransform>()!, 12f);
        // The number keys take an owned prop straight into the paw, table out or not.
        var slot = (int)type + 1;
        if (slot <= 10)
        {
            var digit = slot % 10;
            use.GameObject.AddComponent(new ButtonShortcut { Keys = [Key.Alpha0 + digit] });
            // On the use button, so it shows only once the key does something.
            UiKit.Label(use.Transform, ButtonName(type) + " Key", digit.ToString(CultureInfo.InvariantCulture), new Vector2(0f, 0f), new Vector2(2f, -112f), new Vector2(30f, 30f), 24f, TextAlignment.TopLeft, new Color(1f, 1f, 1f, 0.7f), new Vector2(0f, 0f)).RaycastTarget = false;
        }

        var item = card.GameObject.AddComponent(new ItemBtn
        {
            price = price,
            isPurchased = price == 0,
            ItemType = type,
            UseBtn = use.GameObject,
            PurchaseBtn = buy,
        });
        coins.OnClick.AddListener(() => item.PurchaseItem(true));
        video.OnClick.AddListener(() => item.PurchaseItem(false));
        use.OnClick.AddListener(item.UseItem);
        return item;
    }
}
