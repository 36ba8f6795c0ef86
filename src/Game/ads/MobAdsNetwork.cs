using SeekStash.Engine.Core;
using SeekStash.Engine.Diagnostics;
using SeekStash.Engine.Timing;

namespace SeekStash.Game;

/// <summary>
/// The game's one ad service. Screens ask it for banners, a full-screen ad between screens and
/// rewarded ads; it decides which of its two networks serves. It lives on an object that
/// survives scene changes, made in the first scene; a later copy removes itself.
/// </summary>
/// <remarks>
/// The two networks are plugged in through <see cref="networkA"/> and <see cref="networkB"/>.
/// With neither, banners and full-screen ads show nothing and a rewarded request fails at once.
/// This file holds what the screens call; the network A and network B files hold the requests,
/// load results and listener callbacks.
/// <para>
/// Every rewarded request gets exactly one answer, success or failure, and only its own: an ad
/// watched to its end pays, one closed early or skipped fails, and so does a request that no
/// network can serve now. A report that comes late, for an older request, answers that one.
/// </para>
/// </remarks>
public sealed partial class MobAdsNetwork : Script
{
    public static MobAdsNetwork? instance;

    public IInterstitialAd? interstitial1;
    public IInterstitialAd? interstitial2;
    public IInterstitialAd? interstitial3;
    public IBannerView? bannerView;
    public IBannerView? customBannerView;
    public IRewardedAd? rewardedAd;
    internal IConsentController? _consentController;
    public string PackageName = "";
    public bool TestMode;
    public string ZarvoIdAndroid = "";
    private string _gameId = "";
    public string RewardedPlacementId = "Rewarded_Android";
    public string InterstitialPlacementId = "Interstitial_Android";
    internal AdSizes _bannerType = AdSizes.Banner;
    internal AdPosition _bannerPosition = AdPosition.Top;
    public BannerStatus statusOfBanner = BannerStatus.Show;
    public string Admob_Banner = "ca-app-pub-3940256099942544/6300978111";
    internal AdPosition _customBannerPosition = AdPosition.Top;
    public BannerStatus statusOfCustomBanner = BannerStatus.Show;
    public string Admob_Custom_Banner = "ca-app-pub-3940256099942544/6300978111";
    public string Admob_Interstitial1 = "ca-app-pub-3940256099942544/1033173712";
    public string Admob_Interstitial2 = "ca-app-pub-3940256099942544/1033173712";
    public string Admob_Interstitial3 = "ca-app-pub-3940256099942544/1033173712";
    public string Admob_Rewarded = "ca-app-pub-3940256099942544/5224354917";
    public bool initialized;
    public bool isCustomBannerLoaded;
    public bool isRewardedAdLoaded;
    public Action? successAction;
    public Action? failAction;

    /// <summary>Network A, when one is attached (set where the first scene is built).</summary>
    public IAdNetworkA? networkA;

    /// <summary>Network B, when one is attached.</summary>
    public IAdNetworkB? networkB;

    private readonly AdRetries _retries = new();
    private readonly Dictionary<string, int> _loads = new(StringComparer.Ordinal);
    private RewardedRequest? _latest;
    private bool _rewardedLoading;

    public string GameId => _gameId;

    /// <summary>How long the loads that failed wait before they are tried again.</summary>
    public AdRetries Retries => _retries;

    private bool NetworkBReady => networkB is { IsInitialized: true };

