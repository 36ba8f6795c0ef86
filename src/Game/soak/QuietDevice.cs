namespace SeekStash.Game;

/// <summary>
/// Device services for the soak run (<see cref="MonkeyRun"/>), which has no player in front of
/// it: no page is opened, nothing shakes, a quit is only counted (the run starts the game again),
/// and the connection is there or not as the run decides. The rating prompt stays the game's own.
/// </summary>
public sealed class QuietDevice : IVibration, IUrlOpener, IApplicationQuit, IReachability, IKeepAwake
{
    public int QuitRequests { get; private set; }

    public bool Online { get; set; }

    bool IReachability.IsInternetReachable => Online;

    /// <summary>Puts these services in place of the device's.</summary>
    public QuietDevice Install()
    {
        Device.Vibration = this;
        Device.Browser = this;
        Device.Application = this;
        Device.Reachability = this;
        Device.KeepAwake = this;
        return this;
    }

    public void Vibrate()
    {
    }

    public bool OpenUrl(string url) => true;

    public void Quit() => QuitRequests++;

    public void KeepScreenOn()
    {
    }
}
