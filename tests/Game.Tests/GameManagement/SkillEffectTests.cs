/*
 * Follows skill effects from the call that shows them to the shared reset that ends them and makes
 * the granny angry. Her anger in turn raises the hit total, the coins, the cries and the
 * vibrations, so those values show how many resets really reached her. Each test advances the
 * clock to just before and just after the expected reset. The last one covers the panel that
 * offers a skill.
 */
using Tumblewick.Engine.Core;
using Tumblewick.Game.Game;
using Tumblewick.Game.Tests.Fixtures;

namespace Tumblewick.Game.Tests.GameManagement;

public sealed class SkillEffectTests
{
    /// <summary>
    /// Fire (0) is checked at 3.9 and 4.1 seconds, electric (2) at 4.9 and 5.1.
    /// </summary>
    [Theory]
    [InlineData(0, 4.0)]
    [InlineData(2, 5.0)]
    public void A_skill_effect_shows_on_the_granny_until_its_reset_makes_her_angry(int skill, double lasts)
    {
        var play = GameFixture.Start();
        var effect = Effect(play.Manager, skill);

        play.Manager.GrantReward(skill);
        play.Advance(lasts - 0.1);
        Assert.True(effect.ActiveSelf);
        Assert.Equal(0, play.Granny!.AngryReactions);

        play.Advance(0.2);
        Assert.False(effect.ActiveSelf);
        Assert.Equal(1, play.Granny.AngryReactions);
    }

    [Fact]
    public void Fire_then_electric_two_seconds_later_both_end_at_the_first_reset()
    {
        var play = GameFixture.Start();
        var gm = play.Manager;

        // Fire starts at 0 s and its reset is due at 4 s; electric starts at 2 s and would run to
        // 7 s alone. Both are on at 3.9 s and off at 4.1 s. The last step reaches 8.1 s, past the
        // electric time, and still finds a single angry reaction, so no second reset may follow.
        gm.FireEffect();
        play.Advance(2.0);
        gm.ElectricEffect();
        play.Advance(1.9);
        Assert.True(gm.fireEffect!.ActiveSelf && gm.electricEffect!.ActiveSelf);

        play.Advance(0.2);
        Assert.False(gm.fireEffect.ActiveSelf);
        Assert.False(gm.electricEffect!.ActiveSelf);
        Assert.False(gm.IsInvoking(nameof(GameManager.ResetAllEffects)));

        play.Advance(4.0);
        Assert.Equal(1, play.Granny!.AngryReactions);
    }

    [Fact]
    public void Bees_end_in_a_reset_after_4_1_seconds_that_leaves_the_bee_objects_as_they_are()
    {
        var play = GameFixture.Start();
        var gm = play.Manager;

        gm.GrantReward(1);
        Assert.True(gm.BeeParticles!.ActiveSelf && gm.BeeSounds!.ActiveSelf);
        play.Advance(4.0);
        Assert.Equal(0, play.Granny!.AngryReactions);

        play.Advance(0.2);
        Assert.Equal(1, play.Granny.AngryReactions);
        Assert.True(gm.BeeParticles.ActiveSelf && gm.BeeSounds!.ActiveSelf);
    }

    [Fact]
    public void Every_reset_feeds_the_hit_meter_and_the_coins_through_the_granny_anger()
    {
        // Starting at 20 makes the gain visible: one reset adds 5 to the hit total, giving 25, and
        // pays 5 coins.
        var play = GameFixture.Start(new FixtureOptions { Saved = p => p.SetFloat(SavedKeys.TeacherHit, 20f) });

        play.Manager.GrantReward(0);
        play.Advance(4.1);

        Assert.Equal(25f, play.Prefs.GetFloat(SavedKeys.TeacherHit));
        Assert.Equal(5, play.Prefs.GetInt(SavedKeys.CatCoins));
        Assert.Equal("25", play.Manager.HitCounter!.Value);
        Assert.Equal(1, play.Cries!.Cries);
        Assert.Equal(1, play.Haptics.VibrationCount);
    }

    /// <summary>
    /// -1 and 3 sit right beside the valid range. 3 is refused here although ShowSpecialSkill
    /// accepts it, so the two methods don't share a range.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(-1)]
    [InlineData(99)]
    public void A_skill_number_outside_0_to_2_shows_nothing_and_schedules_nothing(int skill)
    {
        var play = GameFixture.Start();
        var gm = play.Manager;

        gm.GrantReward(skill);

        Assert.False(gm.fireEffect!.ActiveSelf || gm.electricEffect!.ActiveSelf || gm.BeeParticles!.ActiveSelf || gm.BeeSounds!.ActiveSelf);
        Assert.False(gm.IsInvoking(nameof(GameManager.ResetAllEffects)));
    }

    [Fact]
    public void Without_a_granny_the_reset_still_ends_the_effects()
    {
        var play = GameFixture.Start(new FixtureOptions { WithGranny = false });

        play.Manager.GrantReward(2);
        play.Advance(5.1);

        Assert.False(play.Manager.electricEffect!.ActiveSelf);
        // The total stays at zero because it is the granny's anger, not the reset itself, that
        // feeds it.
        Assert.Equal(0f, play.Prefs.GetFloat(SavedKeys.TeacherHit));
        Assert.Empty(play.Host.LogLines.Errors);
    }

    [Fact]
    public void The_gun_pick_up_opens_a_random_offer_and_the_punch_pick_up_then_offers_the_punch()
    {
        var play = GameFixture.Start();
        var gm = play.Manager;
        var offer = play.SkillOffer;
        // Switched off first, so that the true in the first recorded opening has to come from
        // ShowSpecialPanel.
        offer.RandomSkill = false;

        gm.ShowSpecialPanel();
        Assert.True(gm.SpecialEffect!.ActiveSelf);
        // Hiding the panel by hand makes the second call a fresh opening, which adds its own entry
        // to Openings.
        gm.SpecialEffect.SetActive(false);
        gm.ShowSpecialSkill(3);

        Assert.Equal([(true, 0), (false, 3)], offer.Openings);
    }

    /// <summary>
    /// Anything but 0 gives the electric effect, so call this only with 0 or 2; the bees have no
    /// single object to return.
    /// </summary>
    private static GameObject Effect(GameManager gm, int skill) => skill == 0 ? gm.fireEffect! : gm.electricEffect!;
}
