using SeekStash.Engine.Core;
using SeekStash.Engine.Diagnostics;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Storage;

namespace SeekStash.Desktop;

/// <summary>
/// What happens when an exception nothing else caught would end the game: a crash report in the
/// log folder, the store closed cleanly, the log closed with the report's place in it, a line for
/// whoever started the game from a terminal, and a non-zero exit status. A script's step that
/// throws is not a crash (the engine logs it and plays on); this is for the rest: start-up, the
/// frame loop and the backend, a scene built on the loading thread, any other thread.
/// </summary>
internal static class CrashGuard
{
    /// <summary>The exit status after a crash.</summary>
    public const int ExitStatus = 5;

    private static string? _logDirectory;
    private static Func<string>? _openLog;
    private static int _reported;

    /// <summary>
    /// Watches every thread from now on. <paramref name="openLog"/> opens the log file if the
    /// crash comes before start-up did, so the lines held for it are not lost.
    /// </summary>
    public static void Install(string logDirectory, Func<string> openLog)
    {
        _logDirectory = logDirectory;
        _openLog = openLog;
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is not Exception exception)
                return;
            var thread = System.Threading.Thread.CurrentThread;
            Report(exception, $"the thread '{thread.Name ?? thread.ManagedThreadId.ToString(System.Globalization.CultureInfo.InvariantCulture)}'");
            // The runtime would end the process with an abort and a core dump; end it as a crash of the game's own.
            Environment.Exit(ExitStatus);
        };
    }

    /// <summary>Writes the report of <paramref name="exception"/> (once per process) and closes the store and the log.</summary>
    /// <param name="exception">What went wrong.</param>
    /// <param name="thread">Where: null for the main thread, which also hears of failures on the loading thread.</param>
    /// <returns><see cref="ExitStatus"/>.</returns>
    public static int Report(Exception exception, string? thread = null)
    {
        if (Interlocked.Exchange(ref _reported, 1) == 1)
            return ExitStatus;
        thread ??= exception is SceneBuildException ? "a loading thread (seen on the main thread)" : "the main thread";
        var scene = Runtime.HasCurrent ? Runtime.Current.Scenes.Current.Name : "none yet";
        Log.Error($"The game closed unexpectedly: {exception.GetType().Name}: {exception.Message}");
        _openLog?.Invoke();
        var directory = _logDirectory ?? Log.DefaultStateDirectory();
        var path = CrashReport.Write(directory, exception, scene, thread, DateTime.Now);
        StoredSettings.Close();
        Log.Info(path is null ? "No crash report could be written." : $"A crash report was written to {path}.");
        Log.CloseFile();
        return ExitStatus;
    }
}
