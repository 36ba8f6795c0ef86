/*
 * Turns the player's consent into running ads and keeps one ad of each kind loaded. Consent that
 * allows ads leads to InitializeAds, which starts both networks; network A's completion callback
 * then requests two banners, three interstitials and a rewarded ad. Each request drops the ad it
 * replaces and takes a new load number from Begin, so a late failure or full-screen result of an
 * older load can be told apart. A failed load goes to RetryLater, and a closed full-screen ad
 * requests its successor.
 */
using SeekStash.Engine.Diagnostics;
using SeekStash.Engine.Storage;

namespace SeekStash.Game;

// Network A: consent, start-up, and the loading and reloading of its five kinds of ad.
public sealed partial class MobAdsNetwork
{
    /// <summary>
    /// These names are keys into the load numbers and the retry delays. They must stay distinct,
    /// since a request under a shared key would make the other kind's running load count as
    /// outdated.
    /// </summary>
    private const string BannerLoad = "banner";
    private const string CustomBannerLoad = "custom banner";
    private const string RewardedLoad = "rewarded";

    private bool _networkAStarted;

    /// <summary>
    /// With no controller the status is null, which matches neither value, so ads are not allowed.
    /// </summary>
    private bool ConsentAllowsAds => _consentController?.Status is ConsentStatus.Obtained or ConsentStatus.NotRequired;

    public void InitializeConsentBasedAds()
    {
        if (_consentController is null)
            return;
        // Consent given in an earlier launch lets the ads start now; gathering runs anyway and
        // starts them again when it ends, the later requests replacing the earlier ones.
        if (ConsentAllowsAds)
            InitializeAds();
        InitializeGoogleMobileAdsConsent();
    }

    public void InitializeGoogleMobileAdsConsent() => _consentController?.GatherConsent(ConsentGathered);

    /// <summary>
    /// The settings' "ask again": forgets the player's answer and asks now. The ads go on
    /// meanwhile as the earlier answer allowed; the new one applies to the requests after it.
    /// </summary>
    public void AskForConsentAgain()
    {
        _consentController?.Reset();
        InitializeGoogleMobileAdsConsent();
    }

    public void InitializeAds()
    {
        // Consent given in an earlier launch starts the ads before gathering ends, and gathering
        // starts them again; network A is initialised the first time only.
        if (networkA is not null && !_networkAStarted)
        {
            _networkAStarted = true;
            networkA.SetRaiseAdEventsOnMainThread(true);
            networkA.Initialize(InitComplete);
        }
        // Network B has no started flag: each call initialises it again until it reports itself
        // initialised. The service is passed as listener, and its completion callback loads both
        // placements.
        _gameId = ZarvoIdAndroid;
        if (networkB is { IsInitialized: false, IsSupported: true })
            networkB.Initialize(_gameId, TestMode, this);
    }

    public void InitComplete(AdInitStatus status) => networkA?.RunOnMainThread(() =>
    {
        initialized = true;
        RequestBanner();
        RequestCustomBanner();
        RequestInterstitial1();
        RequestInterstitial2();
        RequestInterstitial3();
        CreateAndLoadRewardedAd();
    });

    public AdRequest CreateAdRequest() => new();

    public void RequestBanner()
    {
        if (networkA is null)
            return;
        bannerView?.Destroy();
        bannerView = null;
        // Every type other than SmartBanner gets the standard banner size.
        var size = _bannerType == AdSizes.SmartBanner ? AdSize.SmartBanner : AdSize.Banner;
        var banner = networkA.CreateBanner(Admob_Banner, size, _bannerPosition);
        // The view is stored before its ad has loaded, so a ShowBanner call meanwhile acts on this
        // view and does not request a second one.
        bannerView = banner;
        var load = Begin(BannerLoad);
        banner.OnBannerAdLoaded += () =>
        {
            Loaded(BannerLoad);
            BannerAdLoaded();
        };
        banner.OnBannerAdLoadFailed += error => BannerFailed(BannerLoad, load, "Banner", error, RequestBanner);
        banner.LoadAd(CreateAdRequest());
    }

    public void BannerAdLoaded()
    {
        // HideBanner may have run while the ad was loading, so the wanted status is applied again
        // here.
        if (statusOfBanner != BannerStatus.Hide)
            ShowBanner();
        else
            bannerView?.Hide();
    }

    public void RequestCustomBanner()
    {
        if (networkA is null)
            return;
        customBannerView?.Destroy();
        customBannerView = null;
        var banner = networkA.CreateBanner(Admob_Custom_Banner, AdSize.MediumRectangle, _customBannerPosition);
        customBannerView = banner;
        var load = Begin(CustomBannerLoad);
        banner.OnBannerAdLoaded += () =>
        {
            Loaded(CustomBannerLoad);
            CustomBannerAdLoaded();
        };
        banner.OnBannerAdLoadFailed += error => BannerFailed(CustomBannerLoad, load, "Custom banner", error, RequestCustomBanner);
        banner.LoadAd(CreateAdRequest());
    }

    public void CustomBannerAdLoaded()
    {
        if (statusOfCustomBanner == BannerStatus.Hide)
            customBannerView?.Hide();
        else
            ShowCustomBanner();
        // Set for a hidden banner too: it means loaded, not visible.
        isCustomBannerLoaded = true;
    }

    public void RequestInterstitial1() => RequestInterstitial(1);

    public void RequestInterstitial2() => RequestInterstitial(2);

    public void RequestInterstitial3() => RequestInterstitial(3);

