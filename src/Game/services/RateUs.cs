using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Game;
using Tumblewick.Game.Platform;

namespace Tumblewick.Game.Services;

/// <summary>
/// The menu's rating panel: a row of stars mirrored in the saved "Rating", a thanks button for
/// low ratings and a store button for high ones, the feedback e-mail, sharing the game and
/// the network settings. Whatever the system refuses is logged and told in a short notice,
/// never left to stop the game.
/// </summary>
public sealed class RateUs : Behaviour
{
    public const string FeedbackSubject = "Tumblewick Feedback";
    public const string FeedbackBody = "Please Type Your Feedback!";
    public const string ShareMessage = "Check out This Amazing Game. I played it and Enjoyed it. You have to try this now...";
    public const string ShareTitle = "Share Game With Friends...";
    public const float NoticeSeconds = 2.5f;

    public List<GameObject> stars = [];
    public GameObject? ThanksBtn;
    public GameObject? VisitBtn;
    public int rating;
    public Sprite? ActiveSprite;
    public Sprite? DullSprite;
    public string RateUsLink = "";

    /// <summary>The mailbox feedback goes to (a setting of the build).</summary>
    public string FeedbackAddress = "";

    /// <summary>The short notice that tells what happened (shared, or what could not be opened).</summary>
    public GameObject? Notice;
    public Text? NoticeTitle;
    public Text? NoticeText;

    private PlatformServices Platform => PlatformServices.For(Loop);

    /// <summary>The share text: the message, a new line and the store page.</summary>
    public string ShareText => ShareMessage + "\n" + RateUsLink;

    public void GiveRating(int r)
    {
        if (r > 0)
        {
            for (var i = 1; i <= stars.Count; i++)
            {
                if (stars[i - 1]?.GetComponent<Image>() is not { } image)
                {
                    continue;
                }

                image.Sprite = DullSprite;
                if (r >= i)
                {
                    image.Sprite = ActiveSprite;
                }
            }

            ThanksBtn?.SetActive(r <= 3);
            VisitBtn?.SetActive(r >= 4);
        }

        rating = r;
        Prefs.SetInt(SavedKeys.Rating, r);
    }

    public void Visit()
    {
        if (!Platform.Network.IsReachable)
        {
            return;
        }

        Open(RateUsLink, "the store page");
    }

    public void Email() => SendEmail(FeedbackAddress, FeedbackSubject, FeedbackBody);

    /// <summary>
    /// A new e-mail in the player's mail program. The mailbox travels only as the "to" field of
    /// the query, never as the address part, and every value is percent-encoded.
    /// </summary>
    public void SendEmail(string emailAddress, string emailTitle, string emailBody)
    {
        var mail = "mailto:?to=" + Uri.EscapeDataString(emailAddress) +
            "&subject=" + Uri.EscapeDataString(emailTitle) +
            "&body=" + Uri.EscapeDataString(emailBody);
        Open(mail, "the feedback e-mail");
    }

    public void ShareGameButton()
    {
        if (Attempt(() => Platform.Intents.ShareText(ShareText, ShareTitle), "share the game"))
        {
            ShowNotice(ShareTitle, "The invitation is on the clipboard: paste it to your friends!");
        }
    }

    public void OpenWiFiSettings() =>
        Attempt(() => Platform.Intents.OpenNetworkSettings(), "open the network settings");

    /// <summary>Shows the notice with these texts for a moment.</summary>
    public void ShowNotice(string title, string text)
    {
        if (NoticeTitle is not null)
        {
            NoticeTitle.Value = title;
        }

        if (NoticeText is not null)
        {
            NoticeText.Value = text;
        }

        if (Notice is null)
        {
            return;
        }

        CancelInvoke(nameof(HideNotice));
        Notice.SetActive(true);
        Invoke(nameof(HideNotice), NoticeSeconds);
    }

    public void HideNotice() => Notice?.SetActive(false);

    protected override void Start()
    {
        rating = Prefs.GetInt(SavedKeys.Rating);
        GiveRating(rating);
    }

    private void Open(string address, string what)
    {
        if (!WebAddress.TryCreate(address, out var web))
        {
            Log.Error($"Cannot open {what}: its address is not one the game may open");
            ShowNotice("Sorry!", $"Cannot open {what} here.");
            return;
        }

        Attempt(() => Platform.Addresses.Open(web), "open " + what);
    }

    // The system may refuse or fail in ways of its own; none of them may stop the menu.
    private bool Attempt(Func<bool> request, string what)
    {
        try
        {
            if (request())
            {
                return true;
            }

            Log.Warn($"Could not {what}: nothing on this system took the request");
        }
        catch (Exception e)
        {
            Log.Error($"Could not {what} ({e.GetType().Name}: {e.Message})");
        }

        ShowNotice("Sorry!", $"Could not {what} on this computer.");
        return false;
    }
}
