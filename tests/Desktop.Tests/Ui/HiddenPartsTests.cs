/*
 * Checks that the renderer's skipping of hidden parts changes the cost of a picture but not its
 * look. The constructor builds the scene once and steps the host once; after that the tests only
 * redraw the same canvases, so two pictures can differ only through the renderer's SkipsHidden
 * switch. Draw sets that switch, captures the window and returns the picture with the pixel count
 * from DrawStats, a shared counter it resets first. A second test measures what a repeated frame
 * allocates.
 */
using Color = Raylib_cs.Color;
using EngineColor = SeekStash.Engine.Core.Color;
using System.Numerics;
using Raylib_cs;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Raylib.Ui;
using SeekStash.Engine.Ui;
using static SeekStash.Desktop.Tests.Ui.UiBuilding;
using Rl = Raylib_cs.Raylib;

namespace SeekStash.Desktop.Tests.Ui;

/// <summary>
/// Two dialogs stacked over a menu, each with a dim over the window, a shadow under a rounded
/// box, a header and a title; a translucent panel, a circle and a box half off the window among
/// them. Drawn once with the parts nobody sees left out and once with everything.
/// </summary>
public sealed class HiddenPartsTests : IClassFixture<UiWindow>, IDisposable
{
    private static readonly Color Background = new(20, 24, 32, 255);
    private static readonly EngineColor Dim = new(0.02f, 0.05f, 0.12f, 0.62f);
    private static readonly EngineColor Shadow = new(0f, 0f, 0f, 0.28f);
    private static readonly EngineColor Cream = EngineColor.FromBytes(255, 246, 228);

    private readonly UiWindow _window;
    private readonly HeadlessHost _host = new();
    private readonly UiFonts _fonts = UiFonts.BuiltIn();
    private readonly UiRenderer _renderer;

    public HiddenPartsTests(UiWindow window)
    {
        _window = window;
        _renderer = new UiRenderer(_fonts, AppContext.BaseDirectory);
        // Set before the start, so that the scene is built and stepped with the size of the window
        // it will be captured from.
        _host.Hands.ScreenSize = new Vector2(UiWindow.Width, UiWindow.Height);
        _host.Start(Build);
        _host.Step();
    }

    public void Dispose()
    {
        // The renderer was given the fonts, so it goes before them.
        _renderer.Dispose();
        _fonts.Dispose();
        _host.Dispose();
    }

    private static void Build(Scene scene)
    {
        var menu = scene.CreateObject("Menu").AddComponent<Canvas>().SceneObject;
        Image(Stretched(menu, "Sky"), null, EngineColor.FromBytes(70, 140, 230));
        Image(Rect(menu, "Hill", new Vector2(-300, -300), new Vector2(1400, 500)), Sprite.FromShape("Hill", SpriteShape.Circle), EngineColor.FromBytes(60, 160, 90));
        Label(Rect(menu, "Name", new Vector2(0, 470), new Vector2(1200, 120)), "Seek & Stash", 90);

        // Both dialogs are children of the menu, and their sort orders, 10 and 20, decide which
        // lies on top. The upper one is smaller, 1100 x 600 against 1500 x 860, so the lower one
        // stays partly in view around it.
        var lower = Dialog(menu, "Rewards", new Vector2(1500, 860), 10, EngineColor.FromBytes(255, 150, 20));
        Image(Rect(lower, "Tile", new Vector2(-500, 0), new Vector2(300, 300)), Sprite.Rounded("Tile", 30), EngineColor.FromBytes(40, 60, 90));
        // An alpha of 128 lets what lies behind show through, so this panel must not count as
        // hiding anything.
        Image(Rect(lower, "Glass", new Vector2(600, -150), new Vector2(500, 300)), Sprite.Rounded("Glass", 30), EngineColor.FromBytes(40, 60, 90, 128));
        Image(Rect(lower, "Disc", new Vector2(300, -250), new Vector2(200, 200)), Sprite.FromShape("Disc", SpriteShape.Circle), EngineColor.FromBytes(200, 40, 90));

        var upper = Dialog(menu, "Policy", new Vector2(1100, 600), 20, EngineColor.FromBytes(20, 160, 150));
        Label(Rect(upper, "Body", new Vector2(0, -60), new Vector2(900, 100)), "Read and accept", 60).Color = EngineColor.FromBytes(60, 40, 30);
        // A box that slides in from the right edge, half of it still outside the window.
        Image(Rect(upper, "Sliding", new Vector2(900, -200), new Vector2(600, 200)), Sprite.Rounded("Sliding", 40), EngineColor.FromBytes(240, 200, 60));
    }

