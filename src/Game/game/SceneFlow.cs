using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Engine.Scheduling;
using Tumblewick.Engine.UI;

namespace Tumblewick.Game.Game;

/// <summary>
/// The screens and panels of the menu and of play, the loading bar between scenes, the
/// environment choice, the cat's texture choice and the holder of the level pieces.
/// </summary>
public sealed class SceneFlow
{
    /// <summary>The texture property that makes the cat's fur glow in its own pattern.</summary>
    public const string EmissionMap = "_EmissionMap";

    public Animator? SetingAnim { get; set; }

    public GameObject? HomeScreen { get; set; }

    public GameObject? PlayerControlls { get; set; }

    public GameObject? Tutorial { get; set; }

    public GameObject? FailPanel { get; set; }

    public GameObject? NoCoinsPanel { get; set; }

    public GameObject? LoadingPanel { get; set; }

    public GameObject? NetworkPanel { get; set; }

    /// <summary>Shown instead of the loading panel when the scene to load is not in this build.</summary>
    public GameObject? UnavailablePanel { get; set; }

    public Image? FillBar { get; set; }

    public GameObject? ModeLock1 { get; set; }

    public GameObject? ModeLock2 { get; set; }

    public GameObject? ModePlayBtn1 { get; set; }

    public GameObject? ModePlauBtn2 { get; set; }

    public GameObject? EnvVideoPickups { get; set; }

    /// <summary>Whether the environment bar is shown.</summary>
    public bool Toogle { get; set; }

    public GameObject? EnvBar { get; set; }

    public Material? CatMat { get; set; }

    public int SelectedTex { get; set; }

    public Texture[] CatTex { get; set; } = [];

    public GameObject[] SkinsFlare { get; set; } = [];

    public GameObject? ChangeskinBtn { get; set; }

    public Transform? StageHolder { get; set; }

    public string HolderName { get; set; } = "GenerateLevels";

    public string LevelHolderName { get; set; } = "LevelsHome";

    public Transform? Level { get; set; }

    /// <summary>Takes the holder the level's video pick-ups go under.</summary>
    public void UseVideoPickups(GameObject holder) => EnvVideoPickups = holder;

    /// <summary>Takes the panels of play, all of them at once.</summary>
    public void Use(PlayPanels panels)
    {
        ArgumentNullException.ThrowIfNull(panels);
        NoCoinsPanel = panels.NoCoins;
        NetworkPanel = panels.Network;
        SetingAnim = panels.Settings;
        FailPanel = panels.Fail;
        EnvBar = panels.EnvBar;
        SkinsFlare = panels.Skins.Flares;
        ChangeskinBtn = panels.Skins.Wear;
        UnavailablePanel = panels.Unavailable;
        UseLoading(panels.Loading);
    }

    /// <summary>Takes the menu's home screen and its panels, all of them at once.</summary>
    public void Use(MenuScreens screens)
    {
        ArgumentNullException.ThrowIfNull(screens);
        HomeScreen = screens.Home;
        NetworkPanel = screens.Network;
        SetingAnim = screens.Settings;
        UnavailablePanel = screens.Unavailable;
        UseLoading(screens.Loading);
    }

    /// <summary>
    /// Takes the lock and the "open" label of menu card <paramref name="card"/>: the second card
    /// (1) and the third (2) are the ones the manager unlocks.
    /// </summary>
    public void UseModeCard(int card, GameObject locked, GameObject open)
    {
        switch (card)
        {
            case 1:
                ModeLock1 = locked;
                ModePlayBtn1 = open;
                break;
            case 2:
                ModeLock2 = locked;
                ModePlauBtn2 = open;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(card), card, "Only the second and the third card carry a lock of the manager's.");
        }
    }

    private void UseLoading(LoadingScreen loading)
    {
        LoadingPanel = loading.Panel;
        FillBar = loading.Bar;
    }

    /// <summary>Takes the cat's fur and the textures the skin panel offers for it.</summary>
    public void UseCatLooks(Material fur, Texture[] textures)
    {
        CatMat = fur;
        CatTex = textures;
    }

    public GameObject? SettingsPanel => SetingAnim is { IsDestroyed: false } anim ? anim.GameObject : null;

    /// <summary>How many textures the scene offers: one highlight and one texture each.</summary>
    public int SkinChoices => Math.Min(SkinsFlare.Length, CatTex.Length);

    /// <summary>The stored template of the pieces of level <paramref name="lvl"/> in this environment, or null for a level without pieces.</summary>
    public string? LevelPiecePath(int lvl) => lvl switch
    {
        2 or 7 => LevelHolderName + "/LevelGem",
        4 or 8 => LevelHolderName + "/LevelKeys",
        _ => null,
    };

    /// <summary>Shows the environment bar on the first call, hides it on the next, and so on.</summary>
    public void ToggleEnvBar()
    {
        Toogle = !Toogle;
        EnvBar?.SetActive(Toogle);
    }

    public void ShowPlayerControls()
    {
        Hide(Tutorial);
        Show(PlayerControlls);
    }

    /// <summary>The menu offers every environment: the locks go and both play buttons show.</summary>
    public void OpenModes()
    {
        Hide(ModeLock1);
        Hide(ModeLock2);
        Show(ModePlayBtn1);
        Show(ModePlauBtn2);
    }

    /// <summary>Highlights texture <paramref name="skin"/> alone and offers to apply it; false, and nothing changes, for one the scene does not offer.</summary>
    public bool SelectSkin(int skin)
    {
        if (skin < 0 || skin >= SkinChoices)
        {
            return false;
        }

        foreach (var flare in SkinsFlare)
        {
            Hide(flare);
        }

        Show(SkinsFlare[skin]);
        SelectedTex = skin;
        Show(ChangeskinBtn);
        return true;
    }

    /// <summary>Puts the chosen texture on the cat's material, so every part of the cat shows it at once.</summary>
    public void ApplySkin()
    {
        if (CatMat is null || SelectedTex < 0 || SelectedTex >= CatTex.Length)
        {
            return;
        }

        CatMat.Texture = CatTex[SelectedTex];
        CatMat.SetTexture(EmissionMap, CatTex[SelectedTex]);
    }

    /// <summary>The loading panel with its bar filling over 5 s; the caller loads the scene.</summary>
    public void ShowLoading(Tweens tweens)
    {
        Hide(UnavailablePanel);
        if (FillBar is { IsDestroyed: false } bar)
        {
            // A second press starts the bar again rather than having two fills fight over it.
            tweens.Kill(bar);
            bar.FillAmount = 0f;
            Show(LoadingPanel);
            bar.TweenFillAmount(1f, 5f);
        }
        else
        {
            Show(LoadingPanel);
        }
    }

    /// <summary>Nothing was loaded: rather than a loading bar that never ends, a short notice the player can close.</summary>
    public void ShowNotice(Tweens tweens)
    {
        if (UnavailablePanel is null)
        {
            return;
        }

        if (FillBar is { IsDestroyed: false } bar)
        {
            tweens.Kill(bar);
        }

        Hide(LoadingPanel);
        Show(UnavailablePanel);
    }

    private static void Show(GameObject? target) => target?.SetActive(true);

    private static void Hide(GameObject? target) => target?.SetActive(false);
}
