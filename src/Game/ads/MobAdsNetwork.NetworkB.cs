using SeekStash.Engine.Diagnostics;

namespace SeekStash.Game;

// Network B: the fallback for full-screen ads. The service is its listener for everything.
public sealed partial class MobAdsNetwork : IAdNetworkBInitializationListener, IAdNetworkBLoadListener, IAdNetworkBShowListener
{
    public void LoadZarvoInterstitial() => networkB?.Load(InterstitialPlacementId, this);

    public void LoadZarvoRewarded() => networkB?.Load(RewardedPlacementId, this);

    public void ShowZarvoInterstitial()
    {
        try
        {
            if (NetworkBReady)
                networkB!.Show(InterstitialPlacementId, this);
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
    }

    public void OnInitializationComplete()
    {
        LoadZarvoInterstitial();
        LoadZarvoRewarded();
        Log.Info("ZarvoAds OnInitializationComplete");
    }

    public void OnInitializationFailed(string error, string message) => Log.Info("ZarvoAds OnInitializationFailed");

    public void OnZarvoAdsAdLoaded(string placementId) => Log.Info("ZarvoAds OnZarvoAdsAdLoaded");

    public void OnZarvoAdsFailedToLoad(string placementId, string error, string message) => Log.Info("ZarvoAds OnZarvoAdsFailedToLoad");

    public void OnZarvoAdsShowFailure(string placementId, string error, string message) => Log.Info("ZarvoAds OnZarvoAdsShowFailure");

    public void OnZarvoAdsShowStart(string placementId) => Log.Info("ZarvoAds OnZarvoAdsShowStart");

    public void OnZarvoAdsShowClick(string placementId) => Log.Info("ZarvoAds OnZarvoAdsShowClick");

    public void OnZarvoAdsShowComplete(string placementId, ShowCompletionState state)
    {
        // Skipped or watched to the end, a rewarded show pays alike.
        if (placementId == InterstitialPlacementId)
        {
            LoadZarvoInterstitial();
        }
        else if (placementId == RewardedPlacementId)
        {
            successAction?.Invoke();
            LoadZarvoRewarded();
        }
        Log.Info("ZarvoAds OnZarvoAdsShowComplete");
    }
}
