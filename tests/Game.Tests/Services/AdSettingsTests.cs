/*
 * Checks how the ad settings are found, judged and reported, and how records are written as JSON
 * lines. AdSettings.Load takes a folder for the file and a function for the environment, so the
 * tests feed it values without touching the real environment. A MemoryLogSink collects the
 * messages, since much of what matters is what the log says and what it must leave out. The tests
 * of records go through JsonLinesAnalytics or straight to JsonLinesFile, on real files in a
 * temporary folder.
 */
using Tumblewick.Engine.Core;
using Tumblewick.Game.Platform;
using Tumblewick.Game.Platform.JsonLines;

namespace Tumblewick.Game.Tests.Services;

public sealed class AdSettingsTests : IDisposable
{
    /// <summary>
    /// 28 times three characters plus two makes 86 letters and digits, the form that passes as a
    /// key.
    /// </summary>
    private static readonly string GoodKey = string.Concat(Enumerable.Repeat("Ab3", 28)) + "xy";
    /// <summary>
    /// xUnit makes a new instance for each test, so each has a folder name of its own. The folder
    /// itself is not created here.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tumblewick-ads-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Some tests never create the folder, and deleting a missing one would throw.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>
    /// Each case spoils one value and leaves the other good. Sixteen hex digits pass as an ad unit
    /// in lower case but not in upper case.
    /// </summary>
    [Theory]
    [InlineData("short", "0123456789abcdef", "The ad SDK key is malformed")]
    [InlineData(null, "0123456789ABCDEF", "The rewarded ad unit is malformed")]
    [InlineData(null, "", "The rewarded ad unit is not set")]
    public void A_wrong_form_is_logged_without_the_value(string? key, string unit, string expected)
    {
        var sink = new MemoryLogSink();
        var log = new Log();
        log.AddSink(sink);
        var givenKey = key ?? GoodKey;
        var settings = AdSettings.Load(null, name => name == AdSettings.SdkKeyVariable ? givenKey : unit, log);

        Assert.True(sink.Contains(expected));
        // The unit is looked for only if it has characters, because any message contains an empty
        // text.
        Assert.DoesNotContain(sink.Entries, e => e.Message.Contains(givenKey, StringComparison.Ordinal) || (unit.Length > 0 && e.Message.Contains(unit, StringComparison.Ordinal)));
        Assert.DoesNotContain(givenKey, settings.ToString(), StringComparison.Ordinal);

        // Checked and found wrong, a value is not used either: the service gets none and records none.
        Assert.Equal(key is null ? GoodKey : "", settings.SdkKey);
        Assert.Equal(unit == "0123456789abcdef" ? unit : "", settings.RewardedAdUnit);
    }

    [Fact]
    public void Neither_value_set_is_one_line_of_information_and_no_warning()
    {
        var sink = new MemoryLogSink();
        var log = new Log();
        log.AddSink(sink);

        var settings = AdSettings.Load(null, _ => null, log);

        var line = Assert.Single(sink.Entries);
        Assert.Equal(LogLevel.Info, line.Level);
        Assert.Contains("ad SDK key", line.Message, StringComparison.Ordinal);
        Assert.Equal(AdSettings.None, settings);
    }

