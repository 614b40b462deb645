using System.Numerics;
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Input;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Game;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.Hud;

/// <summary>
/// The heads-up display of a gameplay scene, handed to the game manager's parts: the coin, key
/// and hit counters, the hit bar, the quest panel with its bar and notices, the survival timer,
/// and the hit, fail, no-coins, network and settings panels.
/// </summary>
public static class GameHud
{
    /// <summary>The meter's full width, and the least it narrows to.</summary>
    private const float MeterWidth = 700f;
    private const float MinMeterWidth = 400f;
    private const float NarrowMeterWidth = 340f;

    /// <summary>The meter's parts beside its bar: the icon on the left, the count on the right.</summary>
    private const float MeterBesideBar = 250f;

    private const float TopRowHeight = 260f;

    /// <summary>
    /// The least room between the meter and its neighbours: the counters and the quest panel keep
    /// 36 from the screen's edges, the meter 4 more from them.
    /// </summary>
    private const float MeterGap = 4f;

    /// <summary>How much wider the quest panel is than the counters.</summary>
    private const float Balance = 40f;

    /// <summary>The pause panel's buttons: Retry and Home either side of Resume, and the box's least width for them.</summary>
    private const float PauseSideWidth = 280f;
    private const float PauseSpread = (340f / 2f) + 24f + (PauseSideWidth / 2f);
    private const float PauseButtonsWidth = (2f * PauseSpread) + PauseSideWidth + 80f;

    private static readonly Color Shade = new(0.05f, 0.06f, 0.12f, 0.6f);

    /// <summary>The counters and controls, and the pop-up panels above them (the pause panel on a canvas of its own above those).</summary>
    public sealed record Canvases(Canvas Hud, Canvas Panels);

    /// <param name="paused">Told when the settings panel opens (true) and closes (false), so the scene can still the cat and free the pointer.</param>
    public static Canvases Build(Scene scene, GameManager manager, Action<bool>? paused = null)
    {
        var canvas = UiKit.Canvas(scene, "HUD", least: LeastHud);
        canvas.GameObject.AddComponent<PointerFreeKey>();
        var root = canvas.Transform;
        var (counters, quest) = BuildTopRow(root);
        manager.Currencies.Show(counters);
        manager.Quests.Show(quest);
        // Pop-up panels sit on a canvas of their own, above the controls and the crosshair.
        var panels = UiKit.Canvas(scene, "Panels", sortOrder: 10, least: LeastHud);
        // The pause panel reflows into columns and pages, so it alone takes the whole interface
        // size on any shape; the pop-ups beside it keep the controls' least.
        var pause = UiKit.Canvas(scene, "Pause", sortOrder: 11);
        var (hitPanel, playPanels) = BuildPanels(panels.Transform, pause.Transform, root, manager, paused);
        manager.Cues.UseHitPanel(hitPanel);
        manager.Flow.Use(playPanels);
        return new Canvases(canvas, panels);
    }

