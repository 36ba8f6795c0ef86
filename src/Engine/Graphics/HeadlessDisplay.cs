using SeekStash.Engine.Input;

namespace SeekStash.Engine.Graphics;

/// <summary>The display of a host without a window: it keeps what it is told, with the same rule for what waits for a restart.</summary>
public sealed class HeadlessDisplay : IDisplay
{
    /// <inheritdoc />
    public string RendererName { get; set; } = "none (no window)";

    /// <inheritdoc />
    public bool IsSoftwareRasteriser => GraphicsSettings.IsSoftwareRenderer(RendererName);

    /// <inheritdoc />
    public bool WindowMultisampled { get; set; }

    /// <inheritdoc />
    public GraphicsSettings Settings { get; private set; } = new();

    /// <inheritdoc />
    public (int Width, int Height) PictureSize
    {
        get
        {
            var screen = GameInput.ScreenSize;
            return ((int)(screen.X * Settings.ResolutionScale), (int)(screen.Y * Settings.ResolutionScale));
        }
    }

    /// <inheritdoc />
    public WindowMode WindowMode { get; private set; }

    /// <inheritdoc />
    public (int Width, int Height) WindowSize { get; private set; } = (1280, 720);

    /// <inheritdoc />
    public IReadOnlyList<(int Width, int Height)> WindowSizes { get; set; } = [(960, 540), (1280, 720), (1600, 900), (1920, 1080)];

    /// <inheritdoc />
    public bool Apply(GraphicsSettings settings)
    {
        Settings = settings ?? throw new ArgumentNullException(nameof(settings));
        return GraphicsSettings.WaitsForRestart(WindowMultisampled, settings);
    }

    /// <inheritdoc />
    public void SetWindowMode(WindowMode mode) => WindowMode = mode;

    /// <inheritdoc />
    public void SetWindowSize(int width, int height) => WindowSize = (width, height);
}
