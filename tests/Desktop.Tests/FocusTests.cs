/*
 * Runs the real desktop host in the test's own process and moves the window focus from outside
 * with synthetic input. The test goes through focus gained, lost and regained, stepping frames
 * until the window reports each change and then checking whether the sound is muted.
 */
using SeekStash.Engine.Raylib.Hosting;

namespace SeekStash.Desktop.Tests;

/// <summary>The sound goes quiet while the player is in another program.</summary>
[Collection(DisplayCollection.Name)]
public sealed class FocusTests(VirtualDisplay display)
{
    private const string Title = "Seek & Stash focus test";

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Losing_the_focus_mutes_the_sound_when_the_option_is_on(bool option, bool mutedWithoutFocus)
    {
        // Must come before the host is made, since ALSA reads the variable when a sound device is
        // opened.
        NullSoundCard.Install();
        using var hands = new SyntheticInput(display.Name);
        using var host = new DesktopHost(new DesktopOptions
        {
            Title = Title, Width = 640, Height = 360, VSync = false, Antialiasing = false, RememberWindow = false,
            MuteWhenUnfocused = option,
        });
        host.RunFrame();
        Assert.True(hands.FocusWindowTitled(Title));
        StepUntil(host, () => Raylib_cs.Raylib.IsWindowFocused(), "the focus");
        Assert.False(host.IsSoundMuted);

        hands.FocusNothing();
        StepUntil(host, () => !Raylib_cs.Raylib.IsWindowFocused(), "the focus to leave");
        // The change may have been noticed just after the last frame, so one more lets the host
        // act on it.
        host.RunFrame();
        Assert.Equal(mutedWithoutFocus, host.IsSoundMuted);

        hands.FocusWindowTitled(Title);
        StepUntil(host, () => Raylib_cs.Raylib.IsWindowFocused(), "the focus to come back");
        host.RunFrame();
        Assert.False(host.IsSoundMuted);
    }

    /// <summary>
    /// Runs a frame before it first asks, so window events get processed; after 60 frames without
    /// success the test fails.
    /// </summary>
    private static void StepUntil(DesktopHost host, Func<bool> condition, string what)
    {
        for (var i = 0; i < 60; i++)
        {
            host.RunFrame();
            if (condition())
                return;
        }
        Assert.Fail($"Waited 60 frames for {what}.");
    }
}