    protected override void OnCreate()
    {
        SceneObject.KeepAcrossScenes();
        if (instance is { IsRemoved: false } && instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        instance = this;
    }

    protected override void OnFirstActive() => InitializeConsentBasedAds();

    public void ShowBanner()
    {
        statusOfBanner = BannerStatus.Show;
        if (bannerView is not null)
            bannerView.Show();
        else
            RequestBanner();
    }

    public void HideBanner()
    {
        statusOfBanner = BannerStatus.Hide;
        bannerView?.Hide();
    }

    public void RemoveBanner()
    {
        try
        {
            bannerView?.Destroy();
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
        // A later ShowBanner asks for a new banner rather than showing the destroyed one.
        bannerView = null;
        Begin(BannerLoad);
    }

    public void ShowCustomBanner()
    {
        statusOfCustomBanner = BannerStatus.Show;
        if (customBannerView is not null)
            customBannerView.Show();
        else
            RequestCustomBanner();
    }

    public void HideCustomBanner()
    {
        statusOfCustomBanner = BannerStatus.Hide;
        customBannerView?.Hide();
    }

    public void ShowInterstitial()
    {
        try
        {
            foreach (var slot in (IInterstitialAd?[])[interstitial1, interstitial2, interstitial3])
            {
                // A shown slot reloads itself when its ad is closed, so nothing is requested here.
                if (slot is not null && slot.CanShowAd())
                {
                    slot.Show();
                    return;
                }
            }
            if (NetworkBReady)
                networkB!.Show(InterstitialPlacementId, this);
            else
                LoadZarvoInterstitial();
            RequestInterstitial1();
            RequestInterstitial2();
            RequestInterstitial3();
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
    }

    public void ShowRewardedAd(Action? Success, Action? Fail)
    {
        successAction = Success;
        failAction = Fail;
        var request = _latest = new RewardedRequest(Success, Fail);
        try
        {
            if (isRewardedAdLoaded && rewardedAd is { } ad && ad.CanShowAd())
            {
                ShowNetworkARewarded(ad, request);
                return;
            }
            // Network A has none to show now (none loaded, or the next one still loading after a
            // close): network B serves, and when it cannot either the request fails at once.
            if (NetworkBReady)
            {
                networkB!.Show(RewardedPlacementId, new RewardedShow(this, request));
                return;
            }
            request.Refuse();
            if (!_rewardedLoading)
                CreateAndLoadRewardedAd();
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            request.Refuse();
        }
    }

    public void ShowRewardedAd()
    {
        if (rewardedAd is null || !rewardedAd.CanShowAd())
        {
            CreateAndLoadRewardedAd();
            return;
        }
        rewardedAd.Show(() => { });
    }

    public void ShowZarvoRewarded() => ShowRewardedAd(successAction, failAction);

    public void RateUs() => Device.OpenUrl("market://details?id=" + PackageName);

    private static void ShowNetworkARewarded(IRewardedAd ad, RewardedRequest request)
    {
        // The reward comes before the close when the ad ran to its end; a close without it is an
        // ad the viewer left early.
        ad.OnAdFullScreenContentClosed += request.Refuse;
        ad.Show(request.Pay);
    }

    /// <summary>Starts a new load of <paramref name="load"/>; the reports of the loads before it are ignored from now on.</summary>
    private int Begin(string load) => _loads[load] = _loads.GetValueOrDefault(load) + 1;

    private bool IsLatest(string load, int number) => _loads.GetValueOrDefault(load) == number;

    private void Loaded(string load) => _retries.Succeeded(load);

    /// <summary>Tries <paramref name="load"/> again after its delay, unless another load of it began meanwhile.</summary>
    private void RetryLater(string load, Action again)
    {
        var number = _loads.GetValueOrDefault(load);
        StartSequence(Retry(_retries.Failed(load), load, number, again));
    }

    private IEnumerable<Wait> Retry(float delay, string load, int number, Action again)
    {
        yield return Wait.RealSeconds(delay);
        if (IsLatest(load, number))
            again();
    }

    /// <summary>One rewarded request: its callbacks, run at most once between them.</summary>
    private sealed class RewardedRequest(Action? success, Action? fail)
    {
        private bool _answered;

        public void Pay()
        {
            if (_answered)
                return;
            _answered = true;
            success?.Invoke();
        }

        public void Refuse()
        {
            if (_answered)
                return;
            _answered = true;
            fail?.Invoke();
        }
    }
}