    public void CreateAndLoadRewardedAd()
    {
        if (networkA is null)
            return;
        rewardedAd?.Destroy();
        // isRewardedAdLoaded can still be true from the previous ad at this point, so
        // ShowRewardedAd also checks that rewardedAd is not null.
        rewardedAd = null;
        var load = Begin(RewardedLoad);
        // While this is true, a ShowRewardedAd request that neither network can serve fails
        // without starting another load.
        _rewardedLoading = true;
        networkA.LoadRewarded(Admob_Rewarded, CreateAdRequest(), (ad, error) =>
        {
            // An outdated result gives up its ad and leaves _rewardedLoading alone, because that
            // flag now belongs to the newer load.
            if (!IsLatest(RewardedLoad, load))
            {
                ad?.Destroy();
                return;
            }
            _rewardedLoading = false;
            if (ad is null || error is not null)
            {
                Log.Error("Rewarded ad failed to load an ad with error : " + error);
                isRewardedAdLoaded = false;
                RetryLater(RewardedLoad, CreateAndLoadRewardedAd);
                return;
            }
            Loaded(RewardedLoad);
            Log.Info("Rewarded ad loaded with response : ");
            rewardedAd = ad;
            isRewardedAdLoaded = true;
            // The next load begins by destroying this closed ad, so nothing may use the ad after
            // its close.
            ad.OnAdFullScreenContentClosed += () =>
            {
                CreateAndLoadRewardedAd();
                Log.Info("Rewarded ad full screen content closed.");
            };
        });
    }

    public void HandleOnAdClosed1(object? sender, EventArgs args) => RequestInterstitial1();

    public void HandleOnAdClosed2(object? sender, EventArgs args) => RequestInterstitial2();

    public void HandleOnAdClosed3(object? sender, EventArgs args) => RequestInterstitial3();

    public void HandleRewardedAdClosed(object? sender, EventArgs args) => CreateAndLoadRewardedAd();

    /// <summary>
    /// Pays the newest rewarded request; nothing happens if there is none or it already has its
    /// answer.
    /// </summary>
    public void HandleUserEarnedReward(object? sender, EventArgs args) => _latest?.Pay();

    public void HandleRewardedAdFailedToLoad(object? sender, EventArgs args) => _latest?.Refuse();

    public void HandleOnAdFailedToLoad(object? sender, EventArgs args) => _latest?.Refuse();

    public void RewardedAd_OnAdFailedToLoad(object? sender, EventArgs args) =>
        throw new NotImplementedException();

    private void ConsentGathered(string? error)
    {
        if (error is not null)
        {
            Log.Error("Failed to gather consent with error: " + error);
            StoredSettings.WriteInt("Consent", 0);
        }
        else
        {
            Log.Info("Google Mobile Ads consent updated.");
        }
        // Checked after an error as well: when gathering fails but the status still allows ads
        // from an earlier answer, they start all the same.
        if (ConsentAllowsAds)
            InitializeAds();
    }

    private void BannerFailed(string kind, int load, string what, AdError error, Action requestAgain)
    {
        if (!IsLatest(kind, load))
            return;
        Log.Error($"{what} failed to load an ad with error : {error}");
        // The retry remembers the current load number. If load 3 fails and RemoveBanner or a new
        // request makes it 4 during the delay, the retry finds 4 instead of 3 and does nothing.
        RetryLater(kind, requestAgain);
    }

    private void RequestInterstitial(int slot)
    {
        if (networkA is null)
            return;
        GetSlot(slot)?.Destroy();
        // An empty slot is passed over by ShowInterstitial, which tries the next one while this
        // loads.
        SetSlot(slot, null);
        var adUnit = slot switch { 1 => Admob_Interstitial1, 2 => Admob_Interstitial2, _ => Admob_Interstitial3 };
        // Each slot has its own key, such as "interstitial 2", so reloading one slot leaves the
        // loads of the other two valid.
        var kind = InterstitialLoad(slot);
        var load = Begin(kind);
        networkA.LoadInterstitial(adUnit, CreateAdRequest(), (ad, error) =>
        {
            // A slot requested again while its load ran keeps only the newest ad.
            if (!IsLatest(kind, load))
            {
                ad?.Destroy();
                return;
            }
            if (ad is null || error is not null)
            {
                Log.Error($"interstitial ad{slot} failed to load an ad with error : {error}");
                RetryLater(kind, () => RequestInterstitial(slot));
                return;
            }
            Loaded(kind);
            Log.Info($"Interstitial ad{slot} loaded with response : ");
            SetSlot(slot, ad);
            ad.OnAdFullScreenContentClosed += () =>
            {
                Log.Info($"Interstitial ad{slot} full screen content closed.");
                RequestInterstitial(slot);
            };
        });
    }

    private static string InterstitialLoad(int slot) => $"interstitial {slot}";

    private IInterstitialAd? GetSlot(int slot) => slot switch
    {
        1 => interstitial1,
        2 => interstitial2,
        _ => interstitial3,
    };

    /// <summary>
    /// Must map numbers as GetSlot does, with anything but 1 or 2 meaning the third slot; otherwise
    /// a request would destroy one slot's ad and overwrite another's.
    /// </summary>
    private void SetSlot(int slot, IInterstitialAd? ad)
    {
        switch (slot)
        {
            case 1: interstitial1 = ad; break;
            case 2: interstitial2 = ad; break;
            default: interstitial3 = ad; break;
        }
    }
}
