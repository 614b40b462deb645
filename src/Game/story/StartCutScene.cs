using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Audio;
using Tumblewick.Engine.Core;
using Tumblewick.Game.Game;
using Tumblewick.Game.Platform;

namespace Tumblewick.Game.Story;

/// <summary>
/// The story before a first play: a fade, then its own animator plays the story, whose events
/// call the operations below to play the sounds and move the story's granny, cat and doors. At the
/// end, or when a video buys the skip, it reveals the game and hides itself. Later plays skip it.
/// </summary>
public sealed class StartCutScene : Behaviour
{
    public const string CatIdleState = "Arm_Cat|Idle_1";
    public const string CatRunState = "Arm_Cat|Run_F_IP";
    public const string DoorsOpenState = "DoorsOpen";
    public const string DoorsCloseState = "DoorsClose";

    public GameObject? player;
    public GameObject? FollowGranny;
    public GameObject? GameDoors;
    public GameObject? TutorialObject;
    public GameObject? StartPanel;
    public Animator? GrannyAim;
    public Animator? CatAnim;
    public Animator? DoorAnim;
    public GameObject? FadeScreen;
    public Animator? anim;
    public AudioSource? OpenAudio;
    public AudioSource? close;
    public AudioSource? letter;
    public AudioSource? footsteps;
    public AudioSource? catmeow;
    public AudioSource? granyspeak;

    // A story already seen gives way as the scene comes up, before any other start runs: the
    // game's objects then start as if the story had never been there.
    protected override void Awake()
    {
        anim = GetComponent<Animator>();
        if (Prefs.GetInt(SavedKeys.StartCut) == 1)
        {
            Reveal();
        }
    }

    protected override void Start()
    {
        if (Prefs.GetInt(SavedKeys.StartCut) != 1)
        {
            ShowCutScene();
        }
    }

    public void ShowCutScene()
    {
        FadeScreen?.SetActive(true);
        Invoke(nameof(EnableAnimator), 2.5f);
    }

    public void EnableAnimator()
    {
        FadeScreen?.SetActive(false);
        if (anim is not null)
        {
            anim.Enabled = true;
        }
    }

    public void OpensAudio() => Replay(OpenAudio);

    public void CloseAudio() => close?.Play();

    public void letterAudio() => letter?.Play();

    public void footstepAudio() => footsteps?.Play();

    public void catMeowAudio() => catmeow?.Play();

    public void GrannyAudio() => granyspeak?.Play();

    public void CatIdle() => CatAnim?.Play(CatIdleState);

    public void CatRun() => CatAnim?.Play(CatRunState);

    public void GrannyWalk() => GrannyAim?.SetFloat("MoveSpeed", 0.2f);

    public void GrannyIdle() => GrannyAim?.SetFloat("MoveSpeed", 0f);

    public void DoorOpen() => DoorAnim?.Play(DoorsOpenState);

    public void DoorClose() => DoorAnim?.Play(DoorsCloseState);

    /// <summary>The story's last event, or the reward of the skip: the game takes over.</summary>
    public void CutSceneEnd()
    {
        Prefs.SetInt(SavedKeys.StartCut, 1);
        Reveal();
    }

    /// <summary>The skip control: a watched video ends the story; without one the story goes on.</summary>
    public void SkipCutScene()
    {
        if (PlatformServices.For(Loop).Network.IsReachable && FindObjectOfType<IRewardedVideoService>() is { } videos)
        {
            videos.ShowRewardedVideo(CutSceneEnd);
        }
    }

    private void Reveal()
    {
        player?.SetActive(true);
        FollowGranny?.SetActive(true);
        GameDoors?.SetActive(true);
        StartPanel?.SetActive(true);
        // A skip's reward may arrive after the tutorial was finished or skipped: that tutorial is
        // over for good and stays away.
        if (Prefs.GetInt(SavedKeys.GameTut) != 1)
        {
            TutorialObject?.SetActive(true);
        }

        GameObject.SetActive(false);
    }

    private static void Replay(AudioSource? source)
    {
        source?.Stop();
        source?.Play();
    }
}
