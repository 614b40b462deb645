/*
 * Checks the fill share of the hit bar and the reading of saved coin and key balances into
 * Currencies, with and without counter texts to show them.
 */
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Tests.GameManagement;

public sealed class CurrenciesTests
{
    /// <summary>
    /// The share is hits over capacity, held between 0 and 1: 50 of 100 gives 0.5 and 250 gives 1.
    /// A capacity of zero, below zero or NaN cannot be divided by, so the bar is then full for hits
    /// above zero and empty for none.
    /// </summary>
    [Theory]
    [InlineData(100f, 50f, 0.5f)]
    [InlineData(100f, 250f, 1f)]
    [InlineData(100f, -20f, 0f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 0.1f, 1f)]
    [InlineData(-5f, 3f, 1f)]
    [InlineData(float.NaN, 3f, 1f)]
    [InlineData(float.NaN, 0f, 0f)]
    public void The_hit_bar_share_stays_between_empty_and_full_whatever_the_capacity(float totalHit, float hits, float fill)
    {
        var meter = new Currencies { TotalHit = totalHit, Hitcounter = hits };

        Assert.Equal(fill, meter.HitFillTarget, 5);
    }

    [Fact]
    public void A_reading_shows_the_saved_balances_and_works_without_counters()
    {
        var host = new TestHost();
        host.Prefs.SetInt(SavedKeys.CatCoins, 1234);
        host.Prefs.SetInt(SavedKeys.CatKeys, 3);
        var bare = new Currencies();
        var shown = new Currencies { CoinsCounter = new Text(), KeysCounter = new Text() };

        bare.ReadCoins(host.Prefs);
        bare.ReadKeys(host.Prefs);
        shown.ReadCoins(host.Prefs);
        shown.ReadKeys(host.Prefs);

        Assert.Equal((1234, 3), (bare.Coins, bare.Keys));
        Assert.Equal(("1234", "3"), (shown.CoinsCounter.Value, shown.KeysCounter.Value));
    }
}