    /// <summary>
    /// Adds the parts from back to front: dim, shadow, box, then header and title inside the box.
    /// Returns the box rather than the layer, so what the caller adds is placed relative to the
    /// box.
    /// </summary>
    private static SceneObject Dialog(SceneObject parent, string name, Vector2 size, int sortOrder, EngineColor header)
    {
        var layer = new SceneObject(parent, name);
        layer.AddComponent<Canvas>().SortOrder = sortOrder;
        Image(Stretched(layer, "Dim"), null, Dim);
        Image(Rect(layer, "Shadow", new Vector2(10, -14), size), Sprite.Rounded("Shadow", 40), Shadow);
        var box = Rect(layer, "Box", Vector2.Zero, size);
        Image(box, Sprite.Rounded("Box", 40), Cream);
        // Half the box's height less half the header's 150 puts the header flush with the top: for
        // a height of 860 its centre is at 430 - 75 = 355 and its upper edge at 430.
        Image(Rect(box.SceneObject, "Header", new Vector2(0, size.Y / 2 - 75), new Vector2(size.X, 150)), Sprite.Rounded("Header", 40), header);
        Label(Rect(box.SceneObject, "Title", new Vector2(0, size.Y / 2 - 75), new Vector2(size.X - 200, 110)), name, 70);
        return box.SceneObject;
    }

    /// <summary>
    /// The caller owns the returned picture and has to unload it.
    /// </summary>
    private (Image Picture, double Pixels) Draw(bool skipsHidden)
    {
        _renderer.SkipsHidden = skipsHidden;
        DrawStats.Reset();
        var picture = _window.Capture(Background, () => _renderer.Draw(_host.Ui().Canvases));
        return (picture, DrawStats.UiPixels);
    }

    [Fact]
    public void Leaving_out_what_nobody_sees_keeps_the_picture_and_spares_the_pixels_of_a_window()
    {
        var (all, allPixels) = Draw(skipsHidden: false);
        var (seen, seenPixels) = Draw(skipsHidden: true);
        try
        {
            var folder = Path.Combine(AppContext.BaseDirectory, "screenshots");
            Directory.CreateDirectory(folder);
            // Saved before the comparison, so a failing run leaves a picture to look at as well.
            Rl.ExportImage(seen, Path.Combine(folder, "ui-stacked-dialogs-1280x720.png"));
            // The two dims drawn as one where they meet can round a channel by one step of 255.
            var worst = 0;
            for (var y = 0; y < UiWindow.Height; y++)
            {
                for (var x = 0; x < UiWindow.Width; x++)
                {
                    var a = Rl.GetImageColor(all, x, y);
                    var b = Rl.GetImageColor(seen, x, y);
                    // The largest difference among red, green and blue; alpha is not compared.
                    // (100, 50, 20) against (101, 50, 20) gives 1 and passes, against (102, 50,
                    // 20) gives 2 and fails.
                    var d = Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
                    Assert.True(d <= 1, $"({x}, {y}): {a} drawn whole, {b} with the hidden parts left out");
                    worst = Math.Max(worst, d);
                }
            }
            // The lower dim under the upper box and the upper dim outside the lower dialog, at least.
            var window = (double)UiWindow.Width * UiWindow.Height;
            // The saving is counted in drawn pixels, overdraw included, so a total can exceed one
            // window. At 1280 x 720 more than 829,440 pixels must be spared.
            Assert.True(allPixels - seenPixels > 0.9 * window, $"{allPixels / window:F2} windows drawn whole, {seenPixels / window:F2} with the hidden parts left out");
        }
        finally
        {
            Rl.UnloadImage(all);
            Rl.UnloadImage(seen);
        }
    }

    [Fact]
    public void Drawing_stacked_dialogs_allocates_nothing_once_the_lists_have_grown()
    {
        // Fetched outside the measured drawing, so that only the renderer's own work is counted.
        var canvases = _host.Ui().Canvases;
        Assert.Equal(0, _window.AllocatedBySecondFrame(Background, () => _renderer.Draw(canvases)));
    }
}
