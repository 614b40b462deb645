using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Input;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Platform;
using Tumblewick.Game.Scenes.Kit;
using Tumblewick.Game.Services;

namespace Tumblewick.Game.Scenes.Services;

/// <summary>
/// The menu's rating panel: five stars, the thanks and store buttons, and the feedback, share
/// and network-settings buttons, with a notice above them that tells what happened. The panel
/// starts hidden unless asked; the behaviour sits on an always-active holder so the stored
/// rating is read and written at the scene's start.
/// </summary>
public static class ServicePanels
{
    public const int StarCount = 5;
    public static readonly Sprite LitStar = new("star");
    public static readonly Sprite DullStar = new("star-dull");

    private static readonly Color Card = Color.FromBytes(44, 52, 84, 245);
    private static readonly Color Green = Color.FromBytes(110, 190, 110);
    private static readonly Color Blue = Color.FromBytes(90, 150, 230);
    private static readonly Color Grey = Color.FromBytes(90, 90, 110);

    /// <param name="canvas">The canvas (or any element covering the screen) the panel goes on.</param>
    public static RatePanel Build(Transform canvas, bool open = false)
    {
        var links = PlatformServices.For(canvas.GameObject.Loop).ServiceAddresses;
        var holder = canvas.GameObject.Scene.CreateObject("Rate Us", canvas);
        holder.AddComponent<RectTransform>().Stretch();
        var backdrop = UiKit.Backdrop(holder.Transform, "Rate Us Panel", new Color(0.03f, 0.04f, 0.1f, 0.6f));
        var panel = backdrop.GameObject;
        var card = UiKit.Panel(backdrop.Transform, "Rate Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1100f, 780f), Card, 0.16f);
        var c = card.Transform;

        var title = UiKit.Label(c, "Rate Title", "Enjoying Tumblewick?", new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(900f, 80f), 62f, TextAlignment.Center, UiKit.Gold, new Vector2(0.5f, 0f));
        title.Bold = true;
        UiKit.Label(c, "Rate Hint", "Tap a star to rate the game", new Vector2(0.5f, 0f), new Vector2(0f, 135f), new Vector2(900f, 50f), 36f, pivot: new Vector2(0.5f, 0f));

        var rate = new RateUs
        {
            ActiveSprite = LitStar,
            DullSprite = DullStar,
            RateUsLink = links.StoreAddress,
            FeedbackAddress = links.FeedbackAddress,
        };

        for (var i = 1; i <= StarCount; i++)
        {
            var x = (i - 3) * 170f;
            var star = UiKit.Element(c, "Star " + i, new Vector2(0.5f, 0f), new Vector2(x, 250f), new Vector2(150f));
            star.AddComponent(new Image { Sprite = DullStar, Color = Color.White });
            var number = i;
            star.AddComponent<Button>().OnClick.AddListener(() => rate.GiveRating(number));
            star.AddComponent(new ButtonShortcut { Keys = [Key.Alpha1 + (i - 1)] });
            if (i == (StarCount + 1) / 2)
            {
                // The middle star: no rating suggested, and every other one a short step away.
                star.AddComponent<DefaultFocus>();
            }
            rate.stars.Add(star);
        }

        var thanks = UiKit.TextButton(c, "Thanks Button", "Thank you!", new Vector2(0.5f, 0f), new Vector2(0f, 480f), new Vector2(520f, 110f), Green, new Vector2(0.5f, 0.5f));
        thanks.OnClick.AddListener(() => panel.SetActive(false));
        thanks.GameObject.AddComponent<DefaultFocus>();
        thanks.GameObject.SetActive(false);
        rate.ThanksBtn = thanks.GameObject;

        var visit = UiKit.TextButton(c, "Visit Button", "Rate us in the store", new Vector2(0.5f, 0f), new Vector2(0f, 480f), new Vector2(620f, 110f), Blue, new Vector2(0.5f, 0.5f));
        visit.OnClick.AddListener(rate.Visit);
        visit.GameObject.SetActive(false);
        rate.VisitBtn = visit.GameObject;

        var email = UiKit.TextButton(c, "Feedback Button", "Feedback", new Vector2(0.5f, 1f), new Vector2(-340f, -60f), new Vector2(300f, 100f), Grey, new Vector2(0.5f, 1f));
        email.OnClick.AddListener(rate.Email);
        var share = UiKit.TextButton(c, "Share Button", "Share", new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(300f, 100f), Grey, new Vector2(0.5f, 1f));
        share.OnClick.AddListener(rate.ShareGameButton);
        var wifi = UiKit.TextButton(c, "Wi-Fi Button", "Wi-Fi", new Vector2(0.5f, 1f), new Vector2(340f, -60f), new Vector2(300f, 100f), Grey, new Vector2(0.5f, 1f));
        wifi.OnClick.AddListener(rate.OpenWiFiSettings);

        var close = UiKit.RoundButton(c, "Close Rate Button", "close", new Vector2(1f, 0f), new Vector2(-30f, 30f), 90f, Color.FromBytes(232, 86, 78), new Vector2(1f, 0f));
        close.OnClick.AddListener(() => panel.SetActive(false));
        // Modal: Esc presses the close button, and only it, while the panel is up.
        panel.AddComponent(new Modal { Dismiss = close });

        // Above the panel, so it also tells the result of a request made after the panel closed.
        var notice = UiKit.Panel(holder.Transform, "Rate Notice", new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(980f, 130f), Color.FromBytes(40, 44, 66, 245), 0.4f, new Vector2(0.5f, 0f));
        notice.RaycastTarget = false;
        rate.NoticeTitle = UiKit.Label(notice.Transform, "Notice Title", "", new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(920f, 56f), 42f, TextAlignment.Center, UiKit.Gold, new Vector2(0.5f, 0f));
        rate.NoticeTitle.Bold = true;
        rate.NoticeText = UiKit.Label(notice.Transform, "Notice Text", "", new Vector2(0.5f, 0f), new Vector2(0f, 66f), new Vector2(920f, 54f), 32f, pivot: new Vector2(0.5f, 0f));
        rate.Notice = notice.GameObject;
        notice.GameObject.SetActive(false);

        holder.AddComponent(rate);
        panel.SetActive(open);
        return new RatePanel(rate, panel);
    }
}
