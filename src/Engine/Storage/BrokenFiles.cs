using System.Globalization;

namespace SeekStash.Engine.Storage;

/// <summary>Moves a damaged settings file (or whatever stands in its place) out of the way without destroying it.</summary>
internal static class BrokenFiles
{
    // SQLite's companions of a database file. They move with it, and keep the same suffix after
    // the new name, so the moved file opens in any SQLite tool with its WAL still applied. Above
    // all, a stale WAL must never stay beside the fresh file that takes the old name.
    private static readonly string[] Companions = ["-wal", "-shm", "-journal"];

    /// <summary>
    /// Renames <paramref name="path"/> to <c>path.broken-TIMESTAMP</c> (with a counter if that
    /// name is taken) and returns the new name.
    /// </summary>
    /// <exception cref="IOException">The file could not be moved.</exception>
    /// <exception cref="UnauthorizedAccessException">The directory cannot be written.</exception>
    public static string MoveAside(string path, DateTime utcNow)
    {
        var stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{path}.broken-{stamp}";
        for (var n = 2; Exists(target); n++)
            target = $"{path}.broken-{stamp}-{n}";

        // A folder (or a link to one) is renamed as it is, contents and all.
        if (Directory.Exists(path))
            Directory.Move(path, target);
        else if (File.Exists(path))
            File.Move(path, target);
        foreach (var suffix in Companions)
        {
            if (File.Exists(path + suffix))
                File.Move(path + suffix, target + suffix);
        }
        return target;
    }

    private static bool Exists(string target) =>
        File.Exists(target) || Directory.Exists(target) || Companions.Any(suffix => File.Exists(target + suffix));
}
