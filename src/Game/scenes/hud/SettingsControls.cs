using System.Globalization;
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Game;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.Hud;

/// <summary>
/// The rows of the settings panel, the same in the menu and in the pause panel: the sound switch,
/// music and effects volume, mouse sensitivity, inverted look, the on-screen controls, camera motion, the render scale and the
/// frame rate it holds, field of view, the window mode, the
/// frame-rate counter, the crosshair size, the story's captions and the page of controls. Each press saves at once; the host applies what is
/// saved on its next frame.
/// </summary>
public static class SettingsControls
{
    public const float RowHeight = 50f;
    private const float ButtonHeight = 40f;
    public const float ColumnWidth = 700f;

    private static readonly Color RowColor = new(1f, 1f, 1f, 0.06f);
    private static readonly Color ButtonColor = Color.FromBytes(80, 140, 220);

    /// <summary>What a row's controls take at its right end; its caption has the rest.</summary>
    public const float ControlsWidth = 330f;

    /// <summary>
    /// Builds the rows into the box of <see cref="Panel"/>, in as many columns and pages as the
    /// canvas has room for, keeping the box at least <paramref name="leastBoxWidth"/> wide for the
    /// buttons its caller puts at its bottom; the returned action shows the saved values again.
    /// </summary>
    /// <param name="bottomKeep">Canvas units at the bottom of the screen the box keeps clear of where it has room to.</param>
    public static Action Build(Transform panel, GameManager manager, float leastBoxWidth = 0f, float bottomKeep = SettingsPages.ScreenMargin)
    {
        ArgumentNullException.ThrowIfNull(panel);
        var prefs = manager.Loop.Prefs;
        var refreshers = new List<Action>();
        var pages = Pages(panel, MathF.Max(leastBoxWidth, ControlsPage.LeastBoxWidth));
        pages.BottomKeep = bottomKeep;

        Transform Row(string name, string caption)
        {
            var go = UiKit.Panel(pages.LeftColumn!, name + " Row", Vector2.Zero, Vector2.Zero, new Vector2(ColumnWidth, RowHeight - 8f), RowColor, 0.4f, Vector2.Zero);
            go.RaycastTarget = false;
            var label = UiKit.Label(go.Transform, name + " Label", caption, new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(ColumnWidth - ControlsWidth - 40f, 52f), 32f, TextAlignment.Left, pivot: new Vector2(0f, 0.5f));
            pages.Add(go.RectTransform, label);
            return go.Transform;
        }

        void Stepper(string name, string caption, string key, Func<PlayerSettings, string> show)
        {
            var r = Row(name, caption);
            var less = UiKit.TextButton(r, name + " Less", "-", new Vector2(1f, 0.5f), new Vector2(-250f, 0f), new Vector2(80f, ButtonHeight), ButtonColor, new Vector2(1f, 0.5f));
            var value = UiKit.Label(r, name + " Value", "", new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(140f, 60f), 36f, TextAlignment.Center, UiKit.Gold, new Vector2(1f, 0.5f));
            var more = UiKit.TextButton(r, name + " More", "+", new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(80f, ButtonHeight), ButtonColor, new Vector2(1f, 0.5f));
            // One control for the keys: left and right step the value.
            r.GameObject.AddComponent(new FocusStepper { Less = less, More = more });
            void Refresh() => value.Value = show(PlayerSettings.Read(prefs));
            less.OnClick.AddListener(() => { PlayerSettings.Step(prefs, key, -1); Refresh(); });
            more.OnClick.AddListener(() => { PlayerSettings.Step(prefs, key, 1); Refresh(); });
            refreshers.Add(Refresh);
        }

        void Switch(string name, string caption, Action press, Func<string> show)
        {
            var r = Row(name, caption);
            var button = UiKit.TextButton(r, name, "", new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(310f, ButtonHeight), ButtonColor, new Vector2(1f, 0.5f));
            var text = button.GameObject.GetComponentInChildren<Text>()!;
            void Refresh() => text.Value = show();
            button.OnClick.AddListener(() => { press(); Refresh(); });
            refreshers.Add(Refresh);
        }

        static string OnOff(bool on) => on ? "On" : "Off";
        static string Percent(int v) => v.ToString(CultureInfo.InvariantCulture) + "%";

        // The game's own sound switch: 0 plays the sounds, 1 silences them (the saved "CanPlaySounds").
        Switch("Sound Switch", "Sound", () =>
        {
            prefs.SetInt(SavedKeys.CanPlaySounds, prefs.GetInt(SavedKeys.CanPlaySounds) == 0 ? 1 : 0);
            // The switch silences the music too, not only the gated cues.
            if (manager.MusicAudioSource is { IsDestroyed: false } music)
            {
                music.Volume = prefs.GetInt(SavedKeys.CanPlaySounds) == 0 ? Sounds.MusicVolume : 0f;
            }
        }, () => prefs.GetInt(SavedKeys.CanPlaySounds) == 0 ? "Sound: on" : "Sound: off");
        Stepper("Music Volume", "Music volume", SettingKeys.MusicVolume, s => Percent(s.MusicVolume));
        Stepper("Effects Volume", "Effects volume", SettingKeys.EffectsVolume, s => Percent(s.EffectsVolume));
        Stepper("Mouse Sensitivity", "Mouse sensitivity", SettingKeys.MouseSensitivity, s => Percent(s.MouseSensitivity));
        Switch("Invert Look", "Invert look", () => PlayerSettings.Toggle(prefs, SettingKeys.InvertLook), () => OnOff(PlayerSettings.Read(prefs).InvertLook));
        Switch("On-screen Controls", "On-screen controls", () => PlayerSettings.NextOnScreenControls(prefs), () => PlayerSettings.OnScreenControls(prefs) switch
        {
            OnScreenControlsMode.On => "On",
            OnScreenControlsMode.Off => "Off",
            _ => "Auto",
        });
        Switch("Camera Motion", "Camera motion", () => PlayerSettings.Toggle(prefs, SettingKeys.CameraMotionOff), () => OnOff(PlayerSettings.CameraMotionOn(prefs)));
        Stepper("Render Scale", "Render scale", SettingKeys.RenderScale, _ => RenderSettings.ScaleName(RenderSettings.ScalePercent(prefs)));
        Stepper("Target Fps", "Frame rate target", SettingKeys.FrameRateTarget, _ => RenderSettings.FrameRateName(RenderSettings.FrameRateTarget(prefs)));

        Stepper("Field Of View", "Field of view", SettingKeys.FieldOfView, s => s.FieldOfView.ToString(CultureInfo.InvariantCulture));
        Switch("Window Mode", "Window", () => PlayerSettings.NextWindowMode(prefs), () => PlayerSettings.WindowModeName(PlayerSettings.ReadWindowMode(prefs)));
        Switch("Frame Rate", "Frame rate", () => PlayerSettings.Toggle(prefs, SettingKeys.ShowFrameRate), () => OnOff(PlayerSettings.Read(prefs).ShowFrameRate));
        Switch("Crosshair Size", "Crosshair", () => PlayerSettings.NextCrosshair(prefs), () => PlayerSettings.CrosshairName(PlayerSettings.Read(prefs).CrosshairSize));
        Switch("Captions", "Story captions", () => PlayerSettings.Toggle(prefs, SettingKeys.HideCaptions), () => OnOff(PlayerSettings.CaptionsOn(prefs)));
        Stepper("Ui Scale", "Interface size", SettingKeys.UiScale, _ => Percent(PlayerSettings.UiScalePercent(prefs)));
        var openControls = ControlsPage.Build(panel, pages);
        Switch("Controls", "Keys and gamepad", openControls, static () => "Controls");

        void RefreshAll()
        {
            foreach (var refresh in refreshers)
            {
                refresh();
            }
        }

        RefreshAll();
        // Last, so the first arrangement sees every row.
        panel.GameObject.AddComponent(new CanvasReflow { Arrange = pages.Arrange });
        return RefreshAll;
    }

