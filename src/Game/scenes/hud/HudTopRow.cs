using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Game;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.Hud;

/// <summary>
/// The top row of play: the counters keep the left corner (the items button under them) and the
/// quest panel the right; the hit meter takes the gap between them, and the survival timer stays
/// just under the meter. The narrower the canvas, the tighter the row: the counters close up and
/// the quest panel narrows, and where even then the meter would be too short to read it leaves the
/// row for the line below, beside the items button.
/// </summary>
public static class HudTopRow
{
    /// <summary>The child of the quest panel that holds its text, which the places bar stands in for.</summary>
    public const string QuestContent = "Quest Content";

    /// <summary>The meter's full width, and the least it narrows to in the row.</summary>
    private const float MeterWidth = 700f;
    private const float MinMeterWidth = 400f;
    private const float NarrowMeterWidth = 340f;
    private const float CompactMeterWidth = 300f;

    private const float TopRowHeight = 260f;
    private const float CounterHeight = 110f;
    private const float QuestHeight = 230f;

    /// <summary>The least room between the meter and its neighbours.</summary>
    private const float MeterGap = 4f;

    /// <summary>How much wider the quest panel is than the counters.</summary>
    private const float Balance = 40f;

    /// <summary>The row's padding at the screen's sides.</summary>
    private const float Side = 36f;

    /// <summary>Where the meter stands when it leaves the row: right of the items button, under the counters.</summary>
    private const float BelowLeft = 256f;
    private const float BelowTop = 150f;

    /// <summary>The least canvas width for each tighter form of the row.</summary>
    public const float WideRow = (2f * Side) + 520f + MinMeterWidth + 560f + (2f * MeterGap);
    public const float NarrowRow = (2f * Side) + 440f + NarrowMeterWidth + 560f + (2f * MeterGap);
    public const float CompactRow = (2f * Side) + 380f + CompactMeterWidth + 520f + (2f * MeterGap);

    private enum Form
    {
        Wide,
        Narrow,
        Compact,
        MeterBelow,
    }

    /// <summary>The parts a tighter canvas changes, and each one's size at full width.</summary>
    private sealed record Parts(RectTransform Counters, RectTransform Coins, RectTransform Keys, RectTransform KeyIcon, LayoutElement Slot, LayoutElement Column, RectTransform Quest, RectTransform Mission, RectTransform QuestBar, RectTransform MeterIcon, RectTransform HitBarBack, RectTransform HitCaption, RectTransform Survival);

