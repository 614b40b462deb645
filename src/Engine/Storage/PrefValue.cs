namespace Tumblewick.Engine.Storage;

public enum PrefType
{
    Int,
    Float,
}

/// <summary>One saved value: a 32-bit integer or a 32-bit float.</summary>
public readonly record struct PrefValue(PrefType Type, int Int, float Float)
{
    public static PrefValue Of(int value) => new(PrefType.Int, value, 0f);

    public static PrefValue Of(float value) => new(PrefType.Float, 0, value);
}

/// <summary>Where saved preferences live between runs.</summary>
public interface IPrefsStore
{
    /// <summary>Every saved value; an unreadable source is reported through <paramref name="log"/> and reads as empty.</summary>
    Dictionary<string, PrefValue> Load(Core.Log log);

    /// <summary>Writes every value; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot.</summary>
    void Save(IReadOnlyDictionary<string, PrefValue> values);

    /// <summary>False when the store must not be written this run (a damaged file could not be moved aside).</summary>
    bool CanWrite { get; }
}

/// <summary>Keeps values in memory; two loops sharing one instance see each other's saves, as after a restart.</summary>
public sealed class MemoryPrefsStore : IPrefsStore
{
    private Dictionary<string, PrefValue> _saved = new(StringComparer.Ordinal);

    public int SaveCount { get; private set; }

    public bool CanWrite => true;

    public IReadOnlyDictionary<string, PrefValue> Saved => _saved;

    public Dictionary<string, PrefValue> Load(Core.Log log) => new(_saved, StringComparer.Ordinal);

    public void Save(IReadOnlyDictionary<string, PrefValue> values)
    {
        _saved = new Dictionary<string, PrefValue>(values, StringComparer.Ordinal);
        SaveCount++;
    }
}
