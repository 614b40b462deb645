/*
 * Tests the remote configuration client against a local server: what it accepts, what it caches on
 * disk, and what it falls back to. `FetchAsync` builds a client over this test's folder, starts a
 * fetch and runs frames until the completion event arrives, giving the origin of the values:
 * remote, cached or default. The cache file in that folder is the only thing one client hands to
 * the next. The last tests install the client as a platform service and follow its values into a
 * scene object and the log.
 */
using System.Text;
using Tumblewick.Desktop.Platform;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Game.Platform;
using Tumblewick.Game.Scenes.Services;
using Tumblewick.Game.Services;

namespace Tumblewick.Desktop.Tests;

public sealed class RemoteConfigTests : IDisposable
{
    private const string Good = """{ "InGameAd": true, "InGameAdInterval": 45.5, "someKey": "from the server" }""";

    /// <summary>
    /// A new folder for each test instance, so no test finds a cache that another one left.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tumblewick-remote-" + Guid.NewGuid().ToString("N"));
    private readonly TestHost _host = new();
    private readonly MainThreadInbox _inbox;
    /// <summary>
    /// Clients made by `FetchAsync`, which outlive that call because the tests read values from
    /// them afterwards; `Dispose` lets them go before their folder is deleted.
    /// </summary>
    private readonly List<HttpRemoteConfig> _made = [];

    public RemoteConfigTests()
    {
        Directory.CreateDirectory(_folder);
        _inbox = new MainThreadInbox(_host.Loop);
    }

    private string CachePath => Path.Combine(_folder, HttpRemoteConfig.CacheFileName);

