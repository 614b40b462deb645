using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Story;

/// <summary>
/// Walks a first-time player through the game: the instruction panel, the look panel, then
/// "Get Any Item!" and "Throw The Item On Teacher!". The first aimed throw after a pick-up ends it
/// for good. Each panel shows at most once per install. Its message box also serves other props.
/// </summary>
public sealed class Tutorial : Behaviour, ITutorial
{
    public const string GetItemMessage = "Get Any Item!";
    public const string ThrowItemMessage = "Throw The Item On Teacher!";

    /// <summary>The tutorial of the current scene, set when its object first comes alive.</summary>
    public static Tutorial? instance
    {
        get => RunContext.Current.Tutorial;
        set => RunContext.Ticking.Tutorial = value;
    }

    /// <summary>The scene keeps it; no operation reads it.</summary>
    public Transform? MainPlayer;
    public GameObject? touchPad;
    public GameObject? OthersBtns;
    public GameObject? instructionpanel;
    public GameObject? lookPanel;
    public GameObject? TutorialPanel;
    public Text? TutorialTxt;

    /// <summary>
    /// The tutorial the cat and its props tell what happened: the class-wide one even while its
    /// object is hidden (a search skips hidden objects), else whichever the scene holds.
    /// </summary>
    public static ITutorial? Reach(GameLoop loop) =>
        instance is { IsDestroyed: false } t && t.IsAttached && t.Loop == loop ? t : loop.FindObjectOfType<ITutorial>();

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        if (Prefs.GetInt(SavedKeys.FirstOpen) == 1)
        {
            // A returning player skips the panels.
            SetShown(instructionpanel, false);
            SetShown(lookPanel, false);
            SetShown(touchPad, true);
            SetShown(OthersBtns, true);
        }

        Invoke(nameof(SetOpenState), 1f);
    }

    protected override void OnDisable() => RememberLeaving(storeStart: true);

    protected override void OnApplicationQuit() => RememberLeaving(storeStart: false);

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>
    /// The instruction of the step the player is on, for as long as it is not done: "Get Any
    /// Item!" from the look step (or, for a returning player, from the start) to the first
    /// pick-up, then "Throw The Item On Teacher!" to the throw that ends the tutorial. Null
    /// before the look step, once the tutorial is over, and while its object is hidden.
    /// </summary>
    public string? CurrentStep
    {
        get
        {
            if (!IsAttached || IsDestroyed || !GameObject.ActiveInHierarchy || OthersBtns is not { ActiveSelf: true } || Prefs.GetInt(SavedKeys.GameTut) == 1)
            {
                return null;
            }

            return Prefs.GetInt(SavedKeys.TutorialStatus) switch
            {
                0 => GetItemMessage,
                1 => ThrowItemMessage,
                _ => null,
            };
        }
    }

    public void DisableTutorial()
    {
        CancelInvoke(nameof(DisableTutorial));
        SetShown(TutorialPanel, false);
    }

    /// <summary>A step's message, for as long as the tutorial is not finished.</summary>
    public void ShowTutorial(string msg)
    {
        DisableTutorial();
        if (Prefs.GetInt(SavedKeys.GameTut) == 1)
        {
            return;
        }

        Say(msg);
        Invoke(nameof(DisableTutorial), 4f);
    }

    /// <summary>A message of another behaviour, shown whether or not the tutorial is finished.</summary>
    public void ShowMsg(string msg)
    {
        DisableTutorial();
        Say(msg);
        Invoke(nameof(DisableTutorial), 3.5f);
    }

    public void StartPanel()
    {
        SetOpenState();
        if (Prefs.GetInt(SavedKeys.StartPanel) == 0)
        {
            SetShown(instructionpanel, true);
            Prefs.SetInt(SavedKeys.StartPanel, 1);
        }
    }

    public void InstructionPanel()
    {
        SetShown(instructionpanel, false);
        if (Prefs.GetInt(SavedKeys.InstPanel) == 0)
        {
            SetShown(lookPanel, true);
            SetShown(touchPad, true);
            Prefs.SetInt(SavedKeys.InstPanel, 1);
        }
    }

    public void LookPanel()
    {
        if (Prefs.GetInt(SavedKeys.LookPanel) == 0)
        {
            Prefs.SetInt(SavedKeys.LookPanel, 1);
            Invoke(nameof(Look), 1.5f);
        }
        else if (lookPanel is { ActiveInHierarchy: true } && !IsInvoking(nameof(Look)))
        {
            // Leaving the first scene stores "lookPanel" before the panel was ever seen, yet a later
            // launch can still bring the panel up: it must close all the same.
            Invoke(nameof(Look), 1.5f);
        }
    }

    public void Look()
    {
        SetShown(lookPanel, false);
        SetShown(OthersBtns, true);
        GameManager.instance?.SetQuest(Prefs.GetInt(SavedKeys.Quest));
        FindObjectOfType<IGranny>()?.GrannyMoveStart();
        ShowTutorial(GetItemMessage);
    }

    public void ItemPik()
    {
        if (Prefs.GetInt(SavedKeys.TutorialStatus) == 0)
        {
            ShowTutorial(ThrowItemMessage);
            Prefs.SetInt(SavedKeys.TutorialStatus, 1);
        }
    }

    public void ItemThrow()
    {
        if (Prefs.GetInt(SavedKeys.TutorialStatus) == 1)
        {
            Prefs.SetInt(SavedKeys.TutorialStatus, 2);
            DisableTutorial();
            EndTutorial();
        }
    }

    public void EndTutorial()
    {
        if (Prefs.GetInt(SavedKeys.GameTut) == 0)
        {
            Prefs.SetInt(SavedKeys.GameTut, 1);
        }

        GameObject.SetActive(false);
    }

    public void SetOpenState()
    {
        if (Prefs.GetInt(SavedKeys.FirstOpen) == 0)
        {
            Prefs.SetInt(SavedKeys.FirstOpen, 1);
        }
    }

    private void RememberLeaving(bool storeStart)
    {
        if (Prefs.GetInt(SavedKeys.FirstOpen) == 0)
        {
            if (storeStart)
            {
                Prefs.SetInt(SavedKeys.Start, 1);
            }

            Prefs.SetInt(SavedKeys.FirstOpen, 1);
        }

        Prefs.SetInt(SavedKeys.LookPanel, 1);
        Prefs.SetInt(SavedKeys.MovePanel, 1);
    }

    private void Say(string msg)
    {
        if (TutorialTxt is not null)
        {
            TutorialTxt.Value = msg;
        }

        SetShown(TutorialPanel, true);
    }

    private static void SetShown(GameObject? target, bool shown) => target?.SetActive(shown);
}
