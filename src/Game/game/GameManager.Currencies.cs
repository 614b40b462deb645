/*
 * Keeps the coin, key and hit totals in the saved preferences and mirrors them in fields and
 * on-screen counters. Each add writes the preference first, then has the matching update method
 * read it back, so the saved value decides what is shown. A hit also pays coins, so it runs
 * through the coin path too.
 */
using System.Globalization;
using Tumblewick.Engine.UI;

namespace Tumblewick.Game.Game;

public sealed partial class GameManager
{
    public void UpdateCoins()
    {
        coins = Prefs.GetInt(SavedKeys.CatCoins);
        if (CoinsCounter is not null)
        {
            CoinsCounter.Value = coins.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void UpdateKeys()
    {
        Keys = Prefs.GetInt(SavedKeys.CatKeys);
        if (KeysCounter is not null)
        {
            KeysCounter.Value = Keys.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void AddCoins(int coin)
    {
        PlayBtnSound(gemSound);
        Prefs.AddInt(SavedKeys.CatCoins, coin);
        UpdateCoins();
        ShowGemsParticles();
    }

    public void AddKeys(int key)
    {
        PlayBtnSound(keySound);
        Prefs.AddInt(SavedKeys.CatKeys, key);
        UpdateKeys();
        ShowKeyParticles();
    }

    public void UpdateHit()
    {
        hitcounter = Prefs.GetFloat(SavedKeys.TeacherHit);
        if (HitCounter is not null)
        {
            HitCounter.Value = hitcounter.ToString(CultureInfo.InvariantCulture);
        }

        // The target is computed from hitcounter, so that field must be refreshed first.
        HitFill?.TweenFillAmount(HitFillTarget(), 1f);
    }

    public void AddHit(float hit)
    {
        // One bad value would stay in the lifetime total for good.
        if (!float.IsFinite(hit))
        {
            Log.Warn($"GameManager.AddHit ignored a hit of {hit}");
            return;
        }

        Prefs.AddFloat(SavedKeys.TeacherHit, hit);
        UpdateHit();
        // The fraction is dropped: a hit of 2.7 adds 2.7 to the total but pays 2 coins. Clamping
        // as a double keeps a huge hit within int range before the cast.
        AddCoins((int)Math.Clamp(Math.Truncate((double)hit), int.MinValue, int.MaxValue));
    }

    /// <summary>The scene's button for a video that pays coins.</summary>
    public void ShowRewardedCoins()
    {
        if (IsLive(mediation))
        {
            mediation.ShowRewardedVideo(AddGems);
        }
    }

    public void AddGems() => AddCoins(100);

    /// <summary>
    /// The negated test below also catches a NaN capacity.
    /// </summary>
    private float HitFillTarget()
    {
        // A bar of no capacity is full as soon as there is a hit, rather than dividing by zero.
        if (!(totalHit > 0f))
        {
            return hitcounter > 0f ? 1f : 0f;
        }

        // A total of 30 against a capacity of 120 gives 0.25; totals beyond the capacity stay at
        // 1.
        return Math.Clamp(hitcounter / totalHit, 0f, 1f);
    }
}
