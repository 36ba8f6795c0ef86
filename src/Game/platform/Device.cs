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

    public static bool OpenUrl(string url) => Browser.OpenUrl(url);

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
