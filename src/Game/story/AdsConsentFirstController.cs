using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Game;
using Tumblewick.Game.Platform;

namespace Tumblewick.Game.Story;

/// <summary>
/// The first scene of a run: the consent panel until the player accepts it once, then the splash
/// with its five-second loading bar, then the menu.
/// </summary>
public sealed class AdsConsentFirstController : Behaviour
{
    public GameObject? userSplash;
    public GameObject? consentadPanel;
    public string PrivacyLink = "";
    public Image? fillBar;

    /// <summary>The page that lists the maker's games (a setting of the build, given by the scene).</summary>
    public string MoreGamesLink = "";

    /// <summary>Shown when no browser took a page: it gives the address to type in elsewhere.</summary>
    public GameObject? noBrowserPanel;

    /// <summary>The text of <see cref="noBrowserPanel"/>.</summary>
    public Text? noBrowserText;

    private PlatformServices Platform => PlatformServices.For(Loop);

    protected override void Start()
    {
        Time.TimeScale = 1f;
        if (Prefs.GetInt(SavedKeys.ConsentAd) != 0)
        {
            UserSplashScreen();
        }
        else
        {
            LoadConsent();
        }
    }

    public void LoadConsent()
    {
        userSplash?.SetActive(false);
        consentadPanel?.SetActive(true);
    }

    public void UserSplashScreen()
    {
        userSplash?.SetActive(true);
        consentadPanel?.SetActive(false);
        fillBar?.TweenFillAmount(1f, 5f);
        Invoke(nameof(MainMenu), 5f);
    }

    public void MainMenu() => Loop.Scenes.LoadScene(GameScenes.MainMenuIndex);

    /// <summary>The consent panel's accept button: saved before the splash begins, so it is asked only once.</summary>
    public void Okbutton()
    {
        Prefs.SetInt(SavedKeys.ConsentAd, 1);
        UserSplashScreen();
    }

    public void PrivacyOpen() => OpenPage(PrivacyLink, "privacy policy");

    public void MoreGamesOpen() => OpenPage(MoreGamesLink, "more games");

    private void OpenPage(string link, string what)
    {
        if (WebAddress.TryCreateWebPage(link, out var address))
        {
            // A press that opens nothing must not look like a dead button.
            if (!Platform.Addresses.Open(address) && noBrowserPanel is { IsDestroyed: false } panel)
            {
                if (noBrowserText is { IsDestroyed: false } text)
                {
                    text.Value = $"<b>No web browser opened</b>\nThe {what} page is at\n{address.Uri.AbsoluteUri}";
                }

                panel.SetActive(true);
            }
        }
        else
        {
            Log.Warn($"The {what} link is not an http or https address; nothing opens");
        }
    }
}
