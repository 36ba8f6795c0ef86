/*
 * Checks pieces of the desktop backend as plain functions and values, so no test here joins the
 * display collection or starts the game. Key mapping, pointer scaling, stick dead zone, gamepad
 * mapping lines, frame time summaries and window placement are each called directly and compared
 * with fixed results. Most cases are worked numbers, so a changed rule shows up as one failing
 * row.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Raylib_cs;
using SeekStash.Engine.Input;
using SeekStash.Engine.Raylib.Hosting;
using SeekStash.Engine.Raylib.Input;

namespace SeekStash.Desktop.Tests;

/// <summary>The backend's parts that need no window.</summary>
public sealed partial class BackendPartsTests
{
    [Fact]
    public void Every_game_key_but_the_back_key_has_a_device_key()
    {
        var mapped = KeyMap.Pairs.Select(p => p.Key).ToHashSet();
        // None and Back are left out because the map need not hold them; another key added to the
        // enum without a mapping is listed in the failure.
        var missing = Enum.GetValues<Key>().Where(k => k is not (Key.None or Key.Back) && !mapped.Contains(k));
        Assert.Empty(missing);
        // The keypad's Enter folds into the ordinary one, and a device key without a mapping gives
        // None instead of throwing.
        Assert.Equal(Key.Enter, KeyMap.ToKey(KeyboardKey.KpEnter));
        Assert.Equal(Key.Digit7, KeyMap.ToKey(KeyboardKey.Seven));
        Assert.Equal(Key.None, KeyMap.ToKey(KeyboardKey.PrintScreen));
    }

    /// <summary>
    /// Each axis is scaled by drawing size over window size: 640 of 1280 on a 1920 wide surface
    /// gives 640 * 1920 / 1280 = 960. The last row has a window size of zero, where the position
    /// must come back unscaled instead of being divided by zero.
    /// </summary>
    [Theory]
    [InlineData(100f, 50f, 1280f, 720f, 1280f, 720f, 100f, 50f)]
    [InlineData(100f, 50f, 1280f, 720f, 2560f, 1440f, 200f, 100f)]
    [InlineData(640f, 360f, 1280f, 720f, 1920f, 1080f, 960f, 540f)]
    [InlineData(10f, 10f, 0f, 0f, 100f, 100f, 10f, 10f)]
    public void Window_positions_become_drawing_pixels(float x, float y, float windowW, float windowH, float drawW, float drawH, float expectX, float expectY)
    {
        var p = RaylibInputSource.ToDrawingPixels(new Vector2(x, y), new Vector2(windowW, windowH), new Vector2(drawW, drawH));
        Assert.Equal(new Vector2(expectX, expectY), p);
    }

    /// <summary>
    /// The expected values follow from a dead zone of 0.2 with the rest stretched to the full
    /// range: 0.6 gives (0.6 - 0.2) / 0.8 = 0.5. The sign is kept, and a raw 1.2 is held at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.19f, 0f)]
    [InlineData(-0.19f, 0f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(-0.6f, -0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(1.2f, 1f)]
    public void Sticks_have_a_dead_zone_and_still_reach_full_deflection(float raw, float expected)
    {
        Assert.Equal(expected, RaylibInputSource.ApplyDeadZone(raw), 4);
    }

    [Fact]
    public void The_shipped_gamepad_mappings_are_well_formed_for_linux()
    {
        var lines = GamepadMappings.Lines();
        Assert.NotEmpty(lines);
        foreach (var line in lines)
        {
            Assert.Matches(MappingLine(), line);
            foreach (var element in new[] { "a:", "b:", "start:", "leftx:", "lefty:", "rightx:", "righty:" })
                Assert.Contains("," + element, line);
        }
        // The first 32 characters are the hexadecimal device id the pattern demands, so equal
        // counts mean no id is mapped twice.
        Assert.Equal(lines.Count, lines.Select(l => l[..32]).Distinct().Count());
    }

    [Fact]
    public void Frame_figures_are_summed_up_in_one_line()
    {
        var times = new FrameTimes();
        foreach (var ms in new[] { 4.0, 2.0, 10.0, 4.0 })
            times.Add(ms);
        // The mean is 20 / 4 = 5 ms, and the frame rate is 1000 / 5 = 200. Sorted, the times are
        // 2, 4, 4, 10, which gives a median of 4 and a 99th percentile of 10. With no frames at
        // all the figures are zeros, not a division by zero.
        Assert.Equal("frames=4 meshes=12 ui=30 mean_ms=5.00 p50_ms=4.00 p99_ms=10.00 max_ms=10.00 fps=200.0", times.Summary(12, 30));
        Assert.Equal("frames=0 meshes=0 ui=0 mean_ms=0.00 p50_ms=0.00 p99_ms=0.00 max_ms=0.00 fps=0.0", new FrameTimes().Summary(0, 0));
    }

    /// <summary>
    /// At x = -780 only 20 columns of the 800 wide window are on screen, at y = 1070 only 10 rows
    /// are, and at y = -20 the top edge lies above the monitor; all three count as out of reach.
    /// </summary>
    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(2000, 100, true)]
    [InlineData(-780, 100, false)]
    [InlineData(100, 1070, false)]
    [InlineData(100, -20, false)]
    [InlineData(5000, 5000, false)]
    public void A_remembered_position_is_used_only_where_the_window_can_be_grabbed(int x, int y, bool reachable)
    {
        // Two monitors side by side.
        (int, int, int, int)[] monitors = [(0, 0, 1920, 1080), (1920, 0, 1920, 1080)];
        Assert.Equal(reachable, new WindowPlacement(x, y, 800, 600).IsReachableOn(monitors));
    }

    /// <summary>
    /// The size is held between the minimum and the monitor's own, and a place on a monitor is
    /// kept. A window off every monitor is centred on the first: (1920 - 800) / 2 = 560 and (1080 -
    /// 600) / 2 = 240.
    /// </summary>
    public static TheoryData<string, (int, int, int, int), (int, int, int, int)> Fits => new()
    {
        // what is stored, stored placement, placement fitted to two monitors side by side
        { "a window that fits", (100, 100, 800, 600), (100, 100, 800, 600) },
        { "one on the second monitor", (2000, 50, 1280, 720), (2000, 50, 1280, 720) },
        { "wider and taller than its monitor", (10, 10, 3000, 2000), (10, 10, 1920, 1080) },
        { "the largest number everywhere", (int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue), (0, 0, 1920, 1080) },
        { "a huge size at a good place", (100, 100, 65535, 65535), (100, 100, 1920, 1080) },
        { "off every monitor", (-5000, 4000, 800, 600), (560, 240, 800, 600) },
        { "the smallest number for a place", (int.MinValue, int.MinValue, 800, 600), (560, 240, 800, 600) },
        { "below the smallest window", (100, 100, 10, 10), (100, 100, WindowPlacement.MinWidth, WindowPlacement.MinHeight) },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void A_stored_placement_is_fitted_to_the_monitor_it_opens_on(string stored, (int X, int Y, int W, int H) placement, (int X, int Y, int W, int H) fitted)
    {
        // Only names the row in the test output; the discard keeps the unused parameter from being
        // reported.
        _ = stored;
        (int, int, int, int)[] monitors = [(0, 0, 1920, 1080), (1920, 0, 1920, 1080)];
        Assert.Equal(
            new WindowPlacement(fitted.X, fitted.Y, fitted.W, fitted.H),
            new WindowPlacement(placement.X, placement.Y, placement.W, placement.H).FitTo(monitors));
    }

    [GeneratedRegex("^[0-9a-f]{32},[^,]+,([a-z]+:(b\\d+|a\\d+|h0\\.\\d+),)+platform:Linux,$")]
    private static partial Regex MappingLine();
}
