/*
 * Starts the built game as a separate process on a virtual display and judges it from outside, by
 * exit code, standard output, standard error, the log file and a saved picture. Runs that end by
 * themselves go through Game, which waits for the process; tests that need a living copy call
 * GameProcess.Start and poll the log for "First frame shown" before they act. The data and state
 * folders lie in one temporary folder, so several runs within a test meet the same store and log.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Raylib_cs;

namespace SeekStash.Desktop.Tests;

[Collection(DisplayCollection.Name)]
public sealed partial class ExecutableTests(VirtualDisplay display) : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees the settings or
    /// log of another.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Puts the data folder ahead of the test's own arguments and waits for the process to end. Two
    /// calls in one test share the store, which the tests about a second copy and about starting
    /// again depend on.
    /// </summary>
    private (int ExitCode, string Output, string Errors) Game(params string[] arguments) =>
        GameProcess.Run(display, _folder.File("state"), ["--data-dir", _folder.File("data"), .. arguments]);

    // Places of 1280x720 where the showcase's layout puts something of a known colour.
    private static readonly (string What, int X, int Y, int R, int G, int B)[] ShowcasePixels =
    [
        ("sky above the lawn", 20, 20, 143, 194, 245),
        ("filled part of the bar", 450, 53, 255, 150, 20),
        ("empty part of the bar", 850, 53, 60, 60, 70),
        ("the Play button", 545, 626, 40, 170, 80),
        ("the stick's knob", 147, 573, 255, 255, 255),
    ];

    [Fact]
    public void A_screenshot_run_saves_the_showcase_as_drawn_and_ends_cleanly()
    {
        var shot = _folder.File("shot.png");
        // The picture's size must stay 1280x720, because the points in ShowcasePixels and the
        // lawn's point below are absolute pixels.
        var (exit, _, errors) = Game("--scene", "Showcase", "--screenshot", shot, "--frames", "5", "--width", "1280", "--height", "720");

        Assert.True(exit == 0, errors);
        Assert.Contains("Screenshot saved to", errors);
        Assert.DoesNotContain("raylib:", errors);
        Assert.DoesNotContain("error:", errors);
        var image = Raylib.LoadImage(shot);
        // The image lives in native memory, so it is unloaded in the finally block even when an
        // assertion throws.
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            foreach (var (what, x, y, r, g, b) in ShowcasePixels)
            {
                // A channel may be off by 12 either way: for the sky's red of 143, values from 131
                // to 155 pass.
                var c = Raylib.GetImageColor(image, x, y);
                // A little slack for a hovered tint and the rasteriser's rounding.
                var near = Math.Abs(c.R - r) <= 12 && Math.Abs(c.G - g) <= 12 && Math.Abs(c.B - b) <= 12;
                Assert.True(near, $"{what} at ({x}, {y}) is ({c.R}, {c.G}, {c.B}), expected about ({r}, {g}, {b})");
            }
            // The lawn is judged by its hue, not by a fixed colour: green must lead both red and
            // blue by more than 40, so (100, 141, 100) passes and (100, 140, 100) does not.
            var lawn = Raylib.GetImageColor(image, 640, 480);
            Assert.True(lawn.G > lawn.R + 40 && lawn.G > lawn.B + 40, $"the lawn is ({lawn.R}, {lawn.G}, {lawn.B})");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void A_benchmark_run_prints_one_line_of_frame_figures()
    {
        var (exit, output, errors) = Game("--scene", "Showcase", "--bench", "--frames", "30", "--width", "640", "--height", "360");

        Assert.True(exit == 0, errors);
        // Single fails on none as well as on two, so standard output must hold the figures and
        // nothing else but blank lines.
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        var match = BenchLine().Match(line);
        Assert.True(match.Success, line);
        Assert.Equal("30", match.Groups["frames"].Value);
        Assert.True(int.Parse(match.Groups["draws"].Value, CultureInfo.InvariantCulture) > 0, line);
        // The invariant culture makes the point a decimal point whatever the machine's language
        // is.
        var mean = double.Parse(match.Groups["mean"].Value, CultureInfo.InvariantCulture);
        var p50 = double.Parse(match.Groups["p50"].Value, CultureInfo.InvariantCulture);
        var max = double.Parse(match.Groups["max"].Value, CultureInfo.InvariantCulture);
        // Median and mean are held against the maximum but not against one another, since a few
        // slow frames can lift the mean above the median.
        Assert.InRange(p50, 0.0, max);
        Assert.InRange(mean, 0.0, max);
    }

    [Fact]
    public void Without_a_sound_device_the_game_says_so_once_and_runs_on()
    {
        // The virtual display has no sound card, like a CI machine.
        var (exit, _, errors) = Game("--frames", "3", "--width", "320", "--height", "240");

        Assert.True(exit == 0, errors);
        // Case is ignored, so a line with "Sound" counts too. At most one such line may appear,
        // and none passes as well.
        var lines = errors.Split('\n').Where(l => l.Contains("sound", StringComparison.OrdinalIgnoreCase)).ToList();
        Assert.True(lines.Count <= 1, string.Join("\n", lines));
        Assert.DoesNotContain("ALSA lib", errors);
    }

    [Fact]
    public void A_second_copy_is_refused_and_leaves_the_running_copys_log_as_it_was_but_for_one_line()
    {
        // Without --frames this copy does not end by itself; it holds the data folder until the
        // using disposes it, which kills the process.
        using var first = GameProcess.Start(display, _folder.File("state"), "--data-dir", _folder.File("data"), "--width", "320", "--height", "240");
        var log = Path.Combine(_folder.File("state"), "seek-and-stash", "game.log");
        var deadline = DateTime.UtcNow.AddSeconds(20);
        // File.Exists is asked first because ReadShared throws on a missing file. The deadline
        // keeps a game that never draws from hanging the test.
        while (!(File.Exists(log) && ReadShared(log).Contains("First frame shown")) && DateTime.UtcNow < deadline)
            Thread.Sleep(50);
        // Taken once the first frame is logged, so that the running copy's start-up lines are not
        // counted as added ones below.
        var before = ReadShared(log);

        var (second, _, secondErrors) = Game("--frames", "1");
        var (third, _, _) = Game("--frames", "1");
        // Deleting the lock file does not let a copy in: the lock is held on the folder too.
        File.Delete(Path.Combine(_folder.File("data"), "settings.lock"));
        var (fourth, _, _) = Game("--frames", "1");

        // Exit code 2 stands for a data folder in use, apart from the 3 that an unknown scene
        // gives.
        Assert.Equal((2, 2, 2), (second, third, fourth));
        Assert.Contains("in use by another running copy", secondErrors);
        var after = ReadShared(log);
        // The old text must still be the beginning of the new one, which shows that no refused
        // copy emptied or rewrote the log.
        Assert.StartsWith(before, after);
        // Cuts off the old text by its length; three refused starts must leave three lines, one
        // for each.
        var added = after[before.Length..].Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, added.Length);
        Assert.All(added, line => Assert.Contains("a second copy of the game was not started", line));
        Assert.False(File.Exists(Path.Combine(_folder.File("state"), "seek-and-stash", "game.1.log")));
        // The refusals must not have ended the copy that holds the folder.
        Assert.False(first.HasExited);
    }

    [Fact]
    public void Version_prints_the_number_the_game_was_built_with()
    {
        var (exit, output, _) = GameProcess.Run(display, _folder.File("state"), "--version");

        Assert.Equal(0, exit);
        // The expected number comes from the engine assembly loaded by the tests, so the
        // executable and the tests must be built with the same version.
        Assert.Equal(SeekStash.Engine.Diagnostics.GameVersion.Number, output.Trim());
        // The pattern has no end anchor, so a suffix after the three numbers, as in 0.0.1-check,
        // is accepted.
        Assert.Matches(@"^\d+\.\d+\.\d+", output.Trim());
    }

    [Fact]
    public void The_logs_first_line_names_the_version_the_system_and_the_renderer()
    {
        var (exit, _, errors) = Game("--scene", "Showcase", "--frames", "2", "--width", "320", "--height", "240");

        Assert.True(exit == 0, errors);
        // The game has ended by now, so the log can be read without ReadShared; First throws if
        // the log is empty.
        var first = File.ReadLines(Path.Combine(_folder.File("state"), "seek-and-stash", "game.log")).First();
        // The version is escaped because its dots would match any character, and the braces of
        // \d{{4}} are doubled because the string is interpolated.
        Assert.Matches($@"^Seek & Stash {Regex.Escape(SeekStash.Engine.Diagnostics.GameVersion.Number)} on .+; renderer .*(llvmpipe|OpenGL).*; started \d{{4}}-", first);
    }

    [Fact]
    public void The_close_button_ends_the_game_with_the_store_closed_and_the_log_written()
    {
        var state = _folder.File("state");
        // Started without --frames, so the end of the process can be put down to the close
        // request.
        using var game = GameProcess.Start(display, state, "--data-dir", _folder.File("data"), "--width", "640", "--height", "360");
        var log = Path.Combine(state, "seek-and-stash", "game.log");
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!(File.Exists(log) && ReadShared(log).Contains("First frame shown")) && DateTime.UtcNow < deadline)
            Thread.Sleep(50);

        using (var hands = new SyntheticInput(display.Name))
            Assert.True(hands.CloseWindowTitled("Seek & Stash"), "the game's window was not found");
        // A game that ignores the request is killed after 20 seconds and shows up as a
        // TimeoutException, not as an exit code.
        var (exit, _, errors) = game.WaitForExit(TimeSpan.FromSeconds(20));

        Assert.True(exit == 0, errors);
        Assert.Contains("First frame shown", ReadShared(log));
        // The store was let go: another copy starts and runs.
        var (again, _, againErrors) = Game("--frames", "1", "--width", "320", "--height", "240");
        Assert.True(again == 0, againErrors);
    }

    [Fact]
    public void Quit_in_the_exit_question_ends_the_game_with_the_store_closed_and_the_log_written()
    {
        var state = _folder.File("state");
        var data = _folder.File("data");
        // Full screen on the test display: the layout's units are its pixels, y from the top.
        using var game = GameProcess.Start(display, state, "--data-dir", data, "--scene", "MainMenu", "--fullscreen");
        var log = Path.Combine(state, "seek-and-stash", "game.log");
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!(File.Exists(log) && ReadShared(log).Contains("First frame shown")) && DateTime.UtcNow < deadline)
            Thread.Sleep(50);

        // The points are written as an offset from (960, 540), the middle of a 1920x1080 screen:
        // the first click lands at (1190, 785) and the last at (1160, 710). They must follow the
        // layout if its buttons move.
        using (var hands = new SyntheticInput(display.Name))
        {
            // Accept the privacy policy, close the reward popup and ask to leave with the back key,
            // then click the question's Quit.
            Click(hands, new Vector2(960 + 230, 540 + 245));
            // The first Escape is for the popup and the second for the exit question, so the order
            // and the pause at the end of Tap both matter.
            Tap(hands, "Escape");
            Tap(hands, "Escape");
            Click(hands, new Vector2(960 + 200, 540 + 170));
        }
        var (exit, _, errors) = game.WaitForExit(TimeSpan.FromSeconds(20));

        Assert.True(exit == 0, errors);
        // This line sets a quit through the question apart from other ways to end with code 0.
        Assert.Contains("The player quit the game.", ReadShared(log));
        // The store was let go and kept what the player did: another copy starts on it.
        var (again, _, againErrors) = Game("--frames", "1", "--width", "320", "--height", "240");
        Assert.True(again == 0, againErrors);
    }

    /// <summary>
    /// The game runs in another process and gives no sign when it has taken an input, so fixed
    /// pauses stand between the steps. They leave it frames to notice the pointer, to see the
    /// button down before it is up, and to change the screen before the next action; a click takes
    /// about 950 ms.
    /// </summary>
    private static void Click(SyntheticInput hands, Vector2 at)
    {
        hands.MoveTo(at);
        Thread.Sleep(300);
        hands.LeftDown();
        Thread.Sleep(150);
        hands.LeftUp();
        Thread.Sleep(500);
    }

    /// <summary>
    /// Holds the key for 150 ms so that press and release do not fall into one frame, then leaves
    /// half a second for the screen to react.
    /// </summary>
    private static void Tap(SyntheticInput hands, string key)
    {
        hands.Key(key, true);
        Thread.Sleep(150);
        hands.Key(key, false);
        Thread.Sleep(500);
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_the_names_there_are()
    {
        // The message must name a scene that exists as well as the wrong one, so that the player
        // can correct the option.
        var (exit, _, errors) = Game("--scene", "Nowhere", "--frames", "1", "--width", "320", "--height", "240");

        Assert.Equal(3, exit);
        Assert.Contains("There is no scene named 'Nowhere'", errors);
        Assert.Contains("Showcase", errors);
    }

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--width", "-5")]
    [InlineData("--no-such-option")]
    public void Bad_options_are_refused_before_a_window_opens(params string[] arguments)
    {
        // If the negative width or the unknown option were accepted, nothing here would limit the
        // run, and it would end in GameProcess.Run's timeout after 180 seconds.
        var (exit, _, errors) = Game(arguments);
        Assert.NotEqual(0, exit);
        Assert.DoesNotContain("First frame shown", errors);
    }

    [Fact]
    public void Help_lists_every_option()
    {
        var (exit, output, _) = Game("--help");
        Assert.Equal(0, exit);
        // The list is kept by hand: a new option is not checked until it is added here.
        foreach (var option in new[] { "--data-dir", "--scene", "--width", "--height", "--fullscreen", "--offline", "--screenshot", "--frames", "--bench", "--route", "--touch" })
            Assert.Contains(option, output);
    }

    /// <summary>
    /// Shares the file for writing, so the log can be read while a running game still has it open.
    /// The file must exist.
    /// </summary>
    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    /// <summary>
    /// Anchored at both ends, so a field that is added, renamed or moved breaks the match. The two
    /// cpu fields at the end may be missing, but only together.
    /// </summary>
    [GeneratedRegex(@"^frames=(?<frames>\d+) meshes=\d+ ui=\d+ mean_ms=(?<mean>[\d.]+) p50_ms=(?<p50>[\d.]+) p99_ms=[\d.]+ max_ms=(?<max>[\d.]+) fps=[\d.]+ draws=(?<draws>\d+) tris=\d+ ui_screens=[\d.]+ rss_mib=\d+( cpu_main_ms=[\d.]+ cpu_raster_ms=[\d.]+)?$")]
    private static partial Regex BenchLine();
}
