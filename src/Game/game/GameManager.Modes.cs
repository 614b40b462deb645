using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Platform;

namespace Tumblewick.Game.Game;

public sealed partial class GameManager
{
    /// <summary>The texture property that makes the cat's fur glow in its own pattern.</summary>
    public const string EmissionMap = "_EmissionMap";

    /// <summary>Shown instead of the loading panel when the scene to load is not in this build (scene).</summary>
    public GameObject? UnavailablePanel;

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
    public void ToogleEnvBar()
    {
        Toogle = !Toogle;
        EnvBar?.SetActive(Toogle);
    }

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
        if (skin < 0 || skin >= SkinsFlare.Length || skin >= CatTex.Length)
        {
            Log.Warn($"Cat texture {skin} is not one of the {Math.Min(SkinsFlare.Length, CatTex.Length)} the scene offers");
            return;
        }

        foreach (var flare in SkinsFlare)
        {
            Hide(flare);
        }

        Show(SkinsFlare[skin]);
        SelectedTex = skin;
        Show(changeskinBtn);
    }

    /// <summary>Puts the chosen texture on the cat's material, so every part of the cat shows it at once.</summary>
    public void ChangeSkin()
    {
        if (catMat is null || SelectedTex < 0 || SelectedTex >= CatTex.Length)
        {
            return;
        }

        catMat.Texture = CatTex[SelectedTex];
        catMat.SetTexture(EmissionMap, CatTex[SelectedTex]);
    }

    /// <summary>Picks the level of environment <paramref name="env"/>, as its card or its place in the bar does.</summary>
    public void SelectMode(int env)
    {
        Prefs.SetInt(SavedKeys.Env, env);
        Platform.Analytics.LogEvent("Select_Mode_" + Prefs.GetInt(SavedKeys.Env).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The bar fills over 5 s; the load comes after 4, so the new scene replaces the panel before it is full.</summary>
    private void LoadingTransition(string load)
    {
        Hide(UnavailablePanel);
        if (fillBar is { IsDestroyed: false } bar)
        {
            // A second press starts the bar again rather than having two fills fight over it.
            Loop.Tweens.Kill(bar);
            bar.FillAmount = 0f;
            Show(LoadingPanel);
            bar.TweenFillAmount(1f, 5f);
        }
        else
        {
            Show(LoadingPanel);
        }

        Invoke(load, 4f);
    }

    /// <summary>Nothing was loaded: rather than a loading bar that never ends, a short notice the player can close.</summary>
    private void GiveWayToNotice()
    {
        if (UnavailablePanel is null)
        {
            return;
        }

        if (fillBar is { IsDestroyed: false } bar)
        {
            Loop.Tweens.Kill(bar);
        }

        Hide(LoadingPanel);
        Show(UnavailablePanel);
    }
}
