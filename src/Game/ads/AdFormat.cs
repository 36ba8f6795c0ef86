namespace SeekStash.Game;

/// <summary>The four kinds of ad the game shows.</summary>
public enum AdFormat
{
    /// <summary>The standard banner of the menus.</summary>
    Banner,

    /// <summary>The medium rectangle of the loading screens.</summary>
    MediumRectangle,

    /// <summary>A full-screen ad between screens, closable after a few seconds.</summary>
    Interstitial,

    /// <summary>A full-screen ad that pays when it was watched to its end.</summary>
    Rewarded,
}
