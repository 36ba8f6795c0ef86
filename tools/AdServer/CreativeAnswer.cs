namespace SeekStash.AdServer;

/// <summary>
/// One creative as the server sends it (JSON, camel case). Frames are addresses of PNG pictures
/// on this server, shown one after the other every <see cref="FrameSeconds"/>.
/// </summary>
public sealed record CreativeAnswer
{
    public required string Id { get; init; }

    /// <summary>"banner", "mrec", "interstitial" or "rewarded".</summary>
    public required string Format { get; init; }

    public required string Title { get; init; }

    public string Body { get; init; } = "";

    /// <summary>The text of the call-to-action button.</summary>
    public string Action { get; init; } = "Learn more";

    public string ClickUrl { get; init; } = "";

    public required IReadOnlyList<string> Frames { get; init; }

    public float FrameSeconds { get; init; } = 0.5f;

    /// <summary>A rewarded ad's length; 0 for other formats.</summary>
    public float LengthSeconds { get; init; }

    /// <summary>Seconds before a full-screen ad can be closed.</summary>
    public float ClosableAfterSeconds { get; init; }

    /// <summary>A rewarded ad's reward as the advertiser names it.</summary>
    public int RewardAmount { get; init; }

    public string RewardType { get; init; } = "";

    /// <summary>True when it is a test ad (the request asked for test mode, or the server only has test ads).</summary>
    public bool Test { get; init; }
}
