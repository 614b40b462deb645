using Tumblewick.Engine.Core;

namespace Tumblewick.Engine.Storage;

/// <summary>
/// Saved preferences: integers and floats under case-sensitive keys. An absent key reads 0.
/// Changes are written to the store at the end of the frame in which they happened; a write
/// that fails stays pending and is tried again, with a log line, so nothing is dropped silently.
/// </summary>
public sealed class Prefs
{
    private const int MaxRetryDelayFrames = 240;

    private readonly IPrefsStore _store;
    private readonly Log _log;
    private readonly Dictionary<string, PrefValue> _values;
    private readonly HashSet<string> _typeWarned = new(StringComparer.Ordinal);

    // Keys as the saved file gave them and not yet written this run: only these may be in the wrong section.
    private readonly HashSet<string> _fromFile;
    private int _retryDelayFrames;
    private int _framesUntilRetry;
    private bool _failing;
    private bool _readOnlyWarned;

    public Prefs(IPrefsStore store, Log log)
    {
        _store = store;
        _log = log;
        _values = store.Load(log);
        _fromFile = new HashSet<string>(_values.Keys, StringComparer.Ordinal);
    }

    /// <summary>Changes not yet written to the store.</summary>
    public bool IsDirty { get; private set; }

    public int Count => _values.Count;

    /// <summary>Every saved value, for a host that compares two runs' preferences.</summary>
    public IReadOnlyDictionary<string, PrefValue> Values => _values;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key)
    {
        if (!_values.TryGetValue(key, out var v))
        {
            return 0;
        }

        if (v.Type == PrefType.Int)
        {
            return v.Int;
        }

        // A whole number saved in the other section (edited by hand) still reads as itself.
        if (_fromFile.Contains(key) && float.IsFinite(v.Float) && v.Float == MathF.Round(v.Float) && v.Float is >= int.MinValue and < 2147483648f)
        {
            _values[key] = PrefValue.Of((int)v.Float);
            return (int)v.Float;
        }

        WarnType(key, "read as an integer but holds a float");
        KeepSavedValue(key);
        return 0;
    }

    public float GetFloat(string key)
    {
        if (!_values.TryGetValue(key, out var v))
        {
            return 0f;
        }

        if (v.Type == PrefType.Float)
        {
            return v.Float;
        }

        if (_fromFile.Contains(key))
        {
            _values[key] = PrefValue.Of((float)v.Int);
            return v.Int;
        }

        WarnType(key, "read as a float but holds an integer");
        return 0f;
    }

    public void SetInt(string key, int value) => Set(key, PrefValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PrefValue.Of(value));

    /// <summary>
    /// Writes pending changes. The loop calls this at the end of every frame (<paramref name="force"/>
    /// false: waits out the retry pause after a failure) and at quit (force: tries now).
    /// </summary>
    public bool Flush(bool force)
    {
        if (!IsDirty)
        {
            return true;
        }

        if (!_store.CanWrite)
        {
            if (!_readOnlyWarned)
            {
                _readOnlyWarned = true;
                _log.Error("Saved preferences cannot be written this run; changes are kept in memory only");
            }

            return false;
        }

        if (!force && _framesUntilRetry > 0)
        {
            _framesUntilRetry--;
            return false;
        }

        try
        {
            _store.Save(_values);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_failing)
            {
                _log.Error($"Could not save preferences ({e.Message}); will keep trying");
            }

            _failing = true;
            _retryDelayFrames = Math.Clamp(_retryDelayFrames * 2, 1, MaxRetryDelayFrames);
            _framesUntilRetry = _retryDelayFrames;
            return false;
        }

        if (_failing)
        {
            _log.Info("Saved preferences written again after earlier failures");
        }

        _failing = false;
        _retryDelayFrames = 0;
        _framesUntilRetry = 0;
        IsDirty = false;
        return true;
    }

    private void Set(string key, PrefValue value)
    {
        if (_values.TryGetValue(key, out var old))
        {
            if (old == value)
            {
                return;
            }

            if (old.Type != value.Type)
            {
                WarnType(key, $"changes from {old.Type} to {value.Type}");
            }
        }

        _values[key] = value;
        _fromFile.Remove(key);
        IsDirty = true;
    }

    private void KeepSavedValue(string key)
    {
        if (_fromFile.Remove(key))
        {
            // The next save would write over what the file held: keep it for a look first.
            _store.KeepAside(_log, $"held '{key}' in the wrong section with a value that is not a whole number");
        }
    }

    private void WarnType(string key, string what)
    {
        if (_typeWarned.Add(key))
        {
            _log.Warn($"Saved preference '{key}' {what}");
        }
    }
}
