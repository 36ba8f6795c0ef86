/*
 * Checks how menu canvases fit windows of other shapes than the reference resolution. The layout
 * theory calls the size arithmetic directly, without a scene; the other test starts the main menu,
 * resizes the window, steps the host, then reads pixel rectangles and clicks through the same
 * layout.
 */
using System.Numerics;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Ui;
using SeekStash.Game.Tests.EndToEnd;

namespace SeekStash.Game.Tests.Menus;

/// <summary>Menu screens cover any window: no bands, corners in the corners, the middle at its designed size.</summary>
public sealed class WindowFitTests
{
    [Theory]
    [InlineData(1920, 1080, 1920, 1080)]
    [InlineData(1280, 720, 1920, 1080)]
    [InlineData(1280, 1024, 1920, 1536)]
    [InlineData(2560, 1080, 2560, 1080)]
    [InlineData(800, 1280, 1920, 3072)]
    public void The_layout_grows_in_the_direction_the_window_is_longer(float w, float h, float layoutW, float layoutH)
    {
        // One scale serves both axes, the smaller of the two window-to-reference ratios, so
        // neither side falls below the reference. For 1280 x 1024 it is 1280 / 1920 = 0.667, and
        // 1024 / 0.667 gives the height 1536.
        var size = FitCanvasesToWindow.LayoutSizeFor(new Vector2(w, h), Canvas.DefaultReferenceResolution);

        Assert.Equal(layoutW, size.X, 0.01f);
        Assert.Equal(layoutH, size.Y, 0.01f);
    }

    [Theory]
    [InlineData(1280, 1024)]
    [InlineData(2560, 1080)]
    [InlineData(1024, 768)]
    public void A_dialog_dims_the_whole_window_and_the_coin_counter_keeps_to_its_corner(int w, int h)
    {
        using var game = GameHost.StartScene(GameScenes.MainMenu);
        var host = game.Host;
        host.Hands.ScreenSize = new Vector2(w, h);
        host.Step(2);

        var dim = host.Find(MenuPaths.Popup + "/Dim").GetComponent<LayoutRect>()!.PixelRect;
        Assert.Equal(new UiRect(0, 0, w, h), dim);
        var coins = host.Find("Menu/Coins").GetComponent<LayoutRect>()!.PixelRect;
        // At 1280 x 1024 the scale is 0.667, so the right margin of 60 becomes 40 pixels and the
        // top margin of 30 becomes 20.
        var scale = Math.Min(w / 1920f, h / 1080f);
        Assert.Equal(w - 60 * scale, coins.X + coins.Width, 0.5f);
        Assert.Equal(30 * scale, coins.Y, 0.5f);
        // The buttons in the middle are still pressed where they are drawn.
        host.Click(MenuPaths.AcceptPrivacy);
        Assert.Equal(1, GamePrefs.GetPolicy());
    }
}
