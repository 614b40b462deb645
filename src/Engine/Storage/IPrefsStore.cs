namespace Tumblewick.Engine.Storage;

/// <summary>Where saved preferences live between runs.</summary>
public interface IPrefsStore
{
    /// <summary>Every saved value; an unreadable source is reported through <paramref name="log"/> and reads as empty.</summary>
    Dictionary<string, PrefValue> Load(Core.Log log);

    /// <summary>Writes every value; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot.</summary>
    void Save(IReadOnlyDictionary<string, PrefValue> values);

    /// <summary>
    /// Keeps the saved source as it is now beside the store, before a save writes over a value this
    /// run could not read; a store with nothing to keep does nothing.
    /// </summary>
    void KeepAside(Core.Log log, string reason)
    {
    }

    /// <summary>False when the store must not be written this run (a damaged file could not be moved aside).</summary>
    bool CanWrite { get; }
}