    public static (HudCounters Counters, QuestHud Quest, RectTransform QuestPanel) Build(Transform root)
    {
        var top = Vector2.Zero;
        var row = Row(root);
        var counters = UiKit.Panel(row, "Counters", top, Vector2.Zero, new Vector2(520f, CounterHeight), roundness: 0.5f);
        UiKit.Icon(counters.Transform, "coin", new Vector2(0f, 0.5f), new Vector2(24f, 0f), 78f, pivot: new Vector2(0f, 0.5f));
        var coins = UiKit.Label(counters.Transform, "Coins", "0", new Vector2(0f, 0.5f), new Vector2(112f, 0f), new Vector2(180f, 80f), 56f, TextAlignment.Left, pivot: new Vector2(0f, 0.5f));
        var keyIcon = UiKit.Icon(counters.Transform, "key", new Vector2(0f, 0.5f), new Vector2(300f, 0f), 78f, UiKit.Gold, pivot: new Vector2(0f, 0.5f));
        var keys = UiKit.Label(counters.Transform, "Keys", "0", new Vector2(0f, 0.5f), new Vector2(388f, 0f), new Vector2(120f, 80f), 56f, TextAlignment.Left, pivot: new Vector2(0f, 0.5f));

        // The meter fills its gap up to its full width; then a balance makes up the difference
        // between the counters' and the quest panel's widths, so the meter sits on the screen's
        // middle line, and what is left goes to both sides alike.
        var columnSize = new Vector2(MeterWidth, CounterHeight + HudZones.Gap + 90f);
        UiKit.Spacer(row, "Hit Meter Left", 1f, MeterGap);
        var slot = UiKit.Spacer(row, "Hit Meter Slot", UiKit.FillsFirst, MinMeterWidth, MeterWidth + Balance);
        slot.GetComponent<RectTransform>()!.SizeDelta = columnSize;
        slot.AddComponent(new RowLayout { CrossAlign = LayoutAlign.Start });
        UiKit.Spacer(row, "Hit Meter Right", 1f, MeterGap);
        UiKit.Spacer(slot.Transform, "Hit Meter Balance", 1f, max: Balance);
        var meterColumn = UiKit.Spacer(slot.Transform, "Hit Meter Column", UiKit.FillsFirst, MinMeterWidth, MeterWidth);
        meterColumn.GetComponent<RectTransform>()!.SizeDelta = columnSize;
        meterColumn.AddComponent(new ColumnLayout { Spacing = HudZones.Gap, CrossAlign = LayoutAlign.Center });
        var hits = UiKit.Panel(meterColumn.Transform, "Hit Meter", top, Vector2.Zero, new Vector2(MeterWidth, CounterHeight), roundness: 0.5f);
        hits.GameObject.AddComponent(new LayoutElement { AlignX = LayoutAlign.Stretch });
        var meterIcon = UiKit.Icon(hits.Transform, "hit", new Vector2(0f, 0.5f), new Vector2(20f, 0f), 84f, pivot: new Vector2(0f, 0.5f));
        var hitFill = UiKit.Bar(hits.Transform, "Hit Bar", new Vector2(0f, 0.5f), new Vector2(120f, 20f), new Vector2(MeterWidth - 250f, 34f), Color.FromBytes(255, 120, 60), pivot: new Vector2(0f, 0.5f));
        // The bar narrows with the meter; the icon and the count beside it keep their size.
        var barBack = hitFill.Transform.Parent!.GameObject.GetComponent<RectTransform>()!;
        UiKit.Across(barBack, 250f);
        UiKit.Across(hitFill.RectTransform, 0f);
        var caption = UiKit.Label(hits.Transform, "Hits Caption", "Hits", new Vector2(0f, 0.5f), new Vector2(120f, -22f), new Vector2(200f, 44f), 34f, TextAlignment.Left, pivot: new Vector2(0f, 0.5f));
        var hitCount = UiKit.Label(hits.Transform, "Hits", "0", new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(110f, 80f), 52f, TextAlignment.Right, UiKit.Gold, pivot: new Vector2(1f, 0.5f));

        var survival = UiKit.Label(meterColumn.Transform, "Survival", "", top, Vector2.Zero, new Vector2(400f, 90f), 72f, TextAlignment.Center, Color.FromBytes(255, 110, 90));
        survival.Bold = true;
        var (quest, questHud) = Quest(row, root, survival);
        var parts = new Parts(
            counters.RectTransform, coins.RectTransform, keys.RectTransform, keyIcon.RectTransform, slot.GetComponent<LayoutElement>()!, meterColumn.GetComponent<LayoutElement>()!,
            quest, questHud.Mission!.RectTransform, questHud.Bar!.Transform.Parent!.GameObject.GetComponent<RectTransform>()!, meterIcon.RectTransform, barBack, caption.RectTransform, survival.RectTransform);
        row.GameObject.AddComponent(new CanvasReflow { Arrange = size => Arrange(parts, size.X) });
        return (new HudCounters { Coins = coins, Keys = keys, Hits = hitCount, HitFill = hitFill }, questHud, quest);
    }

    private static Form FormFor(float width) => width >= WideRow ? Form.Wide : width >= NarrowRow ? Form.Narrow : width >= CompactRow ? Form.Compact : Form.MeterBelow;

    /// <summary>Tightens the row for a canvas <paramref name="width"/> wide.</summary>
    private static void Arrange(Parts parts, float width)
    {
        var form = FormFor(width);
        var tight = form != Form.Wide;
        var compact = form is Form.Compact or Form.MeterBelow;

        // Room for four digits of coins; keys come a few at a time.
        var countersWidth = compact ? 380f : tight ? 440f : 520f;
        parts.Counters.SizeDelta = parts.Counters.SizeDelta with { X = countersWidth };
        parts.Coins.SizeDelta = parts.Coins.SizeDelta with { X = tight ? 150f : 180f };
        parts.KeyIcon.AnchoredPosition = parts.KeyIcon.AnchoredPosition with { X = compact ? 250f : tight ? 268f : 300f };
        parts.Keys.AnchoredPosition = parts.Keys.AnchoredPosition with { X = compact ? 334f : tight ? 356f : 388f };
        parts.Keys.SizeDelta = parts.Keys.SizeDelta with { X = compact ? 40f : tight ? 80f : 120f };

        // Narrower than this, the mission's text runs onto the quest's bar.
        var questWidth = compact ? 520f : 560f;
        parts.Quest.SizeDelta = parts.Quest.SizeDelta with { X = questWidth };
        parts.Mission.SizeDelta = parts.Mission.SizeDelta with { X = questWidth - 60f };
        parts.QuestBar.SizeDelta = parts.QuestBar.SizeDelta with { X = questWidth - 180f };

        // A short meter keeps its bar readable with a smaller icon beside it.
        var beside = compact ? 218f : 250f;
        var barLeft = compact ? 84f : 120f;
        parts.MeterIcon.SizeDelta = new Vector2(compact ? 60f : 84f);
        parts.MeterIcon.AnchoredPosition = parts.MeterIcon.AnchoredPosition with { X = compact ? 14f : 20f };
        parts.HitBarBack.AnchoredPosition = parts.HitBarBack.AnchoredPosition with { X = barLeft };
        parts.HitBarBack.SizeDelta = parts.HitBarBack.SizeDelta with { X = -beside };
        parts.HitCaption.AnchoredPosition = parts.HitCaption.AnchoredPosition with { X = barLeft };

        var least = form switch
        {
            Form.Wide => MinMeterWidth,
            Form.Narrow => NarrowMeterWidth,
            _ => CompactMeterWidth,
        };
        var slot = parts.Slot.GameObject.GetComponent<RectTransform>()!;
        var below = form == Form.MeterBelow;
        parts.Slot.IgnoreLayout = below;
        if (below)
        {
            // Under the counters, right of the items button, and clear of the quest panel.
            var room = width - BelowLeft - questWidth - Side - HudZones.Gap;
            var meter = MathF.Min(MeterWidth, room);
            slot.Place(Vector2.Zero, new Vector2(BelowLeft, BelowTop), new Vector2(meter, slot.SizeDelta.Y), Vector2.Zero);
            least = meter;
        }

        parts.Slot.MinSize = parts.Slot.MinSize with { X = least };
        parts.Column.MinSize = parts.Column.MinSize with { X = least };
        parts.Survival.SizeDelta = parts.Survival.SizeDelta with { X = below ? least : 400f };
    }

