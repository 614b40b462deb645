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
        var (counters, quest, questPanel) = HudTopRow.Build(root);
        manager.Currencies.Show(counters);
        manager.Quests.Show(quest);
        // Pop-up panels sit on a canvas of their own, above the controls and the crosshair.
        var panels = UiKit.Canvas(scene, "Panels", sortOrder: 10, least: LeastPopUps);
        // The pause panel reflows into columns and pages, so it alone takes the whole interface
        // size on any shape; the pop-ups beside it keep the controls' least.
        var pause = UiKit.Canvas(scene, "Pause", sortOrder: 11);
        var (hitPanel, playPanels) = BuildPanels(panels.Transform, pause.Transform, root, questPanel, manager, paused);
        manager.Cues.UseHitPanel(hitPanel);
        manager.Flow.Use(playPanels);
        return new Canvases(canvas, panels);
    }

    /// <summary>
    /// The least canvas of the play controls. Every canvas of play keeps it, so the parts of the
    /// screen grow alike: the top row tightens down to its width and the columns at the sides
    /// close up down to its height.
    /// </summary>
    public static Vector2 LeastHud => UiKit.LeastCanvas;

    /// <summary>The least canvas of the pop-up panels over play, which keep their one arrangement and stop growing where it would no longer fit.</summary>
    public static Vector2 LeastPopUps => new(1420f, 790f);

    private static (GameObject HitPanel, PlayPanels Panels) BuildPanels(Transform root, Transform pauseRoot, Transform hud, RectTransform quest, GameManager manager, Action<bool>? paused)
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

        var envBar = PlayFlow.EnvBar(hud, quest, manager);
        var (closeSkins, skins) = PlayFlow.SkinPanel(hud, root, manager, paused);
        ShortColumn(hud, pause.GetComponent<RectTransform>()!);
        var unavailable = FlowPanels.Unavailable(root, manager, () => manager.granny?.SetGrannyState(true));
        var loading = FlowPanels.Loading(root);
        PlayFlow.GuardCatchPanels(manager, closeSkins, () => paused?.Invoke(false));
        return (hit.GameObject, new PlayPanels { NoCoins = noCoins, Network = network, Settings = settingsAnim, Fail = fail, EnvBar = envBar, Skins = skins, Unavailable = unavailable, Loading = loading });
    }

    /// <summary>
    /// The round buttons down the right under the quest panel: settings, places and skins. On a
    /// short canvas they close up, so the last one stays on the screen.
    /// </summary>
    private static void ShortColumn(Transform hud, RectTransform settings)
    {
        RectTransform? Part(string name) => hud.Find(name)?.GameObject.GetComponent<RectTransform>();
        var parts = new[] { settings, Part("Places Button"), Part("Skins Button") };
        hud.GameObject.AddComponent(new CanvasReflow
        {
            Arrange = size =>
            {
                var tight = size.Y < TallColumn;
                for (var i = 0; i < parts.Length; i++)
                {
                    if (parts[i] is { } part)
                    {
                        part.AnchoredPosition = part.AnchoredPosition with { Y = (tight ? 272f : 290f) + (i * (tight ? 116f : 130f)) };
                    }
                }
            },
        });
    }

    /// <summary>The least canvas height for the right column at its full spacing, with a margin under the last button.</summary>
    private const float TallColumn = 700f;

    /// <summary>Where the right column of round buttons ends on a canvas this tall, in canvas units from the top.</summary>
    public static float ColumnBottom(float canvasHeight) => canvasHeight < TallColumn ? 272f + (2f * 116f) + 110f : 290f + (2f * 130f) + 110f;

    private static GameObject Notice(Transform root, string name, string text, Color color)
    {
        var (go, ok) = FlowPanels.Notice(root, name, name, text, color);
        HudZones.Place(go.GetComponent<RectTransform>()!, HudZone.Centre);
        go.AddComponent(new Modal { Dismiss = ok });
        return go;
    }
}
