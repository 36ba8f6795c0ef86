using SeekStash.Engine.Diagnostics;

namespace SeekStash.Game;

// Network B: the fallback for full-screen ads. The service is its listener, except for a
// rewarded show, whose listener answers the one request that show serves.
public sealed partial class MobAdsNetwork : IAdNetworkBInitializationListener, IAdNetworkBLoadListener, IAdNetworkBShowListener
{
    public void LoadZarvoInterstitial() => LoadPlacement(InterstitialPlacementId);

    public void LoadZarvoRewarded() => LoadPlacement(RewardedPlacementId);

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

    public void OnZarvoAdsAdLoaded(string placementId)
    {
        Loaded(PlacementLoad(placementId));
        Log.Info("ZarvoAds OnZarvoAdsAdLoaded");
    }

    public void OnZarvoAdsFailedToLoad(string placementId, string error, string message)
    {
        Log.Info("ZarvoAds OnZarvoAdsFailedToLoad");
        if (placementId == InterstitialPlacementId || placementId == RewardedPlacementId)
            RetryLater(PlacementLoad(placementId), () => LoadPlacement(placementId));
    }

    public void OnZarvoAdsShowFailure(string placementId, string error, string message) => Log.Info("ZarvoAds OnZarvoAdsShowFailure");

    public void OnZarvoAdsShowStart(string placementId) => Log.Info("ZarvoAds OnZarvoAdsShowStart");

    public void OnZarvoAdsShowClick(string placementId) => Log.Info("ZarvoAds OnZarvoAdsShowClick");

    public void OnZarvoAdsShowComplete(string placementId, ShowCompletionState state)
    {
        // A rewarded show reports to its own listener (below), which pays its request; one that
        // reaches the service is not tied to any request, so it only loads the placement again.
        if (placementId == InterstitialPlacementId)
            LoadZarvoInterstitial();
        else if (placementId == RewardedPlacementId)
            LoadZarvoRewarded();
        Log.Info("ZarvoAds OnZarvoAdsShowComplete");
    }

    private static string PlacementLoad(string placementId) => "placement " + placementId;

    private void LoadPlacement(string placementId)
    {
        if (networkB is null)
            return;
        Begin(PlacementLoad(placementId));
        networkB.Load(placementId, this);
    }

    /// <summary>The listener of one rewarded show of network B: pays its request only when the show ran to its end.</summary>
    private sealed class RewardedShow(MobAdsNetwork ads, RewardedRequest request) : IAdNetworkBShowListener
    {
        public void OnZarvoAdsShowFailure(string placementId, string error, string message)
        {
            ads.OnZarvoAdsShowFailure(placementId, error, message);
            request.Refuse();
        }

        public void OnZarvoAdsShowStart(string placementId) => ads.OnZarvoAdsShowStart(placementId);

        public void OnZarvoAdsShowClick(string placementId) => ads.OnZarvoAdsShowClick(placementId);

        public void OnZarvoAdsShowComplete(string placementId, ShowCompletionState state)
        {
            if (state == ShowCompletionState.Completed)
                request.Pay();
            else
                request.Refuse();
            ads.OnZarvoAdsShowComplete(placementId, state);
        }
    }
}
