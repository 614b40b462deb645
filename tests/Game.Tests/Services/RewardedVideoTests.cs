/*
 * Drives the rewarded-video manager through the simulated mediation and checks its notice,
 * retries, rewards, game speed and impression records. Each test builds an AdsFixture, asks for
 * videos with ShowRewardedVideo and advances the host's clock past known moments: initialisation
 * at 0.5 s, a load of 1 s and a video of 5 s. Most time checks come in pairs, one just before a
 * limit and one just after. If the fixture's times change, the numbers here must change with them.
 */
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Game.Platform;
using Tumblewick.Game.Platform.Offline;
using Tumblewick.Game.Services;

namespace Tumblewick.Game.Tests.Services;

public sealed class RewardedVideoTests
{
    [Fact]
    public void Without_network_a_request_shows_the_notice_for_one_second_and_the_reward_never_comes()
    {
        var ads = new AdsFixture(online: false);
        // Initialisation is over after 0.5 s, so by 3 s a load would have been asked for if the
        // network were there; the last assert shows that none was.
        ads.Host.Advance(3);
        var rewards = 0;

        ads.Manager.ShowRewardedVideo(() => rewards++);
        Assert.True(ads.Notice.ActiveSelf);
        // The two steps bracket the limit: at 0.95 s the notice still stands, at 1.05 s it is
        // gone.
        ads.Host.Advance(0.95);
        Assert.True(ads.Notice.ActiveSelf);
        ads.Host.Advance(0.1);
        Assert.False(ads.Notice.ActiveSelf);
        ads.Host.Advance(10);
        Assert.Equal(0, rewards);
        Assert.Equal(0, ads.Mediation.LoadRequests);
    }

    [Fact]
    public void A_second_request_half_a_second_later_keeps_the_notice_until_a_second_after_it()
    {
        // Three failures are queued so that loads made around the two requests cannot bring a
        // video and spoil the wait for the notice.
        var ads = new AdsFixture(script: m => m.ScriptLoads(LoadOutcome.Failed(), LoadOutcome.Failed(), LoadOutcome.Failed()));
        ads.Host.Advance(1.6);
        Assert.False(ads.Mediation.IsRewardedAdReady(ads.Manager.RewardedAdUnit));

        ads.Manager.ShowRewardedVideo(() => { });
        ads.Host.Advance(0.5);
        ads.Manager.ShowRewardedVideo(() => { });
        // This is 1.45 s after the first request but 0.95 s after the second. A hide still timed
        // from the first request would have closed the notice already.
        ads.Host.Advance(0.95);
        Assert.True(ads.Notice.ActiveSelf);
        ads.Host.Advance(0.1);
        Assert.False(ads.Notice.ActiveSelf);
    }

    [Fact]
    public void Failed_loads_retry_after_2_4_8_16_32_64_64_seconds_and_a_success_resets_the_pause()
    {
        var ads = new AdsFixture(script: m => m.ScriptLoads(
            LoadOutcome.Failed(), LoadOutcome.Failed(), LoadOutcome.Failed(), LoadOutcome.Failed(),
            LoadOutcome.Failed(), LoadOutcome.Failed(), LoadOutcome.Failed(MediationErrorCode.NetworkTimeout), LoadOutcome.Filled, LoadOutcome.Failed()));
        var failures = new List<float>();
        var loaded = new List<float>();
        // The handlers go on before time moves, so the first failure, at about 1.5 s, is caught
        // too.
        ads.Mediation.RewardedAdLoadFailed += (_, _) => failures.Add(ads.Now);
        ads.Mediation.RewardedAdLoaded += (_, _) => loaded.Add(ads.Now);

        ads.Host.Advance(300);
        // The gap between two failures holds the pause and the next load, so the latency is taken
        // off. Failures at 1.5 s and 4.5 s give 4.5 - 1.5 - 1 = 2 s. Seven failures make six
        // pauses.
        var pauses = failures.Zip(failures.Skip(1), (a, b) => b - a - AdsFixture.Latency).Take(6).ToList();
        // The seventh failure falls at about 133.5 s and the filled load at about 198.5 s, so 300
        // s leaves room for the whole series.
        Assert.Equal(7, failures.Count(t => t < 250));
        Assert.All(pauses.Zip(new[] { 2f, 4f, 8f, 16f, 32f, 64f }), p => Assert.InRange(p.First, p.Second - 0.05f, p.Second + 0.05f));
        // The seventh failure waits 64 s too, not 128: the pause stops growing at 2^6.
        Assert.InRange(loaded.Single(t => t > failures[6]) - failures[6] - AdsFixture.Latency, 64f - 0.05f, 64f + 0.05f);
        Assert.True(ads.Host.LogLines.Contains("Rewarded ad failed to load with error code: NetworkTimeout"));
        Assert.True(ads.Mediation.IsRewardedAdReady(ads.Manager.RewardedAdUnit));
        // The success put the counter back to zero; that is what makes the next pause start at 2 s
        // again.
        Assert.Equal(0, ads.Manager.rewardedRetryAttempt);

        // Watching the video makes the next load, which fails: the pause is back to 2 s.
        // (the video closes about 5 s after the request, and that load fails a second later).
        ads.Manager.ShowRewardedVideo(() => { });
        // Counted from the request, the video ends at about 5 s and its follow-up load fails at
        // about 6 s, so the retry is due at about 8 s. The checks come at 7, 7.9 and 8.2 s.
        ads.Host.Advance(7);
        Assert.Equal(1, ads.Manager.rewardedRetryAttempt);
        Assert.True(ads.Manager.IsInvoking(nameof(Ads_Manager.LoadRewardedVideo)));
        ads.Host.Advance(0.9);
        Assert.True(ads.Manager.IsInvoking(nameof(Ads_Manager.LoadRewardedVideo)));
        ads.Host.Advance(0.3);
        // The retry has fired by now, but its load takes another second, so no further retry can
        // be waiting yet.
        Assert.False(ads.Manager.IsInvoking(nameof(Ads_Manager.LoadRewardedVideo)));
    }

