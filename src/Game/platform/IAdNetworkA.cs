namespace SeekStash.Game;

/// <summary>
/// Ad network A as the ad service uses it: banners, interstitials and a rewarded ad. Load
/// completions and ad events are delivered on the main thread.
/// </summary>
public interface IAdNetworkA
{
    /// <summary>Makes the network deliver its ad events on the main thread.</summary>
    void SetRaiseAdEventsOnMainThread(bool onMainThread);

    void Initialize(Action<AdInitStatus> completed);

    /// <summary>Runs <paramref name="action"/> on the main thread during the next frame.</summary>
    void RunOnMainThread(Action action);

    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);

    /// <summary>Loads an interstitial; <paramref name="completed"/> gets the ad, or null and the error.</summary>
    void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> completed);

    /// <summary>Loads a rewarded ad; <paramref name="completed"/> gets the ad, or null and the error.</summary>
    void LoadRewarded(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> completed);
}

/// <summary>What network A reports when its initialisation ends.</summary>
public sealed class AdInitStatus
{
}

/// <summary>A banner of network A.</summary>
public interface IBannerView
{
    event Action? OnBannerAdLoaded;

    /// <summary>Raised when a load found no ad, with the reason.</summary>
    event Action<AdError>? OnBannerAdLoadFailed;

    void LoadAd(AdRequest request);

    void Show();

    void Hide();

    void Destroy();
}

/// <summary>A loaded interstitial of network A.</summary>
public interface IInterstitialAd
{
    event Action? OnAdFullScreenContentClosed;

    bool CanShowAd();

    void Show();

    void Destroy();
}

/// <summary>A loaded rewarded ad of network A; the show's callback runs when the viewer earned the reward.</summary>
public interface IRewardedAd
{
    event Action? OnAdFullScreenContentClosed;

    bool CanShowAd();

    void Show(Action userEarnedReward);

    void Destroy();
}
