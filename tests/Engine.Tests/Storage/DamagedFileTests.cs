/*
 * Checks what opening the settings store does when its place is taken by something it cannot use.
 * Damaged files, folders and a pipe must be moved aside under a time-stamped name, with one error
 * logged, and a fresh store that persists must take their place; an empty file simply counts as a
 * new store. The tests go through the static StoredSettings, so each Close comes before the Open
 * that proves the values reached the disk. MakeDamagedFile turns the name of a case into bytes,
 * some of them cut from a real database that is built in a folder of its own.
 */
using System.Text;
using Microsoft.Data.Sqlite;
using SeekStash.Engine.Storage;

namespace SeekStash.Engine.Tests.Storage;

public sealed class DamagedFileTests : StoreTest
{
    /// <summary>
    /// Each text selects a branch of MakeDamagedFile; one without a branch there throws instead of
    /// testing nothing.
    /// </summary>
    public static TheoryData<string> Damages => new()
    {
        "random bytes",
        "a text file",
        "a SQLite header followed by garbage",
        "a database cut to 60 bytes",
        "a database cut to 100 bytes",
        "a database cut to one page",
        "a database cut in half",
        "a database of some other program",
        "random bytes with a WAL beside them",
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_moved_aside_and_the_game_goes_on_with_a_fresh_store(string damage)
    {
        // The WAL case also writes a "-wal" file next to the database. Both are read back before
        // the store is opened, because opening moves them away.
        File.WriteAllBytes(DatabasePath, MakeDamagedFile(damage));
        var original = File.ReadAllBytes(DatabasePath);
        var originalWal = File.Exists(DatabasePath + "-wal") ? File.ReadAllBytes(DatabasePath + "-wal") : null;

        var result = StoredSettings.Open(Folder.Path);

        Assert.Equal(StoreOpenOutcome.Recovered, result.Outcome);
        var movedTo = Assert.IsType<string>(result.MovedAsidePath);
        Assert.Equal(Folder.Path, Path.GetDirectoryName(movedTo));
        Assert.Matches(@"^settings\.db\.broken-\d{8}T\d{6}Z$", Path.GetFileName(movedTo));
        Assert.Equal(original, File.ReadAllBytes(movedTo));
        if (originalWal is not null)
            Assert.Equal(originalWal, File.ReadAllBytes(movedTo + "-wal"));

        // A single line, even when a WAL was moved along with the database.
        var error = Assert.Single(Log.Lines);
        Assert.True(error.IsError);
        Assert.Contains(DatabasePath, error.Text);
        Assert.Contains(movedTo, error.Text);

        // The fresh store is a real one: it starts empty and keeps what is written.
        Assert.True(StoredSettings.IsPersistent);
        // The second argument is the fallback, so getting 1 back shows that nothing was stored
        // under that name.
        Assert.Equal(1, StoredSettings.ReadInt("Level", 1));
        StoredSettings.WriteInt("Coins", 100);
        StoredSettings.Close();
        // The second open finds a sound file: the outcome is Opened, the moved file stays where it
        // is and no further line is logged.
        Assert.Equal(StoreOpenOutcome.Opened, StoredSettings.Open(Folder.Path).Outcome);
        Assert.Equal(100, StoredSettings.ReadInt("Coins"));
        Assert.True(File.Exists(movedTo));
        Assert.Single(Log.Lines);
    }

    public static TheoryData<string> NotFiles => new()
    {
        "an empty folder",
        "a folder with files in it",
        "a named pipe",
    };

    [Theory]
    [MemberData(nameof(NotFiles))]
    public void Something_other_than_a_file_in_the_settings_files_place_is_moved_aside_for_a_fresh_store(string thing)
    {
        switch (thing)
        {
            // The pipe is made with a libc call, so on other systems this case ends here and
            // passes without checking anything.
            case "a named pipe" when !OperatingSystem.IsLinux():
                return;
            case "a named pipe":
                // 0x180 is octal 600, read and write for the owner only. mkfifo returns 0 on
                // success.
                Assert.Equal(0, MakeFifo(DatabasePath, 0x180));
                break;
            default:
                Directory.CreateDirectory(DatabasePath);
                // Only "a folder with files in it" contains the word "files"; the same test
                // further down decides whether the note must have moved along with its folder.
                if (thing.Contains("files", StringComparison.Ordinal))
                    File.WriteAllText(Path.Combine(DatabasePath, "notes.txt"), "mine");
                break;
        }

        var result = StoredSettings.Open(Folder.Path);

        Assert.Equal(StoreOpenOutcome.Recovered, result.Outcome);
        var movedTo = Assert.IsType<string>(result.MovedAsidePath);
        Assert.Matches(@"^settings\.db\.broken-\d{8}T\d{6}Z$", Path.GetFileName(movedTo));
        if (thing.Contains("files", StringComparison.Ordinal))
            Assert.Equal("mine", File.ReadAllText(Path.Combine(movedTo, "notes.txt")));
        var error = Assert.Single(Log.Lines);
        Assert.True(error.IsError);
        Assert.Contains(movedTo, error.Text);

        // The progress of this run is kept, and found by the next.
        Assert.True(StoredSettings.IsPersistent);
        StoredSettings.WriteInt("Coins", 100);
        StoredSettings.Close();
        Assert.Equal(StoreOpenOutcome.Opened, StoredSettings.Open(Folder.Path).Outcome);
        Assert.Equal(100, StoredSettings.ReadInt("Coins"));
    }

    [Fact]
    public void An_empty_file_is_a_new_store_with_one_line_saying_so()
    {
        // Zero bytes hold nothing to rescue, so this is not treated as damage: the outcome is
        // Opened and the line is no error. Once the store has been written to, opening it again
        // logs nothing more.
        File.WriteAllBytes(DatabasePath, []);

        Assert.Equal(StoreOpenOutcome.Opened, StoredSettings.Open(Folder.Path).Outcome);

        var line = Assert.Single(Log.Lines);
        Assert.False(line.IsError);
        Assert.Contains(DatabasePath, line.Text);
        Assert.Contains("empty", line.Text);
        StoredSettings.WriteInt("Coins", 100);
        StoredSettings.Close();
        StoredSettings.Open(Folder.Path);
        Assert.Equal(100, StoredSettings.ReadInt("Coins"));
        Assert.Single(Log.Lines);
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_gets_a_name_of_its_own()
    {
        // A fixed time gives both moves the same stamp, 20251222T185603Z, which forces the name
        // clash. The second file then gets "-2" at the end and the first one keeps its content.
        var now = new DateTime(2025, 12, 22, 18, 56, 3, DateTimeKind.Utc);
        File.WriteAllText(DatabasePath, "first");
        File.WriteAllText(DatabasePath + "-wal", "first wal");
        var first = BrokenFiles.MoveAside(DatabasePath, now);
        File.WriteAllText(DatabasePath, "second");

        var second = BrokenFiles.MoveAside(DatabasePath, now);

        Assert.Equal(DatabasePath + ".broken-20251222T185603Z", first);
        Assert.Equal(DatabasePath + ".broken-20251222T185603Z-2", second);
        Assert.Equal("first", File.ReadAllText(first));
        Assert.Equal("first wal", File.ReadAllText(first + "-wal"));
        Assert.Equal("second", File.ReadAllText(second));
        Assert.False(File.Exists(DatabasePath));
        Assert.False(File.Exists(DatabasePath + "-wal"));
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string path, uint mode);

    /// <summary>
    /// Returns the bytes for the database file, and in the WAL case writes the file beside it as a
    /// side effect. An unknown name throws.
    /// </summary>
    private byte[] MakeDamagedFile(string damage)
    {
        var random = new Random(damage.GetHashCode(StringComparison.Ordinal));
        byte[] RandomBytes(int count)
        {
            var bytes = new byte[count];
            random.NextBytes(bytes);
            return bytes;
        }

        switch (damage)
        {
            case "random bytes":
                return RandomBytes(16 * 1024);
            case "a text file":
                return Encoding.UTF8.GetBytes("Coins=100\nLevel=3\n");
            case "a SQLite header followed by garbage":
                // The 16 bytes of text are the signature that starts every SQLite 3 file, so a
                // look at the signature alone would accept this one.
                return [.. Encoding.ASCII.GetBytes("SQLite format 3\0"), .. RandomBytes(8192)];
            case "a database cut to 60 bytes":
                // The SQLite header takes 100 bytes. Cutting at 60 ends inside it, while cutting
                // at 100 leaves the whole header and no content after it.
                return RealDatabase()[..60];
            case "a database cut to 100 bytes":
                return RealDatabase()[..100];
            case "a database cut to one page":
                return RealDatabase()[..4096];
            case "a database cut in half":
                var whole = RealDatabase();
                return whole[..(whole.Length / 2)];
            case "a database of some other program":
                return ForeignDatabase();
            case "random bytes with a WAL beside them":
                File.WriteAllBytes(DatabasePath + "-wal", RandomBytes(4096));
                return RandomBytes(16 * 1024);
            default:
                throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }
    }

    /// <summary>A real settings file with enough values to span several pages.</summary>
    private static byte[] RealDatabase()
    {
        using var source = new TempDirectory();
        StoredSettings.Open(source.Path);
        for (var i = 1; i <= 300; i++)
            StoredSettings.WriteString($"tutorial_panel_{i}", new string((char)('a' + (i % 26)), 40));
        // Closing comes before the read, since only the main file's bytes are taken, and it also
        // frees the static store for the test's own Open.
        StoredSettings.Close();
        var bytes = File.ReadAllBytes(source.Combine("settings.db"));
        // At least 16384 bytes are needed for the cuts to lose something: one page keeps 4096 of
        // them, and half a file is still two pages or more.
        Assert.True(bytes.Length >= 4 * 4096, $"the sample database has only {bytes.Length} bytes");
        return bytes;
    }

    /// <summary>
    /// Builds a sound SQLite file that even has a table called settings, so it has to be turned
    /// down for what it contains and not for being corrupt.
    /// </summary>
    private static byte[] ForeignDatabase()
    {
        using var source = new TempDirectory();
        var path = source.Combine("other.db");
        // Without pooling, disposing the connection really closes the file, and the inner block
        // makes that happen before the bytes are read.
        using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "CREATE TABLE settings (name TEXT, data BLOB); INSERT INTO settings VALUES ('volume', x'01');";
            command.ExecuteNonQuery();
        }
        return File.ReadAllBytes(path);
    }
}
