using Color = Raylib_cs.Color;
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using SeekStash.Engine.Audio;
using SeekStash.Engine.Core;
using SeekStash.Engine.Diagnostics;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Input;
using SeekStash.Engine.Raylib.Audio;
using SeekStash.Engine.Raylib.Input;
using SeekStash.Engine.Raylib.Rendering;
using SeekStash.Engine.Graphics;
using static Raylib_cs.Raylib;

namespace SeekStash.Engine.Raylib.Hosting;

/// <summary>
/// The desktop host: owns the window, the sound device and the frame loop. Each frame it takes
/// the real time since the last one, runs the engine's frame (the drawing systems draw in its
/// draw phase), then the <see cref="DrawCallbacks"/>, and shows the result.
/// </summary>
/// <remarks>
/// Window conventions: resizable, its size and position remembered in the stored settings;
/// F11 and Alt+Enter switch borderless fullscreen (no video-mode change); the close button ends
/// <see cref="Run"/>; the sound is muted while the window is not focused (an option). Positions
/// reach the game in drawing pixels, so hit-testing matches the drawing on high-density screens.
/// One host (one window) exists at a time.
/// </remarks>
public sealed class DesktopHost : IDisposable
{
    private const float MaxFrameSeconds = 0.25f;
    private const double PlacementSettleSeconds = 0.5;
    private static readonly Color Background = new(24, 28, 36, 255);

    private readonly DesktopOptions _options;
    private readonly IAudioOutput _audio;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly BenchFigures _bench;
    private readonly List<IDisposable> _backend = [];
    private double _lastFrameAt = -1;
    private WindowPlacement? _placement;
    private WindowPlacement _lastSeen;
    private double _placementChangedAt = -1;
    private bool _disposed;
    private bool _closeRequested;

    /// <summary>Opens the window and the sound device and makes the runtime with every engine system.</summary>
    public DesktopHost(DesktopOptions options)
    {
        _options = options ?? throw new ArgumentNullException(nameof(options));
        _bench = new BenchFigures(options.BenchWarmupSeconds);
        RaylibLog.Install();
        var drawing = new DesktopDrawing(options, _backend);
        OpenWindow();
        _audio = options.Sound ? RaylibAudioOutput.Open() : NullAudioOutput.Instance;
        GamepadMappings.Load();

        Runtime = new Runtime();
        EngineServices.InstallAll(Runtime, drawing);
        Runtime.Display = new DesktopDisplay(this, Runtime.GetSystem<SceneRenderer>(), Multisampled, options.Bench,
            options.Graphics ?? new GraphicsSettings { Antialiasing = Multisampled ? Antialiasing.Multisample4x : Antialiasing.Off, VSync = options.VSync });
        GameInput.Bindings = InputBindings.Load();
        Input = new RaylibInputSource();
        Runtime.InputSource = Input;
        Clipboard.Use(SetClipboardText);
        if (Runtime.GetSystem<AudioSystem>() is { } audio)
            audio.Output = _audio;
    }

    /// <summary>The engine runtime the host drives.</summary>
    public Runtime Runtime { get; }

    /// <summary>The devices' input.</summary>
    public RaylibInputSource Input { get; }

    /// <summary>Drawing that runs after the engine's draw phase, before the frame is shown, in order.</summary>
    public IList<Action> DrawCallbacks { get; } = new List<Action>();

    /// <summary>Called after each frame is shown, with the milliseconds since the one before (the frame's whole time, waits included).</summary>
    public event Action<double>? FrameShown;

    /// <summary>Frames shown so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The size of the drawing area in pixels (also what the game sees as the screen size).</summary>
    public Vector2 DrawingSize => new(GetRenderWidth(), GetRenderHeight());

    /// <summary>Where a point of the drawing (in drawing pixels) is on the desktop, in the windowing system's units.</summary>
    public Vector2 ScreenPointOf(Vector2 drawingPixel)
    {
        var window = new Vector2(GetScreenWidth(), GetScreenHeight());
        var drawing = DrawingSize;
        var scale = drawing.X > 0 && drawing.Y > 0 ? window / drawing : Vector2.One;
        return GetWindowPosition() + drawingPixel * scale;
    }

