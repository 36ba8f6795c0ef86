/*
 * Checks what the settings store keeps: defaults, value types, exact keys and values, and when
 * data reaches the disk. The constructor opens a store in the fresh folder of the base class, so a
 * test starts with an empty, persistent store. Tests that care about the file either call Restart,
 * which closes and reopens the store, or look past the store with ReadRow, which queries the
 * database over its own connection. The store is static, so tests act on shared process state, and
 * the base class closes it after each one.
 */
using Microsoft.Data.Sqlite;
using SeekStash.Engine.Storage;

namespace SeekStash.Engine.Tests.Storage;

public sealed class StoredSettingsTests : StoreTest
{
    public StoredSettingsTests()
    {
        // xUnit builds a new instance for each test case, so this open runs before every theory
        // row too. Checking the outcome here keeps a store that fell back to memory from passing
        // the tests that never restart.
        Assert.Equal(StoreOpenOutcome.Opened, StoredSettings.Open(Folder.Path).Outcome);
    }

    [Fact]
    public void Missing_keys_read_as_the_readers_default()
    {
        Assert.False(StoredSettings.HasKey("Coins"));
        Assert.Equal(0, StoredSettings.ReadInt("Coins"));
        Assert.Equal(7, StoredSettings.ReadInt("Coins", 7));
        Assert.Equal(0f, StoredSettings.ReadFloat("Sound"));
        Assert.Equal(1.5f, StoredSettings.ReadFloat("Sound", 1.5f));
        Assert.Equal("", StoredSettings.ReadString("starttime"));
        Assert.Equal("no", StoredSettings.ReadString("starttime", "no"));
    }

