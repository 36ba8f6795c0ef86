using SeekStash.Engine.Core;
using SeekStash.Engine.Diagnostics;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Raylib.Rendering;
using SeekStash.Engine.Raylib.Ui;
using SeekStash.Engine.Rendering;
using SeekStash.Engine.Text;
using SeekStash.Engine.Ui;

namespace SeekStash.Engine.Raylib.Hosting;

/// <summary>
/// The desktop backend's drawing: the 3D renderer and the user-interface drawing, made once the
/// window exists (the backend itself may be made before, to start on the font). The host disposes what is added to the disposables, while the window is still
/// open, in reverse order.
/// </summary>
/// <param name="options">The font and the asset folder to draw with.</param>
/// <param name="disposables">Where the renderers go for the host to dispose.</param>
public sealed class DesktopDrawing(DesktopOptions options, ICollection<IDisposable> disposables) : IDrawingBackend
{
    /// <inheritdoc />
    public EngineSystem DrawWorld(RenderWorld world)
    {
        var renderer = new SceneRenderer(world);
        disposables.Add(renderer);
        return renderer;
    }

    /// <inheritdoc />
    public EngineSystem DrawInterface(UiSystem ui)
    {
        var fonts = LoadFonts(options.FontPath);
        disposables.Add(fonts);
        var drawing = new UiRenderer(fonts, options.AssetRoot);
        disposables.Add(drawing);
        return new UiDrawSystem(ui, drawing);
    }

    // The font's glyphs are rasterised on worker threads from the moment the backend is made
    // (before the window opens), so the first frame does not wait for them.
    private readonly UiFonts.Pending? _fonts = BeginFonts(options.FontPath);

    private static UiFonts.Pending? BeginFonts(string? path)
    {
        if (path is null)
            return null;
        try
        {
            return UiFonts.Begin(path, () => GlyphCoverage.Load(path).Codepoints);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The font {path} could not be loaded ({e.Message}); texts are drawn in the built-in font.");
            return null;
        }
    }

    /// <summary>The game's font with every character it holds, or Raylib's own font when there is none.</summary>
    private UiFonts LoadFonts(string? path)
    {
        if (_fonts is null)
            return UiFonts.BuiltIn();
        try
        {
            var fonts = _fonts.Finish();
            HeapTuning.ReleaseFreed();
            return fonts;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error($"The font {path} could not be loaded ({e.Message}); texts are drawn in the built-in font.");
            return UiFonts.BuiltIn();
        }
    }
}
