using Tumblewick.Engine.Storage;

namespace Tumblewick.Game.Game;

/// <summary>The read-modify-write updates of the saved progress: read, add, write the sum back.</summary>
public static class SavedProgress
{
    /// <summary>Adds <paramref name="amount"/> to an integer key and returns the new value.</summary>
    public static int AddInt(this Prefs prefs, string key, int amount)
    {
        var sum = prefs.GetInt(key) + amount;
        prefs.SetInt(key, sum);
        return sum;
    }

    /// <summary>Adds <paramref name="amount"/> to a float key and returns the new value.</summary>
    public static float AddFloat(this Prefs prefs, string key, float amount)
    {
        var sum = prefs.GetFloat(key) + amount;
        prefs.SetFloat(key, sum);
        return sum;
    }
}
