using System.Globalization;
using SeekStash.Desktop.Routes;
using SeekStash.Engine.Diagnostics;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Raylib.Hosting;
using SeekStash.Engine.Storage;
using SeekStash.Game;

namespace SeekStash.Desktop;

/// <summary>Takes the one-copy lock, opens the log and the store, makes the window and runs the game until it is closed.</summary>
/// <remarks>
/// The order matters. The lock comes first, before the log: a copy that may not run must leave
/// the running copy's log as it is, apart from one line saying it was refused. The log file
/// opens once the window is there, since its first line names the graphics renderer; the lines
/// before it are held and follow the header.
/// </remarks>
internal static class GameLauncher
{
    /// <summary>The exit status when another running copy holds the store.</summary>
    public const int StoreInUse = 2;

    /// <summary>The exit status when the scene asked for does not exist.</summary>
    public const int NoSuchScene = 3;

    /// <summary>Stored-settings key of the mute-when-unfocused option (1 on, 0 off; on when missing).</summary>
    public const string MuteWhenUnfocusedKey = "Window.MuteWhenUnfocused";

    /// <summary>The game's font, shipped beside the executable.</summary>
    public static string FontPath => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "NotoSansCJKsc-Regular-Subset.ttf");

    public static int Run(LaunchArguments arguments)
    {
        if (arguments.InstallDesktopEntry || arguments.UninstallDesktopEntry)
            return DesktopEntry.Run(install: arguments.InstallDesktopEntry);
        if (arguments.ExportIconPath is { } icon)
            return GameIcon.Export(icon);

        var started = DateTime.Now;
        var dataDirectory = DataDirectory.Resolve(arguments.DataDirectory);
        var logDirectory = Log.DefaultStateDirectory();
        StoreLock? instance = null;
        try
        {
            instance = StoreLock.Acquire(dataDirectory);
        }
        catch (StoreLockedException e)
        {
            return Refuse(e, logDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The store cannot live there; it says so itself when it opens, and the game plays on in memory.
        }
        using (instance)
        {
            Log.HoldLinesForFile();
            var logOpen = false;
            void OpenLog(string renderer)
            {
                if (logOpen)
                    return;
                logOpen = true;
                Log.OpenFile(logDirectory, GameVersion.Banner(renderer, started));
            }
            CrashGuard.Install(logDirectory, () =>
            {
                OpenLog("none (the window did not open)");
                return logDirectory;
            });
            CrashReport.FindUnseen(logDirectory);
            try
            {
                return Play(arguments, dataDirectory, OpenLog);
            }
            catch (StoreLockedException e)
            {
                return Refuse(e, logDirectory);
            }
            catch (Exception e)
            {
                return CrashGuard.Report(e);
            }
            finally
            {
                StoredSettings.Close();
                Log.CloseFile();
            }
        }
    }

    private static int Play(LaunchArguments arguments, string dataDirectory, Action<string> openLog)
    {
        // The icon is painted beside the start-up work before the window (it took 60 ms alone).
        var icons = Task.Run(GameIcon.Images);
        Game.GameStatics.Reset();
        StoredSettings.Open(dataDirectory);
        CrashTest.AtStartUp(arguments.Crash);
        if (arguments.Level is { } level)
            Game.StoredRange.ChooseLevel(level);
        // A route plays as someone who knows the game, but for the one that plays the tutorial.
        if (arguments.Route is { } played && !RoutePlayer.PlaysTheTutorial(played))
            Game.Tutorials.MarkAllSeen();
        LaunchOptions.Offline = arguments.Offline;
        var testRun = arguments.ScreenshotPath is not null || arguments.PicturePath is not null || arguments.Bench || arguments.Route is not null;
        var options = new DesktopOptions
        {
            Width = arguments.Width,
            Height = arguments.Height,
            Fullscreen = arguments.Fullscreen,
            Graphics = GraphicsAtStart(arguments.Graphics),
            // A route runs its own frames and takes its own screenshot.
            Frames = arguments.Route is null ? arguments.Frames : 0,
            ScreenshotPath = arguments.Route is null ? arguments.ScreenshotPath : null,
            PicturePath = arguments.Route is null ? arguments.PicturePath : null,
            Bench = arguments.Bench,
            BenchWarmupSeconds = arguments.BenchWarmupSeconds,
            RememberWindow = !testRun,
            MuteWhenUnfocused = StoredSettings.ReadInt(MuteWhenUnfocusedKey, 1) != 0,
            FontPath = FontPath,
            Icons = icons.GetAwaiter().GetResult(),
        };
        var host = new DesktopHost(options);
        // The game's Quit ends the frame loop the way the window's close button does, so the store
        // and the log are closed on the same way out.
        if (Game.Device.Application is Game.DesktopQuit quit)
            quit.QuitRequested += host.RequestClose;
        var crashed = false;
        try
        {
            openLog(DesktopHost.GraphicsRenderer);
            PlayerSettings.ApplyStored();
            // A run with graphics of its own chooses nothing; a test run does not let the speed of a busy machine choose.
            if (arguments.Graphics is null && GraphicsChoice.AtStart(host.Display) is { } choice && !testRun)
                host.FrameShown += choice.Frame;
            GameScenes.Register(host.Runtime.Scenes);
            string first;
            try
            {
                first = GameScenes.FirstScene(host.Runtime.Scenes, arguments.Scene ?? (arguments.Route is null ? null : Game.GameScenes.GamePlay));
            }
            catch (ArgumentException e)
            {
                Console.Error.WriteLine(e.Message);
                return NoSuchScene;
            }
            host.Runtime.Scenes.StartNow(first);
            CrashTest.OnceRunning(arguments.Crash, host.Runtime.Scenes);
            return arguments.Route is { } route ? RouteRunner.Run(host, route, arguments) : host.Run();
        }
        catch (Exception e) when (e is not StoreLockedException)
        {
            // Reported while the scene that failed is still the running one, before the window closes.
            crashed = true;
            return CrashGuard.Report(e);
        }
        finally
        {
            try
            {
                host.Dispose();
            }
            catch (Exception e) when (crashed)
            {
                // The game is already going down; a second failure while closing the window changes nothing.
                Console.Error.WriteLine($"error: while closing after the crash: {e.Message}");
            }
        }
    }

    /// <summary>
    /// The graphics the window opens with: the stored ones, or the run's own. Before the first
    /// start's choice it opens without multisampling, which could not be taken back until the
    /// next start if the graphics turn out to be drawn on the processor.
    /// </summary>
    private static Engine.Graphics.GraphicsSettings GraphicsAtStart(string? choice)
    {
        var stored = GraphicsPrefs.Load();
        if (choice is not null)
            return GraphicsOption.Parse(choice, stored);
        return GraphicsPrefs.ChosenBy == GraphicsChooser.Nobody ? stored with { Antialiasing = Engine.Graphics.Antialiasing.EdgeSmoothing } : stored;
    }

    /// <summary>A second copy: says why on standard error and in one line at the end of the running copy's log.</summary>
    private static int Refuse(StoreLockedException e, string logDirectory)
    {
        Console.Error.WriteLine(e.Message);
        var now = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        Log.AppendToFile(logDirectory, $"{now} a second copy of the game was not started: {e.Message}");
        return StoreInUse;
    }
}
