namespace SeekStash.Game;

/// <summary>Banner sizes network A offers.</summary>
public enum AdSize
{
    Banner,
    SmartBanner,
    MediumRectangle,
}

/// <summary>Network A's fixed banner positions on the screen.</summary>
public enum AdPosition
{
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Center,
}

/// <summary>A plain ad request of network A (no options).</summary>
public sealed class AdRequest
{
}

/// <summary>Why network A could not load an ad.</summary>
public sealed record AdError(string Message)
{
    public override string ToString() => Message;
}
