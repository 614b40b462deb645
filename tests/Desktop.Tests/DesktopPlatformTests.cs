/*
 * Checks what DesktopPlatform.Create wires up for a game loop and a data folder, once offline and
 * once with an ad settings file in place. Each test gets its own temporary folder, made in the
 * constructor and deleted in Dispose, because xunit builds a new instance per test. The results
 * are read back from the services themselves, from the JSON-lines files in the folder, or from a
 * log sink held in memory.
 */
using Tumblewick.Desktop.Platform;
using Tumblewick.Engine.Core;
using Tumblewick.Game.Platform;
using Tumblewick.Game.Platform.JsonLines;
using Tumblewick.Game.Platform.Offline;

namespace Tumblewick.Desktop.Tests;

public sealed class DesktopPlatformTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tumblewick-platform-" + Guid.NewGuid().ToString("N"));

    public DesktopPlatformTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Offline_reports_no_network_and_records_go_to_json_lines_in_the_data_folder()
    {
        var loop = new GameLoop();
        var services = DesktopPlatform.Create(loop, _folder, offline: true);

        Assert.False(services.Network.IsReachable);
        Assert.IsType<SimulatedMediation>(services.Mediation);
        services.Analytics.LogEvent("Select_Mode_0");
        services.Attribution.TrackAdRevenue(new AdRevenueRecord("net", "simulated", 0.01, "USD", new Dictionary<string, string> { ["ad_unit"] = "u" }));

        // Both files are read straight after the calls, with nothing flushed or disposed in
        // between, so each record must have reached its file by the time the call returns.
        Assert.Contains("\"event\":\"Select_Mode_0\"", File.ReadAllText(Path.Combine(_folder, JsonLinesAnalytics.FileName)), StringComparison.Ordinal);
        Assert.Contains("\"revenue\":0.01", File.ReadAllText(Path.Combine(_folder, JsonLinesAttribution.FileName)), StringComparison.Ordinal);
    }

    [Fact]
    public void The_ad_settings_come_from_the_data_folder_and_are_never_logged()
    {
        // 28 times 3 characters plus 2 gives a key of 86 characters.
        var key = string.Concat(Enumerable.Repeat("Zq7", 28)) + "ab";
        File.WriteAllText(Path.Combine(_folder, AdSettings.FileName), $$"""{ "sdk_key": "{{key}}", "rewarded_ad_unit": "0123456789abcdef" }""");
        // The sink is handed to the loop before the services are created, so lines logged through
        // the loop during creation are captured as well.
        var lines = new MemoryLogSink();
        var loop = new GameLoop(new GameLoopOptions { LogSinks = [lines] });

        // The test's own environment, not the machine's: a key set there must not change the outcome.
        var services = DesktopPlatform.Create(loop, _folder, offline: false, environment: _ => null);

        Assert.Equal(key, services.Ads.SdkKey);
        Assert.True(services.Ads.AdUnitWellFormed);
        Assert.DoesNotContain(lines.Entries, e => e.Message.Contains(key, StringComparison.Ordinal) || e.Message.Contains("0123456789abcdef", StringComparison.Ordinal));
    }
}
