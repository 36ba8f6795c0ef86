namespace SeekStash.Engine.Hosting;

/// <summary>
/// What the last frame drew, for the frame figures of the desktop host's benchmark run. The
/// renderer and the user-interface drawing set their counts each frame; the host zeroes them
/// before a frame starts.
/// </summary>
public static class DrawStats
{
    /// <summary>Meshes drawn in the last frame.</summary>
    public static int Meshes { get; set; }

    /// <summary>User-interface elements drawn in the last frame.</summary>
    public static int UiElements { get; set; }

    /// <summary>Zeroes the counts (the host does this before each frame).</summary>
    public static void Reset()
    {
        Meshes = 0;
        UiElements = 0;
    }
}