    public void Dispose()
    {
        _made.ForEach(c => c.Dispose());
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public async Task A_served_document_is_used_and_cached_and_a_later_failure_falls_back_to_the_cache()
    {
        using (var server = LocalConfigServer.Json(Good))
        {
            var (origin, config) = await FetchAsync(server.Address);
            Assert.Equal(RemoteConfigOrigin.Remote, origin);
            Assert.True(config.GetBool("InGameAd", false));
            Assert.Equal(45.5f, config.GetFloat("InGameAdInterval", 0f));
            Assert.Equal("from the server", config.GetString("someKey", "defaultValue"));
            Assert.Equal(Good, File.ReadAllText(CachePath));
            Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
        }

        // The status is 200, so only parsing can turn this answer down. The good copy must both
        // supply the values and stay on disk unchanged.
        using (var broken = LocalConfigServer.Json("{ not json", status: 200))
        {
            var (origin, config) = await FetchAsync(broken.Address);
            Assert.Equal(RemoteConfigOrigin.Cached, origin);
            Assert.Equal(45.5f, config.GetFloat("InGameAdInterval", 0f));
            Assert.Equal(Good, File.ReadAllText(CachePath));
        }

        // This server would answer with a valid document, so the count of zero requests shows that
        // offline mode does not even ask.
        using (var live = LocalConfigServer.Json("{}"))
        {
            var (offline, _) = await FetchAsync(live.Address, offline: true);
            Assert.Equal(RemoteConfigOrigin.Cached, offline);
            Assert.Equal(0, live.Requests);
        }
    }

    public static TheoryData<string, int> Failures => new()
    {
        { "404", 404 },
        { "malformed", 200 },
        { "not an object", 200 },
        { "oversized", 200 },
        { "oversized without length", 200 },
        { "slow", 200 },
        { "stalls mid-body", 200 },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task A_failed_fetch_without_a_cache_gives_the_defaults_and_never_throws(string failure, int status)
    {
        using var server = new LocalConfigServer(async r =>
        {
            r.StatusCode = status;
            // The 404 body is valid JSON, so that case can fail only by its status. The array is
            // valid JSON too, but has no named values. The last arm makes some 200,000 characters,
            // far over the 4096 bytes `FetchAsync` allows.
            var body = failure switch
            {
                "404" => "{}",
                "malformed" => "{ \"InGameAd\": tru",
                "not an object" => "[1, 2, 3]",
                _ => "{ \"pad\": \"" + new string('x', 200_000) + "\" }",
            };
            var bytes = Encoding.UTF8.GetBytes(body);
            if (failure == "oversized without length")
            {
                // A chunked answer states no length up front, so the limit has to be kept while
                // the body is being read.
                r.SendChunked = true;
            }

            if (failure == "slow")
            {
                // Three seconds is well past the 0.5 s these cases are given, yet short enough to
                // keep the test quick.
                await Task.Delay(3000);
            }

            if (failure == "stalls mid-body")
            {
                // Promises 40 bytes and sends 14, so the status and the start of the body arrive
                // in good time and the rest does not. A timeout that covered only the wait for the
                // headers would miss this.
                r.ContentLength64 = 40;
                await r.OutputStream.WriteAsync(Encoding.UTF8.GetBytes("{ \"InGameAd\": "));
                await r.OutputStream.FlushAsync();
                await Task.Delay(3000);
                return;
            }

            await r.OutputStream.WriteAsync(bytes);
        });

        var (origin, config) = await FetchAsync(server.Address, timeoutSeconds: failure is "slow" or "stalls mid-body" ? 0.5 : 5);

        Assert.Equal(RemoteConfigOrigin.Default, origin);
        Assert.False(config.GetBool("InGameAd", false));
        // A refused answer must leave no cache behind, or the next start would take it for a good
        // copy.
        Assert.False(File.Exists(CachePath));
        Assert.Contains(_host.LogLines.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("The remote configuration could not be fetched", StringComparison.Ordinal));
        // The warning tells what went wrong without giving away the server's address.
        Assert.DoesNotContain(_host.LogLines.Entries, e => e.Message.Contains("127.0.0.1", StringComparison.Ordinal));
        // Compares both ways: the two stalled cases must be reported as timeouts, and the other
        // failures must not be.
        Assert.Equal(failure is "slow" or "stalls mid-body", _host.LogLines.Contains("did not answer in time"));
    }

    /// <summary>
    /// In order: no address, a scheme that is not HTTP, offline mode, and a port where no server is
    /// expected. None of them has a cache to fall back to.
    /// </summary>
    [Theory]
    [InlineData(null, false, RemoteConfigOrigin.Default)]
    [InlineData("ftp://127.0.0.1/config.json", false, RemoteConfigOrigin.Default)]
    [InlineData("http://127.0.0.1:9/config.json", true, RemoteConfigOrigin.Default)]
    [InlineData("http://127.0.0.1:9/config.json", false, RemoteConfigOrigin.Default)]
    public async Task No_address_offline_or_nobody_listening_gives_the_defaults(string? address, bool offline, int expected)
    {
        var (origin, _) = await FetchAsync(address, offline);
        Assert.Equal(expected, origin);
    }

    [Fact]
    public async Task An_offline_start_does_not_read_a_cached_copy_that_is_a_link_to_a_device()
    {
        // Reading this device never reaches an end, so a client that simply read the whole file
        // would hang or run out of memory.
        File.CreateSymbolicLink(CachePath, "/dev/zero");

        var (origin, _) = await FetchAsync("http://127.0.0.1:9/config.json", offline: true);

        Assert.Equal(RemoteConfigOrigin.Default, origin);
        Assert.True(_host.LogLines.Contains("the cached copy cannot be read"));
    }

    [Fact]
    public async Task An_unreadable_cached_copy_is_moved_aside_so_the_next_answer_can_be_cached()
    {
        File.WriteAllText(CachePath, "{ not json");

        var (origin, _) = await FetchAsync("http://127.0.0.1:9/config.json", offline: true);

        Assert.Equal(RemoteConfigOrigin.Default, origin);
        // The bad text is kept under another name rather than deleted, and the cache's own name
        // becomes free again.
        Assert.Equal("{ not json", File.ReadAllText(CachePath + ".corrupt"));
        Assert.False(File.Exists(CachePath));
    }

    [Fact]
    public async Task A_folder_at_the_cache_is_moved_aside_and_the_answer_cached()
    {
        // A folder under the cache's name would block writing the file, so it has to be renamed
        // before the answer can be stored.
        Directory.CreateDirectory(CachePath);
        using var server = LocalConfigServer.Json(Good);

        var (origin, _) = await FetchAsync(server.Address);

        Assert.Equal(RemoteConfigOrigin.Remote, origin);
        Assert.Equal(Good, File.ReadAllText(CachePath));
        Assert.True(Directory.Exists(CachePath + ".not-a-file"));
    }

    [Fact]
    public async Task Values_of_the_wrong_type_read_as_their_defaults()
    {
        // Each value could be converted, "80" to a number or 12 to text, but the getters must give
        // the caller's default instead.
        using var server = LocalConfigServer.Json("""{ "InGameAd": "yes", "InGameAdInterval": "80", "someKey": 12 }""");
        var (_, config) = await FetchAsync(server.Address);

        Assert.False(config.GetBool("InGameAd", false));
        Assert.Equal(0f, config.GetFloat("InGameAdInterval", 0f));
        Assert.Equal("defaultValue", config.GetString("someKey", "defaultValue"));
    }

    [Fact]
    public async Task The_scene_object_logs_remote_values_through_the_desktop_service()
    {
        using var server = LocalConfigServer.Json(Good);
        using var config = new HttpRemoteConfig(_inbox, _host.Loop.Log, _folder, server.Address, offline: false);
        // Replaces one service of the offline set and leaves the others. It is installed before
        // the scene loads, so the scene's objects find this client when they ask for it.
        PlatformServices.Install(_host.Loop, PlatformServices.Offline(_host.Loop) with
        {
            RemoteConfig = config,
        });
        var setting = _host.LoadScene("Config", scene => ServiceObjects.AddRemoteConfiguration(scene));

        // No frame has delivered the answer yet, so the setting still holds its own starting
        // value; 45.5 from the server replaces it once the frames have run.
        Assert.Equal(80f, setting.adinterval);
        await _host.RunUntilAsync(() => _host.LogLines.Contains("Using remote configuration values."));

        Assert.True(setting.InGameAd);
        Assert.Equal(45.5f, setting.adinterval);
        Assert.True(_host.LogLines.Contains("Fetched value for 'someKey': from the server"));
    }

    [Theory]
    [InlineData("fine\nerror: forged line\u001b[31m", "fine\\u000Aerror: forged line\\u001B[31m")]
    [InlineData(null, "… (60000 characters in all)")]
    public async Task A_remote_text_reaches_the_log_escaped_and_cut(string? value, string expected)
    {
        // The null row stands for a text of 60,000 characters, too long to write in an attribute.
        var text = value ?? new string('x', 60_000);
        using var server = LocalConfigServer.Json(System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, object> { ["InGameAd"] = true, ["someKey"] = text }));
        // Built without the 4096-byte limit of `FetchAsync`, which would refuse the long text
        // before it could reach the log.
        using var config = new HttpRemoteConfig(_inbox, _host.Loop.Log, _folder, server.Address, offline: false);
        PlatformServices.Install(_host.Loop, PlatformServices.Offline(_host.Loop) with
        {
            RemoteConfig = config,
        });
        _host.LoadScene("Config", scene => ServiceObjects.AddRemoteConfiguration(scene));

        await _host.RunUntilAsync(() => _host.LogLines.Contains("Using remote configuration values."));

        // `Single` also proves that the line feed in the text did not start a second entry with
        // the same opening.
        var line = Assert.Single(_host.LogLines.Entries, e => e.Message.StartsWith("Fetched value for 'someKey': ", StringComparison.Ordinal)).Message;
        Assert.Contains(expected, line, StringComparison.Ordinal);
        Assert.DoesNotContain(line, char.IsControl);
        Assert.True(line.Length < 400);
    }

    // A generous deadline, so a busy machine does not turn a good answer into a timeout; the slow cases pass a short one.
    private async Task<(int Origin, HttpRemoteConfig Config)> FetchAsync(string? address, bool offline = false, double timeoutSeconds = 5)
    {
        var config = new HttpRemoteConfig(_inbox, _host.Loop.Log, _folder, address, offline, TimeSpan.FromSeconds(timeoutSeconds), maxBytes: 4096);
        // Noted before anything can fail, so the client is disposed even when the wait below gives
        // up.
        _made.Add(config);
        int? origin = null;
        config.FetchCompleted += r => origin = r.Origin;
        config.FetchConfigs(new UserAttributes(), new AppAttributes());
        // The event must not fire inside `FetchConfigs`, not even when the outcome is known at
        // once, as with no address. Callers may rely on being told in a later frame.
        Assert.Null(origin);
        await _host.RunUntilAsync(() => origin is not null);
        return (origin!.Value, config);
    }

}
