using System.Globalization;
using System.Text;
using SeekStash.Engine.Hosting;

namespace SeekStash.Engine.Diagnostics;

/// <summary>
/// What the game leaves behind when it fails: a plain text file in the log folder with the
/// exception and its stack, the version, the scene and the log's last lines, and a note that the
/// player has not been told yet, which the next start finds and the main menu shows. Nothing is
/// sent anywhere.
/// </summary>
public static class CrashReport
{
    /// <summary>The note beside the reports naming the one the player has not been told about.</summary>
    public const string UnseenFileName = "crash-unseen";

    private static readonly object Gate = new();
    // The note found at start-up and the report it names.
    private static (string Note, string Report)? _found;

    /// <summary>The report of a crash of an earlier run that the player has not been told about, or null (see <see cref="FindUnseen"/>).</summary>
    public static string? Unseen
    {
        get { lock (Gate) { return _found?.Report; } }
    }

    /// <summary>
    /// Writes a report of <paramref name="exception"/> to <c>crash-TIMESTAMP.txt</c> in
    /// <paramref name="directory"/> and notes it for the next start.
    /// </summary>
    /// <param name="directory">The log folder.</param>
    /// <param name="exception">What went wrong.</param>
    /// <param name="scene">The scene that was running.</param>
    /// <param name="thread">Where it went wrong (the main thread, a loading thread, ...).</param>
    /// <param name="now">The local time of the crash.</param>
    /// <returns>The report's path, or null when it could not be written (said on standard error).</returns>
    public static string? Write(string directory, Exception exception, string scene, string thread, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(directory);
        ArgumentNullException.ThrowIfNull(exception);
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        try
        {
            Directory.CreateDirectory(directory);
            var path = Path.Combine(directory, $"crash-{stamp}.txt");
            for (var n = 2; File.Exists(path); n++)
                path = Path.Combine(directory, $"crash-{stamp}-{n}.txt");
            File.WriteAllText(path, Text(exception, scene, thread, now), new UTF8Encoding(false));
            File.WriteAllText(Path.Combine(directory, UnseenFileName), path + Environment.NewLine, new UTF8Encoding(false));
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"error: the crash report could not be written to {directory}: {e.Message}");
            Console.Error.WriteLine(exception);
            return null;
        }
    }

    /// <summary>Looks in the log folder for a report the player has not been told about (start-up calls it once).</summary>
    public static void FindUnseen(string directory)
    {
        ArgumentNullException.ThrowIfNull(directory);
        var note = Path.Combine(directory, UnseenFileName);
        string? report = null;
        try
        {
            if (File.Exists(note))
                report = File.ReadAllText(note).Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cannot read {note}: {e.Message}");
        }
        lock (Gate) { _found = string.IsNullOrEmpty(report) ? null : (note, report); }
    }

    /// <summary>The player has been told: the next start says nothing more about that crash.</summary>
    public static void MarkSeen()
    {
        string note;
        lock (Gate)
        {
            if (_found is not { } found)
                return;
            note = found.Note;
            _found = null;
        }
        try
        {
            File.Delete(note);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cannot remove {note}: {e.Message}");
        }
    }

    private static string Text(Exception exception, string scene, string thread, DateTime now)
    {
        var lines = Log.RecentLines();
        var text = new StringBuilder()
            .AppendLine(CultureInfo.InvariantCulture, $"Seek & Stash closed unexpectedly at {now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)}.")
            .AppendLine("This report stays on this computer; nothing was sent anywhere.")
            .AppendLine()
            .AppendLine(CultureInfo.InvariantCulture, $"Version: {GameVersion.Number}")
            .AppendLine(CultureInfo.InvariantCulture, $"System: {GameVersion.Platform}")
            .AppendLine(CultureInfo.InvariantCulture, $"Scene: {scene}")
            .AppendLine(CultureInfo.InvariantCulture, $"Thread: {thread}")
            .AppendLine()
            .AppendLine("Exception:")
            .AppendLine(exception.ToString())
            .AppendLine()
            .AppendLine(CultureInfo.InvariantCulture, $"The last {lines.Count} lines of the log:");
        foreach (var line in lines)
            text.AppendLine(line);
        return text.ToString();
    }
}
