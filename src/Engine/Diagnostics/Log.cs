using System.Text;

namespace SeekStash.Engine.Diagnostics;

/// <summary>
/// The game's log: plain lines, ordinary or error, written to standard error and to
/// <c>game.log</c> in the state directory. Texts are written exactly as given, so the lines the
/// game promises to print can be matched letter for letter.
/// </summary>
/// <remarks>
/// Thread-safe: background scene builds and the store may log from other threads. The file is
/// rotated when the log opens (game.log becomes game.1.log, game.1.log is dropped), so the last
/// two runs are kept.
/// </remarks>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;
    private static readonly List<Action<LogLine>> Listeners = [];
    private static bool _toStandardError = true;

    /// <summary>Where the log file lives; null until <see cref="OpenFile"/> ran.</summary>
    public static string? FilePath { get; private set; }

    /// <summary>Whether lines go to standard error (tests switch it off to keep their output quiet).</summary>
    public static bool ToStandardError
    {
        get { lock (Gate) { return _toStandardError; } }
        set { lock (Gate) { _toStandardError = value; } }
    }

    /// <summary>Writes an ordinary line.</summary>
    public static void Info(string line) => Write(new LogLine(false, line));

    /// <summary>Writes an error line.</summary>
    public static void Error(string line) => Write(new LogLine(true, line));

    /// <summary>Adds a listener that sees every line (the test kit records them).</summary>
    public static IDisposable Listen(Action<LogLine> listener)
    {
        lock (Gate) { Listeners.Add(listener); }
        return new Subscription(listener);
    }

    /// <summary>
    /// Opens <c>game.log</c> in <paramref name="directory"/>, keeping the previous run's log as
    /// <c>game.1.log</c>. A directory that cannot be written leaves the log on standard error only.
    /// </summary>
    public static void OpenFile(string directory)
    {
        lock (Gate)
        {
            CloseFileLocked();
            try
            {
                Directory.CreateDirectory(directory);
                var path = Path.Combine(directory, "game.log");
                var previous = Path.Combine(directory, "game.1.log");
                if (File.Exists(path))
                    File.Move(path, previous, overwrite: true);
                var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
                _file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
                FilePath = path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _file = null;
                FilePath = null;
                if (_toStandardError)
                    Console.Error.WriteLine($"error: cannot open the log file in {directory}: {e.Message}");
            }
        }
    }

    /// <summary>Flushes and closes the log file; later lines go to standard error only.</summary>
    public static void CloseFile()
    {
        lock (Gate) { CloseFileLocked(); }
    }

    /// <summary>The state directory of the XDG convention for this game.</summary>
    public static string DefaultStateDirectory()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "state");
        return Path.Combine(root, "seek-and-stash");
    }

    private static void Write(LogLine line)
    {
        Action<LogLine>[] listeners;
        lock (Gate)
        {
            var text = line.IsError ? "error: " + line.Text : line.Text;
            if (_toStandardError)
                Console.Error.WriteLine(text);
            _file?.WriteLine(text);
            listeners = Listeners.Count == 0 ? [] : [.. Listeners];
        }
        foreach (var listener in listeners)
            listener(line);
    }

    private static void CloseFileLocked()
    {
        _file?.Flush();
        _file?.Dispose();
        _file = null;
    }

    private sealed class Subscription(Action<LogLine> listener) : IDisposable
    {
        public void Dispose()
        {
            lock (Gate) { Listeners.Remove(listener); }
        }
    }
}

/// <summary>One line of the log.</summary>
/// <param name="IsError">True for an error line.</param>
/// <param name="Text">The text as the caller gave it.</param>
public readonly record struct LogLine(bool IsError, string Text);
