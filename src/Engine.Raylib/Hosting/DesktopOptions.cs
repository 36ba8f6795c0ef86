using SeekStash.Engine.Graphics;

namespace SeekStash.Engine.Raylib.Hosting;

/// <summary>How the desktop host opens its window and runs its frames.</summary>
public sealed record DesktopOptions
{
    /// <summary>The window title.</summary>
    public string Title { get; init; } = "Seek & Stash";

    /// <summary>Window width; null for the remembered (or default) size.</summary>
    public int? Width { get; init; }

    /// <summary>Window height; null for the remembered (or default) size.</summary>
    public int? Height { get; init; }

    /// <summary>Start in borderless fullscreen.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Wait for the display's refresh between frames (off for a benchmark run); <see cref="Graphics"/> decides instead when it is given.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Smooth polygon edges (multisampling); <see cref="Graphics"/> decides instead when it is given.</summary>
    public bool Antialiasing { get; init; } = true;

    /// <summary>The player's graphics settings, applied as the window opens; null for the plain <see cref="Antialiasing"/> and <see cref="VSync"/> options alone.</summary>
    public GraphicsSettings? Graphics { get; init; }

    /// <summary>Silence the sound while the window does not have the focus.</summary>
    public bool MuteWhenUnfocused { get; init; } = true;

    /// <summary>Remember the window's size and position in the stored settings (off for test runs).</summary>
    public bool RememberWindow { get; init; } = true;

    /// <summary>Run this many frames, then stop (0: until the window is closed).</summary>
    public int Frames { get; init; }

    /// <summary>Save the window as a PNG file here after the last of <see cref="Frames"/>.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Save the 3D picture as a PNG file here, at the size it was drawn, after the last of <see cref="Frames"/>.</summary>
    public string? PicturePath { get; init; }

    /// <summary>Print frame-time figures after <see cref="Frames"/> frames (with vsync off).</summary>
    public bool Bench { get; init; }

    /// <summary>Seconds of real time a benchmark run lets pass before it counts frames (start-up, the scene's first steps).</summary>
    public double BenchWarmupSeconds { get; init; }

    /// <summary>The font of the user interface (TrueType or OpenType); null draws texts in Raylib's built-in font.</summary>
    public string? FontPath { get; init; }

    /// <summary>The folder that picture sprites' paths start from.</summary>
    public string AssetRoot { get; init; } = AppContext.BaseDirectory;

    /// <summary>The window's icon at the sizes the desktop may ask for (square, RGBA rows top to bottom); none keeps the system's.</summary>
    public IReadOnlyList<WindowIcon> Icons { get; init; } = [];

    /// <summary>Open the sound device (tests of the window alone leave it closed).</summary>
    public bool Sound { get; init; } = true;
}

/// <summary>One size of the window's icon: <paramref name="Size"/> by <paramref name="Size"/> pixels of 8-bit RGBA, rows top to bottom.</summary>
public sealed record WindowIcon(int Size, byte[] Rgba);
