using Microsoft.Data.Sqlite;
using SeekStash.Engine.Diagnostics;

namespace SeekStash.Engine.Storage;

/// <summary>
/// One open store: every value in memory for reading, and the settings file that each write goes
/// to before it returns. Without a file (opened in memory, or the file could not be used) it is a
/// plain in-memory store. Not thread-safe; <see cref="StoredSettings"/> serialises the calls.
/// </summary>
internal sealed class SettingsStore : IDisposable
{
    /// <summary>The settings file's name in the data directory.</summary>
    internal const string FileName = "settings.db";

    /// <summary>The lock file's name in the data directory.</summary>
    internal const string LockFileName = "settings.lock";

    private readonly Dictionary<string, StoredValue> _values;
    private readonly StoreFileLock? _fileLock;
    private SettingsDatabase? _database;

    private SettingsStore(Dictionary<string, StoredValue> values, SettingsDatabase? database, StoreFileLock? fileLock, string? notSavedReason = null)
    {
        _values = values;
        _database = database;
        _fileLock = fileLock;
        NotSavedReason = notSavedReason;
    }

    /// <summary>True when nothing written reaches a file.</summary>
    public bool IsInMemory => _database is null;

    /// <summary>Why writes do not reach the file, in a few words for the player; null while they do, and for a store in memory on purpose.</summary>
    public string? NotSavedReason { get; private set; }

    /// <summary>An empty store that keeps its values in memory only.</summary>
    public static SettingsStore InMemory() => new(NewTable(), null, null);

