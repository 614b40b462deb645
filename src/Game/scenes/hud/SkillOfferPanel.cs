using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Items;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.Hud;

/// <summary>
/// The skill offer: the skill's picture, title and description, a little preview of it, a claim
/// button that plays a rewarded video, and a close button. Skill numbers: 0 fire, 1 bees,
/// 2 electric, 3 punch.
/// </summary>
public static class SkillOfferPanel
{
    /// <summary>What one video buys: a single punch or a single shot.</summary>
    public const string UseText = "1 use";

    /// <summary>
    /// Its length sets how many previews are built, so a new skill also needs an entry in
    /// Descriptions, Tints and the lists given to SpecialEffect; a shorter Tints would throw in the
    /// preview loop.
    /// </summary>
    private static readonly string[] Titles = ["Fire Ball", "Angry Bees", "Thunder Zap", "Boxing Glove"];

    private static readonly string[] Descriptions =
    [
        "Shoot a ball of fire: the granny's skirt catches alight!",
        "Shoot a ball of bees: a buzzing cloud chases the granny.",
        "Shoot a ball of lightning: the granny gets a shocking surprise.",
        "Wear a spring-loaded glove and punch the granny from afar.",
    ];

    /// <summary>
    /// Colours the preview puffs of all four skills, but the large picture only for skills 0 to 2.
    /// </summary>
    private static readonly Color[] Tints = [Color.FromBytes(255, 140, 40), Color.FromBytes(250, 210, 40), Color.FromBytes(100, 190, 255), Color.FromBytes(240, 80, 70)];

