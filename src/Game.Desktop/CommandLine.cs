/*
 * Turns the command line into one LaunchArguments value and hands it to the caller's function,
 * whose result becomes the exit status. Build declares the options, attaches checks to single
 * options, then adds a check on the root command for the rule that spans two options. When the
 * input passes, the root's action reads the parsed values, fills in the defaults that depend on
 * other options and calls the function. Nothing is launched here, and no state is kept between
 * calls.
 */
using System.CommandLine;
using SeekStash.Desktop.Routes;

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
        // No validator is attached to the scene name, so an unknown one reaches the launch code as
        // typed. The help takes its names from the scene lists themselves and follows them when
        // they change.
        var scene = new Option<string?>("--scene")
        {
            Description = "Start in the scene NAME instead of the first one: one of the game's ("
                + string.Join(", ", Game.GameScenes.Names) + ") or a scene to look at: " + Showcase.LookAtScenes.Summary + ".",
            HelpName = "NAME",
        };
        // Nullable, so that an absent option arrives as null and can be told from a number the
        // player gave.
        var width = new Option<int?>("--width") { Description = "Window width.", HelpName = "W" };
        var height = new Option<int?>("--height") { Description = "Window height.", HelpName = "H" };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in borderless fullscreen." };
        var graphics = new Option<string?>("--graphics") { Description = GraphicsOption.Help, HelpName = "CHOICE" };
        var offline = new Option<bool>("--offline") { Description = "Behave as if there were no internet connection." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the window as a PNG file after --frames frames, then quit.", HelpName = "FILE" };
        // Hidden only keeps an option out of the help text; it is still parsed and passed on like
        // the others.
        var picture = new Option<string?>("--picture") { Description = "Save the 3D picture at the size it was drawn as a PNG file after --frames frames, then quit.", HelpName = "FILE", Hidden = true };
        var bench = new Option<bool>("--bench") { Description = "Run --frames frames without vsync and print frame-time figures." };
        var warmup = new Option<double?>("--warmup") { Description = "With --bench, let S seconds pass before counting frames (start-up and the scene's first steps).", HelpName = "S" };
        // Has no default of its own: the right number depends on the other options, so the action
        // below works it out when this is null.
        var frames = new Option<int?>("--frames") { Description = "Number of frames to run before quitting (after a --route's end).", HelpName = "N" };
        // The route names in this help are written by hand, while the validator below asks
        // RoutePlayer. A new route therefore needs its name added to this text as well; only the
        // countdown's factor follows the code.
        var route = new Option<string?>("--route")
        {
            Description = "Play a scripted route through a level (in GamePlay unless --scene says otherwise) and stop on its screen: "
                + "story (the story panel), cutscene (the first cut scene), pause (the pause panel), loading (the pause panel's Restart, "
                + "halfway through its loading panel), restart (the pause panel's Restart, "
                + "through its loading panel to the new scene), won, lost (the outcome panels; lost runs the countdown "
                + $"{RoutePlayer.HurryScale} times as fast), firsttry (a search played as a first-time player: the arrow's way with "
                + "the keys, the box (C) when a \"!\" shows, E when the Use button asks; it ends on whichever outcome comes). won+next, won+restart, won+menu, "
                + "lost+restart, lost+menu, firsttry+restart and firsttry+menu press that "
                + "outcome button too. The route clicks with the mouse and walks and pauses with the keys (WASD, P); it walks to the "
                + "marked places and plays a search and its litter the way the arrow leads, under the box (C) when an enemy comes near, using what it finds (E). "
                + "With --bench the figures come for the whole run and for each phase (play, loading, after).",
            HelpName = "NAME",
        };
        var touch = new Option<bool>("--touch") { Description = "A --route plays with the on-screen stick and buttons alone, by fingers." };
        var repeat = new Option<int?>("--repeat")
        {
            Description = "Play the --route N times in a row, each time from the level's start; only a route that loads the level again "
                + "(restart, won+next, won+restart, lost+restart) can. With --bench the frame of each scene swap is printed against the median frame of play.",
            HelpName = "N",
        };
        var level = new Option<int?>("--level") { Description = "Store N as the level to play before the first scene, and open it if it is not open yet (kept in the data directory).", HelpName = "N" };
        var install = new Option<bool>("--install-desktop-entry") { Description = "Add the game to the desktop's menu (a .desktop file and the icon in your own data folder), then end." };
        var uninstall = new Option<bool>("--uninstall-desktop-entry") { Description = "Remove what --install-desktop-entry added, then end." };
        var exportIcon = new Option<string?>("--export-icon") { Description = "Write the game's icon as a Windows .ico file, then end.", HelpName = "FILE", Hidden = true };
        var crash = new Option<string?>("--crash") { Description = "Fail on purpose to try the crash report: " + string.Join(", ", CrashTest.Places) + ".", HelpName = "WHERE", Hidden = true };
        // The help above and this check read the same list, so a place added to CrashTest.Places
        // is both shown and accepted.
        crash.AcceptOnlyFromAmong([.. CrashTest.Places]);

        width.Validators.Add(Positive);
        height.Validators.Add(Positive);
        frames.Validators.Add(Positive);
        repeat.Validators.Add(Positive);
        // Zero is allowed here, unlike in the options checked by Positive, since a benchmark may
        // count from its first frame.
        warmup.Validators.Add(result =>
        {
            // Parsed with the invariant culture, so "-0.5" is read the same under a locale with a
            // decimal comma. Text that is no number adds no error here.
            if (result.Tokens.Count == 1 && double.TryParse(result.Tokens[0].Value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var seconds) && seconds < 0)
                result.AddError("--warmup must not be negative.");
        });
        level.Validators.Add(Positive);
        // A trial parse into throwaway settings: only whether it throws matters. The launch
        // arguments carry the raw text, which has to be parsed again to take effect.
        graphics.Validators.Add(result =>
        {
            try
            {
                if (result.Tokens.Count == 1)
                    GraphicsOption.Parse(result.Tokens[0].Value, new Engine.Graphics.GraphicsSettings());
            }
            catch (FormatException e)
            {
                // The parser's own message becomes a command-line error, so a bad choice is
                // reported before the game starts.
                result.AddError(e.Message);
            }
        });
        route.Validators.Add(result =>
        {
            if (result.Tokens.Count == 1 && !RoutePlayer.IsKnown(result.Tokens[0].Value))
                result.AddError($"There is no route '{result.Tokens[0].Value}'.");
        });

        // An option is recognised only if it is in this list. A new one needs its declaration, an
        // entry here and a line in the LaunchArguments below.
        var root = new RootCommand("Seek & Stash: find the hidden things and carry them home before the time runs out.")
        {
            dataDir, scene, width, height, fullscreen, graphics, offline, screenshot, picture, bench, warmup, frames, route, touch, repeat, level, install, uninstall, exportIcon, crash,
        };
        // Placed on the root because the rule needs the values of two options.
        root.Validators.Add(result =>
        {
            var times = result.GetValue(repeat);
            // An absent --repeat is null, which is not greater than 1, so it passes, as does
            // --repeat 1 with or without a route. With --repeat 3 and no --route, the empty name
            // is what gets asked about. The message lists the routes by hand and must be kept in
            // step with LoadsTheLevelAgain.
            if (times is > 1 && !RoutePlayer.LoadsTheLevelAgain(result.GetValue(route) ?? ""))
                result.AddError("--repeat needs a --route that loads the level again: restart, won+next, won+restart or lost+restart.");
        });
        // Runs only when parsing and the validators left no errors.
        root.SetAction(result =>
        {
            var benchRun = result.GetValue(bench);
            var shot = result.GetValue(screenshot);
            var pictureFile = result.GetValue(picture);
            // Needed before the frame count, where the first match wins: --frames 30 gives 30 in
            // any mode, a route gives 0 even with --bench, --bench gives 600 even with
            // --screenshot, a screenshot or picture alone gives 1, and a plain start gives 0.
            var routeName = result.GetValue(route);
            // A route's frames are counted from its end; without a number the route's own runner decides.
            var count = result.GetValue(frames) ?? (routeName is not null ? 0 : benchRun ? DefaultBenchFrames : shot is not null || pictureFile is not null ? 1 : 0);
            return run(new LaunchArguments
            {
                DataDirectory = result.GetValue(dataDir),
                Scene = result.GetValue(scene),
                Width = result.GetValue(width),
                Height = result.GetValue(height),
                Fullscreen = result.GetValue(fullscreen),
                Graphics = result.GetValue(graphics),
                Offline = result.GetValue(offline),
                ScreenshotPath = shot,
                PicturePath = pictureFile,
                Bench = benchRun,
                BenchWarmupSeconds = result.GetValue(warmup) ?? 0,
                Frames = count,
                Route = routeName,
                Touch = result.GetValue(touch),
                Repeat = result.GetValue(repeat) ?? 1,
                Level = result.GetValue(level),
                InstallDesktopEntry = result.GetValue(install),
                UninstallDesktopEntry = result.GetValue(uninstall),
                ExportIconPath = result.GetValue(exportIcon),
                Crash = result.GetValue(crash),
            });
        });
        return root;
    }

    // A value that is not a number at all is refused by the parser itself.
    private static void Positive(System.CommandLine.Parsing.OptionResult result)
    {
        // For example, --width 0 adds "--width must be a positive number." while --width 1 passes.
        // The option's name comes from the result, so one method serves several options.
        if (result.Tokens.Count == 1 && int.TryParse(result.Tokens[0].Value, out var value) && value <= 0)
            result.AddError($"{result.Option.Name} must be a positive number.");
    }
}
