/*
 * Checks that two processes cannot have the same data directory open at once, with a child process
 * as the rival. The child either tries to open a store this process holds, or holds the store
 * while this process tries. Where the child is the holder, the test waits for its first printed
 * line, since before that the lock may not be taken yet. The last test stays in one process and
 * checks that nested holds there do not shut each other out.
 */
using System.Runtime.Versioning;
using SeekStash.Engine.Storage;

namespace SeekStash.Engine.Tests.Storage;

/// <summary>A second running copy of the game, played by the StoreWriter child process.</summary>
public sealed class StoreLockTests : StoreTest
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public async Task A_second_copy_started_while_the_game_runs_exits_with_an_error_naming_the_file()
    {
        StoredSettings.Open(Folder.Path);
        StoredSettings.WriteInt("Coins", 100);

        using var second = StoreWriterProcess.Start("open", Folder.Path);
        var exitCode = await second.WaitForExitAsync(Patience);

        Assert.Equal(3, exitCode);
        var message = await second.StandardErrorAsync();
        Assert.Contains(DatabasePath, message);
        Assert.Contains("another running copy", message);
        Assert.Empty(second.Lines);
        Assert.Equal(100, StoredSettings.ReadInt("Coins"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Opening_a_store_another_copy_holds_throws_until_that_copy_is_gone(bool killed)
    {
        using var other = StoreWriterProcess.Start("hold", Folder.Path);
        await other.WaitUntilOpenAsync(Patience);

        var locked = Assert.Throws<StoreLockedException>(() => StoredSettings.Open(Folder.Path));
        Assert.Equal(DatabasePath, locked.DatabasePath);
        Assert.Contains(DatabasePath, locked.Message);
        Assert.False(StoredSettings.IsPersistent);

        // A killed child gets no chance to release anything, so the open below succeeds only if
        // the lock ends with its process.
        if (killed)
            await other.KillAsync();
        else
            Assert.Equal(0, await other.StopAsync(Patience));

        // However the other copy ended, its lock ended with it.
        Assert.Equal(StoreOpenOutcome.Opened, StoredSettings.Open(Folder.Path).Outcome);
        Assert.Empty(Log.Lines);
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public async Task A_lock_file_deleted_while_another_copy_runs_lets_no_second_copy_in()
    {
        using var other = StoreWriterProcess.Start("hold", Folder.Path);
        await other.WaitUntilOpenAsync(Patience);

        // On Unix a deleted file lives on for the process that has it open, so a new file at the
        // same path would not carry the old one's lock. Both ways in must refuse all the same.
        File.Delete(Folder.Combine("settings.lock"));

        Assert.Throws<StoreLockedException>(() => StoredSettings.Open(Folder.Path));
        Assert.Throws<StoreLockedException>(() => StoreLock.Acquire(Folder.Path));
        Assert.Equal(0, await other.StopAsync(Patience));
    }

    [Fact]
    public void The_start_up_lock_and_the_store_share_one_lock_in_one_process()
    {
        using (StoreLock.Acquire(Folder.Path))
        {
            Assert.Equal(StoreOpenOutcome.Opened, StoredSettings.Open(Folder.Path).Outcome);
            StoredSettings.Close();
            // Closing the store leaves the start-up's hold in place.
            Assert.Equal(StoreOpenOutcome.Opened, StoredSettings.Open(Folder.Path).Outcome);
        }
        // The start-up's hold is disposed by now and the store is still open, so its own share of
        // the lock must outlast the other.
        StoredSettings.WriteInt("Coins", 5);
        StoredSettings.Close();
        Assert.Empty(Log.Lines);
    }
}
