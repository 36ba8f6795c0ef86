/*
 * Clicks the arrows of the graphics screen and checks the result in the row's caption, the
 * display's settings and the stored preferences. The games come from MenuWithGraphics, which opens
 * the screen over the settings dialog; with nothing stored it starts on the high preset. A restart
 * is played by disposing one game and opening another on the same folder.
 */
using SeekStash.Engine.Graphics;
using SeekStash.Engine.Hosting;
using static SeekStash.Game.Tests.SettingsPaths;

namespace SeekStash.Game.Tests;

/// <summary>The graphics screen: each row applies at once through the display, is stored as the player's choice, and says what waits for the next start.</summary>
public sealed class GraphicsPanelTests
{
    /// <summary>
    /// The rows start from the high preset and wrap round: +1 from High gives Low, and a frame cap
    /// stepped back goes to 240 fps. The last item is a test on the settings, so one theory can
    /// check a different property for each row.
    /// </summary>
    public static TheoryData<string, int, string, Func<GraphicsSettings, bool>> Rows => new()
    {
        // row, step, what it shows then, what the display has then
        { "Preset", +1, "Low", s => s.Preset == QualityPreset.Low },
        { "Preset", -1, "Medium", s => s.Preset == QualityPreset.Medium },
        { "Antialiasing", +1, "Off", s => s.Antialiasing == Antialiasing.Off },
        { "Shadows", +1, "Off", s => !s.Shadows },
        { "Detail", -1, "Medium", s => s.Detail == DetailDistance.Medium },
        { "Scale", -1, "90%", s => s.ScalePercent == 90 },
        { "Scale", +1, "50%", s => s.ScalePercent == 50 },
        { "VSync", +1, "Off", s => !s.VSync },
        { "FrameCap", +1, "30 fps", s => s.FrameCap == 30 },
        { "FrameCap", -1, "240 fps", s => s.FrameCap == 240 },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_row_applies_at_once_and_is_stored_as_the_players_choice(string row, int step, string shown, Func<GraphicsSettings, bool> applied)
    {
        using var game = MenuWithGraphics();
        // The expected captions count from High, so this guards the starting point before the
        // click.
        Assert.Equal("High", game.Host.LabelText(GraphicsValue("Preset")));

        game.Host.Click(GraphicsStep(row, step));

        Assert.Equal(shown, game.Host.LabelText(GraphicsValue(row)));
        Assert.True(applied(game.Host.Runtime.Display.Settings), $"the display has {game.Host.Runtime.Display.Settings}");
        // Whole settings are compared, so a field that was applied but not stored also fails the
        // test.
        Assert.Equal(game.Host.Runtime.Display.Settings, GraphicsPrefs.Load());
        Assert.Equal(GraphicsChooser.Player, GraphicsPrefs.ChosenBy);
    }

    [Fact]
    public void Changing_a_part_of_a_preset_makes_it_custom_and_a_step_from_custom_picks_a_preset_again()
    {
        using var game = MenuWithGraphics();
        // High with its shadows off matches no preset, hence Custom.
        game.Host.Click(GraphicsStep("Shadows", +1));
        Assert.Equal("Custom", game.Host.LabelText(GraphicsValue("Preset")));

        // Custom is no stop in the cycle of presets: stepping on from it lands on High, which
        // turns the shadows back on.
        game.Host.Click(GraphicsStep("Preset", +1));
        Assert.Equal("High", game.Host.LabelText(GraphicsValue("Preset")));
        Assert.Equal("On", game.Host.LabelText(GraphicsValue("Shadows")));
    }

    [Fact]
    public void Multisampling_says_it_waits_for_the_next_start_while_edge_smoothing_stands_in()
    {
        // Medium places antialiasing one step before 4x multisampling. The high preset would not
        // do, as its next step is Off.
        using var game = MenuWithGraphics(storedBefore: () => GraphicsPrefs.Save(GraphicsSettings.Medium, GraphicsChooser.Game));
        var display = game.Host.Runtime.Display;
        game.Host.Click(GraphicsStep("Antialiasing", +1));

        Assert.Equal("4x multisampling", game.Host.LabelText(GraphicsValue("Antialiasing")));
        Assert.Equal("4x multisampling starts with the next start; edge smoothing stands in until then.", game.Host.LabelText(GraphicsNote));
        // The window's own state is passed in beside the setting: smoothing stands in because the
        // window is not multisampled yet.
        Assert.True(display.Settings.SmoothsAfterDrawing(display.WindowMultisampled));

        // Back on the earlier choice nothing waits for a start, so the note empties.
        game.Host.Click(GraphicsStep("Antialiasing", -1));
        Assert.Equal("", game.Host.LabelText(GraphicsNote));
    }

    [Fact]
    public void The_window_rows_put_the_window_in_fullscreen_and_step_through_the_sizes_that_fit()
    {
        using var game = MenuWithGraphics();
        var display = game.Host.Runtime.Display;

        game.Host.Click(GraphicsStep("WindowMode", +1));
        Assert.Equal(WindowMode.BorderlessFullscreen, display.WindowMode);
        Assert.Equal("Fullscreen", game.Host.LabelText(GraphicsValue("WindowMode")));

        // The size can be stepped while fullscreen is on. One step up gives 1600 x 900; of the two
        // steps back, the first undoes it and the second goes below the starting size.
        game.Host.Click(GraphicsStep("WindowSize", +1));
        Assert.Equal((1600, 900), display.WindowSize);
        Assert.Equal("1600 x 900", game.Host.LabelText(GraphicsValue("WindowSize")));
        game.Host.Click(GraphicsStep("WindowSize", -1));
        game.Host.Click(GraphicsStep("WindowSize", -1));
        Assert.Equal("960 x 540", game.Host.LabelText(GraphicsValue("WindowSize")));
    }

    [Fact]
    public void The_back_key_closes_the_graphics_screen_and_leaves_the_settings_dialog_open()
    {
        using var game = MenuWithGraphics();
        // One Escape closes one layer: the exit panel must not open from the same key press.
        game.Host.TapKey(Engine.Input.Key.Escape);

        Assert.False(game.Host.IsShownOnScreen(Graphics));
        Assert.True(game.Host.IsShownOnScreen(Dialog));
        Assert.False(game.Host.IsShownOnScreen(EndToEnd.MenuPaths.ExitPanel));
    }

    [Fact]
    public void The_players_settings_come_back_after_a_restart()
    {
        using var folder = new TempDirectory();
        // The first game is disposed before the next one opens, so the second has to take its
        // settings from the folder.
        using (var first = MenuWithGraphics(folder.Path))
        {
            // High steps round to Low, which has antialiasing and shadows off; the scale then goes
            // to 90%, and this mix shows as Custom.
            first.Host.Click(GraphicsStep("Preset", +1));
            first.Host.Click(GraphicsStep("Scale", -1));
        }

        using var again = MenuWithGraphics(folder.Path);
        var display = again.Host.Runtime.Display.Settings;
        Assert.Equal((Antialiasing.Off, false, 90), (display.Antialiasing, display.Shadows, display.ScalePercent));
        Assert.Equal(("Custom", "90%"), (again.Host.LabelText(GraphicsValue("Preset")), again.Host.LabelText(GraphicsValue("Scale"))));
        Assert.Equal(GraphicsChooser.Player, GraphicsPrefs.ChosenBy);
        // The game does not choose over the player's head.
        Assert.Null(GraphicsChoice.AtStart(again.Host.Runtime.Display));
    }
}
