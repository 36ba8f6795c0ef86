namespace SeekStash.Engine.Graphics;

/// <summary>
/// The window and the picture as a settings screen changes them: the graphics settings, the
/// window's mode and size, and what the graphics device is. The desktop backend's window, or a
/// headless stand-in that only keeps what it is told.
/// </summary>
public interface IDisplay
{
    /// <summary>The graphics device and its driver, as the driver names them.</summary>
    string RendererName { get; }

    /// <summary>Whether the picture is drawn on the processor (see <see cref="GraphicsSettings.IsSoftwareRenderer"/>).</summary>
    bool IsSoftwareRasteriser { get; }

    /// <summary>Whether the window was opened with four samples a pixel.</summary>
    bool WindowMultisampled { get; }

    /// <summary>The settings last applied.</summary>
    GraphicsSettings Settings { get; }

    /// <summary>The size the 3D picture is drawn at now, in pixels.</summary>
    (int Width, int Height) PictureSize { get; }

    /// <summary>How the window sits on the desktop now.</summary>
    WindowMode WindowMode { get; }

    /// <summary>The window's size now (in windowed mode, the size it goes back to).</summary>
    (int Width, int Height) WindowSize { get; }

    /// <summary>Window sizes that fit the monitor, smallest first.</summary>
    IReadOnlyList<(int Width, int Height)> WindowSizes { get; }

    /// <summary>Applies <paramref name="settings"/> as far as it can at once.</summary>
    /// <returns>Whether a part of them waits for the next start (see <see cref="GraphicsSettings.WaitsForRestart"/>).</returns>
    bool Apply(GraphicsSettings settings);

    /// <summary>Puts the window in <paramref name="mode"/>.</summary>
    void SetWindowMode(WindowMode mode);

    /// <summary>Gives the window a new size (in windowed mode).</summary>
    void SetWindowSize(int width, int height);
}
