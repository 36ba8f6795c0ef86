/*
 * Tests the ad service's own decisions against two fake networks that record calls and let a test
 * fire their callbacks by hand. Boot starts the first scene, plugs the fakes in and plays one
 * frame; a test then sets slots and flags on Ads directly, makes a request, and compares the
 * recorded calls, the outcomes list and the log. Network A fills numbered slots and a rewarded ad,
 * while network B is the fallback and reports through listeners. Nothing completes by itself here:
 * loads, closings, rewards and initialisation happen when the test invokes them, which makes late,
 * repeated and out-of-order reports easy to stage.
 */
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Storage;

namespace SeekStash.Game.Tests.Ads;

public sealed class MobAdsNetworkTests : GameHost
{
    /// <summary>
    /// The test runner creates a new instance of the class for each test case, so the fakes'
    /// recorded calls and the outcomes start empty every time.
    /// </summary>
    private readonly FakeNetworkA a = new();
    private readonly FakeNetworkB b = new();
    private readonly List<string> outcomes = [];

    private MobAdsNetwork Ads => MobAdsNetwork.instance!;

    /// <summary>Boots the first scene; the networks are plugged in before the facade's first frame.</summary>
    private MobAdsNetwork Boot(bool withNetworks = true, IConsentController? consent = null)
    {
        Host.Start(FirstScene.Name);
        var ads = withNetworks ? MobAdsNetwork.instance!.Plug(a, b, consent) : MobAdsNetwork.instance!.Plug(consent: consent);
        Host.Step();
        return ads;
    }

    private void Request() => Ads.ShowRewardedAd(() => outcomes.Add("success"), () => outcomes.Add("fail"));

