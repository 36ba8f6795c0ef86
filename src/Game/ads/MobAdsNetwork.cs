using SeekStash.Engine.Core;
using SeekStash.Engine.Diagnostics;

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

    public string GameId => _gameId;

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
            // The field keeps the destroyed banner, so a later ShowBanner shows that object.
            bannerView?.Destroy();
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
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
        try
        {
            if (!isRewardedAdLoaded)
            {
                if (NetworkBReady)
                {
                    networkB!.Show(RewardedPlacementId, this);
                }
                else
                {
                    failAction?.Invoke();
                    CreateAndLoadRewardedAd();
                }
                return;
            }
            // A loaded flag with no showable ad is the moment right after a close, while the
            // next ad loads: nothing is shown and neither callback runs.
            if (rewardedAd is not null && rewardedAd.CanShowAd())
                rewardedAd.Show(() => successAction?.Invoke());
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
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
}
