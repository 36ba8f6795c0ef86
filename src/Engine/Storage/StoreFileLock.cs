namespace SeekStash.Engine.Storage;

/// <summary>
/// Keeps a second running copy of the game away from the settings file. The lock is a file beside
/// the database opened with <see cref="FileShare.None"/>, which the runtime turns into an exclusive
/// <c>flock</c> on Linux and a sharing lock on Windows. The kernel drops it when the process dies,
/// however it dies, so a crashed copy never leaves the game locked out.
/// </summary>
/// <remarks>
/// <para>The lock lives in its own file rather than on the database so that a damaged database can be
/// moved aside and replaced while the lock is held. The file itself is left in place on close:
/// deleting it would let a copy that is just opening it lock a file nobody else sees.</para>
/// <para>On Windows an open lock file cannot be deleted. Elsewhere it can, and a copy started after
/// that would lock a new file of the same name; so there the data directory itself is locked first
/// (<see cref="DirectoryLock"/>), which no deleted file undoes.</para>
/// <para>Within one process the lock is shared: the launcher takes it before anything else touches
/// the disk (<see cref="StoreLock"/>), and the store opening later in the same process gets the same
/// lock instead of finding it held. It is let go when the last holder disposes it.</para>
/// </remarks>
internal sealed class StoreFileLock : IDisposable
{
    // The error numbers the runtime reports when the file is locked by someone else.
    private const int WouldBlockLinux = 11;
    private const int WouldBlockMac = 35;
    private const int SharingViolationWindows = unchecked((int)0x80070020);
    private const int LockViolationWindows = unchecked((int)0x80070021);

    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, Held> Holding = new(StringComparer.Ordinal);

    private readonly string _key;
    private bool _disposed;

    private StoreFileLock(string key) => _key = key;

    /// <summary>Takes the lock, or throws <see cref="StoreLockedException"/> naming <paramref name="databasePath"/>.</summary>
    /// <exception cref="IOException">The lock file cannot be created for another reason.</exception>
    /// <exception cref="UnauthorizedAccessException">The directory cannot be written.</exception>
    public static StoreFileLock Acquire(string lockPath, string databasePath)
    {
        var key = Path.GetFullPath(lockPath);
        lock (Gate)
        {
            if (Holding.TryGetValue(key, out var held))
            {
                held.Holders++;
                return new StoreFileLock(key);
            }
            var directory = DirectoryLock.Take(Path.GetDirectoryName(key)!, databasePath);
            try
            {
                var stream = new FileStream(key, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                Holding[key] = new Held(stream, directory);
                return new StoreFileLock(key);
            }
            catch (IOException e) when (IsHeldByAnother(e))
            {
                directory?.Dispose();
                throw new StoreLockedException(databasePath, e);
            }
            catch
            {
                directory?.Dispose();
                throw;
            }
        }
    }

    public void Dispose()
    {
        lock (Gate)
        {
            if (_disposed)
                return;
            _disposed = true;
            if (Holding.TryGetValue(_key, out var held) && --held.Holders == 0)
            {
                Holding.Remove(_key);
                held.Stream.Dispose();
                held.Directory?.Dispose();
            }
        }
    }

    private static bool IsHeldByAnother(IOException e) =>
        e.GetType() == typeof(IOException)
        && (e.HResult is SharingViolationWindows or LockViolationWindows
            || (OperatingSystem.IsLinux() && e.HResult == WouldBlockLinux)
            || ((OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD()) && e.HResult == WouldBlockMac));

    private sealed class Held(FileStream stream, DirectoryLock? directory)
    {
        public FileStream Stream { get; } = stream;

        public DirectoryLock? Directory { get; } = directory;

        public int Holders { get; set; } = 1;
    }
}
