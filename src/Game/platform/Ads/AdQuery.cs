namespace SeekStash.Game;

/// <summary>One ad request of a network: which ad unit (network A) or placement (network B) it is for.</summary>
/// <param name="Network">'a' or 'b'.</param>
/// <param name="Format">The format network A asks for; network B's placement decides its own.</param>
/// <param name="Name">Network A's ad unit or network B's placement.</param>
/// <param name="GameId">Network B's game identifier.</param>
/// <param name="TestMode">Network B's test-mode flag.</param>
/// <param name="Personalised">Whether the player allowed personalised ads.</param>
public readonly record struct AdQuery(char Network, AdFormat Format, string Name, string GameId = "", bool TestMode = false, bool Personalised = false)
{
    public static AdQuery ForA(AdFormat format, string adUnit, bool personalised) => new('a', format, adUnit, Personalised: personalised);

    public static AdQuery ForB(string placement, string gameId, bool testMode, bool rewarded) =>
        new('b', rewarded ? AdFormat.Rewarded : AdFormat.Interstitial, placement, gameId, testMode);
}

/// <summary>How an ad request ended.</summary>
public enum AdFetchFailure
{
    None,

    /// <summary>The server had nothing to show.</summary>
    NoFill,

    /// <summary>The server answered with an error, or with something that is not an ad.</summary>
    ServerError,

    /// <summary>The server took longer than the time-out.</summary>
    TimedOut,

    /// <summary>No server answered at all (none set, offline, or down).</summary>
    Unreachable,
}

/// <summary>The answer to an ad request: an ad, or why there is none.</summary>
public sealed record AdFetch(AdCreative? Creative, AdFetchFailure Failure, string Error, bool FromServer)
{
    public static AdFetch Served(AdCreative creative, bool fromServer) => new(creative, AdFetchFailure.None, "", fromServer);

    public static AdFetch Failed(AdFetchFailure failure, string error) => new(null, failure, error, true);

    /// <summary>Network B's error code for this failure.</summary>
    public string Code => Failure switch
    {
        AdFetchFailure.NoFill => "NO_FILL",
        AdFetchFailure.TimedOut => "TIMEOUT",
        AdFetchFailure.Unreachable => "NETWORK_ERROR",
        _ => "INTERNAL_ERROR",
    };
}
