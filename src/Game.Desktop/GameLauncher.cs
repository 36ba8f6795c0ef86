using SeekStash.Desktop.Routes;
using SeekStash.Engine.Diagnostics;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Raylib.Hosting;
using SeekStash.Engine.Storage;

namespace SeekStash.Desktop;

/// <summary>Opens the log and the store, makes the window and runs the game until it is closed.</summary>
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
        Log.OpenFile(Log.DefaultStateDirectory());
        try
        {
            StoredSettings.Open(DataDirectory.Resolve(arguments.DataDirectory));
        }
        catch (StoreLockedException e)
        {
            Console.Error.WriteLine(e.Message);
            Log.CloseFile();
            return StoreInUse;
        }
        try
        {
            if (arguments.Level is { } level)
                Game.GamePrefs.SetCurrentLevelNumber(level);
            LaunchOptions.Offline = arguments.Offline;
            var testRun = arguments.ScreenshotPath is not null || arguments.Bench || arguments.Route is not null;
            var options = new DesktopOptions
            {
                Width = arguments.Width,
                Height = arguments.Height,
                Fullscreen = arguments.Fullscreen,
                // A route runs its own frames and takes its own screenshot.
                Frames = arguments.Route is null ? arguments.Frames : 0,
                ScreenshotPath = arguments.Route is null ? arguments.ScreenshotPath : null,
                Bench = arguments.Bench,
                RememberWindow = !testRun,
                MuteWhenUnfocused = StoredSettings.ReadInt(MuteWhenUnfocusedKey, 1) != 0,
                FontPath = FontPath,
            };
            using var host = new DesktopHost(options);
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
            return arguments.Route is { } route ? RouteRunner.Run(host, route, arguments) : host.Run();
        }
        finally
        {
            StoredSettings.Close();
            Log.CloseFile();
        }
    }
}
