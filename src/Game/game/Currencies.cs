using System.Globalization;
using Tumblewick.Engine.Storage;
using Tumblewick.Engine.UI;

namespace Tumblewick.Game.Game;

/// <summary>
/// The coin and key balances and the hit meter as the heads-up counters show them. The saved
/// progress is the truth; these are its last reading.
/// </summary>
public sealed class Currencies
{
    public int Coins { get; set; }

    public int Keys { get; set; }

    public Text? CoinsCounter { get; set; }

    public Text? KeysCounter { get; set; }

    public Text? HitCounter { get; set; }

    public Image? HitFill { get; set; }

    /// <summary>The lifetime hits, as last read.</summary>
    public float Hitcounter { get; set; }

    /// <summary>The hits that fill the bar.</summary>
    public float TotalHit { get; set; }

    /// <summary>Takes the coin counter of a scene that shows no other.</summary>
    public void ShowCoins(Text coins) => CoinsCounter = coins;

    /// <summary>Takes the scene's counters and hit bar, all of them at once.</summary>
    public void Show(HudCounters counters)
    {
        ArgumentNullException.ThrowIfNull(counters);
        CoinsCounter = counters.Coins;
        KeysCounter = counters.Keys;
        HitCounter = counters.Hits;
        HitFill = counters.HitFill;
    }

    /// <summary>How full the hit bar should be, 0 to 1.</summary>
    public float HitFillTarget
    {
        get
        {
            // A bar of no capacity is full as soon as there is a hit, rather than dividing by zero.
            if (!(TotalHit > 0f))
            {
                return Hitcounter > 0f ? 1f : 0f;
            }

            return Math.Clamp(Hitcounter / TotalHit, 0f, 1f);
        }
    }

    public void ReadCoins(Prefs prefs)
    {
        Coins = prefs.GetInt(SavedKeys.CatCoins);
        if (CoinsCounter is not null)
        {
            CoinsCounter.Value = Coins.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void ReadKeys(Prefs prefs)
    {
        Keys = prefs.GetInt(SavedKeys.CatKeys);
        if (KeysCounter is not null)
        {
            KeysCounter.Value = Keys.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Reads the lifetime hits into the counter; the bar moves to its share over a second.</summary>
    public void ReadHits(Prefs prefs)
    {
        Hitcounter = prefs.GetFloat(SavedKeys.TeacherHit);
        if (HitCounter is not null)
        {
            HitCounter.Value = Hitcounter.ToString(CultureInfo.InvariantCulture);
        }

        HitFill?.TweenFillAmount(HitFillTarget, 1f);
    }
}
