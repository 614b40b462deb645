/*
 * Covers the skill offer panel: how it opens, which skill it shows and what claiming does. Tests
 * reach it by walking the cat into a pick-up volume or through the manager's ShowSpecialPanel,
 * which lets the panel choose, and ShowSpecialSkill, which names the skill. Claiming plays a
 * rewarded video and then grants the skill in curr_Skill, so what is shown and what is granted
 * must agree. With isMsgOffer set, the panel steps through fixed pages instead of choosing at
 * random.
 */
using System.Numerics;
using Tumblewick.Game.Scenes.Kit;
using Tumblewick.Game.Scenes.Levels;

namespace Tumblewick.Game.Tests.Skills;

public sealed class OfferTests
{
    /// <summary>
    /// Both spots are away from the origin, where the cat starts, so no offer opens until a test
    /// walks there; going back to the origin leaves either volume.
    /// </summary>
    private static readonly Vector3 GunSpot = new(-3f, 0f, 2f);
    private static readonly Vector3 PunchSpot = new(3f, 0f, 2f);

    /// <summary>
    /// The pick-ups go in through the room's extra callback, which runs once the manager, cat and
    /// offer exist.
    /// </summary>
    private static SkillRoom Room(bool withAds = false, int seed = 1) => new(withAds: withAds, seed: seed, extra: (scene, _) =>
    {
        var kit = new SceneKit(scene);
        SkillPickUps.Gun(kit, GunSpot);
        SkillPickUps.Punch(kit, PunchSpot);
    });

    /// <summary>
    /// Closes the panel first, so that each call is a fresh opening; on the first call the panel is
    /// already hidden and closing it changes nothing. Without a skill number the panel makes its
    /// own choice.
    /// </summary>
    private static void Open(SkillRoom room, int? skill = null)
    {
        room.Offer.NoThanksBtn();
        if (skill is { } s)
        {
            room.Manager.ShowSpecialSkill(s);
        }
        else
        {
            room.Manager.ShowSpecialPanel();
        }
    }

    /// <summary>Runs until the simulated service has a video loaded.</summary>
    private static void VideoReady(SkillRoom room) => room.Advance(0.3);

    [Fact]
    public void A_random_offer_is_a_gun_skill_and_never_the_punch()
    {
        var room = Room();
        var seen = new HashSet<int>();

        for (var i = 0; i < 200; i++)
        {
            Open(room);
            seen.Add(room.Offer.curr_Skill);
        }

        // The 200 openings give each gun skill ample chance to turn up. Sorting the set makes the
        // order of the draws irrelevant, and a single 3 or 4 would break the match.
        Assert.Equal([0, 1, 2], seen.Order());
    }

    [Fact]
    public void The_punch_offer_after_a_random_one_shows_the_punch()
    {
        var room = Room();
        Open(room);

        Open(room, skill: 3);

        // The punch has to replace everything the random offer left behind: the flag, both texts,
        // both pictures and the preview, where index 3 is the only one left on.
        Assert.False(room.Offer.RandomSkill);
        Assert.Equal(3, room.Offer.curr_Skill);
        Assert.Equal("punch title", room.Offer.SkillTitle!.Value);
        Assert.Equal("punch description", room.Offer.SkillDescription!.Value);
        Assert.Equal("punch picture", room.Offer.Skill_Img!.Sprite!.Name);
        Assert.Equal("punch button", room.Offer.Btn_Img!.Sprite!.Name);
        Assert.Equal([false, false, false, true, false], room.Offer.SkillVideos.Select(v => v!.ActiveSelf));
    }

    [Fact]
    public void An_offer_opened_again_while_it_is_open_shows_the_skill_it_will_grant()
    {
        var room = Room();
        Open(room);
        Assert.True(room.Offer.GameObject.ActiveSelf);

        // The punch volume opens the panel that a gun volume left open.
        room.Manager.ShowSpecialSkill(3);

        Assert.Equal(3, room.Offer.curr_Skill);
        Assert.Equal("punch title", room.Offer.SkillTitle!.Value);
        Assert.Equal([false, false, false, true, false], room.Offer.SkillVideos.Select(v => v!.ActiveSelf));
    }

    [Fact]
    public void Walking_into_a_pick_up_opens_its_offer_once_per_visit()
    {
        var room = Room();

        room.WalkTo(GunSpot);
        Assert.True(room.Offer.GameObject.ActiveSelf);
        Assert.InRange(room.Offer.curr_Skill, 0, 2);

        room.Offer.NoThanksBtn();
        // Lifting the cat by 0.1 moves it but keeps it inside the gun volume, so this is still the
        // same visit and the closed offer stays closed.
        room.WalkTo(GunSpot with { Y = 0.1f });
        Assert.False(room.Offer.GameObject.ActiveSelf);

        // Leaving the volume ends the visit; the same step further down lets the gun spot open its
        // offer a second time.
        room.WalkTo(Vector3.Zero);
        room.WalkTo(PunchSpot);
        Assert.True(room.Offer.GameObject.ActiveSelf);
        Assert.Equal(3, room.Offer.curr_Skill);

        room.Offer.NoThanksBtn();
        room.WalkTo(Vector3.Zero);
        room.WalkTo(GunSpot);
        Assert.True(room.Offer.GameObject.ActiveSelf);
        Assert.True(room.Offer.RandomSkill);
    }

