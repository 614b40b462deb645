using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Game;
using Tumblewick.Game.Services;

namespace Tumblewick.Game.Items;

/// <summary>
/// The panel that offers a skill for a rewarded video: a random gun skill or the punch, with its
/// picture, title, description and preview. As the message offer it shows five pages in turn,
/// one per opening, counted for the whole run of the application.
/// </summary>
public sealed class SpecialEffect : Behaviour, ISkillOffer
{
    /// <summary>The page the message offer opens with the first time after the application starts.</summary>
    public const int FirstMessagePage = 4;
    public const int MessagePages = 5;

    /// <summary>The next page of the message offer; shared by every panel and kept across scenes.</summary>
    public static int offerCounter
    {
        get => RunContext.Current.OfferCounter;
        set => RunContext.Ticking.OfferCounter = value;
    }

    public ICat? detection;
    public bool isMsgOffer;
    public Image? Skill_Img;
    public Image? Btn_Img;
    public Text? SkillTitle;
    public Text? SkillDescription;
    public Sprite?[] skills = [];
    public Sprite?[] Btns = [];
    public string[] TitleTxt = [];
    public string[] DesTxt = [];
    public GameObject?[] SkillVideos = [];
    public GameObject? claimBtn;
    public GameObject? adsBtn;

    /// <summary>Offer a random gun skill when opened; the game manager sets it before showing the panel.</summary>
    public bool RandomSkill { get; set; } = true;

    /// <summary>The skill number on offer (0 to 3; 4 for the message offer's last page).</summary>
    public int curr_Skill { get; set; }

    protected override void Start() => detection = FindObjectOfType<ICat>();

    protected override void OnEnable()
    {
        if (isMsgOffer)
        {
            var isAdsPage = offerCounter == FirstMessagePage;
            claimBtn?.SetActive(!isAdsPage);
            adsBtn?.SetActive(isAdsPage);
            curr_Skill = offerCounter;
            offerCounter++;
            if (offerCounter >= MessagePages)
            {
                offerCounter = 0;
            }
        }
        else
        {
            if (RandomSkill)
            {
                // Fire, bees or electric: a random offer is never the punch.
                curr_Skill = Rng.Range(0, 3);
            }

            if (Btn_Img is not null)
            {
                Btn_Img.Sprite = Entry(Btns, nameof(Btns));
            }
        }

        if (Skill_Img is not null)
        {
            Skill_Img.Sprite = Entry(skills, nameof(skills));
        }

        if (SkillTitle is not null)
        {
            SkillTitle.Value = Entry(TitleTxt, nameof(TitleTxt)) ?? "";
        }

        if (SkillDescription is not null)
        {
            SkillDescription.Value = Entry(DesTxt, nameof(DesTxt)) ?? "";
        }

        foreach (var preview in SkillVideos)
        {
            preview?.SetActive(false);
        }

        Entry(SkillVideos, nameof(SkillVideos))?.SetActive(true);
    }

    /// <summary>The claim button: the skill is granted once the video has been watched.</summary>
    public void ClaimSkill()
    {
        if (Ads_Manager.instance is { IsDestroyed: false } ads)
        {
            ads.ShowRewardedVideo(GrantReward);
        }
    }

    public void NoThanksBtn() => GameObject.SetActive(false);

    /// <summary>The video's reward: the skill goes to the cat and the panel closes.</summary>
    public void GrantReward()
    {
        if (detection is { IsDestroyed: false } cat)
        {
            cat.GrantReward(curr_Skill);
        }
        else
        {
            Log.Warn("SpecialEffect: no cat in the scene to grant the skill to");
        }

        GameObject.SetActive(false);
    }

    /// <summary>Starts the skill's effect on the granny at once, with no shot and no video.</summary>
    public void FireGun() => GameManager.instance?.GrantReward(curr_Skill);

    /// <summary>The entry of <paramref name="list"/> for the skill on offer; a list too short for it is a content error, logged, and shows nothing.</summary>
    private T? Entry<T>(T?[] list, string what) where T : class
    {
        if (curr_Skill >= 0 && curr_Skill < list.Length)
        {
            return list[curr_Skill];
        }

        if (list.Length > 0)
        {
            Log.Warn($"SpecialEffect '{GameObject.Name}': {what} has no entry for skill {curr_Skill}");
        }

        return null;
    }
}
