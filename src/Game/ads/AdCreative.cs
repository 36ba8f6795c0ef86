using SeekStash.Engine.Core;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>
/// One ad, ready to be shown: its pictures (one, or a short sequence shown in turn), its texts,
/// where a click leads, and for full-screen ads how long it runs before it may be closed or pays.
/// </summary>
public sealed record AdCreative
{
    public required string Id { get; init; }

    public required AdFormat Format { get; init; }

    public required string Title { get; init; }

    public string Body { get; init; } = "";

    /// <summary>The text of the call-to-action button; empty for none.</summary>
    public string Action { get; init; } = "";

    /// <summary>Where a click leads (http or https only); empty for nowhere.</summary>
    public string ClickUrl { get; init; } = "";

    /// <summary>
    /// The pictures, shown one after the other every <see cref="FrameSeconds"/>. An ad from the
    /// server fills its area with them; a house ad (<see cref="IsHouseAd"/>) shows them as an
    /// emblem on its own colours.
    /// </summary>
    public required IReadOnlyList<Sprite> Frames { get; init; }

    public float FrameSeconds { get; init; } = 0.5f;

    /// <summary>How long a rewarded ad runs before it pays.</summary>
    public float LengthSeconds { get; init; }

    /// <summary>How long an interstitial runs before it may be closed.</summary>
    public float ClosableAfterSeconds { get; init; }

    public int RewardAmount { get; init; }

    public string RewardType { get; init; } = "";

    /// <summary>A test ad (every ad this game shows today is one; it carries a "Test ad" badge).</summary>
    public bool IsTest { get; init; } = true;

    /// <summary>One of the game's own ads, shipped with it.</summary>
    public bool IsHouseAd { get; init; }

    /// <summary>The ground colour of a house ad.</summary>
    public Color Ground { get; init; } = Color.Black;

    /// <summary>The picture shown at <paramref name="seconds"/> into the ad.</summary>
    public Sprite? FrameAt(double seconds)
    {
        if (Frames.Count == 0)
            return null;
        if (Frames.Count == 1 || FrameSeconds <= 0f)
            return Frames[0];
        return Frames[(int)(Math.Max(0.0, seconds) / FrameSeconds) % Frames.Count];
    }

    /// <summary>Whether a click may open <see cref="ClickUrl"/>: only web pages, nothing on this machine.</summary>
    public bool HasClickThrough =>
        Uri.TryCreate(ClickUrl, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);
}