    /// <summary>
    /// The top row: the counters keep the left corner (the items button under them) and the quest
    /// panel the right; the hit meter takes the gap between them, narrowing where the window is
    /// narrow (4:3, 16:10), and the survival timer stays just under the meter.
    /// </summary>
    private static (HudCounters Counters, QuestHud Quest) BuildTopRow(Transform root)
    {
        var top = new Vector2(0f, 0f);

        var row = TopRow(root);
        var counters = UiKit.Panel(row, "Counters", top, Vector2.Zero, new Vector2(520f, 110f), roundness: 0.5f);
        UiKit.Icon(counters.Transform, "coin", new Vector2(0f, 0.5f), new Vector2(24f, 0f), 78f, pivot: new Vector2(0f, 0.5f));
        var coins = UiKit.Label(counters.Transform, "Coins", "0", new Vector2(0f, 0.5f), new Vector2(112f, 0f), new Vector2(180f, 80f), 56f, TextAlignment.Left, pivot: new Vector2(0f, 0.5f));
        var keyIcon = UiKit.Icon(counters.Transform, "key", new Vector2(0f, 0.5f), new Vector2(300f, 0f), 78f, UiKit.Gold, pivot: new Vector2(0f, 0.5f));
        var keys = UiKit.Label(counters.Transform, "Keys", "0", new Vector2(0f, 0.5f), new Vector2(388f, 0f), new Vector2(120f, 80f), 56f, TextAlignment.Left, pivot: new Vector2(0f, 0.5f));

        // The meter fills its gap up to its full width; then a balance makes up the difference
        // between the counters' and the quest panel's widths, so the meter sits on the screen's
        // middle line, and what is left goes to both sides alike.
        var columnSize = new Vector2(MeterWidth, 110f + HudZones.Gap + 90f);
        UiKit.Spacer(row, "Hit Meter Left", 1f, MeterGap);
        var slot = UiKit.Spacer(row, "Hit Meter Slot", UiKit.FillsFirst, MinMeterWidth, MeterWidth + Balance);
        slot.GetComponent<RectTransform>()!.SizeDelta = columnSize;
        slot.AddComponent(new RowLayout { CrossAlign = LayoutAlign.Start });
        UiKit.Spacer(row, "Hit Meter Right", 1f, MeterGap);
        UiKit.Spacer(slot.Transform, "Hit Meter Balance", 1f, max: Balance);
        var meterColumn = UiKit.Spacer(slot.Transform, "Hit Meter Column", UiKit.FillsFirst, MinMeterWidth, MeterWidth);
        meterColumn.GetComponent<RectTransform>()!.SizeDelta = columnSize;
        meterColumn.AddComponent(new ColumnLayout { Spacing = HudZones.Gap, CrossAlign = LayoutAlign.Center });
        var hits = UiKit.Panel(meterColumn.Transform, "Hit Meter", top, Vector2.Zero, new Vector2(MeterWidth, 110f), roundness: 0.5f);
        hits.GameObject.AddComponent(new LayoutElement { AlignX = LayoutAlign.Stretch });
        UiKit.Icon(hits.Transform, "hit", new Vector2(0f, 0.5f), new Vector2(20f, 0f), 84f, pivot: new Vector2(0f, 0.5f));
        var hitFill = UiKit.Bar(hits.Transform, "Hit Bar", new Vector2(0f, 0.5f), new Vector2(120f, 20f), new Vector2(MeterWidth - MeterBesideBar, 34f), Color.FromBytes(255, 120, 60), pivot: new Vector2(0f, 0.5f));
        // The bar narrows with the meter; the icon and the count beside it keep their size.
        UiKit.Across(hitFill.Transform.Parent!.GameObject.GetComponent<RectTransform>()!, MeterBesideBar);
        UiKit.Across(hitFill.RectTransform, 0f);
        UiKit.Label(hits.Transform, "Hits Caption", "Hits", new Vector2(0f, 0.5f), new Vector2(120f, -22f), new Vector2(200f, 44f), 34f, TextAlignment.Left, pivot: new Vector2(0f, 0.5f));
        var hitCount = UiKit.Label(hits.Transform, "Hits", "0", new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(110f, 80f), 52f, TextAlignment.Right, UiKit.Gold, pivot: new Vector2(1f, 0.5f));

        var survival = UiKit.Label(meterColumn.Transform, "Survival", "", top, Vector2.Zero, new Vector2(400f, 90f), 72f, TextAlignment.Center, Color.FromBytes(255, 110, 90));
        survival.Bold = true;
        var quest = BuildQuest(row, root, survival);
        var narrow = new TopRowParts(counters.RectTransform, coins.RectTransform, keys.RectTransform, keyIcon.RectTransform, slot.GetComponent<LayoutElement>()!, meterColumn.GetComponent<LayoutElement>()!);
        row.GameObject.AddComponent(new CanvasReflow { Arrange = size => Narrow(narrow, size.X < WideRow) });
        return (new HudCounters { Coins = coins, Keys = keys, Hits = hitCount, HitFill = hitFill }, quest);
    }

    /// <summary>
    /// The least canvas of the play controls: the top row with the counters closed up and the meter
    /// at its narrowest, and the left column from the items button's key past the granny marker
    /// down to the tutorial's walking keys and the jump button. Every canvas of play keeps it, so
    /// the parts of the screen grow alike; only the pause panel, which reflows, goes past it.
    /// </summary>
    public static Vector2 LeastHud => new(72f + 440f + NarrowMeterWidth + 560f + (2f * MeterGap), 790f);

    /// <summary>The parts of the top row that a narrow canvas tightens.</summary>
    private sealed record TopRowParts(RectTransform Counters, RectTransform Coins, RectTransform Keys, RectTransform KeyIcon, LayoutElement Slot, LayoutElement Column);