    /// <summary>The graphics device drawing the window and its OpenGL version, as the driver names them.</summary>
    public static string GraphicsRenderer => RaylibLog.Renderer;

    /// <summary>The window and its picture settings, as a settings screen changes them.</summary>
    public IDisplay Display => Runtime.Display;

    /// <summary>Whether the window is in borderless fullscreen.</summary>
    public bool IsFullscreen => IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Whether the sound is muted because the window does not have the focus.</summary>
    public bool IsSoundMuted => _audio is RaylibAudioOutput { Muted: true };

    /// <summary>Whether the window's close button was pressed, or the game asked to close (<see cref="RequestClose"/>).</summary>
    public bool CloseRequested => _closeRequested || WindowShouldClose();

    /// <summary>
    /// Ends <see cref="Run"/> after the frame that is running, as the window's close button does:
    /// the game's own Quit comes here.
    /// </summary>
    public void RequestClose() => _closeRequested = true;

    /// <summary>
    /// Runs frames until the window is closed, or for <see cref="DesktopOptions.Frames"/> frames,
    /// then saves the screenshot or prints the frame figures that the options ask for.
    /// </summary>
    /// <returns>The process exit status: 0, or 1 when the screenshot could not be written.</returns>
    public int Run()
    {
        while (!CloseRequested)
        {
            // A benchmark counts its frames after the warm-up.
            var last = _options.Frames > 0 && (_options.Bench ? _bench.Count + 1 >= _options.Frames : FrameCount + 1 >= _options.Frames);
            var captured = true;
            RunFrame(last && (_options.ScreenshotPath is not null || _options.PicturePath is not null) ? () =>
            {
                if (_options.ScreenshotPath is { } path)
                    captured = SaveScreenshot(path);
                if (_options.PicturePath is { } picture)
                    captured &= SavePicture(picture);
            } : null);
            if (last)
            {
                if (_options.Bench)
                    Console.WriteLine(_bench.Summary(GetRenderWidth() * GetRenderHeight()));
                return captured ? 0 : 1;
            }
        }
        return 0;
    }

    /// <summary>Runs and shows one frame.</summary>
    /// <param name="beforeShown">Called after all drawing, before the frame is shown (a screenshot).</param>
    public void RunFrame(Action? beforeShown = null)
    {
        var now = _clock.Elapsed.TotalSeconds;
        var delta = _lastFrameAt < 0 ? 1f / 60f : (float)Math.Min(MaxFrameSeconds, now - _lastFrameAt);
        _lastFrameAt = now;

        HandleWindowKeys();
        DrawStats.Reset();
        BeginDrawing();
        ClearBackground(Background);
        Runtime.RunFrame(delta);
        foreach (var draw in DrawCallbacks)
            draw();
        beforeShown?.Invoke();
        EndDrawing();
        FrameCount++;

        if (FrameCount == 1)
            Log.Info($"First frame shown {StartupSeconds():F2} s after start.");
        FrameShown?.Invoke(delta * 1000.0);
        if (_options.Bench)
            _bench.Add((_clock.Elapsed.TotalSeconds - now) * 1000.0, _clock.Elapsed.TotalSeconds);
        if (_audio is RaylibAudioOutput device)
            device.Muted = _options.MuteWhenUnfocused && !IsWindowFocused();
        TrackPlacement(_clock.Elapsed.TotalSeconds);
    }