    /// <summary>
    /// Opens the store in <paramref name="dataDirectory"/>. Never fails on bad input: a damaged
    /// file, or a folder or anything else that is not a file in its place, is moved aside and
    /// replaced; a store that can be read but not written is read into memory; a place that cannot
    /// be used at all gives an empty in-memory store. Each of those is logged as one error line.
    /// </summary>
    /// <exception cref="StoreLockedException">Another running copy of the game holds the store.</exception>
    public static SettingsStore Open(string dataDirectory, out StoreOpenResult result)
    {
        var directory = Path.GetFullPath(dataDirectory);
        var path = Path.Combine(directory, FileName);

        var lockPath = Path.Combine(directory, LockFileName);
        StoreFileLock fileLock;
        try
        {
            Directory.CreateDirectory(directory);
            fileLock = StoreFileLock.Acquire(lockPath, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No copy can write here either, so what is stored can safely be read without the lock.
            var reason = Directory.Exists(lockPath) ? $"{LockFileName} is a folder"
                : Directory.Exists(directory) ? "the folder cannot be written"
                : "the folder cannot be made";
            return WithoutWriting(path, reason, $"cannot write to {directory}: {e.Message}", out result);
        }

        if (SettingsPlace.NotAFile(path) is { } what)
            return Recover(path, $"it is {what}, not a file", fileLock, out result);

        var empty = SettingsPlace.IsEmptyFile(path);
        var values = NewTable();
        try
        {
            var database = SettingsDatabase.Open(path, values);
            if (empty)
                Log.Info($"The settings file {path} was empty; it starts as a new store.");
            result = new StoreOpenResult(StoreOpenOutcome.Opened, path);
            return new SettingsStore(values, database, fileLock);
        }
        catch (UnauthorizedAccessException e)
        {
            fileLock.Dispose();
            return WithoutWriting(path, $"{FileName} is read-only", e.Message, out result);
        }
        catch (Exception e) when (IsDamage(e))
        {
            return Recover(path, Describe(e), fileLock, out result);
        }
        catch (SqliteException e)
        {
            fileLock.Dispose();
            var reason = (e.SqliteErrorCode & 0xFF) == SQLitePCL.raw.SQLITE_FULL ? "the disk is full" : "the folder cannot be written";
            return WithoutWriting(path, reason, $"cannot use {path}: {Describe(e)}", out result);
        }
    }

    public bool TryRead(string key, out StoredValue value) => _values.TryGetValue(key, out value);

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>Writes the value to the file (durably) and then to memory.</summary>
    public void Write(string key, StoredValue value)
    {
        if (_database is { } database)
        {
            try
            {
                database.Write(key, value);
            }
            catch (SqliteException e)
            {
                // A disk that fills up or fails mid-run must not stop the game: keep playing on what
                // is in memory, say so once, and leave the file as its last good write left it.
                Log.Error($"cannot write the settings file {database.Path} ({Describe(e)}); " +
                          "settings from now on are kept in memory only and are lost at exit");
                database.Dispose();
                _database = null;
                NotSavedReason = (e.SqliteErrorCode & 0xFF) == SQLitePCL.raw.SQLITE_FULL ? "the disk is full" : "a write to the disk failed";
            }
        }
        _values[key] = value;
    }

    /// <summary>Folds the WAL into the settings file.</summary>
    public void Save()
    {
        if (_database is not { } database)
            return;
        try
        {
            database.Checkpoint();
        }
        catch (SqliteException e)
        {
            // Every write is already on disk in the WAL; a failed checkpoint loses nothing.
            Log.Error($"cannot save the settings file {database.Path} ({Describe(e)})");
        }
    }

    public void Dispose()
    {
        _database?.Dispose();
        _database = null;
        _fileLock?.Dispose();
    }

    private static SettingsStore Recover(string path, string problem, StoreFileLock fileLock, out StoreOpenResult result)
    {
        string movedTo;
        try
        {
            movedTo = BrokenFiles.MoveAside(path, DateTime.UtcNow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fileLock.Dispose();
            return InMemoryInstead(path, $"{FileName} is damaged", $"{path} is damaged ({problem}) and cannot be moved aside: {e.Message}", out result);
        }

        var values = NewTable();
        try
        {
            var database = SettingsDatabase.Open(path, values);
            Log.Error($"the settings file {path} is damaged ({problem}); moved it to {movedTo} and started a fresh one");
            result = new StoreOpenResult(StoreOpenOutcome.Recovered, path, movedTo, problem);
            return new SettingsStore(values, database, fileLock);
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException)
        {
            fileLock.Dispose();
            return InMemoryInstead(
                path, "a new settings file cannot be made",
                $"{path} is damaged ({problem}), was moved to {movedTo}, and a fresh one cannot be made: {Describe(e)}", out result);
        }
    }

    /// <summary>
    /// The store for a place that cannot be written: what the settings file holds is read from a
    /// copy of it (so neither its folder nor its WAL need to be writable) and kept in memory, where
    /// this run's writes go too. With nothing to read it is an empty in-memory store.
    /// </summary>
    private static SettingsStore WithoutWriting(string path, string reason, string problem, out StoreOpenResult result)
    {
        if (!File.Exists(path) || SettingsPlace.NotAFile(path) is not null)
            return InMemoryInstead(path, reason, problem, out result);

        var values = NewTable();
        string? unreadable = null;
        DirectoryInfo? copy = null;
        try
        {
            copy = Directory.CreateTempSubdirectory("seekstash-read-");
            var copied = Path.Combine(copy.FullName, FileName);
            CopyContents(path, copied);
            if (File.Exists(path + "-wal"))
                CopyContents(path + "-wal", copied + "-wal");
            SettingsDatabase.Open(copied, values).Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException or InvalidDataException)
        {
            unreadable = Describe(e);
        }
        finally
        {
            TryDelete(copy);
        }
        if (unreadable is not null)
            return InMemoryInstead(path, reason, $"{problem}; and {path} cannot be read: {unreadable}", out result);

        Log.Error($"settings are read from {path} but kept in memory only, and what changes is lost at exit: {problem}");
        result = new StoreOpenResult(StoreOpenOutcome.ReadOnly, path, Problem: problem);
        return new SettingsStore(values, null, null, reason);
    }

    private static SettingsStore InMemoryInstead(string path, string reason, string problem, out StoreOpenResult result)
    {
        Log.Error($"settings are kept in memory only and are lost at exit: {problem}");
        result = new StoreOpenResult(StoreOpenOutcome.InMemory, path, Problem: problem);
        return new SettingsStore(NewTable(), null, null, reason);
    }

    // The bytes only: a copy that took over a read-only mode would be read-only again.
    private static void CopyContents(string from, string to)
    {
        using var source = new FileStream(from, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var target = new FileStream(to, FileMode.CreateNew, FileAccess.Write);
        source.CopyTo(target);
    }

    private static void TryDelete(DirectoryInfo? directory)
    {
        try
        {
            directory?.Delete(recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A copy left in the temp folder harms nothing; the system cleans it up.
        }
    }

    /// <summary>
    /// Whether the file itself is bad (as opposed to the place it is in): those files are moved
    /// aside. Trouble with permissions, space, locks or the disk leaves the file alone, since it
    /// may well be fine and readable on the next run.
    /// </summary>
    private static bool IsDamage(Exception e) => e switch
    {
        InvalidDataException => true,
        SqliteException sqlite => (sqlite.SqliteErrorCode & 0xFF) switch
        {
            SQLitePCL.raw.SQLITE_PERM or SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_LOCKED
                or SQLitePCL.raw.SQLITE_NOMEM or SQLitePCL.raw.SQLITE_READONLY or SQLitePCL.raw.SQLITE_IOERR
                or SQLitePCL.raw.SQLITE_FULL or SQLitePCL.raw.SQLITE_CANTOPEN or SQLitePCL.raw.SQLITE_AUTH => false,
            _ => true,
        },
        _ => false,
    };

    private static string Describe(Exception e) => e.Message.TrimEnd('.');

    private static Dictionary<string, StoredValue> NewTable() => new(StringComparer.Ordinal);
}
