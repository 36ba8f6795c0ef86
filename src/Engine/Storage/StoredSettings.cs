namespace SeekStash.Engine.Storage;

/// <summary>
/// The game's stored settings: one process-wide key-value store of 32-bit integers, 32-bit floats
/// and strings under text keys, kept in <c>settings.db</c> (SQLite) in the data directory.
/// </summary>
/// <remarks>
/// <para>Keys compare exactly, letter case included. Each key holds one typed value; reading it as
/// another type gives the reader's default, and the last write decides the type. A missing key
/// reads as the default (0, 0.0 or the empty string when none is given).</para>
/// <para>Every write is its own committed transaction and is on disk when the call returns, so a
/// killed process or a power cut keeps everything that was written. Reads come from memory.</para>
/// <para>Before <see cref="Open"/> (and after <see cref="Close"/>) the store is an empty in-memory
/// store: code and tests may read and write at any time, and those values are simply dropped when
/// a store is opened.</para>
/// <para>Safe to call from any thread; the calls are serialised.</para>
/// </remarks>
public static class StoredSettings
{
    private static readonly object Gate = new();
    private static SettingsStore _store = SettingsStore.InMemory();

    private static string? _folder;

    /// <summary>True while the store writes to a file; false for an in-memory store.</summary>
    public static bool IsPersistent
    {
        get { lock (Gate) { return !_store.IsInMemory; } }
    }

    /// <summary>
    /// Why progress is not being kept, in a few words the player can be shown ("the folder cannot
    /// be written"); null while every write reaches the file, and for a store opened in memory on
    /// purpose. It can appear during a run, when the disk starts refusing writes.
    /// </summary>
    public static string? NotSavedReason
    {
        get { lock (Gate) { return _store.NotSavedReason; } }
    }

    /// <summary>The data directory the store was opened in, or null for a store in memory on purpose.</summary>
    public static string? Folder
    {
        get { lock (Gate) { return _folder; } }
    }

    /// <summary>
    /// Opens the store in <paramref name="dataDirectory"/> (created if missing), closing any store
    /// that was open. Bad input never fails the call: a damaged or foreign file, or a folder in its
    /// place, is moved aside to <c>settings.db.broken-TIMESTAMP</c> and a fresh store started; a
    /// file or directory that cannot be written is read into memory, where this run's writes stay;
    /// a place that cannot be used at all gives an empty in-memory store. Each case logs one error
    /// line, and <see cref="NotSavedReason"/> says why progress is not kept.
    /// </summary>
    /// <exception cref="StoreLockedException">Another running copy of the game holds the store.</exception>
    public static StoreOpenResult Open(string dataDirectory)
    {
        ArgumentNullException.ThrowIfNull(dataDirectory);
        lock (Gate)
        {
            _store.Dispose();
            _store = SettingsStore.InMemory();
            _folder = null;
            _store = SettingsStore.Open(dataDirectory, out var result);
            _folder = Path.GetFullPath(dataDirectory);
            return result;
        }
    }

    /// <summary>Closes any open store and starts an empty one in memory (for tests).</summary>
    public static StoreOpenResult OpenInMemory()
    {
        lock (Gate)
        {
            _store.Dispose();
            _store = SettingsStore.InMemory();
            _folder = null;
            return new StoreOpenResult(StoreOpenOutcome.InMemory, null);
        }
    }

    /// <summary>Closes the store, releasing its file; an empty in-memory store takes its place.</summary>
    public static void Close()
    {
        lock (Gate)
        {
            _store.Dispose();
            _store = SettingsStore.InMemory();
            _folder = null;
        }
    }

    /// <summary>Reads an integer, 0 when missing or not an integer.</summary>
    public static int ReadInt(string key) => ReadInt(key, 0);

    /// <summary>Reads an integer, <paramref name="defaultValue"/> when missing or not an integer.</summary>
    public static int ReadInt(string key, int defaultValue) =>
        TryRead(key, StoredKind.Int, out var value) ? value.Int : defaultValue;

    /// <summary>Reads a float, 0 when missing or not a float.</summary>
    public static float ReadFloat(string key) => ReadFloat(key, 0f);

    /// <summary>Reads a float, <paramref name="defaultValue"/> when missing or not a float.</summary>
    public static float ReadFloat(string key, float defaultValue) =>
        TryRead(key, StoredKind.Float, out var value) ? value.Float : defaultValue;

    /// <summary>Reads a string, empty when missing or not a string.</summary>
    public static string ReadString(string key) => ReadString(key, "");

    /// <summary>Reads a string, <paramref name="defaultValue"/> when missing or not a string.</summary>
    public static string ReadString(string key, string defaultValue) =>
        TryRead(key, StoredKind.String, out var value) ? value.Text! : defaultValue;

    /// <summary>Writes an integer; on disk when the call returns.</summary>
    public static void WriteInt(string key, int value) => Write(key, StoredValue.Of(value));

    /// <summary>Writes a float; on disk when the call returns.</summary>
    public static void WriteFloat(string key, float value) => Write(key, StoredValue.Of(value));

    /// <summary>Writes a string; on disk when the call returns.</summary>
    public static void WriteString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, StoredValue.Of(value));
    }

    /// <summary>Whether <paramref name="key"/> holds a value of any type.</summary>
    public static bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate) { return _store.HasKey(key); }
    }

    /// <summary>
    /// Folds the write-ahead log into the settings file. Writes are durable without it; this keeps
    /// the file whole in one piece at moments the game chooses (after the policy is accepted).
    /// </summary>
    public static void Save()
    {
        lock (Gate) { _store.Save(); }
    }

    private static bool TryRead(string key, StoredKind kind, out StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            return _store.TryRead(key, out value) && value.Kind == kind;
        }
    }

    private static void Write(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate) { _store.Write(key, value); }
    }
}
