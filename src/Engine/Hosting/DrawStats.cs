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

    /// <summary>Draw calls of the last frame: the 3D picture's, and the interface's as its batches were cut by a change of texture.</summary>
    public static int DrawCalls { get; set; }

    /// <summary>Triangles handed to the GPU in the last frame, the 3D picture's and the interface's.</summary>
    public static int Triangles { get; set; }

    /// <summary>Pixels of the window the interface covered in the last frame, each layer counted again: what a software rasteriser shades for it.</summary>
    public static double UiPixels { get; set; }

    /// <summary>Zeroes the counts (the host does this before each frame).</summary>
    public static void Reset()
    {
        Meshes = 0;
        UiElements = 0;
        DrawCalls = 0;
        Triangles = 0;
        UiPixels = 0;
    }
}
