using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Platform;

namespace Tumblewick.Game.Game;

public sealed partial class GameManager
{
    /// <summary>The texture property that makes the cat's fur glow in its own pattern.</summary>
    public const string EmissionMap = SceneFlow.EmissionMap;

    /// <summary>The screens, the loading bar, the environment and texture choices, the level pieces.</summary>
    public SceneFlow Flow { get; } = new();

    /// <summary>Shown instead of the loading panel when the scene to load is not in this build (scene).</summary>
    public GameObject? UnavailablePanel { get => Flow.UnavailablePanel; set => Flow.UnavailablePanel = value; }

    public GameObject? HomeScreen { get => Flow.HomeScreen; set => Flow.HomeScreen = value; }

    public GameObject? NoCoinsPanel { get => Flow.NoCoinsPanel; set => Flow.NoCoinsPanel = value; }

    public GameObject? LoadingPanel { get => Flow.LoadingPanel; set => Flow.LoadingPanel = value; }

    public GameObject? NetworkPanel { get => Flow.NetworkPanel; set => Flow.NetworkPanel = value; }

    public Image? fillBar { get => Flow.FillBar; set => Flow.FillBar = value; }

    public GameObject? ModeLock1 { get => Flow.ModeLock1; set => Flow.ModeLock1 = value; }

    public GameObject? ModeLock2 { get => Flow.ModeLock2; set => Flow.ModeLock2 = value; }

    public GameObject? ModePlayBtn1 { get => Flow.ModePlayBtn1; set => Flow.ModePlayBtn1 = value; }

    public GameObject? ModePlauBtn2 { get => Flow.ModePlauBtn2; set => Flow.ModePlauBtn2 = value; }

    public GameObject? EnvVideoPickups { get => Flow.EnvVideoPickups; set => Flow.EnvVideoPickups = value; }

    public bool Toogle { get => Flow.Toogle; set => Flow.Toogle = value; }

    public GameObject? EnvBar { get => Flow.EnvBar; set => Flow.EnvBar = value; }

    public Material? catMat { get => Flow.CatMat; set => Flow.CatMat = value; }

    public int SelectedTex { get => Flow.SelectedTex; set => Flow.SelectedTex = value; }

    public Texture[] CatTex { get => Flow.CatTex; set => Flow.CatTex = value; }

    public GameObject[] SkinsFlare { get => Flow.SkinsFlare; set => Flow.SkinsFlare = value; }

    public GameObject? changeskinBtn { get => Flow.ChangeskinBtn; set => Flow.ChangeskinBtn = value; }

    public void HomeMode() => SelectMode(0);

    public void OfficeMode() => SelectMode(1);

    public void OutdoorMode() => SelectMode(2);

    /// <summary>The menu's play button: the chosen environment loads behind the loading panel.</summary>
    public void MenuPlay()
    {
        Vibrate();
        Prefs.SetInt(SavedKeys.FirstPlay, 1);
        Hide(HomeScreen);
        LoadingTransition(nameof(LoadGamePlay));
    }

    /// <summary>Loads the gameplay scene that "Env" names; a value that names none, or a scene not built yet, loads nothing.</summary>
    public void LoadGamePlay()
    {
        var env = Prefs.GetInt(SavedKeys.Env);
        if (Levels.For(Loop).ForEnv(env)?.Name is not { } name)
        {
            Log.Warn($"\"Env\" holds {env}, which names no environment; nothing loads");
            GiveWayToNotice();
            return;
        }

        if (!Scenes.IsRegistered(name))
        {
            Log.Warn($"The scene '{name}' for environment {env} is not in this build yet; nothing loads");
            GiveWayToNotice();
            return;
        }

        Scenes.LoadScene(name);
    }

    /// <summary>In play: the granny waits, and the gameplay scene that "Env" names loads behind the loading panel.</summary>
    public void SwitchScene()
    {
        if (IsLive(granny))
        {
            granny.SetGrannyState(false);
        }

        Vibrate();
        LoadingTransition(nameof(LoadGamePlay));
    }

    /// <summary>Shows the environment bar on the first call, hides it on the next, and so on.</summary>
    public void ToogleEnvBar() => Flow.ToggleEnvBar();

    public void PlayGame()
    {
        Hide(HomeScreen);
        Show(PlayerControlls);
    }

    /// <summary>Back to the menu behind the loading panel.</summary>
    public void Home()
    {
        Vibrate();
        Hide(SettingsPanel);
        LoadingTransition(nameof(LoadHome));
    }

    public void LoadHome() => Scenes.LoadScene(GameScenes.MainMenu);

    /// <summary>The running scene again, from its start, behind the loading panel.</summary>
    public void RetryGame()
    {
        Vibrate();
        Hide(SettingsPanel);
        LoadingTransition(nameof(LoadThis));
    }

    public void LoadThis()
    {
        var scene = GameObject.Scene;
        // A scene registered without a build index (a designer's test scene) reloads by name.
        if (scene.BuildIndex >= 0)
        {
            Scenes.LoadScene(scene.BuildIndex);
        }
        else
        {
            Scenes.LoadScene(scene.Name);
        }
    }

    public void QuitGame() => Platform.Application.Quit();

    /// <summary>Opens a web page or a new mail that a control names; anything else is refused with a log line.</summary>
    public void OpenURL(string url)
    {
        Vibrate();
        if (WebAddress.TryCreate(url, out var address))
        {
            Platform.Addresses.Open(address);
        }
        else
        {
            Log.Warn("A control asked to open an address that is not a web page or a mail; nothing opens");
        }
    }

    /// <summary>Highlights cat texture <paramref name="skin"/> and offers to apply it.</summary>
    public void SelectSkin(int skin)
    {
        if (!Flow.SelectSkin(skin))
        {
            Log.Warn($"Cat texture {skin} is not one of the {Flow.SkinChoices} the scene offers");
        }
    }

    /// <summary>Puts the chosen texture on the cat's material, so every part of the cat shows it at once.</summary>
    public void ChangeSkin() => Flow.ApplySkin();

    /// <summary>Picks the level of environment <paramref name="env"/>, as its card or its place in the bar does.</summary>
    public void SelectMode(int env)
    {
        Prefs.SetInt(SavedKeys.Env, env);
        Platform.Analytics.LogEvent("Select_Mode_" + Prefs.GetInt(SavedKeys.Env).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The bar fills over 5 s; the load comes after 4, so the new scene replaces the panel before it is full.</summary>
    private void LoadingTransition(string load)
    {
        Flow.ShowLoading(Loop.Tweens);
        Invoke(load, 4f);
    }

    /// <summary>Nothing was loaded: rather than a loading bar that never ends, a short notice the player can close.</summary>
    private void GiveWayToNotice() => Flow.ShowNotice(Loop.Tweens);
}
