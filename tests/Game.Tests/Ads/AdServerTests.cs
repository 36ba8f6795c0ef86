/*
 * Checks loading, showing, paying and retrying of ads against a development ad server running in
 * the test process. A test calls StartServer first, since that stores the address and time-out the
 * game reads, then Boot, and then waits until network A's slots are filled. From there it moves
 * real time with Host.StepRealSeconds, clicks in the ad, and compares the server's request list,
 * the log and the recorded outcomes. The server answers on its own threads, so anything that
 * depends on a reply is polled with WaitFor. The retry delays are tested on AdRetries alone, with
 * no game started.
 */
using SeekStash.AdServer;
using SeekStash.Engine.Audio;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Timing;

namespace SeekStash.Game.Tests.Ads;

/// <summary>
/// The ad service with the desktop's networks, against the development ad server on the loopback
/// address: what it serves, what happens when it has nothing, fails, is slow or goes away.
/// </summary>
public sealed class AdServerTests : AdsHost
{
    [Fact]
    public async Task Every_ad_comes_from_the_server_for_the_test_units_and_placements_and_the_log_says_so_once()
    {
        var server = await StartServer();
        Boot();
        WaitForFullScreenAds();
        Ads.ShowBanner();
        // The places hold the medium rectangle as well, so the banner is picked by its format and
        // not merely by being shown.
        Assert.True(WaitFor(() => Screen.BannerPlaces.Any(p => p.Creative is { Format: AdFormat.Banner })));

        Assert.Contains($"a interstitial {Ads.Admob_Interstitial1}", server.Requests);
        Assert.Contains($"a rewarded {Ads.Admob_Rewarded}", server.Requests);
        Assert.Contains($"a banner {Ads.Admob_Banner}", server.Requests);
        Assert.Contains($"a mrec {Ads.Admob_Custom_Banner}", server.Requests);
        // WaitForFullScreenAds covers network A only, so network B's request is polled for.
        // Network B asks for its interstitial placement first, which is why that one needs no wait
        // of its own once the rewarded request is there.
        Assert.True(WaitFor(() => server.Requests.Contains("b Rewarded_Android seekstash-desktop")));
        Assert.Contains("b Interstitial_Android seekstash-desktop", server.Requests);
        Assert.Single(Host.LogTexts, l => l.StartsWith("Ads ", StringComparison.Ordinal));
        Assert.Contains($"Ads come from the ad server at {server.Address}.", Host.LogTexts);
        var banner = Screen.BannerPlaces.Single(p => p.Creative is { Format: AdFormat.Banner }).Creative!;
        Assert.False(banner.IsHouseAd);
        Assert.All(banner.Frames, f => Assert.NotNull(f.Encoded));
    }

    [Fact]
    public async Task A_rewarded_ad_watched_to_its_end_pays_once_and_the_next_one_is_loaded()
    {
        var server = await StartServer(rewardedSeconds: 2f);
        Boot();
        WaitForFullScreenAds();
        var outcomes = RequestRewarded();
        Assert.Equal(AdFormat.Rewarded, Screen.FullScreenCreative!.Format);

        Host.StepRealSeconds(1f);
        Assert.Empty(outcomes);
        Assert.StartsWith("Reward in ", Host.LabelText(Stage + "/AdFullScreen/TopBand/Countdown"));
        // One second plus 1.1 passes the ad's two seconds, so the reward is paid while the ad is
        // still up; closing it afterwards must not pay again.
        Host.StepRealSeconds(1.1f);
        Assert.Equal(["paid"], outcomes);
        // Counted before closing, so that the reload's request can be told from the first load's.
        // A filled slot alone would not prove that the server was asked again.
        var requests = server.Requests.Count(r => r.StartsWith("a rewarded", StringComparison.Ordinal));
        Host.Click(Close);

        Assert.Equal(["paid"], outcomes);
        Assert.Null(Screen.FullScreenCreative);
        Assert.True(WaitFor(() => Ads.rewardedAd is not null && server.Requests.Count(r => r.StartsWith("a rewarded", StringComparison.Ordinal)) > requests));
    }

