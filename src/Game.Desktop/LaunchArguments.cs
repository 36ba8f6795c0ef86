namespace SeekStash.Desktop;

/// <summary>What the command line asked for.</summary>
internal sealed record LaunchArguments
{
    public string? DataDirectory { get; init; }

    public string? Scene { get; init; }

    public int? Width { get; init; }

    public int? Height { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>Graphics settings for this run only (see <see cref="GraphicsOption"/>), or null for the stored ones.</summary>
    public string? Graphics { get; init; }

    public bool Offline { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>Where to save the 3D picture at the size it was drawn (tests of the resolution scale), or null.</summary>
    public string? PicturePath { get; init; }

    public bool Bench { get; init; }

    /// <summary>Seconds a benchmark run lets pass before it counts frames.</summary>
    public double BenchWarmupSeconds { get; init; }

    /// <summary>Frames to run before stopping (after the route's end with a route); 0 runs until the window is closed.</summary>
    public int Frames { get; init; }

    /// <summary>The scripted route to play, or null.</summary>
    public string? Route { get; init; }

    /// <summary>Whether the route plays with the on-screen controls alone.</summary>
    public bool Touch { get; init; }

    /// <summary>How many times the route is played in a row.</summary>
    public int Repeat { get; init; } = 1;

    /// <summary>The level to store as the one to play before the first scene, or null to leave the store as it is.</summary>
    public int? Level { get; init; }

    /// <summary>Write the desktop's menu entry and icon into the user's folders, then end.</summary>
    public bool InstallDesktopEntry { get; init; }

    /// <summary>Remove what <see cref="InstallDesktopEntry"/> wrote, then end.</summary>
    public bool UninstallDesktopEntry { get; init; }

    /// <summary>Write the game's icon as a Windows icon file here, then end (the release build embeds it).</summary>
    public string? ExportIconPath { get; init; }

    /// <summary>Where to fail on purpose, to try the crash report (see <see cref="CrashTest"/>); null in play.</summary>
    public string? Crash { get; init; }
}
