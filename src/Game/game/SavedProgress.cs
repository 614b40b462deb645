using Tumblewick.Engine.Storage;

namespace Tumblewick.Game.Game;

/// <summary>
/// The read-modify-write updates of the saved progress: read, add, write the sum back. Sums stop at
/// the limits of their type instead of wrapping round (a full purse would otherwise turn negative)
/// and a float total stays finite.
/// </summary>
public static class SavedProgress
{
    /// <summary>Adds <paramref name="amount"/> to an integer key and returns the new value.</summary>
    public static int AddInt(this Prefs prefs, string key, int amount)
    {
        var sum = (int)Math.Clamp((long)prefs.GetInt(key) + amount, int.MinValue, int.MaxValue);
        prefs.SetInt(key, sum);
        return sum;
    }

    /// <summary>Adds <paramref name="amount"/> to a float key and returns the new value.</summary>
    public static float AddFloat(this Prefs prefs, string key, float amount)
    {
        var sum = prefs.GetFloat(key) + amount;
        if (!float.IsFinite(sum))
        {
            sum = float.IsNaN(sum) ? prefs.GetFloat(key) : Math.Clamp(sum, float.MinValue, float.MaxValue);
        }

        prefs.SetFloat(key, sum);
        return sum;
    }
}