    [Fact]
    public void The_file_gives_the_values_and_the_environment_wins()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, AdSettings.FileName), $$"""{ "sdk_key": "{{GoodKey}}", "rewarded_ad_unit": "00000000000000aa" }""");
        var log = new Log();
        var fromFile = AdSettings.Load(_folder, _ => null, log);
        Assert.True(fromFile.SdkKeyWellFormed);
        Assert.Equal("00000000000000aa", fromFile.RewardedAdUnit);

        // The environment gives only the ad unit here, so the key still comes from the file: the
        // choice is made value by value, not source by source.
        var fromEnvironment = AdSettings.Load(_folder, name => name == AdSettings.AdUnitVariable ? "ffffffffffffffff" : null, log);
        Assert.Equal("ffffffffffffffff", fromEnvironment.RewardedAdUnit);
        Assert.Equal(GoodKey, fromEnvironment.SdkKey);
    }

    /// <summary>
    /// In .NET a pattern ending in $ also matches before a final line feed, so a check written that
    /// way would let the first case through.
    /// </summary>
    [Theory]
    [InlineData("0123456789abcdef\n")]
    [InlineData("0123456789abcdef\r\n")]
    [InlineData("\n0123456789abcdef")]
    public void A_value_with_a_line_break_is_not_of_the_form(string unit)
    {
        // Uses the constructor directly, because Load trims values from the file and would remove
        // the break before the check.
        Assert.False(new AdSettings(GoodKey, unit).AdUnitWellFormed);
        Assert.False(new AdSettings(GoodKey + "\n", "0123456789abcdef").SdkKeyWellFormed);
    }

    [Fact]
    public void Values_from_the_file_are_trimmed_and_values_that_are_not_texts_are_named_in_the_log()
    {
        Directory.CreateDirectory(_folder);
        // The key is a JSON number, not a text, and the unit has a space before it and an escaped
        // line feed after it.
        File.WriteAllText(Path.Combine(_folder, AdSettings.FileName), "{ \"sdk_key\": 12345, \"rewarded_ad_unit\": \" 00000000000000aa\\n\" }");
        var sink = new MemoryLogSink();
        var log = new Log();
        log.AddSink(sink);

        var settings = AdSettings.Load(_folder, _ => null, log);

        Assert.Equal("00000000000000aa", settings.RewardedAdUnit);
        Assert.Equal("", settings.SdkKey);
        Assert.True(sink.Contains("The setting \"sdk_key\""));
        // The log names the setting but must not repeat its value, even when that value is of the
        // wrong kind.
        Assert.DoesNotContain(sink.Entries, e => e.Message.Contains("12345", StringComparison.Ordinal));
    }

    [Fact]
    public void Records_are_appended_as_json_lines_in_the_order_given()
    {
        var log = new Log();
        // The folder does not exist yet, so the writer has to create it.
        var analytics = JsonLinesAnalytics.InFolder(_folder, log);
        analytics.LogEvent("Select_Mode_1");
        analytics.LogEvent("ad_impression", AnalyticsParameter.Of("ad_platform", "x"), AnalyticsParameter.Of("value", 0.25));

        var lines = File.ReadAllLines(Path.Combine(_folder, JsonLinesAnalytics.FileName));
        Assert.Equal(2, lines.Length);
        Assert.Equal("""{"event":"ad_impression","parameters":[{"name":"ad_platform","value":"x"},{"name":"value","value":0.25}]}""", lines[1]);
    }

    [Fact]
    public void Records_past_the_cap_start_a_new_file_and_keep_one_previous()
    {
        var log = new Log();
        // Thirty records take at least 260 bytes with their line ends, more than two files of 100
        // can hold. The file therefore rolls over more than once and the oldest records are
        // dropped.
        var file = new JsonLinesFile(Path.Combine(_folder, "records.jsonl"), log, maxBytes: 100);

        for (var i = 0; i < 30; i++)
        {
            file.Append(w => w.WriteNumber("n", i));
        }

        Assert.True(new FileInfo(file.Path).Length <= 100);
        Assert.True(new FileInfo(file.PreviousPath).Length <= 100);
        Assert.Equal("""{"n":29}""", File.ReadAllLines(file.Path)[^1]);
        // The current file and one previous, however often it rolled over.
        Assert.Equal(2, Directory.GetFiles(_folder).Length);
    }

    [Fact]
    public void Records_are_never_written_through_a_link_and_wait_for_the_next_write()
    {
        Directory.CreateDirectory(_folder);
        var victim = Path.Combine(_folder, "victim.txt");
        File.WriteAllText(victim, "keep me");
        var path = Path.Combine(_folder, JsonLinesAnalytics.FileName);
        File.CreateSymbolicLink(path, victim);
        var sink = new MemoryLogSink();
        var log = new Log();
        log.AddSink(sink);
        var analytics = JsonLinesAnalytics.InFolder(_folder, log);

        analytics.LogEvent("Select_Mode_0");
        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.True(sink.Contains("a link sits at that name"));

        // Deletes the link and not its target, which frees the name for a real file.
        File.Delete(path);
        analytics.LogEvent("Select_Mode_1");
        // The record refused earlier was kept in memory and is written along with the new one.
        Assert.Equal(2, File.ReadAllLines(path).Length);
    }

    /// <summary>
    /// Reading a pipe with no writer would wait for ever and /dev/zero never ends, so a loader that
    /// simply read to the end would hang here instead of failing.
    /// </summary>
    [Theory]
    [InlineData("fifo")]
    [InlineData("/dev/zero")]
    [InlineData("big")]
    public void Ad_settings_are_read_only_from_a_regular_file_of_a_few_kilobytes(string kind)
    {
        Directory.CreateDirectory(_folder);
        var path = Path.Combine(_folder, AdSettings.FileName);
        switch (kind)
        {
            case "fifo":
                // Needs the mkfifo command, and waits for it so that the pipe exists before Load
                // looks.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path))
                {
                    mkfifo.WaitForExit();
                }

                break;
            case "big":
                // Valid JSON with a good key, so only its size can be the reason to refuse it: the
                // padding alone is MaxFileBytes long.
                File.WriteAllText(path, $$"""{ "sdk_key": "{{GoodKey}}", "pad": "{{new string('x', (int)AdSettings.MaxFileBytes)}}" }""");
                break;
            default:
                // Here kind is itself the path the link points to.
                File.CreateSymbolicLink(path, kind);
                break;
        }

        var sink = new MemoryLogSink();
        var log = new Log();
        log.AddSink(sink);
        var settings = AdSettings.Load(_folder, _ => null, log);

        Assert.Equal("", settings.SdkKey);
        Assert.True(sink.Contains("Cannot read the ad settings"));
    }
}
