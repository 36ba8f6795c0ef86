namespace SeekStash.Game;

/// <summary>
/// Network A on the desktop: banners, interstitials and rewarded ads fetched from the ad server
/// (or the house ads, see <see cref="AdSupply"/>) and shown in the game's window. Loads run away
/// from the main thread; with events on the main thread (what the ad service asks for) every
/// completion and event reaches the game in a later frame's per-frame steps.
/// </summary>
public sealed class AdServerNetworkA : IAdNetworkA
{
    private readonly AdSupply _supply;
    private readonly AdEventQueue _queue;
    private readonly IAdScreen _screen;
    private readonly Func<bool> _personalised;
    private bool _onMainThread;

    public AdServerNetworkA(AdSupply supply, AdEventQueue queue, IAdScreen screen, Func<bool> personalised)
    {
        _supply = supply;
        _queue = queue;
        _screen = screen;
        _personalised = personalised;
    }

    /// <summary>How many times the game initialised the network in this launch.</summary>
    public int Initialisations { get; private set; }

    public void SetRaiseAdEventsOnMainThread(bool onMainThread) => _onMainThread = onMainThread;

    public void Initialize(Action<AdInitStatus> completed)
    {
        Initialisations++;
        _ = Task.Run(async () =>
        {
            var up = await _supply.ServerAnswersAsync().ConfigureAwait(false);
            Raise(() =>
            {
                _supply.Note(up);
                completed(new AdInitStatus());
            });
        });
    }

    public void RunOnMainThread(Action action) => _queue.Post(action);

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => new Banner(this, adUnitId, size, position);

    public void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> completed) =>
        LoadFullScreen(AdFormat.Interstitial, adUnitId, (ad, error) => completed(ad, error));

    public void LoadRewarded(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> completed) =>
        LoadFullScreen(AdFormat.Rewarded, adUnitId, (ad, error) => completed(ad, error));

    private void LoadFullScreen(AdFormat format, string adUnit, Action<FullScreen?, AdError?> completed) =>
        Fetch(format, adUnit, fetch =>
        {
            if (fetch.Creative is { } c)
                completed(new FullScreen(_screen, c), null);
            else
                completed(null, new AdError(fetch.Error));
        });

    private void Fetch(AdFormat format, string adUnit, Action<AdFetch> done)
    {
        var query = AdQuery.ForA(format, adUnit, _personalised());
        _ = Task.Run(async () =>
        {
            var fetch = await _supply.FetchAsync(query).ConfigureAwait(false);
            Raise(() =>
            {
                _supply.Note(fetch.FromServer);
                done(fetch);
            });
        });
    }

    private void Raise(Action action)
    {
        if (_onMainThread)
            _queue.Post(action);
        else
            action();
    }

    /// <summary>A banner: shown only while it has an ad and was asked to show.</summary>
    private sealed class Banner(AdServerNetworkA network, string adUnit, AdSize size, AdPosition position) : IBannerView
    {
        private AdCreative? _creative;
        private bool _visible;
        private bool _destroyed;
        private int _load;

        public event Action? OnBannerAdLoaded;

        public event Action<AdError>? OnBannerAdLoadFailed;

        public void LoadAd(AdRequest request)
        {
            if (_destroyed)
                return;
            var load = ++_load;
            network.Fetch(size == AdSize.MediumRectangle ? AdFormat.MediumRectangle : AdFormat.Banner, adUnit, fetch =>
            {
                // A destroyed banner, or a load that a newer one overtook, reports nothing.
                if (_destroyed || load != _load)
                    return;
                if (fetch.Creative is not { } c)
                {
                    OnBannerAdLoadFailed?.Invoke(new AdError(fetch.Error));
                    return;
                }
                _creative = c;
                if (_visible)
                    network._screen.ShowBanner(this, c, position);
                OnBannerAdLoaded?.Invoke();
            });
        }

        public void Show()
        {
            _visible = true;
            if (_creative is not null && !_destroyed)
                network._screen.ShowBanner(this, _creative, position);
        }

        public void Hide()
        {
            _visible = false;
            network._screen.HideBanner(this);
        }

        public void Destroy()
        {
            _destroyed = true;
            network._screen.HideBanner(this);
        }
    }

    /// <summary>An interstitial or a rewarded ad: shown once, over everything.</summary>
    private sealed class FullScreen(IAdScreen screen, AdCreative creative) : IInterstitialAd, IRewardedAd
    {
        private bool _used;

        public event Action? OnAdFullScreenContentClosed;

        public bool CanShowAd() => !_used && !screen.IsFullScreenUp;

        public void Show() => Show(null);

        public void Show(Action? userEarnedReward)
        {
            if (_used)
                throw new InvalidOperationException($"The ad '{creative.Id}' was shown already.");
            if (!screen.ShowFullScreen(new FullScreenAd(creative, null, null, userEarnedReward, _ => OnAdFullScreenContentClosed?.Invoke())))
                throw new InvalidOperationException("Another full-screen ad is on the screen.");
            _used = true;
        }

        public void Destroy() => _used = true;
    }
}