    [Fact]
    public void A_retry_that_comes_due_offline_does_nothing_and_schedules_nothing()
    {
        var ads = new AdsFixture(script: m => m.ScriptLoads(LoadOutcome.Failed()));
        // The scripted failure comes at 1.5 s and sets a retry for 3.5 s. The clock stands at 1.6
        // s here.
        ads.Host.Advance(0.5 + AdsFixture.Latency + 0.1);
        Assert.Equal(1, ads.Manager.rewardedRetryAttempt);
        var requests = ads.Mediation.LoadRequests;

        ads.Network.IsReachable = false;
        // Now at 3.7 s, the retry has come due without a network. It made no request and left the
        // attempt counter at 1.
        ads.Host.Advance(2.1);

        Assert.Equal(requests, ads.Mediation.LoadRequests);
        Assert.False(ads.Manager.IsInvoking(nameof(Ads_Manager.LoadRewardedVideo)));
        Assert.Equal(1, ads.Host.LogLines.Count("Rewarded ad load requested"));

        // A long wait shows that the chain of retries has really ended, and is not just on a
        // longer pause.
        ads.Host.Advance(100);
        Assert.Equal(requests, ads.Mediation.LoadRequests);
        Assert.Equal(1, ads.Manager.rewardedRetryAttempt);
    }

    [Fact]
    public void A_video_watched_to_the_end_runs_the_reward_once_at_normal_speed_and_the_next_video_loads()
    {
        var ads = new AdsFixture().Ready();
        var scales = new List<float>();
        ads.Manager.ShowRewardedVideo(() => scales.Add(ads.Host.Time.TimeScale));
        // Time is stopped after the request on purpose: the video must still run to its end, and
        // the reward must see a scale of 1, not this 0.
        ads.Host.Time.TimeScale = 0f;

        // At 4.5 s of a 5 s video nothing has been earned and the overlay is still up; one second
        // later both have changed.
        ads.Host.Advance(4.5);
        Assert.Empty(scales);
        Assert.NotNull(ads.Mediation.Overlay);
        ads.Host.Advance(1);
        Assert.Equal([1f], scales);
        Assert.Null(ads.Mediation.Overlay);

        ads.Host.Advance(AdsFixture.Latency + 0.1);
        Assert.True(ads.Mediation.IsRewardedAdReady(ads.Manager.RewardedAdUnit));
        // The list still holds one entry after the next load, so loading a video does not run the
        // old reward again.
        Assert.Equal([1f], scales);
    }

    [Fact]
    public void Videos_keep_coming_one_after_another()
    {
        var ads = new AdsFixture().Ready();
        var rewards = 0;
        for (var i = 0; i < 3; i++)
        {
            ads.Manager.ShowRewardedVideo(() => rewards++);
            // A round needs 5 s for the video and 1 s for the next load; 6.7 s leaves 0.7 s to
            // spare. Each round relies on the video loaded by the one before.
            ads.Host.Advance(5.5 + AdsFixture.Latency + 0.2);
            Assert.True(ads.Mediation.IsRewardedAdReady(ads.Manager.RewardedAdUnit), $"no video ready after round {i + 1}");
        }

        Assert.Equal(3, rewards);
    }

    [Fact]
    public void Closing_a_video_early_runs_nothing_and_loads_the_next_one()
    {
        var ads = new AdsFixture().Ready();
        var rewards = 0;
        ads.Manager.ShowRewardedVideo(() => rewards++);
        ads.Host.Advance(2);

        // The click lands 2 s into a 5 s video, well before the reward is earned.
        ads.Host.Click(ads.Mediation.Overlay!.CloseButton!.GetComponent<Engine.UI.RectTransform>()!);
        Assert.Null(ads.Mediation.Overlay);
        Assert.True(ads.Host.LogLines.Contains("Rewarded ad dismissed"));
        // Six more seconds pass the point where the closed video would have ended, so a late
        // reward would be caught, and they leave ample time for the next load.
        ads.Host.Advance(AdsFixture.Latency + 5);
        Assert.Equal(0, rewards);
        Assert.True(ads.Mediation.IsRewardedAdReady(ads.Manager.RewardedAdUnit));
    }

