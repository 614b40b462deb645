/*
 * Checks how the service addresses are put together from a settings file, an environment lookup
 * and built-in defaults. Each test writes or links its own file in a new temporary folder, calls
 * the loader with a delegate in place of the real environment, and compares the result with
 * expected values. The constructor attaches a memory sink to the log, so the tests can also check
 * what was reported; Dispose removes the folder.
 */
using Tumblewick.Engine.Core;
using Tumblewick.Game.Platform;

namespace Tumblewick.Game.Tests.Services;

public sealed class ServiceLinksTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tumblewick-links-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _lines = new();
    private readonly Log _log = new();

    public ServiceLinksTests()
    {
        Directory.CreateDirectory(_folder);
        _log.AddSink(_lines);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_file_sets_the_addresses_the_environment_wins_and_nothing_reaches_the_log()
    {
        File.WriteAllText(Path.Combine(_folder, ServiceLinks.FileName), """
            { "privacy_policy": "https://shop.example/p", "store_page": "https://shop.example/cat", "feedback_email": "hello@cats.example", "remote_config": "https://cfg.example/c.json" }
            """);

        var links = ServiceLinks.Load(_folder, v => v == ServiceLinks.FeedbackVariable ? "env@cats.example" : null, _log);

        Assert.Equal(new ServiceLinks("https://shop.example/cat", "env@cats.example", "https://cfg.example/c.json"), links);
        // The file also holds privacy_policy, which has no place in the result; the empty log
        // shows that the extra key is passed over without a message.
        Assert.Empty(_lines.Entries);
        Assert.DoesNotContain("cfg.example", links.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("store_page", "file:///etc/passwd")]
    [InlineData("store_page", "javascript:alert(1)")]
    [InlineData("feedback_email", "a@b.example?attach=/etc/passwd")]
    [InlineData("feedback_email", "two@at@signs")]
    [InlineData("feedback_email", "someone@example.com\r\nBcc: x@y")]
    [InlineData("remote_config", "mailto:x@y.example")]
    public void A_malformed_address_is_named_in_the_log_and_the_default_serves(string setting, string value)
    {
        // Serializing escapes the line break in the Bcc case, so the file stays valid JSON and the
        // value itself is what gets refused.
        File.WriteAllText(Path.Combine(_folder, ServiceLinks.FileName), System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, string> { [setting] = value }));

        var links = ServiceLinks.Load(_folder, _ => null, _log);

        Assert.Equal(ServiceLinks.Defaults, links);
        var line = Assert.Single(_lines.Errors);
        Assert.Contains(setting, line.Message, StringComparison.Ordinal);
        // The message may name the setting but must not repeat the rejected value.
        Assert.DoesNotContain(value.Trim(), line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_unreadable_settings_file_leaves_the_defaults()
    {
        File.WriteAllText(Path.Combine(_folder, ServiceLinks.FileName), "{ broken");

        Assert.Equal(ServiceLinks.Defaults, ServiceLinks.Load(_folder, _ => null, _log));
        Assert.Single(_lines.Errors);
    }

    [Fact]
    public void A_settings_file_that_is_a_link_to_a_device_is_not_read()
    {
        // Reading /dev/zero never reaches an end, so a loader that followed the link would not
        // return.
        File.CreateSymbolicLink(Path.Combine(_folder, ServiceLinks.FileName), "/dev/zero");

        Assert.Equal(ServiceLinks.Defaults, ServiceLinks.Load(_folder, _ => null, _log));
        Assert.Equal(LinkSettings.Defaults, LinkSettings.Load(_folder, _ => null, _log));
        // Both loads write to the same log, so the count covers the two together.
        Assert.Equal(2, _lines.Errors.Count());
    }
}
