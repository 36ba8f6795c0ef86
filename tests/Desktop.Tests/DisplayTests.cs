/*
 * Opens real windows inside the test process and checks how display settings take effect and which
 * of them survive to the next window. Settings live in an in-memory store that is opened before
 * each test and closed after it, so nothing carries over between tests. Within one test the store
 * outlives each host, which lets a second window find what the first left.
 */
using Raylib_cs;
using SeekStash.Engine.Graphics;
using SeekStash.Engine.Raylib.Hosting;
using SeekStash.Engine.Storage;

namespace SeekStash.Desktop.Tests;

/// <summary>The window's display as the graphics screen changes it.</summary>
[Collection(DisplayCollection.Name)]
public sealed class DisplayTests : IDisposable
{
    private static readonly DesktopOptions Options = new() { VSync = false, Antialiasing = false, Sound = false };

    public DisplayTests() => StoredSettings.OpenInMemory();

    public void Dispose() => StoredSettings.Close();

    [Fact]
    public void Vsync_and_the_window_change_at_once_and_multisampling_waits_for_the_next_start()
    {
        // Remembering is switched off so that the window changes below are not carried into a
        // store.
        using var host = new DesktopHost(Options with { RememberWindow = false });
        host.RunFrame();
        var display = host.Display;

        // Apply returns whether a restart is needed. Vsync and edge smoothing take effect in the
        // open window and give false; multisampling is fixed when a window is created, and this
        // one was created without it, so asking for 4x gives true.
        Assert.False(display.WindowMultisampled);
        Assert.False(display.Apply(new GraphicsSettings { Antialiasing = Antialiasing.EdgeSmoothing, VSync = true, FrameCap = 60 }));
        Assert.True(Raylib.IsWindowState(ConfigFlags.VSyncHint));
        Assert.False(display.Apply(new GraphicsSettings { Antialiasing = Antialiasing.Off, VSync = false }));
        Assert.False(Raylib.IsWindowState(ConfigFlags.VSyncHint));
        Assert.True(display.Apply(new GraphicsSettings { Antialiasing = Antialiasing.Multisample4x }));

        display.SetWindowMode(WindowMode.BorderlessFullscreen);
        // A frame is run after each window change before the result is read.
        host.RunFrame();
        Assert.True(host.IsFullscreen);
        display.SetWindowSize(960, 540);
        host.RunFrame();
        Assert.Equal((WindowMode.Windowed, (960, 540)), (display.WindowMode, display.WindowSize));
        // On the 1920 x 1080 test display a window of its full size would put its frame off the screen.
        Assert.Equal([(960, 540), (1280, 720), (1600, 900)], display.WindowSizes);
    }

    [Fact]
    public void A_window_left_in_fullscreen_opens_in_fullscreen_and_one_left_windowed_opens_windowed()
    {
        // The block disposes the first host before the second opens, since raylib has a single
        // window per process.
        using (var first = new DesktopHost(Options))
        {
            first.RunFrame();
            first.ToggleFullscreen();
            first.RunFrame();
        }
        using (var second = new DesktopHost(Options))
        {
            second.RunFrame();
            Assert.True(second.IsFullscreen);
            second.ToggleFullscreen();
            second.RunFrame();
        }
        // The second host was switched back to windowed, so this one shows that leaving fullscreen
        // is remembered as well as entering it.
        using var third = new DesktopHost(Options);
        third.RunFrame();
        Assert.False(third.IsFullscreen);
    }
}
