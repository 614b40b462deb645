/*
 * Adds coins, keys and hits to the saved preferences, then has Currencies read them back, so the
 * saved values lead. Coins and keys each play a sound, save, re-read and show particles, in that
 * order. Hits and rewarded videos both pay out through AddCoins.
 */
using Tumblewick.Engine.UI;

namespace Tumblewick.Game.Game;

public sealed partial class GameManager
{
    /// <summary>The balances and the hit meter behind the counters.</summary>
    public Currencies Currencies { get; } = new();

    public int coins { get => Currencies.Coins; set => Currencies.Coins = value; }

    public int Keys { get => Currencies.Keys; set => Currencies.Keys = value; }

    public Text? CoinsCounter { get => Currencies.CoinsCounter; set => Currencies.CoinsCounter = value; }

    public Text? KeysCounter { get => Currencies.KeysCounter; set => Currencies.KeysCounter = value; }

    public Text? HitCounter { get => Currencies.HitCounter; set => Currencies.HitCounter = value; }

    public Image? HitFill { get => Currencies.HitFill; set => Currencies.HitFill = value; }

    public float hitcounter { get => Currencies.Hitcounter; set => Currencies.Hitcounter = value; }

    public float totalHit { get => Currencies.TotalHit; set => Currencies.TotalHit = value; }

    public void UpdateCoins() => Currencies.ReadCoins(Prefs);

    public void UpdateKeys() => Currencies.ReadKeys(Prefs);

    public void AddCoins(int coin)
    {
        PlayBtnSound(gemSound);
        // Saved before UpdateCoins, which reads from Prefs and would otherwise pick up the old
        // balance.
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

    public void UpdateHit() => Currencies.ReadHits(Prefs);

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
        // Pays one coin per whole point: 12.7 adds 12.7 to the total but 12 coins, and 0.6 pays 0
        // yet still plays the coin cues. Clamping as double keeps int.MaxValue exact, which float
        // would round up past the int range.
        AddCoins((int)Math.Clamp(Math.Truncate((double)hit), int.MinValue, int.MaxValue));
    }

    /// <summary>The scene's button for a video that pays coins.</summary>
    public void ShowRewardedCoins()
    {
        if (IsLive(mediation))
        {
            // AddGems is handed over as a callback, so coins are added only when the service
            // invokes it.
            mediation.ShowRewardedVideo(AddGems);
        }
    }

    public void AddGems() => AddCoins(100);
}
