using Tumblewick.Engine.Storage;

namespace Tumblewick.Game.Game;

/// <summary>
/// The desktop settings as saved, read with their defaults and kept within range, and the steps
/// the settings controls take. A hand-edited value out of range reads as the nearest allowed one.
/// </summary>
public readonly record struct PlayerSettings(int MusicVolume, int EffectsVolume, int MouseSensitivity, bool InvertLook, int FieldOfView, bool FullScreen, bool ShowFrameRate, int CrosshairSize)
{
    public const int VolumeStep = 10;
    public const int MinSensitivity = 25;
    public const int MaxSensitivity = 300;
    public const int SensitivityStep = 25;
    public const int MinFieldOfView = 50;
    public const int MaxFieldOfView = 100;
    public const int FieldOfViewStep = 5;
    public const int DefaultFieldOfView = 68;

    public static PlayerSettings Defaults => new(100, 100, 100, false, DefaultFieldOfView, false, false, 0);

    /// <summary>Look speed as a factor of the normal speed.</summary>
    public float SensitivityFactor => MouseSensitivity / 100f;

    public static PlayerSettings Read(Prefs prefs)
    {
        var d = Defaults;
        int Get(string key, int fallback, int min, int max) => prefs.HasKey(key) ? Math.Clamp(prefs.GetInt(key), min, max) : fallback;
        return new PlayerSettings(
            Get(SettingKeys.MusicVolume, d.MusicVolume, 0, 100),
            Get(SettingKeys.EffectsVolume, d.EffectsVolume, 0, 100),
            Get(SettingKeys.MouseSensitivity, d.MouseSensitivity, MinSensitivity, MaxSensitivity),
            Get(SettingKeys.InvertLook, 0, 0, 1) == 1,
            Get(SettingKeys.FieldOfView, d.FieldOfView, MinFieldOfView, MaxFieldOfView),
            ReadWindowMode(prefs) != WindowMode.Windowed,
            Get(SettingKeys.ShowFrameRate, 0, 0, 1) == 1,
            Get(SettingKeys.CrosshairSize, 0, 0, 2));
    }

    /// <summary>Moves a stepped setting by <paramref name="steps"/> steps within its range and saves it.</summary>
    public static void Step(Prefs prefs, string key, int steps)
    {
        if (key == SettingKeys.UiScale)
        {
            var at = Math.Clamp(UiScales.IndexOf(UiScalePercent(prefs)) + steps, 0, UiScales.Length - 1);
            prefs.SetInt(key, UiScales[at]);
            return;
        }

        if (RenderSettings.Step(prefs, key, steps))
        {
            return;
        }

        var s = Read(prefs);
        var (now, step, min, max) = key switch
        {
            SettingKeys.MusicVolume => (s.MusicVolume, VolumeStep, 0, 100),
            SettingKeys.EffectsVolume => (s.EffectsVolume, VolumeStep, 0, 100),
            SettingKeys.MouseSensitivity => (s.MouseSensitivity, SensitivityStep, MinSensitivity, MaxSensitivity),
            SettingKeys.FieldOfView => (s.FieldOfView, FieldOfViewStep, MinFieldOfView, MaxFieldOfView),
            _ => throw new ArgumentException($"'{key}' is not a stepped setting", nameof(key)),
        };
        prefs.SetInt(key, Math.Clamp(now + (steps * step), min, max));
    }

    /// <summary>The interface scales the control steps through, in percent; 100 is the interface as laid out.</summary>
    public static ReadOnlySpan<int> UiScales => [75, 90, 100, 110, 125, 150];

    /// <summary>The saved interface scale in percent; a hand-edited value reads as the nearest step.</summary>
    public static int UiScalePercent(Prefs prefs)
    {
        if (!prefs.HasKey(SettingKeys.UiScale))
        {
            return 100;
        }

        var saved = prefs.GetInt(SettingKeys.UiScale);
        var nearest = UiScales[0];
        foreach (var step in UiScales)
        {
            if (Math.Abs(step - saved) < Math.Abs(nearest - saved))
            {
                nearest = step;
            }
        }

        return nearest;
    }

    /// <summary>The saved interface scale as a factor.</summary>
    public static float UiScaleFactor(Prefs prefs) => UiScalePercent(prefs) / 100f;

    /// <summary>Whether the story's sounds show as captions: on unless switched off.</summary>
    public static bool CaptionsOn(Prefs prefs) => prefs.GetInt(SettingKeys.HideCaptions) != 1;

    /// <summary>Whether the view may kick and shake: on unless switched off.</summary>
    public static bool CameraMotionOn(Prefs prefs) => prefs.GetInt(SettingKeys.CameraMotionOff) != 1;

    /// <summary>Flips an on/off setting and saves it.</summary>
    public static void Toggle(Prefs prefs, string key)
    {
        var on = prefs.HasKey(key) && prefs.GetInt(key) == 1;
        prefs.SetInt(key, on ? 0 : 1);
    }

    /// <summary>The saved window mode; before there was one, the full-screen switch's choice (a borderless window).</summary>
    public static WindowMode ReadWindowMode(Prefs prefs)
    {
        if (prefs.HasKey(SettingKeys.WindowMode))
        {
            return (WindowMode)Math.Clamp(prefs.GetInt(SettingKeys.WindowMode), (int)WindowMode.Windowed, (int)WindowMode.FullScreen);
        }

        return prefs.HasKey(SettingKeys.FullScreen) && prefs.GetInt(SettingKeys.FullScreen) == 1 ? WindowMode.Borderless : WindowMode.Windowed;
    }

    /// <summary>The next window mode in the order the control shows them: windowed, borderless, full screen.</summary>
    public static void NextWindowMode(Prefs prefs) => prefs.SetInt(SettingKeys.WindowMode, ((int)ReadWindowMode(prefs) + 1) % 3);

    /// <summary>The full-screen key: back to a window, or from a window to a borderless one, which switches without a mode change.</summary>
    public static void ToggleFullScreen(Prefs prefs) =>
        prefs.SetInt(SettingKeys.WindowMode, (int)(ReadWindowMode(prefs) == WindowMode.Windowed ? WindowMode.Borderless : WindowMode.Windowed));

    public static string WindowModeName(WindowMode mode) => mode switch
    {
        WindowMode.Borderless => "Borderless",
        WindowMode.FullScreen => "Full screen",
        _ => "Windowed",
    };

    /// <summary>The next crosshair size in the order the control shows them: medium, large, small.</summary>
    public static void NextCrosshair(Prefs prefs) => prefs.SetInt(SettingKeys.CrosshairSize, (Read(prefs).CrosshairSize + 1) % 3);

    /// <summary>The saved choice of on-screen controls; an unknown value reads as auto.</summary>
    public static OnScreenControlsMode OnScreenControls(Prefs prefs) => prefs.GetInt(SettingKeys.OnScreenControls) switch
    {
        1 => OnScreenControlsMode.On,
        2 => OnScreenControlsMode.Off,
        _ => OnScreenControlsMode.Auto,
    };

    /// <summary>The next choice in the order the control shows them: auto, on, off.</summary>
    public static void NextOnScreenControls(Prefs prefs) => prefs.SetInt(SettingKeys.OnScreenControls, ((int)OnScreenControls(prefs) + 1) % 3);

    public static string CrosshairName(int size) => size switch
    {
        1 => "large",
        2 => "small",
        _ => "medium",
    };
}
