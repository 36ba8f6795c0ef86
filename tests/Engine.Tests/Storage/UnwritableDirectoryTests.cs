/*
 * Checks that the store falls back to memory when its place cannot be written, still reads a good
 * store found there, and logs exactly one error line. Each fallback test first spoils the folder,
 * the lock file or the database file, then opens the store and hands the result to
 * AssertRunsInMemory. Tests that depend on file modes act through PlainUser, because root would
 * ignore those modes, and are skipped where that cannot work. Stored values have to be read before
 * AssertRunsInMemory, which writes over some of them.
 */
using System.Runtime.Versioning;
using SeekStash.Engine.Storage;

namespace SeekStash.Engine.Tests.Storage;

public sealed class UnwritableDirectoryTests : StoreTest
{
    /// <summary>
    /// A directory needs read to be listed and execute to be entered. Without write, no file can be
    /// created in it or removed from it, though existing files can still be opened.
    /// </summary>
    private const UnixFileMode ReadOnlyMode = UnixFileMode.UserRead | UnixFileMode.UserExecute;
    private const UnixFileMode WritableMode = ReadOnlyMode | UnixFileMode.UserWrite;

    /// <summary>
    /// The place strings are also the case labels in Prepare, which throws for one it does not
    /// know, so change both together.
    /// </summary>
    public static TheoryData<string, string> Places => new()
    {
        // the place, the reason the player is shown
        { "a data directory below a regular file", "the folder cannot be made" },
        { "a lock file that is a directory", "settings.lock is a folder" },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_place_that_cannot_hold_the_store_gives_an_in_memory_store_and_one_error_line(string place, string reason)
    {
        var dataDirectory = Prepare(place);

        var result = StoredSettings.Open(dataDirectory);

        AssertRunsInMemory(result, StoreOpenOutcome.InMemory, dataDirectory);
        Assert.Equal(reason, StoredSettings.NotSavedReason);
    }

    [Fact]
    public void A_good_store_beside_a_lock_file_that_is_a_directory_is_still_read()
    {
        StoredSettings.Open(Folder.Path);
        StoredSettings.WriteInt("Coins", 250);
        StoredSettings.Close();
        // The name has to be free of a file before a directory can take it.
        File.Delete(Folder.Combine("settings.lock"));
        Directory.CreateDirectory(Folder.Combine("settings.lock"));

        var result = StoredSettings.Open(Folder.Path);

        // This read comes first because AssertRunsInMemory sets Coins to 100.
        Assert.Equal(250, StoredSettings.ReadInt("Coins"));
        AssertRunsInMemory(result, StoreOpenOutcome.ReadOnly, Folder.Path);
    }

    [PlainUserFact]
    [UnsupportedOSPlatform("windows")]
    public void A_read_only_data_directory_without_a_store_gives_an_in_memory_store_and_one_error_line()
    {
        var dataDirectory = Folder.Combine("read-only");
        Directory.CreateDirectory(dataDirectory);

        WhileReadOnly(dataDirectory, () =>
        {
            AssertRunsInMemory(StoredSettings.Open(dataDirectory), StoreOpenOutcome.InMemory, dataDirectory);
            Assert.Equal("the folder cannot be written", StoredSettings.NotSavedReason);
        });
    }

    [PlainUserTheory]
    [UnsupportedOSPlatform("windows")]
    [InlineData("closed cleanly")]
    [InlineData("killed, its last writes in a WAL that has lost its -shm file")]
    [InlineData("closed cleanly, its lock file gone")]
    public void A_good_store_in_a_read_only_data_directory_is_read_and_played_on_in_memory(string howTheLastRunEnded)
    {
        StoredSettings.Open(Folder.Path);
        StoredSettings.WriteInt("Coins", 250);
        StoredSettings.WriteInt("Level", 4);
        StoredSettings.WriteString("Firsttime", "no");
        if (howTheLastRunEnded.StartsWith("killed", StringComparison.Ordinal))
            LeaveAsIfKilled();
        // On the killed path LeaveAsIfKilled has already closed the store, so this is a second
        // close there and must leave the restored files alone.
        StoredSettings.Close();
        if (howTheLastRunEnded.EndsWith("lock file gone", StringComparison.Ordinal))
            File.Delete(Folder.Combine("settings.lock"));
        // Taken after the lock file may have been deleted, so a lock file created during the
        // read-only run would show up as a difference.
        var before = Snapshot(Folder.Path);

        WhileReadOnly(Folder.Path, () =>
        {
            var result = StoredSettings.Open(Folder.Path);

            Assert.Equal(250, StoredSettings.ReadInt("Coins"));
            Assert.Equal(4, StoredSettings.ReadInt("Level"));
            Assert.Equal("no", StoredSettings.ReadString("Firsttime"));
            AssertRunsInMemory(result, StoreOpenOutcome.ReadOnly, Folder.Path);
            Assert.Equal("the folder cannot be written", StoredSettings.NotSavedReason);
            // Closing here, while the folder is still read-only, puts the close itself under the
            // same limits as the open.
            StoredSettings.Close();
        });

        // Nothing in the folder was touched, and the next run that may write finds it all.
        Assert.Equal(before, Snapshot(Folder.Path));
        // WhileReadOnly has made the folder writable again. Finding 250, not the 100 that
        // AssertRunsInMemory wrote, shows that the in-memory writes never reached the file.
        Assert.Equal(StoreOpenOutcome.Opened, StoredSettings.Open(Folder.Path).Outcome);
        Assert.Equal(250, StoredSettings.ReadInt("Coins"));
    }

    [PlainUserFact]
    [UnsupportedOSPlatform("windows")]
    public void A_read_only_settings_file_is_found_at_open_not_at_the_first_write()
    {
        StoredSettings.Open(Folder.Path);
        StoredSettings.WriteInt("Coins", 250);
        StoredSettings.Close();
        // Only the database file loses its write permission. The folder stays writable, so the
        // reason given has to name the file and not the folder.
        File.SetUnixFileMode(DatabasePath, UnixFileMode.UserRead);
        var before = File.ReadAllBytes(DatabasePath);
        try
        {
            PlainUser.Run(() =>
            {
                var result = StoredSettings.Open(Folder.Path);

                Assert.Equal(250, StoredSettings.ReadInt("Coins"));
                AssertRunsInMemory(result, StoreOpenOutcome.ReadOnly, Folder.Path);
                Assert.Equal("settings.db is read-only", StoredSettings.NotSavedReason);
                StoredSettings.Close();
            });
        }
        finally
        {
            File.SetUnixFileMode(DatabasePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        Assert.Equal(before, File.ReadAllBytes(DatabasePath));
    }

    [Fact]
    public void A_store_that_keeps_its_file_has_no_reason_to_show_and_knows_its_folder()
    {
        StoredSettings.Open(Folder.Path);

        Assert.True(StoredSettings.IsPersistent);
        Assert.Null(StoredSettings.NotSavedReason);
        Assert.Equal(Folder.Path, StoredSettings.Folder);

        // A store in memory on purpose (the tests' own) has nothing to tell a player either.
        StoredSettings.OpenInMemory();
        Assert.Null(StoredSettings.NotSavedReason);
        Assert.Null(StoredSettings.Folder);
    }

    /// <summary>
    /// Checks a fallback store from its result, its state and its log. Call it once per test and
    /// with no earlier log lines, since it expects a single line in total. It overwrites Coins and
    /// Firsttime.
    /// </summary>
    private void AssertRunsInMemory(StoreOpenResult result, StoreOpenOutcome outcome, string dataDirectory)
    {
        Assert.Equal(outcome, result.Outcome);
        Assert.False(StoredSettings.IsPersistent);
        Assert.NotNull(StoredSettings.NotSavedReason);
        // The store still reports the folder it was asked to use, as a full path, although it
        // keeps nothing there.
        Assert.Equal(Path.GetFullPath(dataDirectory), StoredSettings.Folder);
        var error = Assert.Single(Log.Lines);
        Assert.True(error.IsError);
        Assert.Contains(dataDirectory, error.Text);
        Assert.Contains("in memory", error.Text);

        // The game plays on: what it writes it reads back for the rest of the run.
        StoredSettings.WriteInt("Coins", 100);
        StoredSettings.WriteString("Firsttime", "no");
        StoredSettings.Save();
        Assert.Equal(100, StoredSettings.ReadInt("Coins"));
        Assert.Equal("no", StoredSettings.ReadString("Firsttime"));
        // Writing and saving in memory must add no further lines: the player is told once, not at
        // each write.
        Assert.Single(Log.Lines);
    }

    /// <summary>
    /// Copies the database and WAL of the open store as they are, as a killed process leaves them,
    /// and puts the copies back after close. Without the -shm file SQLite cannot use the WAL in a
    /// folder it may not write (with it, it can, and the store is simply writable).
    /// </summary>
    private void LeaveAsIfKilled()
    {
        // The copies are made while the store is open, because SQLite folds the WAL into the
        // database and deletes it when the last connection closes.
        using var copy = new TempDirectory();
        foreach (var name in new[] { "settings.db", "settings.db-wal" })
            File.Copy(Folder.Combine(name), copy.Combine(name));
        // Without a WAL in the copy the test would quietly become the "closed cleanly" case.
        Assert.True(File.Exists(copy.Combine("settings.db-wal")));
        StoredSettings.Close();
        // The pattern takes the database, the WAL and any -shm file but leaves settings.lock in
        // place. Only the two copied files come back, so the -shm file stays missing.
        foreach (var file in Directory.GetFiles(Folder.Path, "settings.db*"))
            File.Delete(file);
        foreach (var file in Directory.GetFiles(copy.Path))
            File.Copy(file, Folder.Combine(Path.GetFileName(file)));
    }

    /// <summary>
    /// Maps each file name to a hash of its content, so an added, removed or changed file makes two
    /// snapshots differ. Subdirectories are not looked at.
    /// </summary>
    private static Dictionary<string, string> Snapshot(string directory) =>
        Directory.GetFiles(directory).ToDictionary(
            file => Path.GetFileName(file),
            file => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(file))));

    [UnsupportedOSPlatform("windows")]
    private static void WhileReadOnly(string directory, Action action)
    {
        File.SetUnixFileMode(directory, ReadOnlyMode);
        try
        {
            PlainUser.Run(action);
        }
        finally
        {
            // The mode is restored even when the action throws, since the temp directory's files
            // could not be deleted from a read-only folder.
            File.SetUnixFileMode(directory, WritableMode);
        }
    }

    private string Prepare(string place)
    {
        switch (place)
        {
            case "a data directory below a regular file":
                File.WriteAllText(Folder.Combine("file"), "");
                // The parent of this path is a regular file, so no directory can ever be created
                // there.
                return Folder.Combine("file", "data");
            case "a lock file that is a directory":
                Directory.CreateDirectory(Folder.Combine("settings.lock"));
                return Folder.Path;
            default:
                throw new ArgumentOutOfRangeException(nameof(place), place, null);
        }
    }

    /// <summary>A test that needs file modes to stop writes; see <see cref="PlainUser"/>.</summary>
    private sealed class PlainUserFactAttribute : FactAttribute
    {
        /// <summary>
        /// xUnit runs the test when Skip is null and otherwise reports the text as the reason for
        /// skipping it.
        /// </summary>
        public PlainUserFactAttribute() => Skip = PlainUser.Unavailable;
    }

    /// <summary>A theory that needs file modes to stop writes; see <see cref="PlainUser"/>.</summary>
    private sealed class PlainUserTheoryAttribute : TheoryAttribute
    {
        public PlainUserTheoryAttribute() => Skip = PlainUser.Unavailable;
    }
}
