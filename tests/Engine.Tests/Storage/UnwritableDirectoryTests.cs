using System.Runtime.Versioning;
using SeekStash.Engine.Storage;

namespace SeekStash.Engine.Tests.Storage;

public sealed class UnwritableDirectoryTests : StoreTest
{
    public static TheoryData<string> Places => new()
    {
        "a data directory below a regular file",
        "a settings file that is a directory",
        "a lock file that is a directory",
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_place_that_cannot_hold_the_store_gives_an_in_memory_store_and_one_error_line(string place)
    {
        var dataDirectory = Prepare(place);

        var result = StoredSettings.Open(dataDirectory);

        AssertRunsInMemory(result, dataDirectory);
    }

    [NotAsRootFact]
    [UnsupportedOSPlatform("windows")]
    public void A_read_only_data_directory_gives_an_in_memory_store_and_one_error_line()
    {
        var dataDirectory = Folder.Combine("read-only");
        Directory.CreateDirectory(dataDirectory);
        File.SetUnixFileMode(dataDirectory, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            AssertRunsInMemory(StoredSettings.Open(dataDirectory), dataDirectory);
        }
        finally
        {
            File.SetUnixFileMode(dataDirectory, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    private void AssertRunsInMemory(StoreOpenResult result, string dataDirectory)
    {
        Assert.Equal(StoreOpenOutcome.InMemory, result.Outcome);
        Assert.False(StoredSettings.IsPersistent);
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
        Assert.Single(Log.Lines);
    }

    private string Prepare(string place)
    {
        switch (place)
        {
            case "a data directory below a regular file":
                File.WriteAllText(Folder.Combine("file"), "");
                return Folder.Combine("file", "data");
            case "a settings file that is a directory":
                Directory.CreateDirectory(Folder.Combine("settings.db"));
                return Folder.Path;
            case "a lock file that is a directory":
                Directory.CreateDirectory(Folder.Combine("settings.lock"));
                return Folder.Path;
            default:
                throw new ArgumentOutOfRangeException(nameof(place), place, null);
        }
    }

    /// <summary>A test that cannot run as root, for whom file modes do not stop writes (CI runs as root).</summary>
    private sealed class NotAsRootFactAttribute : FactAttribute
    {
        public NotAsRootFactAttribute()
        {
            if (OperatingSystem.IsWindows())
                Skip = "file modes do not stop writes on Windows";
            else if (Environment.IsPrivilegedProcess)
                Skip = "running as root, whom a read-only directory does not stop; the other unwritable places are tested without file modes";
        }
    }
}
