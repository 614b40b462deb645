namespace Tumblewick.Game.Platform;

/// <summary>
/// Values the game's operators change without a new release. Everything completes later on the
/// main thread; the readers give the value of the last completed fetch, or the caller's default
/// when a key is missing or holds a value of another type.
/// </summary>
public interface IRemoteConfigService
{
    /// <summary>Raised on the main thread once per completed fetch.</summary>
    event Action<RemoteConfigResponse>? FetchCompleted;

    /// <summary>Readies the online services the fetch needs; it may fail with a message.</summary>
    ServiceOperation InitializeServices();

    void FetchConfigs(UserAttributes user, AppAttributes app);

    bool GetBool(string key, bool defaultValue);

    float GetFloat(string key, float defaultValue);

    string GetString(string key, string defaultValue);
}