    /// <summary>The rows' two columns under the title and the page switch beside it.</summary>
    private static SettingsPages Pages(Transform box, float leastBoxWidth)
    {
        var rows = UiKit.Element(box, "Settings Rows", new Vector2(0.5f, 0f), new Vector2(0f, SettingsPages.RowsTop), Vector2.Zero, new Vector2(0.5f, 0f));
        rows.AddComponent(new RowLayout { Spacing = SettingsPages.ColumnGap, FitWidth = true, FitHeight = true, CrossAlign = LayoutAlign.Start });
        Transform Column(string name)
        {
            var column = UiKit.Element(rows.Transform, name, Vector2.Zero, Vector2.Zero, Vector2.Zero);
            column.AddComponent(new ColumnLayout { Spacing = 8f, FitWidth = true, FitHeight = true });
            return column.Transform;
        }

        var left = Column("Settings Left Column");
        var right = Column("Settings Right Column");

        var turn = UiKit.Element(box, "Settings Page Switch", new Vector2(1f, 0f), new Vector2(-SettingsPages.Side, 34f), Vector2.Zero, new Vector2(1f, 0f));
        turn.AddComponent(new RowLayout { Spacing = 10f, FitWidth = true, FitHeight = true, CrossAlign = LayoutAlign.Center });
        var back = UiKit.TextButton(turn.Transform, "Settings Previous Page", "<", Anchored.Sized(new Vector2(72f, 56f)), UiKit.WideLook(ButtonColor, 56f));
        var label = UiKit.Label(turn.Transform, "Settings Page", "", Anchored.Sized(new Vector2(110f, 56f)), UiKit.KeyLook with { Color = UiKit.Gold, FontSize = 34f });
        var next = UiKit.TextButton(turn.Transform, "Settings Next Page", ">", Anchored.Sized(new Vector2(72f, 56f)), UiKit.WideLook(ButtonColor, 56f));
        var title = box.GameObject.GetComponentsInChildren<Text>().FirstOrDefault(t => t.GameObject.Name.EndsWith(" Title", StringComparison.Ordinal));
        var pages = box.GameObject.AddComponent(new SettingsPages
        {
            Box = box.GetComponent<RectTransform>(),
            LeftColumn = left,
            RightColumn = right,
            PageSwitch = turn,
            PageLabel = label,
            Title = title,
            LeastBoxWidth = leastBoxWidth,
        });
        back.OnClick.AddListener(() => pages.Turn(-1));
        next.OnClick.AddListener(() => pages.Turn(1));
        return pages;
    }

    /// <summary>
    /// The settings panel: a dimmed screen that takes the clicks (<paramref name="name"/>, the object
    /// the manager shows and hides) and the box of controls on it, with room for one row of buttons at the bottom.
    /// </summary>
    public static (GameObject Panel, Transform Box) Panel(Transform root, string name, string title)
    {
        var shade = UiKit.Backdrop(root, name, new Color(0.05f, 0.06f, 0.12f, 0.5f));
        // The rows size it once they are in.
        var size = new Vector2(Width + 80f, 720f);
        var box = UiKit.Panel(shade.Transform, name + " Box", new Vector2(0.5f, 0.5f), Vector2.Zero, size, Color.FromBytes(40, 46, 70, 245), 0.12f);
        UiKit.Label(box.Transform, name + " Title", "<b>" + title + "</b>", new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(600f, 80f), 60f, pivot: new Vector2(0.5f, 0f));
        return (shade.GameObject, box.Transform);
    }

    /// <summary>Where the rows start inside the box of <see cref="Panel"/>.</summary>
    public static Vector2 RowsTopLeft => new(40f, 120f);

    /// <summary>Width of both columns and the gap between them.</summary>
    public static float Width => (2 * ColumnWidth) + 40f;
}
