namespace SeekStash.Game.Tests;

/// <summary>The device as a test wants it: online or not, and a record of what the game asked of it.</summary>
public sealed class FakeDevice : IReachability, IVibration, IKeepAwake, IUrlOpener, IApplicationQuit, IRatingPrompt, ISystemLocale
{
    /// <summary>The system's locale the game's first start sees: English, unless a test says otherwise.</summary>
    public string Locale { get; set; } = "en-US";

    public bool Online { get; set; } = true;

    public int Vibrations { get; private set; }

    public bool KeptAwake { get; private set; }

    public List<string> OpenedUrls { get; } = [];

    /// <summary>How often the game asked to quit.</summary>
    public int Quits { get; private set; }

    public int PromptShows { get; private set; }

    public int CustomEvents { get; private set; }

    public bool IsInternetReachable => Online;

    public void Vibrate() => Vibrations++;

    public void KeepScreenOn() => KeptAwake = true;

    /// <summary>False: the desktop has no program to open pages with (the address is still recorded).</summary>
    public bool CanOpenUrls { get; set; } = true;

    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return CanOpenUrls;
    }

    public void Quit() => Quits++;

    public void ShowPrompt() => PromptShows++;

    public void CountCustomEvent() => CustomEvents++;

    /// <summary>Puts this double in for every device service.</summary>
    public FakeDevice Install()
    {
        Device.Reachability = this;
        Device.Vibration = this;
        Device.KeepAwake = this;
        Device.Browser = this;
        Device.Application = this;
        Device.RatingPrompt = this;
        Device.Locale = this;
        return this;
    }
}
