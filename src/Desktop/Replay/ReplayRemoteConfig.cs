using System.Text;
using System.Text.Json;
using Tumblewick.Desktop.Platform;
using Tumblewick.Game.Platform;

namespace Tumblewick.Desktop.Replay;

/// <summary>The remote configuration as the recorded run got it: each answer arrives in the frame it arrived then, and nothing goes to the network.</summary>
internal sealed class ReplayRemoteConfig(MainThreadInbox inbox) : IRemoteConfigService
{
    private Dictionary<string, JsonElement> _values = new(StringComparer.Ordinal);

    public event Action<RemoteConfigResponse>? FetchCompleted;

    public ServiceOperation InitializeServices()
    {
        // As the live service does: the answer comes a frame later.
        inbox.EnsureDriver();
        var operation = new ServiceOperation();
        inbox.Post(() => operation.Complete());
        return operation;
    }

    public void FetchConfigs(UserAttributes user, AppAttributes app) => inbox.EnsureDriver();

    /// <summary>Posts a recorded answer; the inbox hands it to the game at this frame's turn, where the live answer was handed over.</summary>
    public void Deliver(int origin, string document) => inbox.Post(() =>
    {
        _values = HttpRemoteConfig.Parse(Encoding.UTF8.GetBytes(document)) ?? new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        FetchCompleted?.Invoke(new RemoteConfigResponse(origin));
    });

    public bool GetBool(string key, bool defaultValue) => RemoteConfigValues.GetBool(_values, key, defaultValue);

    public float GetFloat(string key, float defaultValue) => RemoteConfigValues.GetFloat(_values, key, defaultValue);

    public string GetString(string key, string defaultValue) => RemoteConfigValues.GetString(_values, key, defaultValue);
}
