namespace SeekStash.Game.Tests;

/// <summary>A network A that records every call and lets the test finish loads and fire events.</summary>
public sealed class FakeNetworkA : IAdNetworkA
{
    public List<string> Calls { get; } = [];

    public Queue<Action<AdInitStatus>> PendingInits { get; } = new();

    public Queue<Action> MainThread { get; } = new();

    /// <summary>Loads not finished yet, by ad unit and slot order.</summary>
    public List<(string AdUnit, Action<IInterstitialAd?, AdError?> Done)> InterstitialLoads { get; } = [];

    public List<(string AdUnit, Action<IRewardedAd?, AdError?> Done)> RewardedLoads { get; } = [];

    public List<FakeBanner> Banners { get; } = [];

    public void SetRaiseAdEventsOnMainThread(bool onMainThread) => Calls.Add($"events on main thread: {onMainThread}");

    public void Initialize(Action<AdInitStatus> completed)
    {
        Calls.Add("initialise");
        PendingInits.Enqueue(completed);
    }

    public void RunOnMainThread(Action action) => MainThread.Enqueue(action);

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        Calls.Add($"banner {size} at {position}");
        var banner = new FakeBanner(size);
        Banners.Add(banner);
        return banner;
    }

    public void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> completed)
    {
        Calls.Add($"load interstitial {adUnitId}");
        InterstitialLoads.Add((adUnitId, completed));
    }

    public void LoadRewarded(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> completed)
    {
        Calls.Add($"load rewarded {adUnitId}");
        RewardedLoads.Add((adUnitId, completed));
    }

    public void RunMainThread()
    {
        while (MainThread.TryDequeue(out var a))
            a();
    }
}

public sealed class FakeBanner(AdSize size) : IBannerView
{
    public AdSize Size { get; } = size;

    public List<string> Calls { get; } = [];

    public bool Visible { get; private set; }

    public event Action? OnBannerAdLoaded;

    public event Action<AdError>? OnBannerAdLoadFailed;

    public void LoadAd(AdRequest request) => Calls.Add("load");

    public void Show()
    {
        Calls.Add("show");
        Visible = true;
    }

    public void Hide()
    {
        Calls.Add("hide");
        Visible = false;
    }

    public void Destroy() => Calls.Add("destroy");

    public void Loaded() => OnBannerAdLoaded?.Invoke();

    public void Failed(string error) => OnBannerAdLoadFailed?.Invoke(new AdError(error));
}

public sealed class FakeInterstitial : IInterstitialAd
{
    public bool Ready { get; set; } = true;

    public int Shows { get; private set; }

    public bool Destroyed { get; private set; }

    public Exception? ThrowOnShow { get; set; }

    public event Action? OnAdFullScreenContentClosed;

    public bool CanShowAd() => Ready;

    public void Show()
    {
        if (ThrowOnShow is not null)
            throw ThrowOnShow;
        Shows++;
    }

    public void Destroy() => Destroyed = true;

    public void Close() => OnAdFullScreenContentClosed?.Invoke();
}

public sealed class FakeRewarded : IRewardedAd
{
    private Action? earned;

    public bool Ready { get; set; } = true;

    public int Shows { get; private set; }

    public event Action? OnAdFullScreenContentClosed;

    public bool CanShowAd() => Ready;

    public void Show(Action userEarnedReward)
    {
        Shows++;
        earned = userEarnedReward;
    }

    public void Destroy()
    {
    }

    public void Earn() => earned?.Invoke();

    public void Close() => OnAdFullScreenContentClosed?.Invoke();
}

/// <summary>
/// A network B that records its calls; the test plays its listener callbacks, or lets the network
/// finish every show itself as a viewer who watched each video to its end.
/// </summary>
public sealed class FakeNetworkB : IAdNetworkB
{
    public bool IsSupported { get; set; } = true;

    public bool IsInitialized { get; set; }

    /// <summary>Whether each show ends at once, completed, as if the viewer watched it all.</summary>
    public bool WatchesEveryShow { get; set; }

    public List<string> Calls { get; } = [];

    /// <summary>The placements shown, in order.</summary>
    public IEnumerable<string> Shown => Calls.Where(c => c.StartsWith("show ", StringComparison.Ordinal)).Select(c => c["show ".Length..]);

    public Exception? ThrowOnShow { get; set; }

    /// <summary>The listener of the last show, for the test to report its end.</summary>
    public IAdNetworkBShowListener? LastListener { get; private set; }

    public void Initialize(string gameId, bool testMode, IAdNetworkBInitializationListener listener) =>
        Calls.Add($"initialise {gameId} test:{testMode}");

    public void Load(string placementId, IAdNetworkBLoadListener listener) => Calls.Add($"load {placementId}");

    public void Show(string placementId, IAdNetworkBShowListener listener)
    {
        if (ThrowOnShow is not null)
            throw ThrowOnShow;
        Calls.Add($"show {placementId}");
        LastListener = listener;
        if (WatchesEveryShow)
            listener.OnZarvoAdsShowComplete(placementId, ShowCompletionState.Completed);
    }
}

public sealed class FakeConsent : IConsentController
{
    public ConsentStatus Status { get; set; }

    public Action<string?>? Pending { get; private set; }

    public int Resets { get; private set; }

    public void GatherConsent(Action<string?> completed) => Pending = completed;

    public void Reset() => Resets++;
}

/// <summary>How a test puts its own ad networks on the ad service of the first scene.</summary>
public static class AdPlugs
{
    /// <summary>
    /// Takes the desktop's networks and consent off the ad service and puts the test's in (none
    /// where the test gives none). Call it between the first scene's start and its first frame.
    /// </summary>
    public static MobAdsNetwork Plug(this MobAdsNetwork ads, IAdNetworkA? a = null, IAdNetworkB? b = null, IConsentController? consent = null)
    {
        ads.networkA = a;
        ads.networkB = b;
        ads._consentController = consent;
        return ads;
    }
}
