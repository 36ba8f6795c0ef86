using System.Diagnostics;
using System.Text;

namespace SeekStash.Engine.Diagnostics;

/// <summary>
/// The game's log: plain lines, ordinary or error, written to standard error and to
/// <c>game.log</c> in the state directory. Texts are written exactly as given, so the lines the
/// game promises to print can be matched letter for letter.
/// </summary>
/// <remarks>
/// <para>Thread-safe: background scene builds and the store may log from other threads.</para>
/// <para>Files: the file is rotated when the log opens (game.log becomes game.1.log, game.1.log
/// is dropped), so the last two runs are kept; a file that reaches <see cref="DefaultFileCap"/>
/// is rotated the same way mid-run, so hours of play never fill the disk. Each file starts with
/// the header line given to <see cref="OpenFile"/>.</para>
/// <para>Floods: some lines are written every frame. A line whose text was written less than a
/// second before is counted instead of written again; when the repeats stop for a second (or the
/// file closes, or ten seconds of repeats have gone by) one line "TEXT (repeated N times)" says
/// how many copies were left out. Listeners still see every line.</para>
/// </remarks>
public static class Log
{
    /// <summary>The size a log file may reach before it is rotated.</summary>
    public const long DefaultFileCap = 10L * 1024 * 1024;

    /// <summary>How many of the last written lines <see cref="RecentLines"/> keeps.</summary>
    public const int RecentLineCount = 200;

    /// <summary>The log file's name in the state directory.</summary>
    public const string FileName = "game.log";

    /// <summary>The name the previous log file is kept under.</summary>
    public const string OldFileName = "game.1.log";

    private static readonly TimeSpan RepeatWindow = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan LongestCount = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan SweepInterval = TimeSpan.FromSeconds(0.1);
    // Lines kept for a file that is not open yet; a start-up that never opens one must not grow without end.
    private const int MostHeldLines = 5000;

    private static readonly object Gate = new();
    private static readonly List<Action<LogLine>> Listeners = [];
    private static readonly Queue<string> Recent = new();
    private static readonly Dictionary<string, Repeats> Runs = new(StringComparer.Ordinal);
    private static readonly UTF8Encoding Utf8 = new(false);
    private static readonly Stopwatch Uptime = Stopwatch.StartNew();
    private static Func<TimeSpan> _clock = () => Uptime.Elapsed;
    private static TimeSpan _lastSweep;
    private static FileStream? _file;
    // The bytes of the header at the top of the open file: a file holding no more is never rotated.
    private static long _fileStart;
    private static string? _header;
    private static List<string>? _held;
    private static bool _toStandardError = true;

    /// <summary>Where the log file lives; null until <see cref="OpenFile"/> ran.</summary>
    public static string? FilePath { get; private set; }

    /// <summary>Whether lines go to standard error (tests switch it off to keep their output quiet).</summary>
    public static bool ToStandardError
    {
        get { lock (Gate) { return _toStandardError; } }
        set { lock (Gate) { _toStandardError = value; } }
    }

    /// <summary>The size at which the open file is rotated (tests make it small).</summary>
    internal static long FileCap { get; set; } = DefaultFileCap;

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
    /// Keeps the lines written from now on until <see cref="OpenFile"/> writes them to the file
    /// after its header (the header needs the window, which opens after the first lines).
    /// </summary>
    public static void HoldLinesForFile()
    {
        lock (Gate) { _held ??= []; }
    }

    /// <summary>
    /// Opens <c>game.log</c> in <paramref name="directory"/>, keeping the previous run's log as
    /// <c>game.1.log</c>, and writes <paramref name="header"/> as its first line, then any lines
    /// held since <see cref="HoldLinesForFile"/>. A directory that cannot be written leaves the
    /// log on standard error only.
    /// </summary>
    public static void OpenFile(string directory, string? header = null)
    {
        ArgumentNullException.ThrowIfNull(directory);
        lock (Gate)
        {
            CloseFileLocked();
            _header = header;
            try
            {
                Directory.CreateDirectory(directory);
                var path = Path.Combine(directory, FileName);
                if (File.Exists(path))
                    File.Move(path, Path.Combine(directory, OldFileName), overwrite: true);
                _file = Create(path);
                _fileStart = 0;
                FilePath = path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                DropFile($"cannot open the log file in {directory}: {e.Message}");
            }
            if (header is not null)
            {
                WriteToFile(header);
                _fileStart = _file?.Length ?? 0;
                if (_toStandardError)
                    Console.Error.WriteLine(header);
                Remember(header);
            }
            if (_held is { } held)
            {
                _held = null;
                foreach (var text in held)
                    WriteToFile(text);
            }
        }
    }

