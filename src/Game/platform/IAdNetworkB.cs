namespace SeekStash.Game;

/// <summary>
/// Ad network B as the ad service uses it: full-screen placements only, reporting through
/// listeners (delivered on the main thread).
/// </summary>
public interface IAdNetworkB
{
    bool IsSupported { get; }

    bool IsInitialized { get; }

    void Initialize(string gameId, bool testMode, IAdNetworkBInitializationListener listener);

    void Load(string placementId, IAdNetworkBLoadListener listener);

    void Show(string placementId, IAdNetworkBShowListener listener);
}

/// <summary>How a show of network B ended.</summary>
public enum ShowCompletionState
{
    Completed,
    Skipped,
    Unknown,
}

public interface IAdNetworkBInitializationListener
{
    void OnInitializationComplete();

    void OnInitializationFailed(string error, string message);
}

public interface IAdNetworkBLoadListener
{
    void OnZarvoAdsAdLoaded(string placementId);

    void OnZarvoAdsFailedToLoad(string placementId, string error, string message);
}

public interface IAdNetworkBShowListener
{
    void OnZarvoAdsShowFailure(string placementId, string error, string message);

    void OnZarvoAdsShowStart(string placementId);

    void OnZarvoAdsShowClick(string placementId);

    void OnZarvoAdsShowComplete(string placementId, ShowCompletionState state);
}
