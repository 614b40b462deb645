using Tumblewick.Engine.Hosting;
using Tumblewick.Game.Platform;
using Tumblewick.Game.Platform.Offline;

namespace Tumblewick.Game.Tests.Platform;

public sealed class PlatformTests
{
    [Theory]
    [InlineData("https://example.org/store?id=1", true)]
    [InlineData("http://example.org", true)]
    [InlineData(" HTTPS://example.org/privacy ", true)]
    [InlineData("mailto:feedback@example.org?subject=Hi", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("example.org", false)]
    [InlineData("market://details?id=x", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("mailto:feedback@example.org?cc=a@example.org&subject=Hi&body=Hello%20there", true)]
    [InlineData("mailto:feedback@example.org?attach=/home/me/.ssh/id_rsa", false)]
    [InlineData("mailto:feedback@example.org?subject=Hi&Attachment=%2Fetc%2Fpasswd", false)]
    [InlineData("mailto:feedback@example.org?bcc=other@example.org", false)]
    [InlineData("mailto:feedback@example.org?subject=Hi%0D%0ABcc:other@example.org", false)]
    [InlineData("https://user:pass@example.org/", false)]
    [InlineData("https://user@example.org/", false)]
    [InlineData("https://example.org/\u001b[2J", false)]
    [InlineData("https://example.org/a%00b", false)]
    [InlineData("https://exam\tple.org/", false)]
    public void Only_absolute_web_and_mail_addresses_may_reach_the_system_opener(string? text, bool allowed)
    {
        Assert.Equal(allowed, WebAddress.TryCreate(text, out var address));
        Assert.Equal(allowed, address is not null);
    }

    [Fact]
    public void A_loop_without_installed_services_is_offline_and_each_loop_keeps_its_own_set()
    {
        var plain = new TestHost();
        var hosted = new TestHost();
        var haptics = new CountingHaptics();
        PlatformServices.Install(hosted.Loop, PlatformServices.Offline(hosted.Loop));
        PlatformServices.Install(hosted.Loop, new PlatformServices
        {
            Network = new FixedReachability(reachable: true),
            Haptics = haptics,
            Analytics = new MemoryAnalytics(),
            Addresses = new OfflineAddressOpener(),
            Application = new LoopQuit(hosted.Loop),
            Mediation = new SimulatedMediation(hosted.Loop),
            Attribution = new MemoryAttribution(),
        });

        Assert.False(PlatformServices.For(plain.Loop).Network.IsReachable);
        Assert.Same(PlatformServices.For(plain.Loop), PlatformServices.For(plain.Loop));
        Assert.True(PlatformServices.For(hosted.Loop).Network.IsReachable);
        Assert.Same(haptics, PlatformServices.For(hosted.Loop).Haptics);
    }

    [Fact]
    public void Analytics_events_keep_their_parameters_in_order_and_are_noted_in_the_log()
    {
        var host = new TestHost();
        var analytics = new MemoryAnalytics(host.Loop.Log);

        analytics.LogEvent("Select_Mode_1");
        analytics.LogEvent("ad_impression", AnalyticsParameter.Of("ad_source", "net"), AnalyticsParameter.Of("value", 0.0125));

        Assert.Equal(["Select_Mode_1", "ad_impression"], analytics.Events.Select(e => e.Name));
        Assert.Empty(analytics.Events[0].Parameters);
        var parameters = analytics.Events[1].Parameters;
        Assert.Equal(("ad_source", "net"), (parameters[0].Name, parameters[0].Text));
        Assert.True(parameters[1].IsNumber);
        Assert.Equal(0.0125, parameters[1].Number);
        Assert.True(host.LogLines.Contains("ad_impression (ad_source=net, value=0.0125)"));
    }

    [Fact]
    public void The_offline_opener_keeps_the_address_out_of_the_log()
    {
        var host = new TestHost();
        var opener = new OfflineAddressOpener(host.Loop.Log);
        Assert.True(WebAddress.TryCreate("mailto:team@example.org", out var address));

        Assert.False(opener.Open(address));

        Assert.Same(address, Assert.Single(opener.Requested));
        Assert.True(host.LogLines.Contains("mailto"));
        Assert.False(host.LogLines.Contains("team@example.org"));
    }

    [Fact]
    public void Quitting_asks_the_loop_to_stop()
    {
        var host = new TestHost();

        new LoopQuit(host.Loop).Quit();

        Assert.True(host.Loop.QuitRequested);
    }
}
