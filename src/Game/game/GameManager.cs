using System.Diagnostics.CodeAnalysis;
using Tumblewick.Engine.Core;
using Tumblewick.Game.Platform;

namespace Tumblewick.Game.Game;

/// <summary>
/// The hub of a scene: the heads-up counters of coins, keys and hits, the skill effects on the
/// granny, the sound, vibration and particle cues, and the mode of the scene (menu or play).
/// Each concern keeps its state in a part of its own (<see cref="Currencies"/>, <see cref="Quests"/>,
/// <see cref="Flow"/>, <see cref="Cues"/>, <see cref="Effects"/>); the scene's builders hand each
/// part a record of what they made, in one call, and the manager never assigns the pieces that
/// come with the scene. The operations stay here, where delayed calls find them by name.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    /// <summary>The manager of the current scene; the newest one wins.</summary>
    public static GameManager? instance
    {
        get => RunContext.Current.GameManager;
        set => RunContext.Ticking.GameManager = value;
    }

    /// <summary>Set once a quest completes; stays set for the rest of the run.</summary>
    public static bool Victory
    {
        get => RunContext.Current.Victory;
        set => RunContext.Ticking.Victory = value;
    }

    // Links.
    public IRewardedVideoService? mediation;
    public IRemoteConfiguration? remoteConfig;
    /// <summary>The scene's tutorial behaviour; the manager keeps it but never calls it.</summary>
    public Behaviour? tutorialShow;
    public IGranny? granny;
    public bool isgamePlay;

    private PlatformServices Platform => PlatformServices.For(Loop);

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        mediation = FindObjectOfType<IRewardedVideoService>();
        remoteConfig = FindObjectOfType<IRemoteConfiguration>();
        if (isgamePlay)
        {
            StartGamePlay();
        }
        else
        {
            StartMenu();
        }
    }

    private void StartGamePlay()
    {
        // An "Env" that names no level keeps the house's folder.
        if (Levels.For(Loop).ForEnv(Prefs.GetInt(SavedKeys.Env)) is { } env)
        {
            LevelHolderName = env.Folder;
        }

        if (Prefs.GetInt(SavedKeys.GameTut) == 1)
        {
            Flow.ShowPlayerControls();
        }
        else
        {
            Show(Tutorial);
        }

        if (Prefs.GetInt(SavedKeys.StartCut) == 1)
        {
            InvokeCalling();
        }

        UpdateCoins();
        UpdateKeys();
        UpdateHit();
    }

    private void StartMenu()
    {
        // Every start of the menu, not only the first, tops the balance up.
        Prefs.AddInt(SavedKeys.CatCoins, 5000);
        if (!Platform.Network.IsReachable)
        {
            Show(NetworkPanel);
        }

        Flow.OpenModes();
        UpdateCoins();
    }

    private static void Show(GameObject? target) => target?.SetActive(true);

    private static void Hide(GameObject? target) => target?.SetActive(false);

    /// <summary>A link the scene set (or the manager found) that still points at a live object.</summary>
    private static bool IsLive<T>([NotNullWhen(true)] T? link) where T : class => link is not null and not Component { IsDestroyed: true };
}
