/*
 * Stands in for the device services and records what the game asks of them, so that a test can
 * check counts, addresses and flags instead of real effects.
 */
namespace SeekStash.Game.Tests.Screens;

/// <summary>The device services a test watches: vibrations, opened pages, quitting, reachability.</summary>
internal sealed class DeviceDoubles : IVibration, IUrlOpener, IApplicationQuit, IReachability, IKeepAwake
{
    public int Vibrations { get; private set; }

    public List<string> OpenedUrls { get; } = [];

    public int QuitRequests { get; private set; }

    public bool Online { get; set; }

    public bool ScreenKeptOn { get; private set; }

    bool IReachability.IsInternetReachable => Online;

    /// <summary>
    /// One object fills five static slots, so a later Install takes over from an earlier one.
    /// Online stays false until a test sets it.
    /// </summary>
    public void Install()
    {
        Device.Vibration = this;
        Device.Browser = this;
        Device.Application = this;
        Device.Reachability = this;
        Device.KeepAwake = this;
    }

    public void Vibrate() => Vibrations++;

    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return true;
    }

    public void Quit() => QuitRequests++;

    public void KeepScreenOn() => ScreenKeptOn = true;
}
