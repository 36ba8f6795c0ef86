using SeekStash.Engine.Diagnostics;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Raylib.Rendering;
using SeekStash.Engine.Raylib.Ui;
using SeekStash.Engine.Rendering;
using SeekStash.Engine.Text;
using SeekStash.Engine.Ui;

namespace SeekStash.Engine.Raylib.Hosting;

/// <summary>
/// The one place where the desktop backend's own systems (the 3D renderer, the user-interface
/// drawing) join a runtime, after the engine's systems and once the window exists. The host
/// disposes what is added to the disposables, while the window is still open, in reverse order.
/// </summary>
public static class BackendServices
{
    /// <summary>Adds the backend's systems to <paramref name="runtime"/>.</summary>
    public static void InstallAll(Runtime runtime, DesktopOptions options, ICollection<IDisposable> disposables)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(disposables);
        if (runtime.GetSystem<RenderWorld>() is { } world)
        {
            var renderer = new SceneRenderer(world);
            disposables.Add(renderer);
            runtime.AddSystem(renderer);
        }
        if (runtime.GetSystem<UiSystem>() is not null)
        {
            var fonts = LoadFonts(options.FontPath);
            disposables.Add(fonts);
            var drawing = new UiRenderer(fonts, options.AssetRoot);
            disposables.Add(drawing);
            runtime.AddSystem(new UiDrawSystem(drawing));
        }
    }

    /// <summary>The game's font with every character it holds, or Raylib's own font when there is none.</summary>
    private static UiFonts LoadFonts(string? path)
    {
        if (path is null)
            return UiFonts.BuiltIn();
        try
        {
            return UiFonts.Load(path, GlyphCoverage.Load(path).Codepoints);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error($"The font {path} could not be loaded ({e.Message}); texts are drawn in the built-in font.");
            return UiFonts.BuiltIn();
        }
    }
}
