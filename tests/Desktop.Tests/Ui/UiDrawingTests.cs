/*
 * Draws a complete menu through UiRenderer into a window and checks single pixels, or counts of
 * matching pixels, in the captured image. For each test the constructor makes the fonts, the
 * renderer and a headless host, builds the scene with Build and runs one step; only then do tests
 * read widget rectangles. They look a widget up by its path and probe points relative to its
 * PixelRect, so the numbers in Build can move without breaking most probes. Captured images belong
 * to the test that took them and must be unloaded.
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
/// A menu drawn in a real 1280x720 window: a rounded panel with a title, a Play button with its
/// caption, a coin counter, a loading bar at 60 %, a recharge pie at a quarter, a rich-text line,
/// a row of icons and an objective text. The screenshot is saved beside the test assembly.
/// </summary>
public sealed class UiDrawingTests : IClassFixture<UiWindow>, IDisposable
{
    /// <summary>
    /// Shared by the font loading, the label and the check for its characters, so the three cannot
    /// drift apart.
    /// </summary>
    private const string Objective = "收集3个气罐，并在指定位置放置";
    /// <summary>
    /// The tests write these bytes out again as an EngineColor, so change both together.
    /// </summary>
    private static readonly Color Background = new(20, 24, 32, 255);
    private static readonly EngineColor Panel = EngineColor.FromBytes(40, 60, 90);
    private static readonly EngineColor Green = EngineColor.FromBytes(40, 180, 80);
    private static readonly EngineColor Orange = EngineColor.FromBytes(255, 150, 20);
    private static readonly EngineColor Cyan = EngineColor.FromBytes(20, 200, 220);

    private readonly UiWindow _window;
    private readonly HeadlessHost _host = new();
    private readonly UiFonts _fonts;
    private readonly UiRenderer _renderer;
    /// <summary>
    /// Set by Build, which the constructor hands to the host, hence the null placeholder here.
    /// </summary>
    private UiButton _play = null!;

    public UiDrawingTests(UiWindow window)
    {
        _window = window;
        var fontPath = TestFont.Find();
        // The listed texts name the characters to load; a text with new characters added to Build
        // belongs here too.
        _fonts = fontPath is null
            ? UiFonts.BuiltIn()
            : UiFonts.Load(fontPath, UiFonts.CodepointsOf(["Seek & Stash", "Play", "1250", Objective, "Day 3 ready Claim"]));
        _renderer = new UiRenderer(_fonts, AppContext.BaseDirectory);
        // Has to be the window's size, and set before the first step, or the rectangles would not
        // match the pixels of the capture.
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

    private void Build(Engine.Core.Scene scene)
    {
        var canvas = scene.CreateObject("Menu").AddComponent<Canvas>();
        // Wider than the 1280-pixel window, yet the tests find background outside it: these are
        // layout units that get scaled, not pixels.
        var panel = UiBuilding.Rect(canvas.SceneObject, "Panel", Vector2.Zero, new Vector2(1500, 900));
        Image(panel, Sprite.Rounded("Panel", 40), Panel);

        Label(UiBuilding.Rect(panel.SceneObject, "Title", new Vector2(0, 360), new Vector2(1200, 110)), "Seek & Stash", 80);

        var play = UiBuilding.Rect(panel.SceneObject, "Play", new Vector2(0, -100), new Vector2(400, 120));
        Image(play, Sprite.Rounded("Button", 30), Green);
        _play = play.SceneObject.AddComponent<UiButton>();
        Label(new SceneObject(play.SceneObject, "Caption").AddComponent<LayoutRect>().Stretch(), "Play", 60);

        var coin = UiBuilding.Rect(panel.SceneObject, "Coin", new Vector2(-650, 360), new Vector2(90, 90));
        Image(coin, Sprite.FromShape("Coin", SpriteShape.Coin), EngineColor.FromBytes(255, 200, 40));
        var count = Label(UiBuilding.Rect(panel.SceneObject, "Coins", new Vector2(-500, 360), new Vector2(200, 90)), "1250", 56);
        count.HorizontalAlignment = HorizontalTextAlignment.Left;

        var bar = UiBuilding.Rect(panel.SceneObject, "Bar", new Vector2(0, 160), new Vector2(900, 50));
        Image(bar, null, EngineColor.FromBytes(90, 90, 90));
        // The fill is stretched over the whole bar and cut by its amount: 0.6 of 900 units shows
        // 540 of them, and the grey bar stays visible behind the rest.
        var fill = Image(new SceneObject(bar.SceneObject, "Fill").AddComponent<LayoutRect>().Stretch(), null, Orange);
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 0.6f;

        var pie = Image(UiBuilding.Rect(panel.SceneObject, "Recharge", new Vector2(600, -100), new Vector2(200, 200)), Sprite.FromShape("Disc", SpriteShape.Circle), Cyan);
        pie.FillMethod = ImageFillMethod.Radial360;
        // A quarter of the turn, 90 degrees; the test expects it in the top right.
        pie.FillAmount = 0.25f;

        var rich = new SceneObject(UiBuilding.Rect(panel.SceneObject, "Reward", new Vector2(0, 40), new Vector2(1200, 80)).SceneObject, "Text").AddComponent<RichTextLabel>();
        rich.Text = "<color=#FFD700>Day 3</color> <size=36>ready</size> <b>Claim</b>";
        // The size for the text outside the size tag; "ready" sets its own 36.
        rich.FontSize = 56;
        rich.HorizontalAlignment = HorizontalTextAlignment.Center;
        rich.VerticalAlignment = VerticalTextAlignment.Middle;

        // The star must stay first, since the test probes it as Icon0. Eight icons 150 apart run
        // from -525 to -525 + 7 * 150 = 525, which centres the row.
        SpriteShape[] icons = [SpriteShape.Star, SpriteShape.Heart, SpriteShape.Lock, SpriteShape.Check, SpriteShape.Cross, SpriteShape.ArrowRight, SpriteShape.Ring, SpriteShape.Pin];
        for (var i = 0; i < icons.Length; i++)
            Image(UiBuilding.Rect(panel.SceneObject, $"Icon{i}", new Vector2(-525 + i * 150, -270), new Vector2(100, 100)), Sprite.FromShape(icons[i].ToString(), icons[i]), EngineColor.White);

        var objective = Label(UiBuilding.Rect(panel.SceneObject, "Objective", new Vector2(0, -380), new Vector2(1300, 80)), Objective, 52);
        objective.Color = EngineColor.FromBytes(255, 230, 160);
    }

    /// <summary>
    /// The caller must unload the returned image. The file is written before any colour is checked,
    /// so a failing test still leaves its screenshot to look at.
    /// </summary>
    private Image Shoot(string name)
    {
        var image = _window.Capture(Background, () => _renderer.Draw(_host.Ui().Canvases));
        var folder = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(folder);
        Rl.ExportImage(image, Path.Combine(folder, name));
        return image;
    }

    private static EngineColor At(Image image, Vector2 p)
    {
        // The casts cut the point down to whole pixels; it must lie inside the image.
        var c = Rl.GetImageColor(image, (int)p.X, (int)p.Y);
        return EngineColor.FromBytes(c.R, c.G, c.B, c.A);
    }

    private static void AssertColor(EngineColor expected, EngineColor actual, string where)
    {
        // Allows 0.06 per channel, about 15 of 255, for blending and rounding. Panel and
        // background differ by 58 in blue, so they cannot be mistaken for each other. Alpha is not
        // compared.
        var ok = MathF.Abs(expected.R - actual.R) < 0.06f && MathF.Abs(expected.G - actual.G) < 0.06f && MathF.Abs(expected.B - actual.B) < 0.06f;
        Assert.True(ok, $"{where}: expected {expected}, saw {actual}");
    }

    /// <summary>
    /// Text is checked by counting pixels that match a colour, since the exact place of each stroke
    /// depends on the font that was found. The right and bottom edges are left out of the count.
    /// </summary>
    private static int BrightPixels(Image image, UiRect r, Func<EngineColor, bool> bright)
    {
        var n = 0;
        for (var y = (int)r.Y; y < (int)r.Bottom(); y++)
        {
            for (var x = (int)r.X; x < (int)r.Right; x++)
            {
                if (bright(At(image, new Vector2(x, y))))
                    n++;
            }
        }
        return n;
    }

    private Vector2 Centre(string path) => Rect(path).Center;

    /// <summary>
    /// The rectangle in window pixels as of the last step. A wrong path or an object without a
    /// LayoutRect fails the test here.
    /// </summary>
    private UiRect Rect(string path) => _host.Find(path).GetComponent<LayoutRect>()!.PixelRect;

    [Fact]
    public void The_menu_is_drawn_where_its_layout_says()
    {
        var image = Shoot("ui-menu-1280x720.png");
        try
        {
            AssertColor(EngineColor.FromBytes(20, 24, 32), At(image, new Vector2(5, 5)), "outside the panel");
            AssertColor(Panel, At(image, Rect("Menu/Panel").Min + new Vector2(40, 40)), "inside the panel");
            // The panel's corners are rounded: its very corner shows the background.
            AssertColor(EngineColor.FromBytes(20, 24, 32), At(image, Rect("Menu/Panel").Min + new Vector2(2, 2)), "the panel's rounded corner");

            var play = Rect("Menu/Panel/Play");
            // Twelve pixels in from the left at half height: past the button's edge, and left of
            // the centred caption.
            AssertColor(Green, At(image, new Vector2(play.X + 12, play.Center.Y)), "the Play button's left end");
            // With a corner radius of 20 pixels, say, this point is 19 * 1.41 = 27 from the arc's
            // centre, so it lies outside the button and shows the panel.
            AssertColor(Panel, At(image, play.Min + new Vector2(1, 1)), "the Play button's rounded corner");
            Assert.True(BrightPixels(image, play, c => c.R > 0.85f && c.G > 0.85f && c.B > 0.85f) > 150, "the Play caption is drawn in white on the button");

            var bar = Rect("Menu/Panel/Bar");
            // The bar is filled to 0.6, so the probes at 0.3 and 0.8 lie well to either side of
            // the boundary.
            AssertColor(Orange, At(image, new Vector2(bar.X + bar.Width * 0.3f, bar.Center.Y)), "the filled part of the bar");
            AssertColor(EngineColor.FromBytes(90, 90, 90), At(image, new Vector2(bar.X + bar.Width * 0.8f, bar.Center.Y)), "the empty part of the bar");

            var pie = Rect("Menu/Panel/Recharge");
            // Y grows downwards in the image, so a negative offset is up. A fifth of the size
            // along both axes is 0.28 from the centre, inside the disc's radius of 0.5.
            AssertColor(Cyan, At(image, pie.Center + new Vector2(pie.Width * 0.2f, -pie.Height * 0.2f)), "the filled quarter of the pie (top right)");
            AssertColor(Panel, At(image, pie.Center + new Vector2(-pie.Width * 0.2f, -pie.Height * 0.2f)), "the empty top left of the pie");
            AssertColor(Panel, At(image, pie.Center + new Vector2(pie.Width * 0.2f, pie.Height * 0.2f)), "the empty bottom right of the pie");

            var reward = Rect("Menu/Panel/Reward");
            // The tag's gold is about (1, 0.84, 0). The limits on green and blue keep the white
            // words of the same line out of the count.
            Assert.True(BrightPixels(image, reward, c => c.R > 0.9f && c.G > 0.7f && c.G < 0.95f && c.B < 0.3f) > 50, "the gold 'Day 3' run of the rich text");
            var star = Rect("Menu/Panel/Icon0");
            AssertColor(EngineColor.White, At(image, star.Center), "the star's middle");
            AssertColor(Panel, At(image, star.Min + new Vector2(2, 2)), "beside the star's points");

            // A font without these characters, as the built-in one may be, cannot show the text,
            // so the check is left out instead of failing.
            if (Objective.EnumerateRunes().All(r => _fonts.Has(r.Value)))
                Assert.True(BrightPixels(image, Rect("Menu/Panel/Objective"), c => c.R > 0.9f && c.G > 0.8f && c.B > 0.5f) > 300, "the Chinese objective text is drawn");
        }
        finally
        {
            // The pixels are native memory that the garbage collector does not free, so they are
            // released even when an assertion throws.
            Rl.UnloadImage(image);
        }
    }

    [Fact]
    public void A_pressed_button_is_drawn_darker()
    {
        var play = Rect("Menu/Panel/Play");
        var probe = new Vector2(play.X + 12, play.Center.Y);
        _host.Hands.SetPointer(play.Center, held: true);
        // The button takes the held pointer into account only when the host steps, so this comes
        // before the state and the picture are checked.
        _host.Step();
        Assert.Equal(ButtonState.Pressed, _play.State);
        var image = Shoot("ui-menu-pressed-1280x720.png");
        try
        {
            // The tint multiplies the button's own colour channel by channel.
            AssertColor(Green * _play.PressedColor, At(image, probe), "the pressed Play button");
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    [Fact]
    public void A_plain_opaque_backdrop_over_the_whole_window_hides_what_was_drawn_before_it_and_not_what_follows()
    {
        // A menu's sky: drawn as a clear of the window, which must still cover what is batched
        // before it (the red square, not yet sent to the GPU) and stay under what follows.
        var sky = EngineColor.FromBytes(70, 140, 230);
        // A scene of its own, drawn with the renderer and window the class already has.
        using var menu = new HeadlessHost();
        menu.Hands.ScreenSize = new Vector2(UiWindow.Width, UiWindow.Height);
        menu.Start(scene =>
        {
            var canvas = scene.CreateObject("Menu").AddComponent<Canvas>();
            // The sky is created before the button, so it is drawn first and the button lands on
            // top.
            Image(Stretched(canvas.SceneObject, "Sky"), null, sky);
            Image(UiBuilding.Rect(canvas.SceneObject, "Button", Vector2.Zero, new Vector2(400, 120)), null, Green);
        });
        menu.Step();

        var image = _window.Capture(Background, () =>
        {
            Rl.DrawRectangle(0, 0, 200, 200, new Color(255, 0, 0, 255));
            _renderer.Draw(menu.Ui().Canvases);
        });
        try
        {
            // Inside the 200 by 200 red square, so red here would mean the sky failed to cover it.
            AssertColor(sky, At(image, new Vector2(100, 100)), "where the red square was drawn before the sky");
            AssertColor(sky, At(image, new Vector2(UiWindow.Width - 5, UiWindow.Height - 5)), "the far corner");
            AssertColor(Green, At(image, new Vector2(UiWindow.Width / 2f, UiWindow.Height / 2f)), "the button drawn over the sky");
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    [Fact]
    public void Drawing_a_frame_allocates_nothing_once_the_labels_are_measured()
    {
        // Fetched before measuring, so only the drawing itself is counted. The first frame does
        // the one-time work, and the second must allocate 0 bytes.
        var canvases = _host.Ui().Canvases;
        Assert.Equal(0, _window.AllocatedBySecondFrame(Background, () => _renderer.Draw(canvases)));
    }
}

internal static class Extensions
{
    /// <summary>
    /// Y grows downwards, so the bottom edge is the larger Y.
    /// </summary>
    public static float Bottom(this UiRect r) => r.Y + r.Height;

    public static void Unload(this Image image) => Rl.UnloadImage(image);
}