    /// <summary>
    /// The calls run with both networks absent, including hiding and removing banners that never
    /// existed. They must return without logging an error, and the rewarded request must still
    /// answer, because its caller waits for one of the two callbacks.
    /// </summary>
    [Fact]
    public void With_no_network_banners_and_full_screen_ads_show_nothing_and_a_rewarded_request_fails_at_once()
    {
        Boot(withNetworks: false);

        Ads.ShowBanner();
        Ads.ShowCustomBanner();
        Ads.HideBanner();
        Ads.HideCustomBanner();
        Ads.ShowInterstitial();
        Ads.RemoveBanner();
        Request();

        Assert.Equal(["fail"], outcomes);
        Assert.Null(Ads.bannerView);
        Assert.Null(Ads.customBannerView);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void The_facade_goes_on_into_the_main_menu_and_a_second_one_from_a_reloaded_first_scene_removes_itself()
    {
        var first = Boot(withNetworks: false);
        // Just over the splash's length, so the main menu has been loaded and the service must
        // have survived the change of scene.
        Host.StepSeconds(6.1f);
        Assert.Equal(GamePlayScene.MenuScene, Scene.Name);
        Assert.Same(first, MobAdsNetwork.instance);
        Assert.False(first.IsRemoved);

        Host.Runtime.Scenes.Load(FirstScene.Index);
        // Loading the first scene again brings its own copy of the service; the frames give that
        // copy time to find the existing instance and remove itself.
        Host.Step(2);

        // The kept objects and the current scene are searched into one list, so a surviving copy
        // in either place breaks the check for a single one.
        var facades = new List<MobAdsNetwork>();
        Host.Runtime.Scenes.Kept.FindComponents(facades);
        Scene.FindComponents(facades);
        Assert.Same(first, Assert.Single(facades));
        Assert.Same(first, MobAdsNetwork.instance);
    }

    /// <summary>
    /// A slot that holds an ad which is not ready is skipped like an empty one. When a slot serves,
    /// nothing is reloaded at once, since that slot reloads on closing. When none serves, all three
    /// slots are requested again, even those holding an unready ad, and network B is asked to show
    /// if it is up or to load if it is down.
    /// </summary>
    public static TheoryData<string, bool?[], bool, string, string[]> Interstitials => new()
    {
        // slots 1-3 (null empty, false loaded but not showable, true ready), network B up,
        // what is shown, the network calls after it
        { "slot 1 ready", [true, true, true], true, "slot 1", [] },
        { "slot 1 empty, slot 2 ready", [null, true, null], false, "slot 2", [] },
        { "only slot 3 ready", [false, null, true], false, "slot 3", [] },
        {
            "no slot, network B up", [null, null, null], true, "network B",
            ["show Interstitial_Android", "load interstitial A1", "load interstitial A2", "load interstitial A3"]
        },
        {
            "no slot showable, network B down", [false, false, null], false, "nothing",
            ["load Interstitial_Android", "load interstitial A1", "load interstitial A2", "load interstitial A3"]
        },
    };

    [Theory]
    [MemberData(nameof(Interstitials))]
    public void A_full_screen_ad_comes_from_the_first_ready_slot_else_from_network_B_and_then_all_slots_reload(
        string name, bool?[] slots, bool bUp, string shown, string[] calls)
    {
        _ = name;
        Boot();
        // Short ids let the expected calls be written out in the table above.
        Ads.Admob_Interstitial1 = "A1";
        Ads.Admob_Interstitial2 = "A2";
        Ads.Admob_Interstitial3 = "A3";
        b.IsInitialized = bUp;
        var ads = slots.Select(s => s is null ? null : new FakeInterstitial { Ready = s.Value }).ToArray();
        (Ads.interstitial1, Ads.interstitial2, Ads.interstitial3) = (ads[0], ads[1], ads[2]);

        Ads.ShowInterstitial();

        var which = Array.FindIndex(ads, ad => ad is { Shows: > 0 });
        // Slot numbers start at 1 while the index starts at 0; FindIndex gives -1 when no slot was
        // shown, and then network B's calls decide between "network B" and "nothing".
        var seen = which >= 0 ? $"slot {which + 1}" : b.Calls.Contains("show Interstitial_Android") ? "network B" : "nothing";
        Assert.Equal(shown, seen);
        // Network B's calls are put before network A's whatever their real order, so this checks
        // the order within each network but not between them.
        Assert.Equal(calls, b.Calls.Concat(a.Calls));
    }

    /// <summary>
    /// Network A serves only if its flag is set and its ad is present and ready. With the flag
    /// false, a ready ad is treated as stale and not shown. With the flag true but no ad, as just
    /// after a closing, the request goes on to network B. An empty callback list means that a show
    /// began and its answer comes later; where nothing can serve, "fail" comes at once and network
    /// A is asked to load again.
    /// </summary>
    public static TheoryData<string, bool, bool?, bool, string[], string[]> RewardedRequests => new()
    {
        // network A says loaded, its ad (null none, else showable), network B up,
        // callbacks run at once, network calls
        { "network A has one ready", true, true, false, [], ["A show"] },
        { "network A not loaded, network B up", false, null, true, [], ["show Rewarded_Android"] },
        { "no network can serve", false, null, false, ["fail"], ["load rewarded R"] },
        { "a failed load even with a stale ad", false, true, false, ["fail"], ["load rewarded R"] },
        { "just closed, the next one still loading", true, null, true, [], ["show Rewarded_Android"] },
        { "loaded but not showable now", true, false, false, ["fail"], ["load rewarded R"] },
    };

    [Theory]
    [MemberData(nameof(RewardedRequests))]
    public void A_rewarded_request_is_served_by_network_A_then_B_or_fails_at_once(
        string name, bool loaded, bool? adReady, bool bUp, string[] atOnce, string[] calls)
    {
        _ = name;
        Boot();
        Ads.Admob_Rewarded = "R";
        Ads.isRewardedAdLoaded = loaded;
        var ad = adReady is { } r ? new FakeRewarded { Ready = r } : null;
        Ads.rewardedAd = ad;
        b.IsInitialized = bUp;

        Request();

        Assert.Equal(atOnce, outcomes);
        Assert.Equal(calls, (ad is { Shows: > 0 } ? ["A show"] : Array.Empty<string>()).Concat(b.Calls).Concat(a.Calls));
    }

    [Fact]
    public void Network_A_pays_when_the_viewer_earns_the_reward_and_a_late_report_pays_the_latest_request()
    {
        Boot();
        var ad = new FakeRewarded();
        (Ads.isRewardedAdLoaded, Ads.rewardedAd) = (true, ad);

        Ads.ShowRewardedAd(() => outcomes.Add("first"), () => outcomes.Add("first failed"));
        Assert.Empty(outcomes);
        // A second request on the same ad replaces the callbacks of the first, so the one reward
        // goes to "second" and neither of the first pair is called. Network B behaves differently:
        // there each show keeps its own callbacks.
        Ads.ShowRewardedAd(() => outcomes.Add("second"), () => outcomes.Add("second failed"));
        ad.Earn();

        Assert.Equal(["second"], outcomes);
    }

    [Theory]
    [InlineData(ShowCompletionState.Completed, "success")]
    [InlineData(ShowCompletionState.Skipped, "fail")]
    [InlineData(ShowCompletionState.Unknown, "fail")]
    public void Network_B_pays_a_rewarded_show_only_when_it_ran_to_its_end_and_loads_the_placement_again(ShowCompletionState state, string outcome)
    {
        Boot();
        b.IsInitialized = true;
        Request();
        // Drops the show call, leaving only the reloads to compare.
        b.Calls.Clear();

        b.LastListener!.OnZarvoAdsShowComplete("Rewarded_Android", state);
        // The first report settles the request, so this one changes no outcome: after Skipped, a
        // later Completed still leaves only "fail". The placement is loaded again for both
        // reports, which is why two loads are expected.
        b.LastListener.OnZarvoAdsShowComplete("Rewarded_Android", ShowCompletionState.Completed);

        Assert.Equal([outcome], outcomes);
        Assert.Equal(["load Rewarded_Android", "load Rewarded_Android"], b.Calls);
        Assert.Contains("ZarvoAds OnZarvoAdsShowComplete", Host.LogTexts);
    }

    [Fact]
    public void A_late_report_of_an_older_show_answers_that_request_and_never_the_newest()
    {
        Boot();
        b.IsInitialized = true;
        Ads.ShowRewardedAd(() => outcomes.Add("first paid"), () => outcomes.Add("first failed"));
        // Each show hands network B a listener of its own, tied to that request's callbacks.
        // Keeping both lets the test answer the older show after the newer one began, and neither
        // answer reaches the wrong caller.
        var first = b.LastListener!;
        Ads.ShowRewardedAd(() => outcomes.Add("second paid"), () => outcomes.Add("second failed"));
        var second = b.LastListener!;

        first.OnZarvoAdsShowComplete("Rewarded_Android", ShowCompletionState.Completed);
        Assert.Equal(["first paid"], outcomes);
        second.OnZarvoAdsShowFailure("Rewarded_Android", "NOT_READY", "none loaded");

        Assert.Equal(["first paid", "second failed"], outcomes);
        Assert.Contains("ZarvoAds OnZarvoAdsShowFailure", Host.LogTexts);
    }

    [Fact]
    public void A_network_A_ad_closed_before_its_reward_fails_the_request_once()
    {
        Boot();
        var ad = new FakeRewarded();
        (Ads.isRewardedAdLoaded, Ads.rewardedAd) = (true, ad);
        Request();

        // Only the first event counts: closing without a reward fails the request, and the second
        // closing and the late reward find it already settled.
        ad.Close();
        ad.Close();
        ad.Earn();

        Assert.Equal(["fail"], outcomes);
    }

    [Fact]
    public void Network_B_reports_that_reach_the_service_itself_pay_nothing()
    {
        Boot();
        b.IsInitialized = true;
        Request();

        // These calls go to the service and not to the listener of a show, so they cannot be
        // matched to a request and the pending one stays unanswered. A completed show still
        // reloads its placement, while the failure is only logged, as the call list below has no
        // third load.
        Ads.OnZarvoAdsShowComplete("Interstitial_Android", ShowCompletionState.Completed);
        Ads.OnZarvoAdsShowComplete("Rewarded_Android", ShowCompletionState.Completed);
        Ads.OnZarvoAdsShowFailure("Rewarded_Android", "INTERNAL", "no fill");

        Assert.Empty(outcomes);
        Assert.Equal(["show Rewarded_Android", "load Interstitial_Android", "load Rewarded_Android"], b.Calls);
        Assert.Contains("ZarvoAds OnZarvoAdsShowFailure", Host.LogTexts);
    }

    /// <summary>
    /// The show call creates the banner, but it becomes visible only on loading, and only if no
    /// hide came in between. For example, show, hide, Loaded leaves it hidden with status Hide, and
    /// the next show reveals that same banner without creating another.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void A_banner_obeys_the_last_wish_when_it_arrives_and_shows_the_same_object_later(bool loadingScreenBanner, bool hiddenMeanwhile, bool visible)
    {
        Boot();
        Action show = loadingScreenBanner ? Ads.ShowCustomBanner : Ads.ShowBanner;
        Action hide = loadingScreenBanner ? Ads.HideCustomBanner : Ads.HideBanner;
        show();
        var banner = Assert.Single(a.Banners);
        Assert.Equal(loadingScreenBanner ? AdSize.MediumRectangle : AdSize.Banner, banner.Size);
        if (hiddenMeanwhile)
            hide();

        banner.Loaded();

        Assert.Equal(visible, banner.Visible);
        Assert.Equal(visible ? BannerStatus.Show : BannerStatus.Hide, loadingScreenBanner ? Ads.statusOfCustomBanner : Ads.statusOfBanner);
        // The flag records that the custom banner has loaded, not that it is visible, so it is
        // true even when the banner was hidden meanwhile.
        Assert.Equal(loadingScreenBanner, Ads.isCustomBannerLoaded);
        show();
        Assert.True(banner.Visible);
        Assert.Single(a.Banners);
    }

    [Fact]
    public void A_failure_raised_by_a_network_is_written_to_the_log_and_the_call_returns()
    {
        Boot();
        Ads.interstitial1 = new FakeInterstitial { ThrowOnShow = new InvalidOperationException("network A fell over") };
        b.IsInitialized = true;
        b.ThrowOnShow = new InvalidOperationException("network B fell over");

        // The throwing slot yields one error and no attempt on network B. With the slot emptied,
        // the next three calls each reach network B and log its error, which gives four in all.
        // Only the rewarded request has a caller to answer, hence the single "fail".
        Ads.ShowInterstitial();
        Ads.interstitial1 = null;
        Ads.ShowInterstitial();
        Ads.ShowZarvoInterstitial();
        Request();

        Assert.Equal(["network A fell over", "network B fell over", "network B fell over", "network B fell over"], Host.Errors);
        Assert.Equal(["fail"], outcomes);
    }

    /// <summary>
    /// The package name is appended as it stands, so an empty one still opens an address, with
    /// nothing after "id=".
    /// </summary>
    [Theory]
    [InlineData("", "market://details?id=")]
    [InlineData("com.example.seekstash", "market://details?id=com.example.seekstash")]
    public void Rating_opens_the_store_page_of_the_package(string package, string url)
    {
        Boot(withNetworks: false);
        Ads.PackageName = package;

        Ads.RateUs();

        Assert.Equal([url], Device.OpenedUrls);
    }

    [Fact]
    public void With_consent_given_before_network_A_starts_once_though_gathering_asks_again_and_its_burst_requests_every_ad()
    {
        var consent = new FakeConsent { Status = ConsentStatus.Obtained };
        Boot(consent: consent);
        Ads.ZarvoIdAndroid = "game-1";
        // Consent already obtained lets network A start in the first frame, before gathering has
        // finished. The main-thread setting has to come before the initialisation.
        Assert.Equal(["events on main thread: True", "initialise"], a.Calls);

        b.IsInitialized = true;
        // Null means that gathering ended without an error. It reports that ads may start once
        // more, yet a single pending initialisation shows that the second start is ignored.
        consent.Pending!(null);
        Assert.Contains("Google Mobile Ads consent updated.", Host.LogTexts);
        Assert.Single(a.PendingInits);
        Assert.Equal("game-1", Ads.GameId);

        a.Calls.Clear();
        a.PendingInits.Dequeue()(new AdInitStatus());
        // The completion callback only queues its work; the ads are requested when the main-thread
        // queue runs. Requesting them straight from the callback would fail here.
        Assert.Empty(a.Calls);
        a.RunMainThread();

        Assert.True(Ads.initialized);
        Assert.Equal(
            ["banner Banner at Bottom", "banner MediumRectangle at Center",
             $"load interstitial {Ads.Admob_Interstitial1}", $"load interstitial {Ads.Admob_Interstitial2}",
             $"load interstitial {Ads.Admob_Interstitial3}", $"load rewarded {Ads.Admob_Rewarded}"],
            a.Calls);
        // Network B's calls are not cleared in this test, so one entry shows that it was
        // initialised once from beginning to end.
        Assert.Equal(["initialise seekstash-desktop test:True"], b.Calls);
    }

    [Fact]
    public void Consent_that_fails_to_gather_is_logged_and_stored_and_ads_start_only_where_not_required()
    {
        var consent = new FakeConsent { Status = ConsentStatus.Required };
        Boot(consent: consent);
        Assert.Empty(a.Calls);

        consent.Status = ConsentStatus.NotRequired;
        // An arbitrary old value, so that the 0 read below must have been written by the failed
        // gathering. The default of -1 in that read tells a stored 0 from a missing key.
        StoredSettings.WriteInt("Consent", 5);
        // Gathering fails, but the status now says that consent is not required, and that status
        // is what allows network A to start. While it was Required, Boot made no call to network
        // A.
        consent.Pending!("timed out");

        Assert.Contains("Failed to gather consent with error: timed out", Host.Errors);
        Assert.Equal(0, StoredSettings.ReadInt("Consent", -1));
        Assert.Contains("initialise", a.Calls);
    }

    [Fact]
    public void A_slot_that_fails_to_load_stays_empty_and_a_closed_one_reloads_only_itself()
    {
        Boot();
        Ads.RequestInterstitial1();
        Ads.RequestInterstitial2();
        Ads.RequestInterstitial3();
        var one = new FakeInterstitial();
        var three = new FakeInterstitial();
        // The fake keeps load requests in the order they were made, so index 0 is slot 1. Done
        // takes either an ad or an error, with null for the other.
        a.InterstitialLoads[0].Done(one, null);
        a.InterstitialLoads[1].Done(null, new AdError("no fill"));
        a.InterstitialLoads[2].Done(three, null);
        Assert.Contains("interstitial ad2 failed to load an ad with error : no fill", Host.Errors);
        Assert.Null(Ads.interstitial2);
        a.Calls.Clear();

        three.Close();

        Assert.Equal([$"load interstitial {Ads.Admob_Interstitial3}"], a.Calls);
        Assert.Contains("Interstitial ad3 full screen content closed.", Host.LogTexts);
        Assert.Same(one, Ads.interstitial1);
        // The closed slot is emptied at once and stays so until its new load is completed, which
        // this test never does. Slot 1 keeps its ad untouched.
        Assert.Null(Ads.interstitial3);
    }

    [Fact]
    public void A_closed_rewarded_ad_is_loaded_again_and_meanwhile_a_request_fails_at_once()
    {
        Boot();
        Ads.CreateAndLoadRewardedAd();
        var ad = new FakeRewarded();
        a.RewardedLoads[0].Done(ad, null);
        Assert.True(Ads.isRewardedAdLoaded);

        ad.Close();
        Request();

        Assert.Equal(["fail"], outcomes);
        // The first load and one more: the closing and the failed request together cause a single
        // reload, not one each. Network B is not up here, so the request has nowhere else to go.
        Assert.Equal(2, a.RewardedLoads.Count);
        Assert.Equal(["Rewarded ad loaded with response : ", "Rewarded ad full screen content closed."],
            Host.LogTexts.Where(l => l.StartsWith("Rewarded", StringComparison.Ordinal)));
    }

    [Fact]
    public void Network_B_loads_its_interstitial_then_its_rewarded_placement_when_it_starts()
    {
        Boot();

        // Called directly in place of network B's own report that it has started.
        Ads.OnInitializationComplete();

        Assert.Equal(["load Interstitial_Android", "load Rewarded_Android"], b.Calls);
        Assert.Equal("ZarvoAds OnInitializationComplete", Host.LogTexts[^1]);
    }
}
