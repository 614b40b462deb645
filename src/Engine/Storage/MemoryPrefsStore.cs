namespace Tumblewick.Engine.Storage;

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
