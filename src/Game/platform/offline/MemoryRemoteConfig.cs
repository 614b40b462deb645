namespace Tumblewick.Game.Platform.Offline;

/// <summary>
/// A configuration service without a server. By default it initialises at once and answers every
/// fetch with the defaults; tests hold the answers back and give them when they choose.
/// </summary>
public sealed class MemoryRemoteConfig : IRemoteConfigService
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private ServiceOperation? _initialization;

    /// <summary>Answer each request straight away (initialised; defaults, origin 0).</summary>
    public bool AnswersAtOnce { get; init; } = true;

    public int FetchRequests { get; private set; }

    public event Action<RemoteConfigResponse>? FetchCompleted;

    public ServiceOperation InitializeServices()
    {
        _initialization = AnswersAtOnce ? ServiceOperation.Succeeded() : new ServiceOperation();
        return _initialization;
    }

    public void FetchConfigs(UserAttributes user, AppAttributes app)
    {
        FetchRequests++;
        if (AnswersAtOnce)
        {
            CompleteFetch(RemoteConfigOrigin.Default, new Dictionary<string, object>());
        }
    }

    /// <summary>Ends the pending initialisation; a message makes it fail.</summary>
    public void CompleteInitialization(string? error = null) => _initialization?.Complete(error);

    /// <summary>Ends a fetch with these values (bool, float or string each) from this origin.</summary>
    public void CompleteFetch(int origin, IReadOnlyDictionary<string, object> values)
    {
        _values.Clear();
        foreach (var (key, value) in values)
        {
            _values[key] = value;
        }

        FetchCompleted?.Invoke(new RemoteConfigResponse(origin));
    }

    public bool GetBool(string key, bool defaultValue) => _values.TryGetValue(key, out var v) && v is bool b ? b : defaultValue;

    public float GetFloat(string key, float defaultValue) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue) => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
}
