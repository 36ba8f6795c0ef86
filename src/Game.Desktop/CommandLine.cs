using System.CommandLine;

namespace SeekStash.Desktop;

/// <summary>The options of the executable and how they become <see cref="LaunchArguments"/>.</summary>
internal static class CommandLine
{
    /// <summary>Frames of a benchmark run when <c>--frames</c> is not given.</summary>
    public const int DefaultBenchFrames = 600;

    /// <summary>Builds the command; <paramref name="run"/> gets the arguments and returns the exit status.</summary>
    public static RootCommand Build(Func<LaunchArguments, int> run)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Keep progress and settings in DIR instead of the usual place.", HelpName = "DIR" };
        var scene = new Option<string?>("--scene") { Description = "Start in the scene NAME instead of the first one.", HelpName = "NAME" };
        var width = new Option<int?>("--width") { Description = "Window width.", HelpName = "W" };
        var height = new Option<int?>("--height") { Description = "Window height.", HelpName = "H" };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in borderless fullscreen." };
        var offline = new Option<bool>("--offline") { Description = "Behave as if there were no internet connection." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the window as a PNG file after --frames frames, then quit.", HelpName = "FILE" };
        var bench = new Option<bool>("--bench") { Description = "Run --frames frames without vsync and print frame-time figures." };
        var frames = new Option<int?>("--frames") { Description = "Number of frames to run before quitting.", HelpName = "N" };

        width.Validators.Add(Positive);
        height.Validators.Add(Positive);
        frames.Validators.Add(Positive);

        var root = new RootCommand("Seek & Stash: find the hidden things and carry them home before the time runs out.")
        {
            dataDir, scene, width, height, fullscreen, offline, screenshot, bench, frames,
        };
        root.SetAction(result =>
        {
            var benchRun = result.GetValue(bench);
            var shot = result.GetValue(screenshot);
            var count = result.GetValue(frames) ?? (benchRun ? DefaultBenchFrames : shot is not null ? 1 : 0);
            return run(new LaunchArguments
            {
                DataDirectory = result.GetValue(dataDir),
                Scene = result.GetValue(scene),
                Width = result.GetValue(width),
                Height = result.GetValue(height),
                Fullscreen = result.GetValue(fullscreen),
                Offline = result.GetValue(offline),
                ScreenshotPath = shot,
                Bench = benchRun,
                Frames = count,
            });
        });
        return root;
    }

    // A value that is not a number at all is refused by the parser itself.
    private static void Positive(System.CommandLine.Parsing.OptionResult result)
    {
        if (result.Tokens.Count == 1 && int.TryParse(result.Tokens[0].Value, out var value) && value <= 0)
            result.AddError($"{result.Option.Name} must be a positive number.");
    }
}
