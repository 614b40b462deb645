using System.Globalization;
using System.Numerics;
using Tumblewick.Engine.Audio;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Physics;
using Tumblewick.Engine.Scheduling;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Minigames;

/// <summary>
/// The whack-a-mole machine. Its trigger volume surrounds the playing area: walking in offers the
/// play button, and a game then runs for 45 seconds (counted from the play button, so time spent
/// on the instructions is lost) with one mole up at a time. Walking out stops and resets it.
/// </summary>
public sealed class MoleGame : Behaviour
{
    public const float GameSeconds = 45f;
    public const float UpY = 0.05f;
    public const float MoveSeconds = 0.3f;
    public const float PauseSeconds = 0.6f;
    public const string PlayerTag = Tags.Player;

    public bool isPlaying;
    public GameObject? PlayBtn;
    public GameObject? TutorialPanel;
    public GameObject? lookPanel;
    public GameObject? joyStick;
    public GameObject? InGame;
    public GameObject? Success;
    public GameObject? Fail;
    public Transform?[] Moles = [];
    public int curr;
    public int next;
    public GameObject? Particles;
    public int Score;
    public Text? ScoreTxt;
    public float time = GameSeconds;
    public Text? TimerTxt;
    public Transform? Pos;
    public Transform? Player;
    public AudioClip? clipPop;

    /// <summary>Where <see cref="Player"/> stands to play (local coordinates of the level's layout).</summary>
    public Vector3 PlaySpot { get; set; }

    /// <summary>Where <see cref="Player"/> is put back when a game stops.</summary>
    public Vector3 BackSpot { get; set; }

    /// <summary>Fewer than two moles, or a missing one: the machine says so once and stays idle.</summary>
    private bool _broken;

    /// <summary>The cat was put at the play spot by a game, so leaving puts it back.</summary>
    private bool _placed;

    /// <summary>Seconds shown as "00:00": rounded to whole seconds, at least four digits, the last two after a colon.</summary>
    /// <remarks>The last frame of a game can take the time a little below zero; it shows as "00:00", not "-00:00".</remarks>
    public static string FormatTime(float seconds) => MathF.Max(seconds, 0f).ToString("00:00", CultureInfo.InvariantCulture);

    protected override void Start()
    {
        var usable = 0;
        foreach (var mole in Moles)
        {
            usable += mole is { IsDestroyed: false } ? 1 : 0;
        }

        if (usable < 2 || usable != Moles.Length)
        {
            _broken = true;
            Log.Warn($"MoleGame '{GameObject.Name}': needs at least two moles and has {usable} of {Moles.Length}; the machine stays idle");
        }
    }

    protected override void Update()
    {
        if (!isPlaying)
        {
            return;
        }

        if (time > 0f)
        {
            time -= Time.DeltaTime;
            ShowTime();
        }
        else
        {
            isPlaying = false;
            SetShown(Success, true);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!_broken && !isPlaying && other.GameObject.CompareTag(PlayerTag))
        {
            PlayBtnStatus(true);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!_broken && other.GameObject.CompareTag(PlayerTag))
        {
            PlayBtnStatus(false);
            StopGame();
        }
    }

    public void PlayBtnStatus(bool en)
    {
        SetShown(PlayBtn, en);
        SetShown(Particles, !en);
    }

    /// <summary>The play button: the countdown starts here, while the instructions still show.</summary>
    public void PlayGame()
    {
        if (_broken)
        {
            return;
        }

        SetShown(PlayBtn, false);
        isPlaying = true;
        time = GameSeconds;
        SetShown(TutorialPanel, true);
    }

    /// <summary>The instruction panel's start control.</summary>
    public void StartGame()
    {
        if (_broken)
        {
            return;
        }

        if (Player is { IsDestroyed: false } player)
        {
            _placed = true;
            player.TweenLocalPosition(PlaySpot, 0.1f);
            player.LocalRotation = Quaternion.Identity;
        }

        SetShown(TutorialPanel, false);
        SetShown(InGame, true);
        GetFirstMoles();
    }

    public void StopGame()
    {
        // Only a cat that a game placed is put back: one that merely walked past the machine
        // would otherwise be pulled to the back spot every time it stepped out of the volume.
        if (_placed && Player is { IsDestroyed: false } player)
        {
            player.TweenLocalPosition(BackSpot, 0.1f);
        }

        _placed = false;
        time = GameSeconds;
        isPlaying = false;
        ShowTime();
        // Left on the instructions, they would stay on screen with nothing to start.
        SetShown(TutorialPanel, false);
        SetShown(InGame, false);
        SetShown(Success, false);
        ResetScore();
    }

    public void ResetScore()
    {
        Score = 0;
        if (ScoreTxt is not null)
        {
            ScoreTxt.Value = "0";
        }
    }

    /// <summary>A tap on any mole: it counts whether or not a game runs and whether or not that mole is up.</summary>
    public void AddScore()
    {
        Score++;
        if (ScoreTxt is not null)
        {
            ScoreTxt.Value = Score.ToString(CultureInfo.InvariantCulture);
        }

        GameManager.instance?.PlayBtnSound(clipPop);
        GameManager.instance?.Vibrate();
    }

    public void GetFirstMoles()
    {
        if (_broken)
        {
            return;
        }

        curr = Rng.Range(0, Moles.Length);
        GameManager.instance?.ItemGrabSound();
        Move(Moles[curr], UpY).OnComplete(() => Invoke(nameof(NextMole), PauseSeconds));
    }

    public void NextMole()
    {
        if (_broken)
        {
            return;
        }

        while (isPlaying)
        {
            var drawn = Rng.Range(0, Moles.Length);
            if (drawn != curr)
            {
                next = drawn;
                ShowNextMole();
                return;
            }
        }

        Move(Moles[curr], 0f);
    }

    public void ShowNextMole()
    {
        CancelInvoke(nameof(ShowNextMole));
        GameManager.instance?.ItemGrabSound();
        Move(Moles[curr], 0f);
        Move(Moles[next], UpY).OnComplete(() =>
        {
            curr = next;
            Invoke(nameof(NextMole), PauseSeconds);
        });
    }

    private void ShowTime()
    {
        if (TimerTxt is not null)
        {
            TimerTxt.Value = FormatTime(time);
        }
    }

    private Tween Move(Transform? mole, float y)
    {
        if (mole is not { IsDestroyed: false })
        {
            // A mole destroyed mid-game: the cycle goes on without moving it.
            return Loop.Tweens.Float(this, () => 0f, _ => { }, 0f, MoveSeconds);
        }

        var p = mole.LocalPosition;
        return mole.TweenLocalPosition(p with { Y = y }, MoveSeconds);
    }

    private static void SetShown(GameObject? go, bool shown)
    {
        if (go is { IsDestroyed: false } && go.ActiveSelf != shown)
        {
            go.SetActive(shown);
        }
    }
}
