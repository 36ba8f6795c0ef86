namespace SeekStash.AdServer;

/// <summary>How the server is started: where it listens and which creatives it serves.</summary>
public sealed record AdServerOptions
{
    /// <summary>The address to listen on; port 0 takes a free one (see <see cref="AdServerHost.Address"/>).</summary>
    public string Url { get; init; } = "http://127.0.0.1:0";

    /// <summary>A folder with a <c>creatives.json</c> and its pictures; null serves the built-in samples.</summary>
    public string? CreativesFolder { get; init; }

    /// <summary>Length of a rewarded ad, in seconds, when a creative does not say.</summary>
    public float RewardedSeconds { get; init; } = 15f;

    /// <summary>Seconds before an interstitial may be closed, when a creative does not say.</summary>
    public float ClosableAfterSeconds { get; init; } = 5f;
}

/// <summary>What the server answers to an ad request.</summary>
public enum AdAnswer
{
    /// <summary>A creative of the asked format.</summary>
    Serve,

    /// <summary>204: nothing to show for this request.</summary>
    NoFill,

    /// <summary>500: the server failed.</summary>
    Error,
}

/// <summary>
/// How the running server behaves from now on; a developer (or a test) changes it while it runs
/// to see the game cope with no fill, errors and slow answers.
/// </summary>
public sealed class ServerBehaviour
{
    private volatile AdAnswer _answer;
    private volatile int _delayMilliseconds;

    /// <summary>The answer to every ad request.</summary>
    public AdAnswer Answer
    {
        get => _answer;
        set => _answer = value;
    }

    /// <summary>How long each ad request waits before it is answered.</summary>
    public TimeSpan Delay
    {
        get => TimeSpan.FromMilliseconds(_delayMilliseconds);
        set => _delayMilliseconds = (int)value.TotalMilliseconds;
    }
}
