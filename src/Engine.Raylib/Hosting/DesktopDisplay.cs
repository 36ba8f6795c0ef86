using SeekStash.Engine.Hosting;
using SeekStash.Engine.Raylib.Rendering;
using SeekStash.Engine.Graphics;
using static Raylib_cs.Raylib;

namespace SeekStash.Engine.Raylib.Hosting;

/// <summary>
/// The desktop window as a settings screen changes it. Shadows, detail, the resolution scale,
/// edge smoothing, vsync and the frame cap apply at once; multisampling is chosen when the window
/// is made, so a change of it waits for the next start (edge smoothing stands in meanwhile when
/// multisampling is wanted but the window has none).
/// </summary>
internal sealed class DesktopDisplay : IDisplay
{
    /// <summary>16:9 window sizes on offer, where the monitor has room for them.</summary>
    private static readonly (int Width, int Height)[] Sizes =
        [(960, 540), (1280, 720), (1600, 900), (1920, 1080), (2560, 1440), (3200, 1800), (3840, 2160)];

    private readonly DesktopHost _host;
    private readonly SceneRenderer? _renderer;
    private readonly bool _bench;

    public DesktopDisplay(DesktopHost host, SceneRenderer? renderer, bool windowMultisampled, bool bench, GraphicsSettings settings)
    {
        _host = host;
        _renderer = renderer;
        _bench = bench;
        WindowMultisampled = windowMultisampled;
        Settings = settings;
        Apply(settings);
    }

    /// <inheritdoc />
    public string RendererName => RaylibLog.Renderer;

    /// <inheritdoc />
    public bool IsSoftwareRasteriser => GraphicsSettings.IsSoftwareRenderer(RendererName);

    /// <inheritdoc />
    public bool WindowMultisampled { get; }

    /// <inheritdoc />
    public GraphicsSettings Settings { get; private set; }

    /// <inheritdoc />
    public (int Width, int Height) PictureSize => _renderer?.PictureSize ?? (GetRenderWidth(), GetRenderHeight());

    /// <inheritdoc />
    public WindowMode WindowMode => _host.IsFullscreen ? WindowMode.BorderlessFullscreen : WindowMode.Windowed;

    /// <inheritdoc />
    public (int Width, int Height) WindowSize => (GetScreenWidth(), GetScreenHeight());

    /// <inheritdoc />
    public IReadOnlyList<(int Width, int Height)> WindowSizes
    {
        get
        {
            var monitor = GetCurrentMonitor();
            var (width, height) = (GetMonitorWidth(monitor), GetMonitorHeight(monitor));
            // A window as tall as the monitor would put its title bar or its bottom out of reach.
            var fitting = Sizes.Where(s => s.Width <= width && s.Height <= height * 0.95).ToList();
            return fitting.Count > 0 ? fitting : [Sizes[0]];
        }
    }

    /// <inheritdoc />
    public bool Apply(GraphicsSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Settings = settings;
        if (_renderer is not null)
        {
            _renderer.Shadows = settings.Shadows;
            _renderer.ResolutionScale = settings.ResolutionScale;
            _renderer.SmoothEdges = settings.SmoothsAfterDrawing(WindowMultisampled);
            _renderer.LowDetailPixels = LowDetailPixels(settings.Detail);
        }
        // A benchmark measures the frames as fast as they come.
        if (!_bench)
        {
            if (settings.VSync)
                SetWindowState(Raylib_cs.ConfigFlags.VSyncHint);
            else
                ClearWindowState(Raylib_cs.ConfigFlags.VSyncHint);
            SetTargetFPS(settings.FrameCap);
        }
        return GraphicsSettings.WaitsForRestart(WindowMultisampled, settings);
    }

    /// <inheritdoc />
    public void SetWindowMode(WindowMode mode)
    {
        if (mode != WindowMode)
            _host.ToggleFullscreen();
    }

    /// <inheritdoc />
    public void SetWindowSize(int width, int height)
    {
        SetWindowMode(WindowMode.Windowed);
        _host.ResizeWindow(width, height);
        // Centred on its monitor, so a bigger window does not run off the edge of it.
        var monitor = GetCurrentMonitor();
        var origin = GetMonitorPosition(monitor);
        SetWindowPosition((int)origin.X + Math.Max(0, (GetMonitorWidth(monitor) - width) / 2), (int)origin.Y + Math.Max(0, (GetMonitorHeight(monitor) - height) / 2));
    }

    /// <summary>Below how many pixels of height a round shape goes coarse, for each detail distance.</summary>
    public static float LowDetailPixels(DetailDistance detail) => detail switch
    {
        DetailDistance.Near => 40f,
        DetailDistance.Medium => 24f,
        _ => 14f,
    };
}
