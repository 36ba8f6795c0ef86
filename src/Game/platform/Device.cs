namespace SeekStash.Game;

/// <summary>
/// The device services the game's scripts call: internet reachability, vibration, keeping the
/// screen on, opening a page, quitting, the store's rating prompt and the system's language. On the desktop each one
/// is a stand-in; tests put their own doubles in.
/// </summary>
public static class Device
{
    public static IReachability Reachability { get; set; } = new NetworkReachability();

    public static IVibration Vibration { get; set; } = new ScreenShakeVibration();

    public static IKeepAwake KeepAwake { get; set; } = new DesktopKeepAwake();

    public static IUrlOpener Browser { get; set; } = new DesktopUrlOpener();

    public static IApplicationQuit Application { get; set; } = new DesktopQuit();

    public static IRatingPrompt RatingPrompt { get; set; } = new DesktopRatingPrompt();

    public static ISystemLocale Locale { get; set; } = new DesktopLocale();

    public static bool IsInternetReachable => Reachability.IsInternetReachable;

    public static void Vibrate() => Vibration.Vibrate();

    public static void KeepScreenOn() => KeepAwake.KeepScreenOn();

    /// <summary>
    /// Where an address goes that could not be opened (no browser, no opener): a panel that
    /// shows it for the player to copy. Set by the panel of the screen that is up.
    /// </summary>
    public static IAddressFallback? AddressFallback { get; set; }

    /// <summary>Opens a page; when nothing could open it, the screen's address panel shows it instead of nothing happening.</summary>
    public static bool OpenUrl(string url)
    {
        if (Browser.OpenUrl(url))
            return true;
        if (DesktopUrlOpener.IsAllowed(url))
            AddressFallback?.ShowAddress(DesktopUrlOpener.WebAddressOf(url));
        return false;
    }

    public static void Quit() => Application.Quit();

    /// <summary>Puts the desktop stand-ins back (after a test replaced some).</summary>
    public static void UseDesktopStandIns()
    {
        Reachability = new NetworkReachability();
        Vibration = new ScreenShakeVibration();
        KeepAwake = new DesktopKeepAwake();
        Browser = new DesktopUrlOpener();
        Application = new DesktopQuit();
        RatingPrompt = new DesktopRatingPrompt();
        Locale = new DesktopLocale();
    }
}
