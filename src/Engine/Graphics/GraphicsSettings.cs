namespace SeekStash.Engine.Graphics;

/// <summary>
/// How the picture is made: edge smoothing, shadows, how far the full detail reaches, the share
/// of the window's pixels the 3D picture is drawn at (the interface is always drawn sharp), and
/// the pacing of frames. The first four make up a quality preset; vsync and the frame cap stay as
/// the player set them whichever preset is chosen.
/// </summary>
public sealed record GraphicsSettings
{
    /// <summary>The smallest share of the window's pixels the 3D picture is drawn at, in percent.</summary>
    public const int MinScalePercent = 50;

    /// <summary>Frame caps on offer, in frames a second (0: none).</summary>
    public static IReadOnlyList<int> FrameCaps { get; } = [0, 30, 60, 90, 120, 144, 240];

    /// <summary>Resolution scales on offer, in percent.</summary>
    public static IReadOnlyList<int> ScalePercents { get; } = [50, 60, 70, 75, 80, 90, 100];

    private readonly int _scalePercent = 100;
    private readonly int _frameCap;

    /// <summary>
    /// The lightest: no smoothing, no shadows, coarse things near. It keeps every pixel: a picture
    /// drawn at fewer is spread over the window in a pass of its own, and on a software rasteriser
    /// that pass costs more than the pixels it saves (a lower scale stays the player's to choose).
    /// </summary>
    public static GraphicsSettings Low { get; } = new()
    {
        Antialiasing = Antialiasing.Off, Shadows = false, Detail = DetailDistance.Near, ScalePercent = 100,
    };

    /// <summary>Cheap edge smoothing after the picture is drawn, shadows, every pixel.</summary>
    public static GraphicsSettings Medium { get; } = new()
    {
        Antialiasing = Antialiasing.EdgeSmoothing, Shadows = true, Detail = DetailDistance.Medium, ScalePercent = 100,
    };

    /// <summary>Four samples a pixel, shadows, full detail far away, every pixel.</summary>
    public static GraphicsSettings High { get; } = new()
    {
        Antialiasing = Antialiasing.Multisample4x, Shadows = true, Detail = DetailDistance.Far, ScalePercent = 100,
    };

    /// <summary>Edge smoothing.</summary>
    public Antialiasing Antialiasing { get; init; } = Antialiasing.Multisample4x;

    /// <summary>Whether things cast their blob shadows.</summary>
    public bool Shadows { get; init; } = true;

    /// <summary>How far away things keep their full detail.</summary>
    public DetailDistance Detail { get; init; } = DetailDistance.Far;

    /// <summary>The share of the window's pixels the 3D picture is drawn at, in percent (kept within 50 to 100).</summary>
    public int ScalePercent
    {
        get => _scalePercent;
        init => _scalePercent = Math.Clamp(value, MinScalePercent, 100);
    }

    /// <summary>The 3D picture's share of the window's pixels along each side, 0.5 to 1.</summary>
    public float ResolutionScale => _scalePercent / 100f;

    /// <summary>Whether a frame waits for the display's refresh.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>The most frames a second (0: no cap; otherwise kept within 15 to 1000).</summary>
    public int FrameCap
    {
        get => _frameCap;
        init => _frameCap = value <= 0 ? 0 : Math.Clamp(value, 15, 1000);
    }

    /// <summary>The quality preset these settings are, or <see cref="QualityPreset.Custom"/> when they match none.</summary>
    public QualityPreset Preset =>
        SameQuality(High) ? QualityPreset.High
        : SameQuality(Medium) ? QualityPreset.Medium
        : SameQuality(Low) ? QualityPreset.Low
        : QualityPreset.Custom;

    /// <summary>These settings with the quality of <paramref name="preset"/> (vsync and the frame cap kept); a custom preset changes nothing.</summary>
    public GraphicsSettings WithPreset(QualityPreset preset) => preset switch
    {
        QualityPreset.Low => WithQualityOf(Low),
        QualityPreset.Medium => WithQualityOf(Medium),
        QualityPreset.High => WithQualityOf(High),
        _ => this,
    };

