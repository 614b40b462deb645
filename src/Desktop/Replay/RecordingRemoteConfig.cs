/*
 * Wraps the live configuration service, passing calls and lookups straight through and recording
 * only completed fetches, which it then raises again as its own event.
 */
using Tumblewick.Desktop.Platform;
using Tumblewick.Game.Platform;

namespace Tumblewick.Desktop.Replay;

/// <summary>The live remote configuration, with each answer written to the recording as it reaches the game.</summary>
internal sealed class RecordingRemoteConfig : IRemoteConfigService
{
    private readonly HttpRemoteConfig _live;

    public RecordingRemoteConfig(HttpRemoteConfig live, RunRecorder recorder)
    {
        _live = live;
        live.FetchCompleted += response =>
        {
            // Recorded before the game's handlers run, so the entry precedes any that they cause.
            // It holds the whole values document, because the replay has no live service to ask.
            recorder.RemoteConfig(response.Origin, live.ValuesDocument());
            FetchCompleted?.Invoke(response);
        };
    }

    public event Action<RemoteConfigResponse>? FetchCompleted;

    public ServiceOperation InitializeServices() => _live.InitializeServices();

    public void FetchConfigs(UserAttributes user, AppAttributes app) => _live.FetchConfigs(user, app);

    public bool GetBool(string key, bool defaultValue) => _live.GetBool(key, defaultValue);

    public float GetFloat(string key, float defaultValue) => _live.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue) => _live.GetString(key, defaultValue);
}
