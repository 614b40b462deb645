/*
 * Checks what GameManager does with hits, coins, keys and rewarded videos, both in the saved
 * values and on the HUD. Each test starts a GameFixture, often with saved values set beforehand,
 * calls the manager and reads the result from Prefs, the counters or the hit bar. The bar moves
 * over time, so tests advance the clock before reading it, while the saved values are checked
 * straight after the call.
 */
using System.Numerics;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Game;
using Tumblewick.Game.Tests.Fixtures;

namespace Tumblewick.Game.Tests.GameManagement;

public sealed class CurrencyAndHitTests
{
    /// <summary>
    /// Coins take the hit cut toward zero: 2.9 gives 2, 0.5 gives none, and -1.5 gives -1 where
    /// rounding down would give -2. The saved hits keep the fraction, so 10 + 2.9 is stored as
    /// 12.9.
    /// </summary>
    [Theory]
    [InlineData(2.9f, 2)]
    [InlineData(5f, 5)]
    [InlineData(0.5f, 0)]
    [InlineData(-1.5f, -1)]
    public void A_hit_adds_its_whole_value_to_the_hits_and_only_its_whole_part_to_the_coins(float hit, int coins)
    {
        var play = GameFixture.Start(new FixtureOptions { Saved = p => p.SetFloat(SavedKeys.TeacherHit, 10f) });

        play.Manager.AddHit(hit);

        Assert.Equal(10f + hit, play.Prefs.GetFloat(SavedKeys.TeacherHit));
        Assert.Equal(coins, play.Prefs.GetInt(SavedKeys.CatCoins));
        Assert.Equal(10f + hit, play.Manager.hitcounter);
    }

    /// <summary>
    /// Adding either value would turn the saved total into NaN or infinity for good, as no later
    /// hit could bring it back to a finite number.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_hit_that_is_not_a_number_leaves_the_lifetime_total_intact(float hit)
    {
        var play = GameFixture.Start(new FixtureOptions { Saved = p => p.SetFloat(SavedKeys.TeacherHit, 10f) });

        play.Manager.AddHit(hit);

        Assert.Equal(10f, play.Prefs.GetFloat(SavedKeys.TeacherHit));
        Assert.Equal(0, play.Prefs.GetInt(SavedKeys.CatCoins));
        Assert.True(play.Host.LogLines.Contains("AddHit ignored"));
    }

    /// <summary>
    /// The fill is the new total over TotalHit, held at one: (90 + 60) / 100 = 1.5 fills to 1, and
    /// (10 + 0.5) / 40 = 0.2625. A TotalHit of zero gives a full bar, with no division result
    /// reaching the screen.
    /// </summary>
    [Theory]
    [InlineData(100f, 90f, 60f, 1f, "150")]
    [InlineData(100f, 0f, 25f, 0.25f, "25")]
    [InlineData(40f, 10f, 0.5f, 0.2625f, "10.5")]
    [InlineData(0f, 0f, 5f, 1f, "5")]
    public void The_hit_bar_fills_to_at_most_one_while_the_counter_shows_the_full_total(float totalHit, float saved, float hit, float fill, string counter)
    {
        var play = GameFixture.Start(new FixtureOptions { TotalHit = totalHit, Saved = p => p.SetFloat(SavedKeys.TeacherHit, saved) });
        play.Advance(1.0);

        play.Manager.AddHit(hit);
        // The bar takes a second to reach its target, so reading it earlier would give a value on
        // the way.
        play.Advance(1.0);

        Assert.Equal(fill, play.Manager.HitFill!.FillAmount, 5);
        Assert.Equal(counter, play.Manager.HitCounter!.Value);
        Assert.Equal(saved + hit, play.Prefs.GetFloat(SavedKeys.TeacherHit));
    }

    [Fact]
    public void The_hit_bar_moves_over_one_second_and_lands_on_its_target()
    {
        var play = GameFixture.Start(new FixtureOptions { TotalHit = 100f });
        var bar = play.Manager.HitFill!;

        play.Manager.AddHit(50f);
        play.Advance(0.5);
        // Halfway through, the bar must have left zero but not yet reached 50 / 100 = 0.5, which
        // rules out a jump to the target.
        Assert.InRange(bar.FillAmount, 0.05f, 0.49f);

        // 0.5 + 0.52 seconds is just past the one-second move, with a little room for frame
        // rounding.
        play.Advance(0.52);
        Assert.Equal(0.5f, bar.FillAmount, 5);
    }

