namespace SeekStash.Engine.Storage;

/// <summary>
/// The one-copy-at-a-time lock on a data directory, taken by the game's start-up before it
/// touches anything else (the log, the store), and held for the life of the process. The store
/// opened later in the same process shares it.
/// </summary>
public sealed class StoreLock : IDisposable
{
    private readonly StoreFileLock _lock;

    private StoreLock(StoreFileLock fileLock) => _lock = fileLock;

    /// <summary>Takes the lock on <paramref name="dataDirectory"/> (created if missing).</summary>
    /// <exception cref="StoreLockedException">Another running copy of the game holds it.</exception>
    /// <exception cref="IOException">The directory cannot hold a lock; the store will say so when it opens.</exception>
    /// <exception cref="UnauthorizedAccessException">The directory cannot be written.</exception>
    public static StoreLock Acquire(string dataDirectory)
    {
        ArgumentNullException.ThrowIfNull(dataDirectory);
        var directory = Path.GetFullPath(dataDirectory);
        Directory.CreateDirectory(directory);
        return new StoreLock(StoreFileLock.Acquire(
            Path.Combine(directory, SettingsStore.LockFileName), Path.Combine(directory, SettingsStore.FileName)));
    }

    /// <summary>Lets the lock go (the store keeps it while it is open).</summary>
    public void Dispose() => _lock.Dispose();
}
