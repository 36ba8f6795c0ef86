using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Input;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>
/// Makes every canvas of its scene cover the whole window at any aspect: the layout keeps the
/// scale of a 1920 x 1080 screen fitted into the window, and the canvas grows in the other
/// direction instead of leaving bands. What is anchored to an edge or a corner goes with it;
/// what is anchored to the centre stays in the middle, at the size it was designed at.
/// </summary>
public sealed class FitCanvasesToWindow : Script
{
    public Vector2 designSize = Canvas.DefaultReferenceResolution;

    private readonly List<Canvas> canvases = [];
    private Vector2 fittedFor;

    protected override void OnCreate()
    {
        SceneObject.Scene?.FindComponents(canvases, includeHidden: true);
        Fit(GameInput.ScreenSize);
    }

    protected override void OnFrame()
    {
        if (GameInput.ScreenSize != fittedFor)
            Fit(GameInput.ScreenSize);
    }

    /// <summary>The layout size that fills a window of <paramref name="screen"/> pixels at the design's scale.</summary>
    public static Vector2 LayoutSizeFor(Vector2 screen, Vector2 design)
    {
        if (screen.X <= 0 || screen.Y <= 0 || design.X <= 0 || design.Y <= 0)
            return design;
        var aspect = screen.X / screen.Y;
        return aspect >= design.X / design.Y ? new Vector2(design.Y * aspect, design.Y) : new Vector2(design.X, design.X / aspect);
    }

    private void Fit(Vector2 screen)
    {
        fittedFor = screen;
        var size = LayoutSizeFor(screen, designSize);
        foreach (var canvas in canvases)
            canvas.ReferenceResolution = size;
    }
}