    [Fact]
    public void Claiming_grants_the_skill_after_the_video_and_closes_the_panel()
    {
        var room = Room(withAds: true);
        VideoReady(room);
        Open(room, skill: 3);

        room.Offer.ClaimSkill();
        Assert.False(room.Cat.isGetPunch);
        // The simulated video lasts 1 s, so 1.5 s is enough for it to end and hand out the skill,
        // which must not arrive earlier.
        room.Advance(1.5);

        Assert.True(room.Cat.isGetPunch);
        Assert.False(room.Offer.GameObject.ActiveSelf);
    }

    [Fact]
    public void Claiming_with_no_video_service_does_nothing_and_keeps_the_offer_open()
    {
        // This room has no Ads_Manager object, so a claim cannot start a video; the 2 s wait is
        // longer than one would last.
        var room = Room();
        Open(room, skill: 0);

        room.Offer.ClaimSkill();
        room.Advance(2);

        Assert.True(room.Offer.GameObject.ActiveSelf);
        Assert.Null(room.Cat.fireball);
    }

    [Fact]
    public void The_offers_own_fire_button_starts_the_effect_at_once_without_a_shot()
    {
        var room = Room();
        Open(room, skill: 2);

        // Goes straight from the panel to the effect of the current skill: the electric effect is
        // on before any frame has run, and no ball is made.
        room.Offer.FireGun();

        Assert.True(room.ElectricEffect.ActiveSelf);
        Assert.Null(room.Cat.fireball);
    }

    [Fact]
    public void The_message_offer_runs_its_pages_from_the_start_of_the_application_and_across_scenes()
    {
        var room = Room();
        room.Offer.isMsgOffer = true;
        var pages = new List<(int Page, bool Claim, bool Ads)>();

        // Six openings go round the five pages and one further: 4, 0, 1, then the reload, then 2,
        // 3 and 4 again. Page 4 is the one that shows the ads button instead of the claim button.
        for (var i = 0; i < 6; i++)
        {
            Open(room);
            pages.Add((room.Offer.curr_Skill, room.Offer.claimBtn!.ActiveSelf, room.Offer.adsBtn!.ActiveSelf));
            if (i == 2)
            {
                // A retry loads the scene again; the page count belongs to the run, not the scene.
                room.Host.Loop.Scenes.LoadScene("Skill Room");
                room.Frames(1);
                // The reload gives room.Offer a new panel, so the flag has to be set on it before
                // the next opening.
                room.Offer.isMsgOffer = true;
            }
        }

        Assert.Equal(
            [(4, false, true), (0, true, false), (1, true, false), (2, true, false), (3, true, false), (4, false, true)],
            pages);
    }

    [Fact]
    public void Claiming_the_last_message_page_grants_nothing_but_hides_the_video_pick_ups()
    {
        var room = Room(withAds: true);
        room.Offer.isMsgOffer = true;
        VideoReady(room);
        Open(room);
        // Page 4 comes first after the class-wide reset. GrantReward has no weapon for that
        // number, so the claim goes through and the panel closes without readying gun or punch.
        Assert.Equal(4, room.Offer.curr_Skill);

        room.Offer.ClaimSkill();
        room.Advance(1.5);

        Assert.False(room.Offer.GameObject.ActiveSelf);
        Assert.False(room.Pickups.ActiveSelf);
        Assert.False(room.Cat.isGetPunch);
        Assert.Null(room.Cat.fireball);
        Assert.False(room.Cat.GunBtn!.ActiveSelf);
    }

    [Fact]
    public void An_offer_whose_pictures_are_missing_says_so_and_still_opens()
    {
        var room = Room();
        // A single entry covers index 0 only, so skill 2 falls outside it. The title turns empty
        // and the log names the array, while the picture comes from its own list and is still set.
        room.Offer.TitleTxt = ["fire title"];

        Open(room, skill: 2);

        Assert.True(room.Offer.GameObject.ActiveSelf);
        Assert.Equal("", room.Offer.SkillTitle!.Value);
        Assert.True(room.Host.LogLines.Contains("TitleTxt has no entry for skill 2"));
        Assert.Equal("electric picture", room.Offer.Skill_Img!.Sprite!.Name);
    }
}
