using BenchmarkDotNet.Attributes;
using Microsoft.Data.Sqlite;
using SeekStash.Engine.Diagnostics;
using SeekStash.Engine.Storage;

namespace SeekStash.Bench.Storage;

/// <summary>
/// One durable store write against the least it can cost: a bare prepared SQLite upsert into the
/// same table with the same journal settings (WAL, synchronous FULL), each its own transaction.
/// Both files sit on the local disk in a temp directory. Target: the store at most 1.2x the bare upsert.
/// </summary>
[MemoryDiagnoser]
public class StoreWriteBenchmark
{
    private string _directory = "";
    private SqliteConnection? _connection;
    private SqliteCommand? _upsert;
    private SqliteParameter? _value;
    private int _coins;

    [GlobalSetup]
    public void Setup()
    {
        _directory = Directory.CreateTempSubdirectory("seekstash-bench-").FullName;
        Log.ToStandardError = false;
        StoredSettings.Open(Path.Combine(_directory, "store"));
        if (!StoredSettings.IsPersistent)
            throw new InvalidOperationException("the store did not open a file in " + _directory);

        var barePath = Path.Combine(_directory, "bare.db");
        _connection = new SqliteConnection($"Data Source={barePath};Pooling=False");
        _connection.Open();
        using (var setup = _connection.CreateCommand())
        {
            setup.CommandText = SettingsDatabase.JournalPragmas + SettingsDatabase.CreateTableSql;
            setup.ExecuteNonQuery();
        }
        _upsert = _connection.CreateCommand();
        _upsert.CommandText = SettingsDatabase.UpsertSql;
        _upsert.Parameters.AddWithValue("$key", "Coins");
        _upsert.Parameters.AddWithValue("$kind", 1L);
        _value = _upsert.Parameters.AddWithValue("$value", 0);
        _upsert.Prepare();
    }

    [Benchmark(Baseline = true)]
    public void BareSqliteUpsert()
    {
        _value!.Value = ++_coins;
        _upsert!.ExecuteNonQuery();
    }

    [Benchmark]
    public void StoredSettingsWriteInt() => StoredSettings.WriteInt("Coins", ++_coins);

    [GlobalCleanup]
    public void Cleanup()
    {
        StoredSettings.Close();
        _upsert?.Dispose();
        _connection?.Dispose();
        Directory.Delete(_directory, recursive: true);
    }
}
