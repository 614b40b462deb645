/*
 * Tests how remote settings reach the game. The component waits for the online services to
 * initialise, requests one fetch, and copies the fetched values into its fields when the answer
 * arrives. The tests play the service side by hand: CompleteInitialization, then a frame so that
 * the component notices, then CompleteFetch. Changing that order would leave no request to answer.
 */
using Tumblewick.Game.Platform;
using Tumblewick.Game.Scenes.Services;
using Tumblewick.Game.Services;

namespace Tumblewick.Game.Tests.Services;

public sealed class RemoteConfigurationTests
{
    private static readonly Dictionary<string, object> Full = new() { ["InGameAd"] = true, ["InGameAdInterval"] = 45f, ["someKey"] = "hello" };

    [Theory]
    [InlineData(RemoteConfigOrigin.Remote, "Using remote configuration values.")]
    [InlineData(RemoteConfigOrigin.Cached, "Using cached configuration values.")]
    [InlineData(RemoteConfigOrigin.Default, "Using default configuration values.")]
    [InlineData(7, null)]
    public void The_fetch_waits_for_the_services_then_logs_its_origin_and_sets_both_fields(int origin, string? line)
    {
        var services = new ServicesFixture();
        var config = services.Load(canvas => ServiceObjects.AddRemoteConfiguration(canvas.GameObject.Scene));

        services.Host.Frames(5);
        Assert.Same(config, RemoteConfigurationSetting.Instance);
        // Five frames pass without a request, so the fetch depends on initialisation and not on
        // time.
        Assert.Equal(0, services.Config.FetchRequests);
        services.Config.CompleteInitialization();
        services.Host.Frame();
        Assert.Contains("Online services initialized successfully", services.Lines);
        Assert.Equal(1, services.Config.FetchRequests);
        // Until the answer arrives the fields keep their starting values, false and 80; the fetch
        // then replaces them with true and 45.
        Assert.False(config.InGameAd);
        Assert.Equal(80f, config.adinterval);

        services.Config.CompleteFetch(origin, Full);

        var origins = services.Lines.Where(l => l.StartsWith("Using ", StringComparison.Ordinal)).ToList();
        Assert.Equal(line is null ? [] : [line], origins);
        Assert.True(config.InGameAd);
        Assert.Equal(45f, config.adinterval);
        Assert.Contains("Fetched value for 'someKey': hello", services.Lines);
    }

    [Fact]
    public void Missing_keys_and_values_of_another_type_read_false_zero_and_defaultValue()
    {
        var services = new ServicesFixture();
        var config = services.Load(canvas => ServiceObjects.AddRemoteConfiguration(canvas.GameObject.Scene));
        services.Config.CompleteInitialization();
        services.Host.Frame();

        // The text "true" is not a bool and 3 is not a string, so both count as absent. The
        // interval is missing altogether and reads 0, which overwrites the starting 80.
        services.Config.CompleteFetch(RemoteConfigOrigin.Cached, new Dictionary<string, object> { ["InGameAd"] = "true", ["someKey"] = 3f });

        Assert.False(config.InGameAd);
        Assert.Equal(0f, config.adinterval);
        Assert.Contains("Fetched value for 'someKey': defaultValue", services.Lines);
    }

    [Fact]
    public void A_failed_initialization_logs_the_error_and_still_fetches()
    {
        var services = new ServicesFixture();
        var config = services.Load(canvas => ServiceObjects.AddRemoteConfiguration(canvas.GameObject.Scene));

        services.Config.CompleteInitialization("no project id");
        services.Host.Frame();

        Assert.Contains(services.Host.LogLines.Errors, e => e.Message == "Online services initialization failed: no project id");
        // An initialisation error is reported but does not end the sequence: the request still
        // goes out, and an empty answer sets the interval to 0.
        Assert.Equal(1, services.Config.FetchRequests);
        services.Config.CompleteFetch(RemoteConfigOrigin.Default, new Dictionary<string, object>());
        Assert.Equal(0f, config.adinterval);
    }

    [Fact]
    public void After_a_scene_load_only_the_new_object_hears_the_fetch()
    {
        var services = new ServicesFixture();
        var first = services.Load(canvas => ServiceObjects.AddRemoteConfiguration(canvas.GameObject.Scene));
        services.Config.CompleteInitialization();
        services.Host.Frame();

        var second = services.Load(canvas => ServiceObjects.AddRemoteConfiguration(canvas.GameObject.Scene));
        // The second component runs its own wait and fetch, so initialisation is completed again
        // for it.
        services.Config.CompleteInitialization();
        services.Host.Frame();
        services.Config.CompleteFetch(RemoteConfigOrigin.Remote, Full);

        Assert.NotSame(first, second);
        Assert.Same(second, RemoteConfigurationSetting.Instance);
        // One log line for one fetch shows that the first component no longer listens; if it did,
        // the line would appear twice.
        Assert.Equal(1, services.Host.LogLines.Count("Using remote configuration values."));
        Assert.Equal(45f, second.adinterval);
    }
}