    /// <summary>The next lighter preset (low stays low); custom settings count as high.</summary>
    public GraphicsSettings Lighter() => WithPreset(Preset switch
    {
        QualityPreset.Low or QualityPreset.Medium => QualityPreset.Low,
        _ => QualityPreset.Medium,
    });

    /// <summary>
    /// Whether <paramref name="renderer"/> (as the driver names itself) draws on the processor:
    /// Mesa's llvmpipe and softpipe, SwiftShader, and the fallbacks of Windows and macOS.
    /// </summary>
    public static bool IsSoftwareRenderer(string? renderer)
    {
        if (string.IsNullOrWhiteSpace(renderer))
            return false;
        string[] names = ["llvmpipe", "softpipe", "swiftshader", "software rasterizer", "gdi generic", "basic render driver", "swrast"];
        return names.Any(n => renderer.Contains(n, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// Whether the window must be opened again for <paramref name="wanted"/>: multisampling is
    /// chosen when the window is made, so switching it on or off waits for the next start.
    /// </summary>
    public static bool WaitsForRestart(bool windowMultisampled, GraphicsSettings wanted)
    {
        ArgumentNullException.ThrowIfNull(wanted);
        return windowMultisampled != (wanted.Antialiasing == Antialiasing.Multisample4x);
    }

    /// <summary>
    /// Whether the 3D picture is smoothed after it is drawn. Besides when it is asked for, this
    /// stands in for multisampling that the window does not have (yet), or cannot give a picture
    /// drawn at fewer pixels than the window's.
    /// </summary>
    public bool SmoothsAfterDrawing(bool windowMultisampled) => Antialiasing switch
    {
        Antialiasing.EdgeSmoothing => true,
        Antialiasing.Multisample4x => !windowMultisampled || _scalePercent < 100,
        _ => false,
    };

    private bool SameQuality(GraphicsSettings preset) =>
        Antialiasing == preset.Antialiasing && Shadows == preset.Shadows && Detail == preset.Detail && _scalePercent == preset._scalePercent;

    private GraphicsSettings WithQualityOf(GraphicsSettings preset) => this with
    {
        Antialiasing = preset.Antialiasing, Shadows = preset.Shadows, Detail = preset.Detail, ScalePercent = preset.ScalePercent,
    };
}

/// <summary>A named set of quality settings.</summary>
public enum QualityPreset
{
    /// <summary>Settings of the player's own that match no preset.</summary>
    Custom,

    /// <summary><see cref="GraphicsSettings.Low"/>.</summary>
    Low,

    /// <summary><see cref="GraphicsSettings.Medium"/>.</summary>
    Medium,

    /// <summary><see cref="GraphicsSettings.High"/>.</summary>
    High,
}

/// <summary>How polygon edges are smoothed.</summary>
public enum Antialiasing
{
    /// <summary>Not at all.</summary>
    Off,

    /// <summary>A pass over the finished 3D picture that blends the pixels along edges: cheap, and it applies at once.</summary>
    EdgeSmoothing,

    /// <summary>Four samples a pixel: the smoothest edges, the most work, and it needs the window opened again.</summary>
    Multisample4x,
}

/// <summary>How far away things keep their full detail before coarser meshes stand in.</summary>
public enum DetailDistance
{
    /// <summary>Coarse meshes from close by.</summary>
    Near,

    /// <summary>The usual distance.</summary>
    Medium,

    /// <summary>Full detail until things are small on the screen.</summary>
    Far,
}

/// <summary>How the window sits on the desktop.</summary>
public enum WindowMode
{
    /// <summary>A window with a frame, sized by the player.</summary>
    Windowed,

    /// <summary>A window without a frame over its whole monitor (no change of video mode).</summary>
    BorderlessFullscreen,
}