    /// <summary>The counters, the meter and the quest panel, spread across the top of the screen.</summary>
    private static Transform Row(Transform root)
    {
        var row = UiKit.Element(root, "Top Row", Vector2.Zero, Vector2.Zero, new Vector2(0f, TopRowHeight), Vector2.Zero);
        var rect = row.GetComponent<RectTransform>()!;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.SizeDelta = new Vector2(0f, TopRowHeight);
        row.AddComponent(new RowLayout { Padding = new Padding(Side, 30f, Side, 0f), CrossAlign = LayoutAlign.Start });
        return row.Transform;
    }

    private static (RectTransform Panel, QuestHud Hud) Quest(Transform row, Transform root, Text survival)
    {
        var quest = UiKit.Panel(row, "Quest", new Vector2(1f, 0f), Vector2.Zero, new Vector2(560f, QuestHeight), roundness: 0.25f);
        // The text on a layer of its own, which the places bar takes the place of while it is open.
        var content = UiKit.Element(quest.Transform, QuestContent, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        content.GetComponent<RectTransform>()!.Stretch();
        var q = content.Transform;
        var title = UiKit.Label(q, "Quest Title", "Quest 1", new Vector2(0f, 0f), new Vector2(28f, 18f), new Vector2(300f, 54f), 42f, TextAlignment.TopLeft, UiKit.Gold, new Vector2(0f, 0f));
        title.Bold = true;
        var mission = UiKit.Label(q, "Mission", "", new Vector2(0f, 0f), new Vector2(28f, 74f), new Vector2(500f, 80f), 32f, TextAlignment.TopLeft, pivot: new Vector2(0f, 0f));
        var bar = UiKit.Bar(q, "Quest Bar", new Vector2(0f, 1f), new Vector2(28f, -34f), new Vector2(380f, 28f), Color.FromBytes(110, 210, 120), pivot: new Vector2(0f, 0.5f));
        var targets = UiKit.Label(q, "Targets", "0 / 0", new Vector2(1f, 1f), new Vector2(-28f, -34f), new Vector2(130f, 44f), 36f, TextAlignment.Right, pivot: new Vector2(1f, 0.5f));
        var achieved = UiKit.Icon(q, "check", new Vector2(1f, 0f), new Vector2(-24f, 18f), 64f, Color.FromBytes(110, 210, 120), new Vector2(1f, 0f)).GameObject;
        achieved.SetActive(false);

        var levelUp = UiKit.Panel(root, "Level Up", new Vector2(0.5f, 0.35f), Vector2.Zero, new Vector2(760f, 200f), Color.FromBytes(255, 196, 61), 0.5f);
        UiKit.Icon(levelUp.Transform, "star", new Vector2(0f, 0.5f), new Vector2(40f, 0f), 130f, Color.White, new Vector2(0f, 0.5f));
        UiKit.Label(levelUp.Transform, "Level Up Caption", "<b>Quest complete!</b>", new Vector2(0.5f, 0.5f), new Vector2(60f, 0f), new Vector2(560f, 120f), 68f, TextAlignment.Center, Color.FromBytes(60, 40, 20));
        levelUp.GameObject.SetActive(false);

        var unlocked = UiKit.Panel(root, "Quest Unlocked", new Vector2(0.5f, 0.35f), Vector2.Zero, new Vector2(760f, 170f), Color.FromBytes(110, 190, 250), 0.5f);
        UiKit.Label(unlocked.Transform, "Unlocked Caption", "<b>New quest unlocked</b>", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700f, 110f), 60f, TextAlignment.Center, Color.FromBytes(20, 40, 70));
        unlocked.GameObject.SetActive(false);
        return (quest.RectTransform, new QuestHud { Title = title, Mission = mission, Bar = bar, Targets = targets, Achieved = achieved, LevelUp = levelUp.GameObject, Unlocked = unlocked.GameObject, Survival = survival });
    }
}