    /// <summary>The least width of the top row with the counters and the meter at full size.</summary>
    private const float WideRow = 72f + 520f + MinMeterWidth + 560f + (2f * MeterGap);

    /// <summary>
    /// On a narrow canvas the counters close up and the meter narrows further, so the row still
    /// holds all three at a larger interface size (21:9 at 150 %).
    /// </summary>
    private static void Narrow(TopRowParts parts, bool narrow)
    {
        parts.Counters.SizeDelta = parts.Counters.SizeDelta with { X = narrow ? 440f : 520f };
        // Room for four digits of coins; keys come a few at a time.
        parts.Coins.SizeDelta = parts.Coins.SizeDelta with { X = narrow ? 150f : 180f };
        parts.KeyIcon.AnchoredPosition = parts.KeyIcon.AnchoredPosition with { X = narrow ? 268f : 300f };
        parts.Keys.AnchoredPosition = parts.Keys.AnchoredPosition with { X = narrow ? 356f : 388f };
        parts.Keys.SizeDelta = parts.Keys.SizeDelta with { X = narrow ? 80f : 120f };
        var least = narrow ? NarrowMeterWidth : MinMeterWidth;
        parts.Slot.MinSize = parts.Slot.MinSize with { X = least };
        parts.Column.MinSize = parts.Column.MinSize with { X = least };
    }

    /// <summary>The counters, the meter and the quest panel, spread across the top of the screen.</summary>
    private static Transform TopRow(Transform root)
    {
        var row = UiKit.Element(root, "Top Row", Vector2.Zero, Vector2.Zero, new Vector2(0f, TopRowHeight), Vector2.Zero);
        var rect = row.GetComponent<RectTransform>()!;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.SizeDelta = new Vector2(0f, TopRowHeight);
        row.AddComponent(new RowLayout { Padding = new Padding(36f, 30f, 36f, 0f), CrossAlign = LayoutAlign.Start });
        return row.Transform;
    }

    private static QuestHud BuildQuest(Transform row, Transform root, Text survival)
    {
        var quest = UiKit.Panel(row, "Quest", new Vector2(1f, 0f), Vector2.Zero, new Vector2(560f, 230f), roundness: 0.25f);
        var q = quest.Transform;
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
        return new QuestHud { Title = title, Mission = mission, Bar = bar, Targets = targets, Achieved = achieved, LevelUp = levelUp.GameObject, Unlocked = unlocked.GameObject, Survival = survival };
    }

