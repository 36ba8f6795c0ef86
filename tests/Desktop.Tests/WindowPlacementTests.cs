/*
 * Checks that a desktop host remembers its window's size and position from one run to the next. A
 * test runs a host for some frames, disposes it, and then reads the stored "Window." values or
 * opens a second host that must start from them. The settings live in memory and are opened and
 * closed around each test, so a placement written by one test is not there for the next.
 */
using System.Numerics;
using SeekStash.Engine.Raylib.Hosting;
using SeekStash.Engine.Storage;

namespace SeekStash.Desktop.Tests;

[Collection(DisplayCollection.Name)]
public sealed class WindowPlacementTests : IDisposable
{
    /// <summary>
    /// RememberWindow is not set here, so the tests that expect a stored placement rest on its
    /// default being on.
    /// </summary>
    private static readonly DesktopOptions Remembering = new() { VSync = false, Antialiasing = false, Sound = false };

    public WindowPlacementTests() => StoredSettings.OpenInMemory();

    public void Dispose() => StoredSettings.Close();

    [Fact]
    public void The_window_opens_again_with_the_size_and_place_it_was_left_at()
    {
        using (var first = new DesktopHost(Remembering))
        {
            first.RunFrame();
            Assert.Equal(new Vector2(1280, 720), first.DrawingSize);
            first.ResizeWindow(900, 600);
            Raylib_cs.Raylib.SetWindowPosition(150, 120);
            // Gives the resize and the move several frames to take effect before disposal, because
            // the stored values are read only afterwards.
            for (var i = 0; i < 5; i++)
                first.RunFrame();
        }
        Assert.Equal((150, 120, 900, 600), (StoredSettings.ReadInt("Window.X"), StoredSettings.ReadInt("Window.Y"), StoredSettings.ReadInt("Window.Width"), StoredSettings.ReadInt("Window.Height")));

        using var second = new DesktopHost(Remembering);
        second.RunFrame();
        Assert.Equal(new Vector2(900, 600), second.DrawingSize);
        Assert.Equal(new Vector2(150, 120), Raylib_cs.Raylib.GetWindowPosition());
    }

    [Fact]
    public void A_window_left_in_fullscreen_keeps_its_windowed_size_for_next_time()
    {
        // 800 by 500 differs from both the default 1280 by 720 and the fullscreen size, so neither
        // can pass for it.
        using (var first = new DesktopHost(Remembering with { Width = 800, Height = 500 }))
        {
            first.RunFrame();
            first.ToggleFullscreen();
            for (var i = 0; i < 5; i++)
                first.RunFrame();
            Assert.True(first.IsFullscreen);
        }
        Assert.Equal((800, 500), (StoredSettings.ReadInt("Window.Width"), StoredSettings.ReadInt("Window.Height")));
    }

    /// <summary>
    /// The first row would also overflow int if position and size were added, the second is only
    /// too large, and the third is only too far left and up.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(100, 100, 65535, 65535)]
    [InlineData(int.MinValue, int.MinValue, 800, 600)]
    public void A_stored_placement_beyond_the_monitor_opens_within_it_and_is_never_saved_back(int x, int y, int width, int height)
    {
        StoredSettings.WriteInt("Window.X", x);
        StoredSettings.WriteInt("Window.Y", y);
        StoredSettings.WriteInt("Window.Width", width);
        StoredSettings.WriteInt("Window.Height", height);

        using (var host = new DesktopHost(Remembering))
        {
            for (var i = 0; i < 3; i++)
                host.RunFrame();
            Assert.InRange(host.DrawingSize.X, WindowPlacement.MinWidth, 1920);
            Assert.InRange(host.DrawingSize.Y, WindowPlacement.MinHeight, 1080);
            var at = Raylib_cs.Raylib.GetWindowPosition();
            // Leaves at least 48 pixels between the window's corner and the monitor's far edges: x
            // is at most 1872 and y at most 1032.
            Assert.InRange(at.X, 0, 1920 - 48);
            Assert.InRange(at.Y, 0, 1080 - 48);
        }

        // Read after disposal, so the out-of-range numbers written above must have been replaced
        // by the corrected ones.
        Assert.InRange(StoredSettings.ReadInt("Window.Width"), WindowPlacement.MinWidth, 1920);
        Assert.InRange(StoredSettings.ReadInt("Window.Height"), WindowPlacement.MinHeight, 1080);
        Assert.InRange(StoredSettings.ReadInt("Window.X"), 0, 1920 - 48);
        Assert.InRange(StoredSettings.ReadInt("Window.Y"), 0, 1080 - 48);
    }

    [Fact]
    public void A_test_run_leaves_the_stored_placement_alone()
    {
        using (var host = new DesktopHost(Remembering with { RememberWindow = false, Width = 640, Height = 480 }))
            host.RunFrame();
        Assert.False(StoredSettings.HasKey("Window.Width"));
    }
}