    [Fact]
    public void The_game_stands_still_while_a_video_plays_and_goes_on_after_an_early_close()
    {
        var ads = new AdsFixture().Ready();
        ads.Manager.ShowRewardedVideo(() => { });
        // The frames let the video open and stop the game before the scale is read.
        ads.Host.Frames(2);
        Assert.Equal(0f, ads.Host.Time.TimeScale);

        ads.Mediation.Overlay!.Close();
        Assert.Equal(1f, ads.Host.Time.TimeScale);
    }

    [Fact]
    public void Of_two_requests_that_both_find_a_video_the_second_reward_is_the_one_that_runs()
    {
        var ads = new AdsFixture().Ready();
        var rewarded = new List<string>();
        ads.Manager.ShowRewardedVideo(() => rewarded.Add("first"));
        // Both requests find the same loaded video. The second show is refused because the first
        // is on screen, yet its reward has replaced the first one, so the video pays out "second".
        ads.Manager.ShowRewardedVideo(() => rewarded.Add("second"));
        ads.Host.Advance(6);

        Assert.Equal(["second"], rewarded);
        Assert.True(ads.Host.LogLines.Contains("Rewarded ad failed to display with error code: FullscreenAdAlreadyShowing"));
    }

    [Fact]
    public void A_paid_impression_records_ad_impression_with_its_six_parameters_in_order_and_the_revenue()
    {
        var ads = new AdsFixture().Ready();
        ads.Manager.ShowRewardedVideo(() => { });
        // Two frames are enough: the impression is recorded when the video opens, not when it
        // ends.
        ads.Host.Frames(2);

        var impression = Assert.Single(ads.Analytics.Events, e => e.Name == "ad_impression");
        // The later checks read parameters by position, so this check on names and order has to
        // hold first.
        Assert.Equal(["ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency"], impression.Parameters.Select(p => p.Name));
        Assert.Equal(SimulatedMediation.Name, impression.Parameters[0].Text);
        Assert.Equal("0123456789abcdef", impression.Parameters[2].Text);
        Assert.Equal("REWARDED", impression.Parameters[3].Text);
        Assert.True(impression.Parameters[4].IsNumber);
        Assert.InRange(impression.Parameters[4].Number, 0.004, 0.03);
        Assert.Equal("USD", impression.Parameters[5].Text);
        // Only the value goes out as a number; the other five are text.
        Assert.All(impression.Parameters.Where(p => p.Name != "value"), p => Assert.False(p.IsNumber));

        var record = Assert.Single(ads.Attribution.Records);
        Assert.Equal(impression.Parameters[1].Text, record.MonetizationNetwork);
        // The same revenue must reach analytics and attribution, so the two records are compared
        // with each other as well as with the range above.
        Assert.Equal(impression.Parameters[4].Number, record.Revenue);
        Assert.Equal("USD", record.Currency);
        Assert.Equal(new Dictionary<string, string> { ["ad_unit"] = "0123456789abcdef", ["ad_type"] = "REWARDED" }, record.AdditionalParameters);
    }

    [Fact]
    public void A_run_that_starts_offline_rewards_a_video_once_the_network_is_back()
    {
        var ads = new AdsFixture(online: false);
        // Initialisation finishes without a network; only the loading is held back.
        ads.Host.Advance(2);
        Assert.True(ads.Host.LogLines.Contains("InitSuccess"));

        ads.Network.IsReachable = true;
        var rewards = 0;
        // No video can have been loaded yet, so this request earns nothing. One latency later a
        // video is ready, and the second request plays it, which gives one reward for two
        // requests.
        ads.Manager.ShowRewardedVideo(() => rewards++);
        ads.Host.Advance(AdsFixture.Latency + 0.1);
        ads.Manager.ShowRewardedVideo(() => rewards++);
        ads.Host.Advance(6);
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void The_service_survives_scene_loads_and_instance_is_the_one_started_last()
    {
        var ads = new AdsFixture();
        ads.Host.LoadScene("Play", scene => scene.CreateObject("Desk"));
        Assert.False(ads.Manager.GameObject.IsDestroyed);
        Assert.Same(ads.Manager, Ads_Manager.instance);

        var later = ads.Host.LoadScene("Other", scene => scene.CreateObject("Ads 2").AddComponent<Ads_Manager>());
        // The new manager takes over the shared instance when it starts, which needs a frame to
        // run.
        ads.Host.Frame();
        Assert.Same(later, Ads_Manager.instance);
    }
}
