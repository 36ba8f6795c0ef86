using Microsoft.Data.Sqlite;

namespace SeekStash.Engine.Storage;

/// <summary>
/// The settings file: one SQLite table of typed values under text keys. WAL journal with
/// synchronous FULL, so each write is one transaction that is on disk when it returns, and a
/// killed process or a power cut loses nothing that was acknowledged.
/// </summary>
internal sealed class SettingsDatabase : IDisposable
{
    /// <summary>The table of settings. Keys compare byte for byte: "FirstTime" and "Firsttime" are two keys.</summary>
    internal const string CreateTableSql =
        "CREATE TABLE IF NOT EXISTS settings (key TEXT NOT NULL COLLATE BINARY PRIMARY KEY, kind INTEGER NOT NULL, value) WITHOUT ROWID";

    /// <summary>Writes one value; the last write of a key decides both its value and its type.</summary>
    internal const string UpsertSql =
        "INSERT INTO settings (key, kind, value) VALUES ($key, $kind, $value) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";

    // The journal settings every connection to a settings file uses; the benchmark uses them too.
    internal const string JournalPragmas = "PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL;";

    private const string LoadSql = "SELECT key, kind, value FROM settings";
    private const string CheckpointSql = "PRAGMA wal_checkpoint(TRUNCATE)";

    // Boxed once: every write would otherwise box its kind again.
    private static readonly object[] KindValues = [(long)StoredKind.Int, (long)StoredKind.Float, (long)StoredKind.String];

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _key;
    private readonly SqliteParameter _kind;
    private readonly SqliteParameter _value;
    private readonly SqliteCommand _checkpoint;

    private SettingsDatabase(SqliteConnection connection, string path)
    {
        _connection = connection;
        Path = path;
        _upsert = connection.CreateCommand();
        _upsert.CommandText = UpsertSql;
        _key = _upsert.Parameters.Add("$key", SqliteType.Text);
        _kind = _upsert.Parameters.Add("$kind", SqliteType.Integer);
        // Untyped on purpose: each value is bound as what it is (integer, real or text).
        _value = _upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        _upsert.Prepare();
        _checkpoint = connection.CreateCommand();
        _checkpoint.CommandText = CheckpointSql;
        _checkpoint.Prepare();
    }

    /// <summary>The file's path.</summary>
    public string Path { get; }

    /// <summary>
    /// Opens or creates the settings file at <paramref name="path"/> and loads every value it holds
    /// into <paramref name="values"/>.
    /// </summary>
    /// <exception cref="SqliteException">SQLite refused the file: damaged, not a database, or not usable here.</exception>
    /// <exception cref="InvalidDataException">SQLite opened the file but its integrity check failed.</exception>
    /// <exception cref="UnauthorizedAccessException">The file can be read but not written.</exception>
    public static SettingsDatabase Open(string path, Dictionary<string, StoredValue> values)
    {
        var connection = OpenConnection(path);
        try
        {
            // SQLite quietly opens a file it may not write read-only, and only the first write
            // would tell. Finding out here lets the game say so before the player plays.
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
                throw new UnauthorizedAccessException($"{path} is read-only");
            // Until the file has shown it is a healthy settings file, nothing may write to it, and
            // closing must not fold its WAL in or delete it: a damaged file is moved aside exactly
            // as it was found, for someone to look at.
            SetCheckpointOnClose(connection, false);
            CheckIntegrity(connection);
            CheckShape(connection);
            Execute(connection, JournalPragmas);
            Execute(connection, CreateTableSql);
            Load(connection, values);
            SetCheckpointOnClose(connection, true);
            return new SettingsDatabase(connection, path);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Opens a connection without pooling: a pooled connection would keep the file open after
    /// close, and a damaged file must really be let go before it is moved aside.
    /// </summary>
    internal static SqliteConnection OpenConnection(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Writes one value in its own transaction; returns once it is on disk.</summary>
    public void Write(string key, StoredValue value)
    {
        _key.Value = key;
        _kind.Value = KindValues[(int)value.Kind - 1];
        _value.Value = value.Kind switch
        {
            StoredKind.Int => value.Int,
            // SQLite has no NaN; it is kept as NULL and read back as NaN.
            StoredKind.Float => float.IsNaN(value.Float) ? DBNull.Value : (double)value.Float,
            _ => value.Text,
        };
        _upsert.ExecuteNonQuery();
    }

    /// <summary>Moves everything in the WAL into the database file and empties the WAL.</summary>
    public void Checkpoint() => _checkpoint.ExecuteNonQuery();

    public void Dispose()
    {
        _upsert.Dispose();
        _checkpoint.Dispose();
        _connection.Dispose();
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        var problems = Strings(connection, "PRAGMA quick_check");
        if (problems is ["ok"])
            return;
        throw new InvalidDataException("integrity check failed: " + string.Join("; ", problems.Take(3)));
    }

    /// <summary>A new file has no tables; any other file must have our settings table.</summary>
    private static void CheckShape(SqliteConnection connection)
    {
        var tables = Strings(connection, "SELECT name FROM sqlite_schema WHERE type = 'table' ORDER BY name");
        if (tables.Count == 0)
            return;
        if (!tables.Contains("settings"))
            throw new InvalidDataException("not a settings file: it holds the tables " + string.Join(", ", tables));
        var columns = Strings(connection, "SELECT name FROM pragma_table_info('settings') ORDER BY cid");
        if (columns is not ["key", "kind", "value"])
            throw new InvalidDataException("not a settings file: its settings table has the columns " + string.Join(", ", columns));
    }

    private static void SetCheckpointOnClose(SqliteConnection connection, bool enabled)
    {
        var code = SQLitePCL.raw.sqlite3_db_config(
            connection.Handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, enabled ? 0 : 1, out _);
        SqliteException.ThrowExceptionForRC(code, connection.Handle);
    }

    private static List<string> Strings(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var strings = new List<string>();
        while (reader.Read())
            strings.Add(reader.IsDBNull(0) ? "" : reader.GetString(0));
        return strings;
    }

    private static void Load(SqliteConnection connection, Dictionary<string, StoredValue> values)
    {
        using var command = connection.CreateCommand();
        command.CommandText = LoadSql;
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            // Rows this store did not write (edited by hand, say) are left in the file and not served.
            if (reader.IsDBNull(0) || reader.IsDBNull(1))
                continue;
            var key = reader.GetString(0);
            var value = reader.IsDBNull(2) ? null : reader.GetValue(2);
            StoredValue? loaded = (StoredKind)reader.GetInt64(1) switch
            {
                StoredKind.Int when value is long n && n is >= int.MinValue and <= int.MaxValue => StoredValue.Of((int)n),
                StoredKind.Float when value is null => StoredValue.Of(float.NaN),
                StoredKind.Float when value is double d => StoredValue.Of((float)d),
                StoredKind.Float when value is long n => StoredValue.Of((float)n),
                StoredKind.String when value is string s => StoredValue.Of(s),
                _ => null,
            };
            if (loaded is { } v)
                values[key] = v;
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
