namespace SeekStash.Game;

/// <summary>
/// Where the ad networks put their ads in the window: the banner places, the full-screen ad
/// over everything, and network A's consent dialog. Everything here runs on the main thread.
/// </summary>
public interface IAdScreen
{
    /// <summary>Whether a full-screen ad (or the consent dialog) is up now.</summary>
    bool IsFullScreenUp { get; }

    /// <summary>Shows <paramref name="creative"/> as the banner of <paramref name="owner"/> at <paramref name="position"/>, or changes it.</summary>
    void ShowBanner(object owner, AdCreative creative, AdPosition position);

    /// <summary>Takes the banner of <paramref name="owner"/> off the screen (nothing when it has none).</summary>
    void HideBanner(object owner);

    /// <summary>Shows a full-screen ad; false when one is up already (nothing happens then).</summary>
    bool ShowFullScreen(FullScreenAd ad);

    /// <summary>Asks the player about personalised ads; <paramref name="answered"/> gets true for yes.</summary>
    void AskConsent(Action<bool> answered);
}

/// <summary>A full-screen ad to show and whom it tells how it went.</summary>
/// <param name="Creative">The ad.</param>
/// <param name="Started">Runs when it is on the screen.</param>
/// <param name="Clicked">Runs when the player followed its link.</param>
/// <param name="Earned">A rewarded ad: runs when it was watched to its end, before it closes.</param>
/// <param name="Closed">Runs when it is gone; true when it ran to its end (a rewarded ad watched, an interstitial past its wait).</param>
public sealed record FullScreenAd(AdCreative Creative, Action? Started, Action? Clicked, Action? Earned, Action<bool> Closed)
{
    public bool IsRewarded => Creative.Format == AdFormat.Rewarded;
}