    /// <summary>Saves the frame drawn so far as a PNG (call from <see cref="RunFrame"/>'s last step).</summary>
    public bool SaveScreenshot(string path)
    {
        try
        {
            ScreenCapture.Take().SavePng(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The screenshot could not be written to {path}: {e.Message}");
            return false;
        }
        Log.Info($"Screenshot saved to {path}.");
        return true;
    }

    /// <summary>
    /// Saves the frame's 3D picture as a PNG at the size it was drawn: a share of the window's
    /// pixels when it was drawn at a lower resolution, else the whole window.
    /// </summary>
    public bool SavePicture(string path)
    {
        try
        {
            var picture = Runtime.GetSystem<SceneRenderer>() is { DrewOffScreen: true } renderer ? renderer.CapturePicture() : ScreenCapture.Take();
            picture.SavePng(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The 3D picture could not be written to {path}: {e.Message}");
            return false;
        }
        Log.Info($"3D picture saved to {path}.");
        return true;
    }

    /// <summary>Switches between a window and borderless fullscreen on the window's monitor; the next start opens the same way.</summary>
    public void ToggleFullscreen()
    {
        if (!IsFullscreen)
            RememberPlacementNow();
        ToggleBorderlessWindowed();
        if (_options.RememberWindow)
            WindowPlacement.SaveFullscreen(IsFullscreen);
    }

    /// <summary>Changes the window's size (tests; players drag the border).</summary>
    public void ResizeWindow(int width, int height)
    {
        SetWindowSize(width, height);
        // The new size reaches the frame with the next event poll.
        PollInputEvents();
    }

    /// <summary>Stops the runtime, closes the sound device and the window, and keeps the window's placement.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        if (IsFullscreen)
            ToggleBorderlessWindowed(); // Raylib keeps the mode across windows; the next one starts windowed.
        else
            RememberPlacementNow();
        _placement?.Save(Monitors());
        Runtime.Shutdown();
        // Drawing resources live in the window's graphics context: free them before it closes.
        for (var i = _backend.Count - 1; i >= 0; i--)
            _backend[i].Dispose();
        _audio.Dispose();
        Input.Dispose();
        Clipboard.Use(null);
        CloseWindow();
    }

    /// <summary>Whether the window is opened with four samples a pixel: as the graphics settings say, else as the plain option does.</summary>
    private bool Multisampled => _options.Graphics is { } graphics ? graphics.Antialiasing == Antialiasing.Multisample4x : _options.Antialiasing;

    private void OpenWindow()
    {
        HeapTuning.KeepFreedMemory();
        RasteriserThreads.LeaveMainThreadACore();
        var flags = ConfigFlags.ResizableWindow;
        if ((_options.Graphics?.VSync ?? _options.VSync) && !_options.Bench)
            flags |= ConfigFlags.VSyncHint;
        if (Multisampled)
            flags |= ConfigFlags.Msaa4xHint;
        SetConfigFlags(flags);

        var stored = _options.RememberWindow ? WindowPlacement.Load() : null;
        var width = _options.Width ?? Math.Min(stored?.Width ?? 1280, WindowPlacement.OpeningWidth);
        var height = _options.Height ?? Math.Min(stored?.Height ?? 720, WindowPlacement.OpeningHeight);
        RaylibLog.BeginWindowStart();
        InitWindow(Math.Max(width, WindowPlacement.MinWidth), Math.Max(height, WindowPlacement.MinHeight), _options.Title);
        RaylibLog.EndWindowStart();
        if (!IsWindowReady())
            throw new InvalidOperationException("The window could not be opened (is there a display?).");
        Log.Info(IsWindowState(ConfigFlags.Msaa4xHint) ? "The window has 4x multisampling." : "The window has no multisampling.");
        // Escape is the game's back key, not a way out of the game.
        SetExitKey(KeyboardKey.Null);
        SetIcons(_options.Icons);
        SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);

        if (stored is null && _options.Width is null)
            ScaleForDensity();
        if (stored is { } s && _options.Width is null)
        {
            // Whatever the store says (a monitor unplugged since, or a damaged value), the window
            // opens on a monitor and no larger than it.
            var fitted = s.FitTo(Monitors());
            if (fitted.Width != GetScreenWidth() || fitted.Height != GetScreenHeight())
                SetWindowSize(fitted.Width, fitted.Height);
            SetWindowPosition(fitted.X, fitted.Y);
        }
        if (_options.Fullscreen || (_options.RememberWindow && WindowPlacement.LoadFullscreen()))
            ToggleBorderlessWindowed();
        _lastSeen = CurrentPlacement();
    }

