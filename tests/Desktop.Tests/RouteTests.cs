/*
 * Starts the whole game as a separate process with a scripted route and judges it from outside, by
 * its exit status, its two output streams and its screenshot. Game adds the arguments common to
 * every run. What the route did is read from the error stream, and the measurements of --bench
 * from standard output, where PhaseLine and SwapLine take them apart. Each test has its own
 * temporary folder, so stored progress carries over only between runs inside one test.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Raylib_cs;

namespace SeekStash.Desktop.Tests;

/// <summary>The scripted routes played in the real window, through its input as a player's.</summary>
[Collection(DisplayCollection.Name)]
public sealed partial class RouteTests(VirtualDisplay display) : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The data folder is the same for every call in a test, so a second run finds what the first
    /// one stored.
    /// </summary>
    private (int ExitCode, string Output, string Errors) Game(params string[] arguments) =>
        GameProcess.Run(display, _folder.File("state"), ["--data-dir", _folder.File("data"), "--width", "640", "--height", "360", .. arguments]);

    [Fact]
    public void The_restart_route_walks_pauses_and_restarts_with_the_keys_and_measures_each_phase()
    {
        var (exit, output, errors) = Game("--route", "restart", "--bench", "--frames", "10");

        Assert.True(exit == 0, errors);
        Assert.Contains("Route: clicked GamePlay/Panels/StoryPanel/Box/OK with the mouse.", errors);
        Assert.Contains("Route: pressed P.", errors);
        Assert.Contains("Route: clicked GamePlay/Panels/PausePanel/Box/Restart with the mouse.", errors);
        Assert.Contains("Route: now in GamePlay, level 1.", errors);
        // Trimming also removes a carriage return, which would otherwise keep the line patterns
        // from matching at their end.
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Matches(@"^frames=\d+ meshes=", lines[0]);
        // Lines are picked by their prefix and matched afterwards, so a malformed phase line fails
        // the check below and is not silently dropped.
        var phases = lines.Skip(1).Where(l => l.StartsWith("phase=", StringComparison.Ordinal)).Select(l => PhaseLine().Match(l)).ToList();
        Assert.All(phases, m => Assert.True(m.Success, m.Value));
        Assert.Equal(["play", "loading", "after"], phases.Select(m => m.Groups["name"].Value));
        Assert.Single(lines, l => SwapLine().IsMatch(l));
        // The loading panel waits four seconds of real time before the new scene may come.
        var loadingFrames = int.Parse(phases[1].Groups["frames"].Value, CultureInfo.InvariantCulture);
        var loadingMean = double.Parse(phases[1].Groups["mean"].Value, CultureInfo.InvariantCulture);
        // Frames times the mean milliseconds gives the length of the phase: 250 frames at 16 ms
        // are 4000 ms. The lower limit sits just under the four seconds, and the upper one leaves
        // time for the load itself.
        Assert.InRange(loadingFrames * loadingMean, 3900.0, 8000.0);
        // The phase after the restart lasts exactly the number of frames asked for with --frames.
        Assert.Equal("10", phases[2].Groups["frames"].Value);
    }

    [Fact]
    public void A_repeated_restart_plays_the_stored_level_again_each_time_and_measures_every_swap()
    {
        var (exit, output, errors) = Game("--level", "3", "--route", "restart", "--repeat", "2", "--bench", "--frames", "3");

        Assert.True(exit == 0, errors);
        Assert.Equal(2, Regex.Count(errors, @"Route: now in GamePlay, level 3\."));
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var phases = lines.Select(l => PhaseLine().Match(l)).Where(m => m.Success).Select(m => m.Groups["name"].Value);
        // Each repeat adds a play and a loading phase, and after comes once at the end: 2 * 2 + 1
        // = 5. Lines that do not match were dropped above, so a broken one shows up here as a
        // missing name.
        Assert.Equal(["play", "loading", "play", "loading", "after"], phases);
        var swaps = lines.Select(l => SwapLine().Match(l)).Where(m => m.Success).ToList();
        Assert.Equal(["1", "2"], swaps.Select(m => m.Groups["n"].Value));
        Assert.All(swaps, m => Assert.True(double.Parse(m.Groups["ms"].Value, CultureInfo.InvariantCulture) > 0));
    }

    [Fact]
    public void The_on_screen_controls_alone_win_a_level_and_its_next_level_button_starts_the_next()
    {
        // The route follows the arrow of the search, the shortest of which is level 1's.
        StoreLevels(current: 1, open: 1);
        var shot = _folder.File("next.png");
        // The screenshot is checked after the process has ended, so it shows the state the route
        // finished in, in level 2.
        var (exit, _, errors) = Game("--route", "won+next", "--touch", "--screenshot", shot);

        Assert.True(exit == 0, errors);
        Assert.Contains("Route: clicked GamePlay/Objective/Start with a finger.", errors);
        Assert.Contains("Route: level 1 won.", errors);
        Assert.Contains("Route: clicked GamePlay/Panels/LevelComplete/Box/Next with a finger.", errors);
        Assert.Contains("Route: now in GamePlay, level 2.", errors);
        var image = Raylib.LoadImage(shot);
        try
        {
            // The next level opens on its objective screen, dark all over.
            Assert.Equal((640, 360), (image.Width, image.Height));
            var corner = Raylib.GetImageColor(image, 10, 10);
            Assert.True(corner.R < 40 && corner.G < 40 && corner.B < 60, $"the corner is ({corner.R}, {corner.G}, {corner.B})");
        }
        finally
        {
            // The image's pixels are native memory that the garbage collector does not free, so
            // they are released even when a check fails.
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void A_new_player_learns_the_controls_of_level_1_with_the_keys_and_then_walks_with_the_normal_ones()
    {
        // Nothing is stored beforehand, so the new data folder makes this a new player.
        var (exit, _, errors) = Game("--route", "tutorial");

        Assert.True(exit == 0, errors);
        // Each hint names the key that the route then presses, through the window's input.
        Assert.Contains("Route: the tutorial's hint 1 reads \"Walk with W A S D. Try it now!\".", errors);
        Assert.Contains("Route: the tutorial's hint 2 reads \"Press E to use", errors);
        Assert.Contains("Route: the tutorial's hint 3 reads \"Press C to hide under the box", errors);
        Assert.Contains("Route: the tutorial's hint 4 reads \"Press P or Esc to pause", errors);
        Assert.Contains("Route: the tutorial's last hint reads \"That's all! Find 3 gas cans", errors);
        Assert.Contains("Route: the normal controls are back.", errors);
        var walked = WalkedLine().Match(errors);
        Assert.True(walked.Success, errors);
        // The pattern takes one decimal, so 1.6 m is the shortest walk that passes. Merely finding
        // the line would not show that the child moved.
        Assert.True(double.Parse(walked.Groups["m"].Value, CultureInfo.InvariantCulture) > 1.5, walked.Value);
    }

    [Fact]
    public void Other_routes_play_level_1_as_someone_who_knows_it_without_the_tutorial()
    {
        var (exit, _, errors) = Game("--route", "story");
        Assert.True(exit == 0, errors);

        // This run uses the data the story run left behind. Level 1 has no tutorial to show then,
        // and the route gives up with status 4.
        var (again, _, refused) = Game("--route", "tutorial");
        Assert.Equal(4, again);
        Assert.Contains("shows no tutorial", refused);
    }

    [GeneratedRegex(@"Route: walked (?<m>\d+\.\d) m with the normal controls\.")]
    private static partial Regex WalkedLine();

    /// <summary>
    /// Writes progress from the test process into the folder that --data-dir names, so it must be
    /// called before Game. The settings are closed again even on failure, before the game opens the
    /// same folder.
    /// </summary>
    private void StoreLevels(int current, int open)
    {
        Engine.Storage.StoredSettings.Open(_folder.File("data"));
        try
        {
            Engine.Storage.StoredSettings.WriteInt("CurrentLevel", current);
            Engine.Storage.StoredSettings.WriteInt("Level", open);
        }
        finally
        {
            Engine.Storage.StoredSettings.Close();
        }
    }

    [Fact]
    public void A_route_outside_the_level_stops_at_once_with_status_4()
    {
        var (exit, _, errors) = Game("--route", "story", "--scene", "Showcase");

        Assert.Equal(4, exit);
        Assert.Contains("A route plays the GamePlay scene; the game started in Showcase.", errors);
    }

    /// <summary>
    /// Anchored at both ends, so a missing, added or reordered field makes the line fail. Only the
    /// name, the frame count and the mean are captured. The numbers use a point for decimals, as
    /// the invariant parsing expects.
    /// </summary>
    [GeneratedRegex(@"^phase=(?<name>\w+) frames=(?<frames>\d+) meshes=\d+ ui=\d+ mean_ms=(?<mean>[\d.]+) p50_ms=[\d.]+ p99_ms=[\d.]+ max_ms=[\d.]+ fps=[\d.]+ max_over_median=[\d.]+$")]
    private static partial Regex PhaseLine();

    /// <summary>
    /// Fails on any change of the fields, as the phase pattern does. The tests read just the swap's
    /// number, counted from 1, and its milliseconds.
    /// </summary>
    [GeneratedRegex(@"^swap=(?<n>\d+) swap_ms=(?<ms>[\d.]+) first_ms=[\d.]+ play_median_ms=[\d.]+ over_median=[\d.]+$")]
    private static partial Regex SwapLine();
}
