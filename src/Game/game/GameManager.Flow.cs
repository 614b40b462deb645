using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Game;

public sealed partial class GameManager
{
    public Animator? SetingAnim { get => Flow.SetingAnim; set => Flow.SetingAnim = value; }

    public GameObject? PlayerControlls { get => Flow.PlayerControlls; set => Flow.PlayerControlls = value; }

    public GameObject? Tutorial { get => Flow.Tutorial; set => Flow.Tutorial = value; }

    public GameObject? FailPanel { get => Flow.FailPanel; set => Flow.FailPanel = value; }

    /// <summary>Takes the scene's tutorial and the controls that follow it.</summary>
    public void UseTutorial(TutorialScreens screens)
    {
        ArgumentNullException.ThrowIfNull(screens);
        Tutorial = screens.Canvas;
        PlayerControlls = screens.Controls;
        tutorialShow = screens.Tutorial;
    }

    /// <summary>Marks the opening cut-scene as seen.</summary>
    public void InvokeCalling() => Prefs.SetInt(SavedKeys.StartCut, 1);

    /// <summary>The scene's control that swaps the tutorial for the player controls, once.</summary>
    public void StartPlay()
    {
        if (Prefs.GetInt(SavedKeys.GameTut) == 1)
        {
            return;
        }

        Prefs.SetInt(SavedKeys.GameTut, 1);
        Flow.ShowPlayerControls();
    }

    /// <summary>The granny caught the cat: a buzz now, the hit panel a second later. Play goes on.</summary>
    public void FailGame()
    {
        Prefs.SetInt(SavedKeys.FirstPlayGame, 1);
        Vibrate();
        Invoke(nameof(ShakeCamera), 1f);
    }

    public void ShowFailPanel() => Show(FailPanel);

    /// <summary>Opens (true) or closes (false) the settings panel; in play the granny waits while it is open.</summary>
    public void SettingStatus(bool en)
    {
        Vibrate();
        Prefs.SetInt(SavedKeys.FirstPlayGame, 1);
        SetingAnim?.SetBool("isOpen", en);
        if (en)
        {
            // Reopened while the close was still animating: the pending hide would take the open
            // panel away and leave the granny paused with no way to resume her.
            CancelInvoke(nameof(DisableSetting));
        }
        else
        {
            Invoke(nameof(DisableSetting), 0.5f);
        }

        if (isgamePlay && IsLive(granny))
        {
            granny.SetGrannyState(!en);
        }
    }

    public void DisableSetting() => Hide(SettingsPanel);

    private GameObject? SettingsPanel => Flow.SettingsPanel;
}