    [Theory]
    [InlineData("int", "float", false)]
    [InlineData("int", "string", false)]
    [InlineData("float", "int", false)]
    [InlineData("float", "string", false)]
    [InlineData("string", "int", false)]
    [InlineData("string", "float", false)]
    [InlineData("int", "float", true)]
    [InlineData("float", "int", true)]
    [InlineData("string", "int", true)]
    public void A_value_read_as_another_type_gives_the_default(string written, string read, bool afterRestart)
    {
        // The number 2 is written in the first type, as the text "2" for a string, which would
        // parse as a number. The defaults -9 and "none" differ from 2 and from zero, so a silent
        // conversion or a plain zero would show.
        Write(written, "Key", 2);
        if (afterRestart)
            Restart();

        Assert.True(StoredSettings.HasKey("Key"));
        switch (read)
        {
            case "int": Assert.Equal(-9, StoredSettings.ReadInt("Key", -9)); break;
            case "float": Assert.Equal(-9f, StoredSettings.ReadFloat("Key", -9f)); break;
            default: Assert.Equal("none", StoredSettings.ReadString("Key", "none")); break;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_last_write_decides_a_keys_type(bool afterRestart)
    {
        StoredSettings.WriteInt("Key", 5);
        StoredSettings.WriteString("Key", "five");
        if (afterRestart)
            Restart();

        // Reading 0 and not 5 shows that the string replaced the integer and that no older value
        // is kept beside it under the same key.
        Assert.Equal(0, StoredSettings.ReadInt("Key"));
        Assert.Equal("five", StoredSettings.ReadString("Key"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Keys_differing_only_in_letter_case_are_different_keys(bool afterRestart)
    {
        StoredSettings.WriteInt("FirstTime", 1);
        StoredSettings.WriteString("Firsttime", "yes");
        StoredSettings.WriteInt("firsttime", 3);
        if (afterRestart)
            Restart();

        Assert.Equal(1, StoredSettings.ReadInt("FirstTime"));
        Assert.Equal("yes", StoredSettings.ReadString("Firsttime"));
        Assert.Equal(3, StoredSettings.ReadInt("firsttime"));
        // A spelling that was never written must be absent even though three others differ from it
        // only in case. The key with a trailing space shows that keys are not trimmed either.
        Assert.False(StoredSettings.HasKey("FIRSTTIME"));
        Assert.False(StoredSettings.HasKey("FirstTime "));
    }

    [Fact]
    public void Every_value_survives_a_restart_exactly()
    {
        // Pasted into the statement text, this key would end the string literal and start a second
        // statement. It must be stored and found like any other key.
        const string sqlLookingKey = "x'); DROP TABLE settings; --";
        // The character lies outside ASCII and takes two bytes in UTF-8, so this is a 200,000-byte
        // value and a wrong encoding would show.
        var longText = new string('ä', 100_000);
        StoredSettings.WriteInt("Min", int.MinValue);
        StoredSettings.WriteInt("Max", int.MaxValue);
        StoredSettings.WriteFloat("Tenth", 0.1f);
        StoredSettings.WriteFloat("Tiny", float.Epsilon);
        StoredSettings.WriteFloat("NaN", float.NaN);
        StoredSettings.WriteFloat("Infinite", float.NegativeInfinity);
        StoredSettings.WriteString("Empty", "");
        StoredSettings.WriteString("Long", longText);
        StoredSettings.WriteString("starttime", "12/22/2025 18:56:03");
        StoredSettings.WriteInt("", 42);
        StoredSettings.WriteInt(sqlLookingKey, 13);
        StoredSettings.WriteInt("Coins", 100);
        // A second write to the same key must replace the first, so 250 is expected after the
        // restart.
        StoredSettings.WriteInt("Coins", 250);

        Restart();

        Assert.Equal(int.MinValue, StoredSettings.ReadInt("Min"));
        Assert.Equal(int.MaxValue, StoredSettings.ReadInt("Max"));
        Assert.Equal(0.1f, StoredSettings.ReadFloat("Tenth"));
        Assert.Equal(float.Epsilon, StoredSettings.ReadFloat("Tiny"));
        // The default of 1 tells a stored NaN apart from a value that was lost or refused on the
        // way.
        Assert.True(float.IsNaN(StoredSettings.ReadFloat("NaN", 1f)));
        Assert.Equal(float.NegativeInfinity, StoredSettings.ReadFloat("Infinite"));
        Assert.True(StoredSettings.HasKey("Empty"));
        Assert.Equal("", StoredSettings.ReadString("Empty", "missing"));
        Assert.Equal(longText, StoredSettings.ReadString("Long"));
        Assert.Equal("12/22/2025 18:56:03", StoredSettings.ReadString("starttime"));
        Assert.Equal(42, StoredSettings.ReadInt(""));
        Assert.Equal(13, StoredSettings.ReadInt(sqlLookingKey));
        Assert.Equal(250, StoredSettings.ReadInt("Coins"));
        Assert.Empty(Log.Lines);
    }

    [Fact]
    public void A_write_is_in_the_file_when_the_call_returns()
    {
        StoredSettings.WriteInt("Coins", 300);

        // Another connection sees the row at once: the write did not wait in memory.
        Assert.Equal((1L, 300L), ReadRow(DatabasePath, "Coins"));
    }

    [Fact]
    public void Save_folds_the_write_ahead_log_into_the_settings_file()
    {
        StoredSettings.WriteInt("Policy", 1);
        // The write has to sit in the log first, or the zero length checked after Save would prove
        // nothing.
        Assert.NotEqual(0, new FileInfo(Folder.Combine("settings.db-wal")).Length);

        StoredSettings.Save();

        // The log is emptied but not removed: reading the length of a missing file would throw.
        Assert.Equal(0, new FileInfo(Folder.Combine("settings.db-wal")).Length);
        // The database file alone, without its WAL, now holds the value.
        using var copy = new TempDirectory();
        File.Copy(Folder.Combine("settings.db"), copy.Combine("settings.db"));
        Assert.Equal((1L, 1L), ReadRow(copy.Combine("settings.db"), "Policy"));
    }

    [Fact]
    public void Without_an_open_store_reads_and_writes_work_in_memory_and_are_dropped_at_open()
    {
        StoredSettings.WriteInt("Coins", 500);
        StoredSettings.Close();
        Assert.False(StoredSettings.IsPersistent);
        // The 500 is in the file only. Closing the store must not leave it behind in memory, so
        // the read falls back to 0.
        Assert.Equal(0, StoredSettings.ReadInt("Coins"));

        StoredSettings.WriteInt("Coins", 10);
        Assert.Equal(10, StoredSettings.ReadInt("Coins"));

        // The 10 written while no store was open must neither hide the 500 from the file nor
        // overwrite it.
        StoredSettings.Open(Folder.Path);
        Assert.True(StoredSettings.IsPersistent);
        Assert.Equal(500, StoredSettings.ReadInt("Coins"));
    }

    internal static (long Kind, long Value) ReadRow(string databasePath, string key)
    {
        // Read-only mode keeps a wrong path from creating an empty database. Without pooling,
        // dispose really closes the file, so no idle connection keeps it open after the check.
        using var connection = new SqliteConnection($"Data Source={databasePath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT kind, value FROM settings WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        using var reader = command.ExecuteReader();
        Assert.True(reader.Read(), $"no row for {key}");
        // Both columns are read as integers, so use this for keys written with WriteInt.
        return (reader.GetInt64(0), reader.GetInt64(1));
    }

    private void Restart()
    {
        StoredSettings.Close();
        // The outcome is checked so that a failed reopen is reported here and not later as a lost
        // value.
        Assert.Equal(StoreOpenOutcome.Opened, StoredSettings.Open(Folder.Path).Outcome);
    }

    private static void Write(string kind, string key, int value)
    {
        switch (kind)
        {
            case "int": StoredSettings.WriteInt(key, value); break;
            case "float": StoredSettings.WriteFloat(key, value); break;
            // Any kind other than "int" and "float" is written as a string. The invariant culture
            // keeps the text the same on every machine.
            default: StoredSettings.WriteString(key, value.ToString(System.Globalization.CultureInfo.InvariantCulture)); break;
        }
    }
}
