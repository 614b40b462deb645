using System.Globalization;
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Minigames;

/// <summary>
/// The mouse machine: from its play button, a 45 s run in which the door opens and the mice run
/// about; when the time is up they glide back in and the door closes. A run has no score. The
/// scene builder sets the fields marked as scene content and binds the play and start controls.
/// </summary>
public sealed class MouseMachine : Behaviour, IMouseMachine
{
    public const float RunSeconds = 45f;
    public const float MiceDelay = 0.2f;
    public const float DoorDelay = 0.7f;

    /// <summary>Scene content: bool "isOpen" opens and closes the door.</summary>
    public Animator? anim;
    public bool isPlaying;
    /// <summary>Scene content: the mice inside, each carrying a <see cref="Characters.Mouse"/>.</summary>
    public List<GameObject?> Mouse = [];
    public GameObject? PlayBtn;
    public GameObject? TutorialPanel;
    public GameObject? InGame;
    /// <summary>Scene content, not read by the game.</summary>
    public GameObject? Success;
    /// <summary>Scene content, not read by the game.</summary>
    public GameObject? Fail;
    public Text? TimerTxt;
    public float Playtime = RunSeconds;
    /// <summary>Scene content: the attention effect shown while the machine is idle.</summary>
    public GameObject? Particles;

    private bool _reportedNoMice;

    protected override void Update()
    {
        if (!isPlaying)
        {
            return;
        }

        Playtime -= Time.DeltaTime;
        ShowTime();
        if (Playtime <= 0f)
        {
            isPlaying = false;
            StopGame();
        }
    }

    /// <summary>The play button shows while the cat aims at the machine from close by, never during a run.</summary>
    public void PlayBtnStatus(bool en) => PlayBtn?.SetActive(en && !isPlaying);

    /// <summary>The play button: the instructions come up and the countdown starts.</summary>
    public void PlayGame()
    {
        PlayBtn?.SetActive(false);
        Particles?.SetActive(false);
        isPlaying = true;
        TutorialPanel?.SetActive(true);
        // A run started while the last one's door is still closing would otherwise be cut off by it.
        CancelInvoke(nameof(DoorClose));
    }

    /// <summary>The instructions' start control: the door opens and the mice come out.</summary>
    public void StartGame()
    {
        TutorialPanel?.SetActive(false);
        InGame?.SetActive(true);
        anim?.SetBool("isOpen", true);
        Invoke(nameof(MouseMove), MiceDelay);
    }

    public void MouseMove()
    {
        foreach (var mouse in Mice())
        {
            mouse.MouseMoveStart();
        }
    }

    public void StopGame()
    {
        Playtime = RunSeconds;
        ShowTime();
        InGame?.SetActive(false);
        foreach (var mouse in Mice())
        {
            mouse.ResetMouse();
        }

        Invoke(nameof(DoorClose), DoorDelay);
    }

    public void DoorClose()
    {
        anim?.SetBool("isOpen", false);
        isPlaying = false;
        Particles?.SetActive(true);
    }

    private void ShowTime()
    {
        if (TimerTxt is { IsDestroyed: false } label)
        {
            label.Value = Playtime.ToString("00:00", CultureInfo.InvariantCulture);
        }
    }

    private List<Characters.Mouse> Mice()
    {
        var mice = new List<Characters.Mouse>(Mouse.Count);
        foreach (var marker in Mouse)
        {
            if (marker?.GetComponent<Characters.Mouse>() is { IsDestroyed: false } mouse)
            {
                mice.Add(mouse);
            }
        }

        if (mice.Count < Mouse.Count || mice.Count == 0)
        {
            if (!_reportedNoMice)
            {
                _reportedNoMice = true;
                Log.Warn(Mouse.Count == 0
                    ? $"Mouse machine '{GameObject.Name}' has no mice; its runs let nothing out"
                    : $"Mouse machine '{GameObject.Name}': {Mouse.Count - mice.Count} of its {Mouse.Count} mice are missing; the others run");
            }
        }

        return mice;
    }
}
