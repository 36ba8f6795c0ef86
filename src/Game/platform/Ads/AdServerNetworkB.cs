/*
 * Loads ads for named placements in the background and shows them full screen, reporting each step
 * to a listener. Initialize must have completed before Load is accepted, and Load must have
 * delivered an ad before Show can use it. Background tasks only fetch; their results are posted to
 * the event queue, where the state is changed and the listener called. Ready ads and load numbers
 * are kept per placement without a lock, so the public methods belong on the thread that runs the
 * queue.
 */
using System.Collections.Frozen;

namespace SeekStash.Game;

/// <summary>
/// Network B on the desktop: two full-screen placements fetched from the ad server (or the house
/// ads) and shown in the game's window. Every listener callback reaches the game on the main
/// thread.
/// </summary>
public sealed class AdServerNetworkB : IAdNetworkB
{
    /// <summary>The placements of the game and what each serves, as the network's dashboard holds them.</summary>
    public static readonly IReadOnlyDictionary<string, AdFormat> DefaultPlacements = new Dictionary<string, AdFormat>(StringComparer.Ordinal)
    {
        ["Interstitial_Android"] = AdFormat.Interstitial,
        ["Rewarded_Android"] = AdFormat.Rewarded,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    private readonly AdSupply _supply;
    private readonly AdEventQueue _queue;
    private readonly IAdScreen _screen;
    private readonly Func<bool> _personalised;
    private readonly IReadOnlyDictionary<string, AdFormat> _placements;
    /// <summary>
    /// The ad waiting for each placement, held from a successful load until it is shown.
    /// </summary>
    private readonly Dictionary<string, AdCreative> _ready = new(StringComparer.Ordinal);
    /// <summary>
    /// The number of the newest load for each placement, by which older answers are recognised.
    /// </summary>
    private readonly Dictionary<string, int> _loads = new(StringComparer.Ordinal);
    private string _gameId = "";
    private bool _testMode;
    private bool _initialising;

    public AdServerNetworkB(AdSupply supply, AdEventQueue queue, IAdScreen screen, Func<bool> personalised, IReadOnlyDictionary<string, AdFormat>? placements = null)
    {
        _supply = supply;
        _queue = queue;
        _screen = screen;
        _personalised = personalised;
        _placements = placements ?? DefaultPlacements;
    }

    public bool IsSupported => true;

    public bool IsInitialized { get; private set; }

    /// <summary>Whether <paramref name="placementId"/> has an ad ready to show.</summary>
    public bool IsReady(string placementId) => _ready.ContainsKey(placementId);

    public void Initialize(string gameId, bool testMode, IAdNetworkBInitializationListener listener)
    {
        // A repeated call, during or after initialisation, is ignored and its listener hears
        // nothing.
        if (IsInitialized || _initialising)
            return;
        // This path leaves _initialising false, so a later call with a proper identifier can still
        // succeed.
        if (string.IsNullOrWhiteSpace(gameId))
        {
            _queue.Post(() => listener.OnInitializationFailed("INVALID_ARGUMENT", "No game identifier was given."));
            return;
        }
        _initialising = true;
        (_gameId, _testMode) = (gameId, testMode);
        _ = Task.Run(async () =>
        {
            // The answer is only noted for the log; initialisation completes with the server down
            // too, because AdSupply can serve house ads.
            var up = await _supply.ServerAnswersAsync().ConfigureAwait(false);
            _queue.Post(() =>
            {
                _initialising = false;
                IsInitialized = true;
                _supply.Note(up);
                listener.OnInitializationComplete();
            });
        });
    }

    public void Load(string placementId, IAdNetworkBLoadListener listener)
    {
        if (!IsInitialized || !_placements.TryGetValue(placementId, out var format))
        {
            var why = IsInitialized ? $"The game has no placement '{placementId}'." : "The network is not initialised.";
            // Posted rather than called directly, so the listener is not entered while Load is
            // still running.
            _queue.Post(() => listener.OnZarvoAdsFailedToLoad(placementId, "INVALID_ARGUMENT", why));
            return;
        }
        // If loads 1 and 2 overlap, _loads holds 2, so the answer to 1 is dropped whichever
        // arrives first.
        var load = _loads[placementId] = _loads.GetValueOrDefault(placementId) + 1;
        // ForB does not take the consent, so it is added here, read anew for each load.
        var query = AdQuery.ForB(placementId, _gameId, _testMode, format == AdFormat.Rewarded) with { Personalised = _personalised() };
        _ = Task.Run(async () =>
        {
            var fetch = await _supply.FetchAsync(query).ConfigureAwait(false);
            _queue.Post(() =>
            {
                // Noted before the overtaken check, so even a dropped answer keeps the logged ad
                // source current.
                _supply.Note(fetch.FromServer);
                // A load that a newer one of the same placement overtook reports nothing.
                if (_loads[placementId] != load)
                    return;
                if (fetch.Creative is { } c)
                {
                    // Replaces an ad that was loaded but not shown. A failed load leaves that
                    // earlier ad in place, still ready.
                    _ready[placementId] = c;
                    listener.OnZarvoAdsAdLoaded(placementId);
                }
                else
                {
                    listener.OnZarvoAdsFailedToLoad(placementId, fetch.Code, fetch.Error);
                }
            });
        });
    }

    public void Show(string placementId, IAdNetworkBShowListener listener)
    {
        if (!_ready.TryGetValue(placementId, out var creative))
        {
            _queue.Post(() => listener.OnZarvoAdsShowFailure(placementId, "NOT_READY", $"Placement '{placementId}' has no ad loaded."));
            return;
        }
        // No reward callback is passed; the game learns whether the ad ran to its end from the
        // completion state.
        var shown = _screen.ShowFullScreen(new FullScreenAd(
            creative,
            () => listener.OnZarvoAdsShowStart(placementId),
            () => listener.OnZarvoAdsShowClick(placementId),
            null,
            toTheEnd => listener.OnZarvoAdsShowComplete(placementId, toTheEnd ? ShowCompletionState.Completed : ShowCompletionState.Skipped)));
        // The ad is used up only once the screen accepts it; if refused, it stays ready for
        // another Show without a new load.
        if (shown)
            _ready.Remove(placementId);
        else
            _queue.Post(() => listener.OnZarvoAdsShowFailure(placementId, "ALREADY_SHOWING", "Another full-screen ad is on the screen."));
    }
}