    /// <summary>On a high-density screen a first window of 1280x720 units would be tiny; grow it to the same look, within the monitor.</summary>
    private static void ScaleForDensity()
    {
        var scale = GetWindowScaleDPI();
        if (scale.X <= 1.01f)
            return;
        var monitor = GetCurrentMonitor();
        var width = Math.Min((int)(GetScreenWidth() * scale.X), GetMonitorWidth(monitor) * 9 / 10);
        var height = Math.Min((int)(GetScreenHeight() * scale.Y), GetMonitorHeight(monitor) * 9 / 10);
        SetWindowSize(width, height);
        var origin = GetMonitorPosition(monitor);
        SetWindowPosition((int)origin.X + (GetMonitorWidth(monitor) - width) / 2, (int)origin.Y + (GetMonitorHeight(monitor) - height) / 2);
    }

    /// <summary>Hands every size of the icon to the window; the desktop picks the one it draws (the title bar, the task switcher).</summary>
    private static unsafe void SetIcons(IReadOnlyList<WindowIcon> icons)
    {
        if (icons.Count == 0)
            return;
        var pins = new System.Runtime.InteropServices.GCHandle[icons.Count];
        var images = new Image[icons.Count];
        try
        {
            for (var i = 0; i < icons.Count; i++)
            {
                pins[i] = System.Runtime.InteropServices.GCHandle.Alloc(icons[i].Rgba, System.Runtime.InteropServices.GCHandleType.Pinned);
                images[i] = new Image
                {
                    Data = (void*)pins[i].AddrOfPinnedObject(),
                    Width = icons[i].Size,
                    Height = icons[i].Size,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            // The windowing system copies the pixels before the call returns.
            fixed (Image* first = images)
                SetWindowIcons(first, images.Length);
        }
        finally
        {
            foreach (var pin in pins)
            {
                if (pin.IsAllocated)
                    pin.Free();
            }
        }
    }

    private static List<(int X, int Y, int Width, int Height)> Monitors()
    {
        var monitors = new List<(int X, int Y, int Width, int Height)>();
        for (var i = 0; i < GetMonitorCount(); i++)
        {
            var at = GetMonitorPosition(i);
            monitors.Add(((int)at.X, (int)at.Y, GetMonitorWidth(i), GetMonitorHeight(i)));
        }
        return monitors;
    }

    private void HandleWindowKeys()
    {
        var alt = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
        if (IsKeyPressed(KeyboardKey.F11) || (alt && (IsKeyPressed(KeyboardKey.Enter) || IsKeyPressed(KeyboardKey.KpEnter))))
            ToggleFullscreen();
    }

    private static WindowPlacement CurrentPlacement()
    {
        var at = GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, GetScreenWidth(), GetScreenHeight());
    }

    private void RememberPlacementNow()
    {
        if (_options.RememberWindow && !IsWindowMinimized())
            _placement = CurrentPlacement();
    }

    /// <summary>Stores the placement once the player has stopped moving or sizing the window, so a killed game keeps it too.</summary>
    private void TrackPlacement(double now)
    {
        if (!_options.RememberWindow || IsFullscreen || IsWindowMinimized())
            return;
        var current = CurrentPlacement();
        if (current != _lastSeen)
        {
            _lastSeen = current;
            _placementChangedAt = now;
            return;
        }
        if (_placementChangedAt >= 0 && now - _placementChangedAt >= PlacementSettleSeconds)
        {
            _placementChangedAt = -1;
            _placement = current;
            current.Save(Monitors());
        }
    }

    private static double StartupSeconds()
    {
        using var process = Process.GetCurrentProcess();
        return (DateTime.Now - process.StartTime).TotalSeconds;
    }
}