    private static (GameObject HitPanel, PlayPanels Panels) BuildPanels(Transform root, Transform pauseRoot, Transform hud, GameManager manager, Action<bool>? paused)
    {
        var hit = UiKit.Panel(root, "Hit Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 500f), Color.FromBytes(232, 86, 78), 0.25f);
        HudZones.Place(hit.RectTransform, HudZone.Centre);
        UiKit.Icon(hit.Transform, "hit", new Vector2(0.5f, 0f), new Vector2(0f, 30f), 120f, pivot: new Vector2(0.5f, 0f));
        UiKit.Label(hit.Transform, "Hit Caption", "<b>Slapped!</b>\nThe granny caught you. Shake it off and try again.", new Vector2(0.5f, 0f), new Vector2(0f, 160f), new Vector2(780f, 180f), 46f, pivot: new Vector2(0.5f, 0f));
        // The OK button sits inside the panel, so the panel's zone holds all of it.
        var ok = UiKit.TextButton(hit.Transform, "Hit OK", "OK", new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(260f, 90f), Color.FromBytes(60, 50, 70), new Vector2(0.5f, 1f));
        // No modal: the hit panel goes by itself and gives way to the pause panel and a skill offer.
        ok.OnClick.AddListener(manager.ResetHit);
        ok.GameObject.AddComponent<DefaultFocus>();
        hit.GameObject.SetActive(false);

        var fail = PlayFlow.FailPanel(root, manager);
        var noCoins = Notice(root, "No Coins Panel", "<b>Not enough coins</b>\nHit the granny or watch a video to earn more.", Color.FromBytes(80, 140, 220));
        var network = Notice(root, "Network Panel", "<b>No connection</b>\nVideos need the internet. The game plays on without them.", Color.FromBytes(80, 90, 110));

        // Clear of the notices' strip at the bottom where there is room; a short canvas needs all of
        // its height for the rows, and the shade keeps the controls below from taking a press.
        var (settings, box) = SettingsControls.Panel(pauseRoot, "Settings Panel", "Paused");
        var refreshSettings = SettingsControls.Build(box, manager, PauseButtonsWidth, HudZones.BottomBand + HudZones.Gap);
        PlayFlow.RetryAndHome(box, manager, "Pause", -36f, PauseSpread, PauseSideWidth);

        var pause = UiKit.RoundButton(hud, "Settings Button", "settings", new Vector2(1f, 0f), new Vector2(-36f, 290f), 110f, UiKit.PanelColor, new Vector2(1f, 0f));
        var resume = UiKit.TextButton(box, "Resume", "Resume", new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(340f, 96f), Color.FromBytes(110, 190, 110), new Vector2(0.5f, 1f));
        resume.OnClick.AddListener(() =>
        {
            manager.SettingStatus(false);
            // Hidden while the panel is open, so one Esc press never both closes and reopens it.
            pause.GameObject.SetActive(true);
            paused?.Invoke(false);
            // Back to looking around at once, as before the pause: no click on the view needed.
            manager.Loop.Input.PointerCaptured = true;
        });
        resume.GameObject.AddComponent<DefaultFocus>();
        // Esc presses Resume: the panel is modal.
        settings.AddComponent(new Modal { Dismiss = resume });
        var settingsAnim = settings.AddComponent<Animator>();
        settings.SetActive(false);

        pause.OnClick.AddListener(() =>
        {
            pause.GameObject.SetActive(false);
            settings.SetActive(true);
            // The pause panel takes the middle of the screen; a hit panel would sit under it.
            manager.ResetHit();
            refreshSettings();
            manager.SettingStatus(true);
            paused?.Invoke(true);
        });
        HudKeys.Left(pause, InputAction.Pause);

        var envBar = PlayFlow.EnvBar(hud, manager);
        var (closeSkins, skins) = PlayFlow.SkinPanel(hud, root, manager, paused);
        ShortColumn(hud, pause.GetComponent<RectTransform>()!);
        var unavailable = FlowPanels.Unavailable(root, manager, () => manager.granny?.SetGrannyState(true));
        var loading = FlowPanels.Loading(root);
        PlayFlow.GuardCatchPanels(manager, closeSkins, () => paused?.Invoke(false));
        return (hit.GameObject, new PlayPanels { NoCoins = noCoins, Network = network, Settings = settingsAnim, Fail = fail, EnvBar = envBar, Skins = skins, Unavailable = unavailable, Loading = loading });
    }

    /// <summary>
    /// The round buttons down the right under the quest panel: settings, places (its bar opens
    /// beside it) and skins. On a short canvas they close up, so the last one stays on the screen.
    /// </summary>
    private static void ShortColumn(Transform hud, RectTransform settings)
    {
        RectTransform? Part(string name) => hud.Find(name)?.GameObject.GetComponent<RectTransform>();
        var parts = new[] { settings, Part("Places Button"), Part("Env Bar"), Part("Skins Button") };
        hud.GameObject.AddComponent(new CanvasReflow
        {
            Arrange = size =>
            {
                var tight = size.Y < TallColumn;
                float[] tops = tight ? [272f, 388f, 388f, 504f] : [290f, 420f, 420f, 550f];
                for (var i = 0; i < parts.Length; i++)
                {
                    if (parts[i] is { } part)
                    {
                        part.AnchoredPosition = part.AnchoredPosition with { Y = tops[i] };
                    }
                }
            },
        });
    }

    /// <summary>The least canvas height for the right column at its full spacing, with a margin under the last button.</summary>
    private const float TallColumn = 700f;

    /// <summary>
    /// Adds to the shared notice a place in the centre zone and a Modal dismissed by its OK button.
    /// The name is also the prefix of the parts, so "Network Panel" holds "Network Panel OK". The
    /// panel comes back hidden, and the caller must store it to be able to show it.
    /// </summary>
    private static GameObject Notice(Transform root, string name, string text, Color color)
    {
        var (go, ok) = FlowPanels.Notice(root, name, name, text, color);
        HudZones.Place(go.GetComponent<RectTransform>()!, HudZone.Centre);
        go.AddComponent(new Modal { Dismiss = ok });
        return go;
    }
}
