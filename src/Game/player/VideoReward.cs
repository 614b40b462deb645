using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Player;

/// <summary>
/// A video pick-up in the level: it shows a random reward prop, counts down while the cat looks
/// at it, and once the ring has emptied offers a rewarded video for that prop. It re-arms with a
/// new offer a few seconds later, watched or not.
/// </summary>
public sealed class VideoReward : Behaviour, IVideoReward
{
    public const float CountdownSeconds = 5f;
    public const float RearmSeconds = 5f;

    public IRewardedVideoService? mediation;
    public GameObject? VideoIcon;
    public Image? Filler;
    public bool isFill;
    public bool isGrant;
    public RewardType itemType;
    public List<GameObject> Items = [];

    private float _fill = 1f;

    protected override void OnEnable()
    {
        mediation = FindObjectOfType<IRewardedVideoService>();
        EnableItem();
    }

    protected override void OnDisable()
    {
        isFill = false;
        // The sign belongs to a running countdown; hidden mid-count, the aim may never come back to reset it.
        VideoIcon?.SetActive(false);
        SetFill(1f);
    }

    /// <summary>Re-arms the pick-up with a new random offer.</summary>
    public void EnableItem()
    {
        isGrant = false;
        SetFill(1f);
        DisableItems();
        if (Items.Count == 0)
        {
            return;
        }

        var pick = Rng.Range(0, Items.Count);
        if (Items[pick] is { IsDestroyed: false } shown)
        {
            shown.SetActive(true);
        }

        // Models past the last reward prop are only for show: the offer stays what it was.
        if (PlayerDetection.ActionItemIndex((RewardType)pick) == pick)
        {
            itemType = (RewardType)pick;
        }
    }

    public void StartFill()
    {
        VideoIcon?.SetActive(!isGrant);
        isFill = !isGrant;
    }

    public void ResetFill()
    {
        isFill = false;
        VideoIcon?.SetActive(false);
        SetFill(1f);
    }

    public void ShowRewarded()
    {
        if (mediation is null)
        {
            return;
        }

        mediation.ShowRewardedVideo(GrantReward);
        ResetFill();
        Invoke(nameof(EnableItem), RearmSeconds);
    }

    /// <summary>The viewer earned the reward: the prop now on offer goes to the cat.</summary>
    public void GrantReward()
    {
        DisableItems();
        PlayerDetection.instance?.GetItem(itemType);
    }

    protected override void Update()
    {
        if (!isFill || isGrant)
        {
            return;
        }

        if (_fill > 0f)
        {
            SetFill(_fill - (Time.DeltaTime / CountdownSeconds));
            return;
        }

        isFill = false;
        isGrant = true;
        ShowRewarded();
    }

    private void SetFill(float amount)
    {
        // Kept here too, so a pick-up whose ring is missing still counts down in full.
        _fill = Math.Clamp(amount, 0f, 1f);
        if (Filler is { IsDestroyed: false } ring)
        {
            ring.FillAmount = _fill;
        }
    }

    /// <summary>Empties the offer display: every model of it hides.</summary>
    public void DisableItems()
    {
        for (var i = 0; i < Items.Count; i++)
        {
            if (Items[i] is { IsDestroyed: false } model)
            {
                model.SetActive(false);
            }
        }
    }
}