    public static SpecialEffect Build(Transform canvas)
    {
        var backdrop = UiKit.Backdrop(canvas, "Skill Offer", new Color(0.03f, 0.04f, 0.1f, 0.55f));
        var root = backdrop.Transform;
        var card = UiKit.Panel(root, "Skill Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 640f), Color.FromBytes(44, 52, 84, 245), 0.18f);
        HudZones.Place(card.RectTransform, HudZone.Centre);
        // Top to bottom: the skill's picture beside its words, its preview, and the two buttons;
        // the room to spare goes between them alike.
        card.GameObject.AddComponent(new ColumnLayout { Padding = new Padding(50f, 60f, 50f, 50f), Justify = LayoutJustify.SpaceBetween, CrossAlign = LayoutAlign.Start });
        var c = card.Transform;
        var header = UiKit.Element(c, "Skill Header", Anchored.Sized(new Vector2(810f, 200f)));
        header.AddComponent(new RowLayout { Padding = new Padding(10f, 0f, 0f, 0f), Spacing = 40f, CrossAlign = LayoutAlign.Start });
        var picture = UiKit.Icon(header.Transform, "ball", Anchored.Sized(new Vector2(200f)), Color.White);
        // The description may reach below the picture: the words keep the picture's height and let it.
        var words = UiKit.Element(header.Transform, "Skill Words", Anchored.Sized(new Vector2(560f, 200f)));
        words.AddComponent(new ColumnLayout { Padding = new Padding(0f, 10f, 0f, 0f), Spacing = 10f });
        var title = UiKit.Label(words.Transform, "Skill Title", "", Anchored.Sized(new Vector2(560f, 80f)), new TextStyle { FontSize = 58f, Alignment = TextAlignment.Left, Color = UiKit.Gold, Bold = true });
        var description = UiKit.Label(words.Transform, "Skill Description", "", Anchored.Sized(new Vector2(560f, 120f)), new TextStyle { FontSize = 34f, Alignment = TextAlignment.TopLeft });

        // One preview per skill: a video buys a single punch or shot, so it shows one glove or
        // ball and says so; a row of them read as that many uses.
        var previews = new GameObject?[Titles.Length];
        for (var i = 0; i < Titles.Length; i++)
        {
            var preview = UiKit.Panel(c, "Preview " + i, Anchored.Sized(new Vector2(780f, 140f)), new PanelStyle { Color = new Color(1f, 1f, 1f, 0.08f), Roundness = 0.4f });
            preview.GameObject.AddComponent(new LayoutElement { AlignX = LayoutAlign.Center });
            preview.GameObject.AddComponent(new RowLayout { Spacing = 30f, Justify = LayoutJustify.Center, CrossAlign = LayoutAlign.Center });
            var one = UiKit.Icon(preview.Transform, i == 3 ? "punch" : "circle", Anchored.Sized(new Vector2(90f)), Tints[i]);
            one.GameObject.Name = "Preview Icon " + i;
            UiKit.Label(preview.Transform, "Preview Uses " + i, UseText, Anchored.Sized(new Vector2(220f, 80f)), new TextStyle { FontSize = 48f, Alignment = TextAlignment.Left, Color = Color.White, Bold = true });

            preview.GameObject.SetActive(false);
            previews[i] = preview.GameObject;
        }

        // Wide enough, and its caption moved over, that the video icon at its left clears the words.
        var buttons = UiKit.Element(c, "Skill Buttons", Anchored.Sized(new Vector2(770f, 110f)));
        buttons.AddComponent(new RowLayout { Spacing = 30f, CrossAlign = LayoutAlign.Start });
        var claim = UiKit.TextButton(buttons.Transform, "Claim Button", "Watch video", Anchored.Sized(new Vector2(440f, 110f)), UiKit.WideLook(Color.FromBytes(110, 190, 110), 110f));
        UiKit.Icon(claim.Transform, "video", new Vector2(0f, 0.5f), new Vector2(14f, 0f), 64f, pivot: new Vector2(0f, 0.5f));
        if (claim.GameObject.GetComponentInChildren<Text>()?.RectTransform is { } caption)
        {
            caption.AnchoredPosition += new Vector2(34f, 0f);
        }
        var close = UiKit.TextButton(buttons.Transform, "No Thanks Button", "No thanks", Anchored.Sized(new Vector2(300f, 110f)), UiKit.WideLook(Color.FromBytes(90, 90, 110), 110f));

        var offer = new SpecialEffect
        {
            Skill_Img = picture,
            Btn_Img = claim.GameObject.GetComponent<Image>(),
            SkillTitle = title,
            SkillDescription = description,
            skills = [new Sprite("ball"), new Sprite("ball"), new Sprite("ball"), new Sprite("punch")],
            Btns = [null, null, null, null],
            TitleTxt = Titles,
            DesTxt = Descriptions,
            SkillVideos = previews,
            claimBtn = claim.GameObject,
        };
        backdrop.GameObject.AddComponent(offer);
        claim.OnClick.AddListener(offer.ClaimSkill);
        close.OnClick.AddListener(offer.NoThanksBtn);
        claim.GameObject.AddComponent(new ButtonShortcut { Keys = [Engine.Input.Key.Enter] });
        close.GameObject.AddComponent(new ButtonShortcut { Keys = [Engine.Input.Key.Escape, Engine.Input.Key.Backspace] });
        backdrop.GameObject.AddComponent(new Modal { Dismiss = close });
        backdrop.GameObject.AddComponent<SkillTint>().Picture = picture;
        backdrop.GameObject.SetActive(false);
        return offer;
    }

    /// <summary>Colours the skill ball for the skill on offer, since all three gun skills share one picture.</summary>
    private sealed class SkillTint : Behaviour
    {
        public Image? Picture { get; set; }

        protected override void Update()
        {
            // The range check guards the Tints lookup; for any other skill number the picture
            // keeps its last colour.
            if (Picture is not null && GetComponent<SpecialEffect>() is { } offer && offer.curr_Skill is >= 0 and < 4)
            {
                // Skill 1 gives the yellow of Tints[1]; skill 3 gets white, which leaves the glove
                // picture untinted.
                Picture.Color = offer.curr_Skill == 3 ? Color.White : Tints[offer.curr_Skill];
            }
        }
    }
}