    /// <summary>
    /// Adds one line to the end of <c>game.log</c> in <paramref name="directory"/> without opening
    /// the log: a copy of the game that may not run says so in the running copy's log, which it
    /// must neither rotate nor cut short.
    /// </summary>
    public static void AppendToFile(string directory, string line)
    {
        ArgumentNullException.ThrowIfNull(directory);
        ArgumentNullException.ThrowIfNull(line);
        try
        {
            Directory.CreateDirectory(directory);
            using var stream = new FileStream(Path.Combine(directory, FileName), FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            stream.Write(Utf8.GetBytes(line + Environment.NewLine));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lock (Gate)
            {
                if (_toStandardError)
                    Console.Error.WriteLine($"error: cannot add to the log file in {directory}: {e.Message}");
            }
        }
    }

    /// <summary>The last <see cref="RecentLineCount"/> lines as written (repeats collapsed), oldest first.</summary>
    public static IReadOnlyList<string> RecentLines()
    {
        lock (Gate)
        {
            EndRuns(TimeSpan.MaxValue);
            return [.. Recent];
        }
    }

    /// <summary>Flushes and closes the log file; later lines go to standard error only.</summary>
    public static void CloseFile()
    {
        lock (Gate) { CloseFileLocked(); }
    }

    /// <summary>The state directory of the XDG convention for this game; on Windows a folder beside the saves in the local application data.</summary>
    public static string DefaultStateDirectory()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "SeekAndStash", "logs");
        var xdg = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "state");
        return Path.Combine(root, "seek-and-stash");
    }

    /// <summary>Lets a test drive the repeat windows with its own clock, starting with no repeats counted.</summary>
    internal static void UseClock(Func<TimeSpan>? clock)
    {
        lock (Gate)
        {
            _clock = clock ?? (() => Uptime.Elapsed);
            Runs.Clear();
            _lastSweep = TimeSpan.Zero;
        }
    }

    private static void Write(LogLine line)
    {
        Action<LogLine>[] listeners;
        lock (Gate)
        {
            var text = line.IsError ? "error: " + line.Text : line.Text;
            var now = _clock();
            if (now - _lastSweep >= SweepInterval)
            {
                _lastSweep = now;
                EndRuns(now);
            }
            if (Runs.TryGetValue(text, out var run) && now - run.LastSeen < RepeatWindow)
            {
                run.LastSeen = now;
                run.Copies++;
                if (now - run.CountedSince >= LongestCount)
                {
                    Emit(run.Summary(text));
                    run.Copies = 0;
                    run.CountedSince = now;
                }
            }
            else
            {
                if (run is { Copies: > 0 })
                    Emit(run.Summary(text));
                Runs[text] = new Repeats { LastSeen = now, CountedSince = now };
                Emit(text);
            }
            listeners = Listeners.Count == 0 ? [] : [.. Listeners];
        }
        foreach (var listener in listeners)
            listener(line);
    }

    /// <summary>Writes the count of every run of repeats that has ended by <paramref name="now"/> and forgets it.</summary>
    private static void EndRuns(TimeSpan now)
    {
        if (Runs.Count == 0)
            return;
        List<string>? ended = null;
        foreach (var (text, run) in Runs)
        {
            if (now == TimeSpan.MaxValue || now - run.LastSeen >= RepeatWindow)
                (ended ??= []).Add(text);
        }
        if (ended is null)
            return;
        foreach (var text in ended)
        {
            if (Runs.Remove(text, out var run) && run.Copies > 0)
                Emit(run.Summary(text));
        }
    }

    private static void Emit(string text)
    {
        if (_toStandardError)
            Console.Error.WriteLine(text);
        if (_file is not null)
            WriteToFile(text);
        else if (_held is { } held && held.Count < MostHeldLines)
            held.Add(text);
        Remember(text);
    }

    private static void Remember(string text)
    {
        if (Recent.Count == RecentLineCount)
            Recent.Dequeue();
        Recent.Enqueue(text);
    }

    private static void WriteToFile(string text)
    {
        if (_file is not { } file)
            return;
        var bytes = Utf8.GetBytes(text + Environment.NewLine);
        try
        {
            // Always at the end: a refused second copy may have added its line since the last write.
            var length = file.Seek(0, SeekOrigin.End);
            if (length > _fileStart && length + bytes.Length > FileCap)
            {
                Rotate();
                if (_file is null)
                    return;
                file = _file;
            }
            file.Write(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DropFile($"cannot write the log file {FilePath}: {e.Message}");
        }
    }

    /// <summary>Starts a new file once the current one is full; the full one becomes game.1.log.</summary>
    private static void Rotate()
    {
        var path = FilePath!;
        _file!.Dispose();
        _file = null;
        try
        {
            File.Move(path, Path.Combine(Path.GetDirectoryName(path)!, OldFileName), overwrite: true);
            _file = Create(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DropFile($"cannot start a new log file {path}: {e.Message}");
            return;
        }
        var start = (_header is null ? "" : _header + Environment.NewLine)
            + $"(continued from {OldFileName}, which reached {FileCap / (1024 * 1024.0):0.#} MB){Environment.NewLine}";
        _file.Write(Utf8.GetBytes(start));
        _fileStart = _file.Length;
    }

    private static FileStream Create(string path) =>
        new(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);

    private static void DropFile(string why)
    {
        _file?.Dispose();
        _file = null;
        FilePath = null;
        if (_toStandardError)
            Console.Error.WriteLine("error: " + why);
    }

    private static void CloseFileLocked()
    {
        EndRuns(TimeSpan.MaxValue);
        _file?.Dispose();
        _file = null;
    }

    /// <summary>The copies of one text counted since it was last written.</summary>
    private sealed class Repeats
    {
        public TimeSpan LastSeen;
        public TimeSpan CountedSince;
        public int Copies;

        public string Summary(string text) => $"{text} (repeated {Copies} time{(Copies == 1 ? "" : "s")})";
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
