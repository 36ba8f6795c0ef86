namespace SeekStash.Engine.Hosting;

/// <summary>What the command line asked for that the game itself reads.</summary>
public static class LaunchOptions
{
    /// <summary>True when the game was started with <c>--offline</c>: the internet counts as unreachable.</summary>
    public static bool Offline { get; set; }
}