    [Fact]
    public void Coins_sound_the_gem_cue_add_to_the_balance_and_restart_the_coin_burst()
    {
        var play = GameFixture.Start(new FixtureOptions { Saved = p => p.SetInt(SavedKeys.CatCoins, 5) });
        var gm = play.Manager;

        gm.AddCoins(10);

        Assert.Equal(15, play.Prefs.GetInt(SavedKeys.CatCoins));
        Assert.Equal("15", gm.CoinsCounter!.Value);
        Assert.Same(gm.gemSound, gm.BtnAudioSource!.LastOneShot);
        Assert.True(gm.GemsParticles!.ActiveSelf);
        // The two bursts are separate objects, and a coin gain must not light the one for keys.
        Assert.False(gm.KeyParticle!.ActiveSelf);
    }

    [Fact]
    public void Keys_sound_the_key_cue_add_to_the_count_and_restart_the_key_burst()
    {
        var play = GameFixture.Start(new FixtureOptions { Saved = p => p.SetInt(SavedKeys.CatKeys, 1) });
        var gm = play.Manager;

        gm.AddKeys(1);

        Assert.Equal(2, play.Prefs.GetInt(SavedKeys.CatKeys));
        Assert.Equal("2", gm.KeysCounter!.Value);
        Assert.Same(gm.keySound, gm.BtnAudioSource!.LastOneShot);
        Assert.True(gm.KeyParticle!.ActiveSelf);
        Assert.False(gm.GemsParticles!.ActiveSelf);
    }

    [Fact]
    public void Asking_for_video_coins_without_a_video_service_grants_nothing()
    {
        var play = GameFixture.Start(new FixtureOptions { WithVideoService = false });

        play.Manager.ShowRewardedCoins();
        play.Advance(2.0);

        Assert.Equal(0, play.Prefs.GetInt(SavedKeys.CatCoins));
        Assert.Empty(play.Host.LogLines.Errors);
    }

    [Fact]
    public void Video_coins_arrive_once_and_only_when_the_viewer_earns_them()
    {
        var play = GameFixture.Start(new FixtureOptions { WithVideoService = true });
        var video = play.Video!;

        PressButton(play, "CoinVideo", play.Manager.ShowRewardedCoins);
        Assert.Equal(1, video.Requests);
        // Asking for the video pays nothing by itself; the coins wait for the reward call.
        Assert.Equal(0, play.Prefs.GetInt(SavedKeys.CatCoins));

        video.EarnReward();
        // The second reward belongs to a request already paid, so the balance must end at 100 and
        // not 200.
        video.EarnReward();

        Assert.Equal(100, play.Prefs.GetInt(SavedKeys.CatCoins));
        Assert.Equal("100", play.Manager.CoinsCounter!.Value);
    }

    [Fact]
    public void A_video_service_gone_from_the_scene_is_not_asked()
    {
        var play = GameFixture.Start(new FixtureOptions { WithVideoService = true });
        play.Host.Loop.Destroy(play.Video!.GameObject);
        // A frame passes after the destroy call before the manager is asked. The fixture still
        // holds the reference, so its request count can be read afterwards.
        play.Host.Frame();

        play.Manager.ShowRewardedCoins();

        Assert.Equal(0, play.Video.Requests);
    }

    /// <summary>Adds a button bound to <paramref name="operation"/> to the HUD and clicks it as the player would.</summary>
    private static void PressButton(GameFixture play, string name, Action operation)
    {
        var go = play.Canvas.GameObject.CreateChild(name);
        var rect = go.AddComponent<RectTransform>().Place(new Vector2(0f, 1f), new Vector2(200f, -200f), new Vector2(160f, 80f));
        go.AddComponent<Image>();
        // The operation hangs on the button's click event, so it runs only if the click sent to
        // this rectangle reaches the button.
        go.AddComponent<Button>().OnClick.AddListener(operation);
        play.Host.Frame();
        play.Host.Click(rect);
    }
}