    [Fact]
    public async Task A_rewarded_ad_closed_before_its_end_pays_nothing_and_fails_once()
    {
        await StartServer(rewardedSeconds: 5f);
        Boot();
        WaitForFullScreenAds();
        var outcomes = RequestRewarded();
        Host.StepRealSeconds(1f);

        Host.Click(Close);
        // Runs past the ad's full five seconds after it was closed, to show that no late reward
        // and no second failure follows.
        Host.StepRealSeconds(5f);

        Assert.Equal(["failed"], outcomes);
    }

    /// <summary>
    /// The last row delays the answer by 3000 ms against the 0.5 s time-out the test sets, so the
    /// load fails although the server would have served an ad.
    /// </summary>
    public static TheoryData<string, AdAnswer, int, string> Failures => new()
    {
        // what the server does, its answer and delay, the log line of a failed interstitial load
        { "no fill", AdAnswer.NoFill, 0, "interstitial ad1 failed to load an ad with error : No fill" },
        { "server error", AdAnswer.Error, 0, "interstitial ad1 failed to load an ad with error : The ad server answered 500 Internal Server Error" },
        { "slow past the time-out", AdAnswer.Serve, 3000, "interstitial ad1 failed to load an ad with error : The ad server did not answer within 0.5 s" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task Loads_that_fail_leave_the_slots_empty_a_request_fails_and_they_are_tried_again_until_they_succeed(
        string name, AdAnswer answer, int delayMilliseconds, string logged)
    {
        _ = name;
        var server = await StartServer(timeoutSeconds: 0.5f);
        server.Behaviour.Answer = answer;
        server.Behaviour.Delay = TimeSpan.FromMilliseconds(delayMilliseconds);
        Boot();
        Assert.True(WaitFor(() => Host.Errors.Contains(logged)), string.Join(" | ", Host.LogTexts));
        // Network B must have failed too, or the request below could still be served by it instead
        // of failing.
        Assert.True(WaitFor(() => Host.LogTexts.Contains("ZarvoAds OnZarvoAdsFailedToLoad")));
        Assert.Null(Ads.interstitial1);
        Assert.False(Ads.isRewardedAdLoaded);

        var outcomes = RequestRewarded();
        Assert.True(WaitFor(() => outcomes.Count > 0));
        Assert.Equal(["failed"], outcomes);

        // The first retry comes two seconds after the failure, the next four seconds after that.
        server.Behaviour.Answer = AdAnswer.Serve;
        server.Behaviour.Delay = TimeSpan.Zero;
        // With FirstDelay at 2 this is 2 + 4 + 0.2 = 6.2 seconds, enough to reach the second retry
        // if the first one failed before the server changed its answer.
        Host.StepRealSeconds(AdRetries.FirstDelay + AdRetries.FirstDelay * 2 + 0.2f);
        WaitForFullScreenAds();
        Assert.True(Ads.isRewardedAdLoaded);
    }

    [Fact]
    public void The_delay_before_a_load_is_tried_again_doubles_up_to_a_minute_and_starts_over_after_a_success()
    {
        var retries = new AdRetries();

        // The delay doubles from 2 to 32; the sixth would be 64 and is cut to 60, where it stays.
        // Counts are kept per slot name, so a success resets only that slot and a new name starts
        // at 2.
        var delays = Enumerable.Range(0, 8).Select(_ => retries.Failed("slot")).ToArray();
        retries.Succeeded("slot");

        Assert.Equal([2f, 4f, 8f, 16f, 32f, 60f, 60f, 60f], delays);
        Assert.Equal(2f, retries.Failed("slot"));
        Assert.Equal(2f, retries.Failed("another slot"));
    }

    [Fact]
    public async Task A_server_that_goes_down_during_a_show_lets_the_ad_end_and_the_next_ones_are_the_house_ads()
    {
        var server = await StartServer(closableAfter: 1f);
        var address = server.Address;
        Boot();
        WaitForFullScreenAds();
        Ads.ShowInterstitial();
        var shown = Screen.FullScreenCreative!;
        Assert.False(shown.IsHouseAd);

        await StopServer();
        // The loaded ad needs no server to run on, so it becomes closable after its one second as
        // usual. Closing it triggers the reload that finds the server gone and falls back to a
        // house ad.
        Host.StepRealSeconds(1.1f);
        Host.Click(Close);

        Assert.True(WaitFor(() => Ads.interstitial1 is not null));
        Ads.ShowInterstitial();
        Assert.True(Screen.FullScreenCreative!.IsHouseAd);
        Assert.Contains($"Ads are the game's own house ads: the ad server at {address} does not answer.", Host.LogTexts);
    }

    [Fact]
    public async Task An_interstitial_closes_only_after_its_wait_and_holds_game_time_and_all_sound_meanwhile()
    {
        await StartServer(closableAfter: 2f);
        Boot();
        WaitForFullScreenAds();
        var music = new Engine.Core.SceneObject(Scene, "Music").AddComponent<AudioSource>();
        music.Clip = GameSounds.MenuMusic;
        // This music would go on through an ordinary pause, so its silence below shows that the ad
        // mutes even such sources.
        music.PlaysThroughPause = true;
        music.Play();
        var before = Clock.GameTime;

        Ads.ShowInterstitial();
        Host.StepRealSeconds(1f);
        Assert.False(Host.Find(Close).IsActiveInScene);
        Assert.Equal("You can close this ad in 1 s", Host.LabelText(Stage + "/AdFullScreen/TopBand/Countdown"));
        Assert.Equal(before, Clock.GameTime, 3);
        Assert.False(music.IsAudible);
        Host.StepRealSeconds(1.1f);
        Host.Click(Close);
        Host.Step();

        Assert.Null(Screen.FullScreenCreative);
        Assert.True(music.IsAudible);
        Assert.True(Clock.GameTime > before);
        Assert.Contains("Interstitial ad1 full screen content closed.", Host.LogTexts);
    }

    [Fact]
    public async Task The_ads_link_opens_the_advertisers_page_and_network_B_reports_the_click()
    {
        await StartServer();
        Boot();
        WaitForFullScreenAds();
        // Emptying network A's rewarded slot, both the ad and its flag, sends the request to
        // network B, whose click report is under test. B loads on its own schedule, hence the wait
        // for its placement.
        Ads.rewardedAd = null;
        Ads.isRewardedAdLoaded = false;
        Assert.True(WaitFor(() => Ads.networkB is AdServerNetworkB b && b.IsReady("Rewarded_Android")));
        RequestRewarded();

        Host.Click(Action);

        Assert.Single(Device.OpenedUrls, u => u.StartsWith("https://example.com/", StringComparison.Ordinal));
        Assert.Contains("ZarvoAds OnZarvoAdsShowClick", Host.LogTexts);
    }

    [Fact]
    public async Task Offline_the_house_ads_serve_though_a_server_is_set()
    {
        var server = await StartServer();
        // The option is static and would leak into other tests, so the finally block resets it
        // even when an assertion fails. It is set before Boot because the networks start in the
        // first frame.
        LaunchOptions.Offline = true;
        try
        {
            Boot();
            WaitForFullScreenAds();
            Ads.ShowInterstitial();

            Assert.True(Screen.FullScreenCreative!.IsHouseAd);
            Assert.Empty(server.Requests);
            Assert.Contains("Ads are the game's own house ads: the game is offline.", Host.LogTexts);
        }
        finally
        {
            LaunchOptions.Offline = false;
        }
    }
}
