namespace SeekStash.Engine.Storage;

/// <summary>
/// Keeps a second running copy of the game away from the settings file. The lock is a file beside
/// the database opened with <see cref="FileShare.None"/>, which the runtime turns into an exclusive
/// <c>flock</c> on Linux and a sharing lock on Windows. The kernel drops it when the process dies,
/// however it dies, so a crashed copy never leaves the game locked out.
/// </summary>
/// <remarks>
/// The lock lives in its own file rather than on the database so that a damaged database can be
/// moved aside and replaced while the lock is held. The file itself is left in place on close:
/// deleting it would let a copy that is just opening it lock a file nobody else sees.
/// </remarks>
internal sealed class StoreFileLock : IDisposable
{
    // The error numbers the runtime reports when the file is locked by someone else.
    private const int WouldBlockLinux = 11;
    private const int WouldBlockMac = 35;
    private const int SharingViolationWindows = unchecked((int)0x80070020);
    private const int LockViolationWindows = unchecked((int)0x80070021);

    private readonly FileStream _stream;

    private StoreFileLock(FileStream stream) => _stream = stream;

    /// <summary>Takes the lock, or throws <see cref="StoreLockedException"/> naming <paramref name="databasePath"/>.</summary>
    /// <exception cref="IOException">The lock file cannot be created for another reason.</exception>
    /// <exception cref="UnauthorizedAccessException">The directory cannot be written.</exception>
    public static StoreFileLock Acquire(string lockPath, string databasePath)
    {
        try
        {
            return new StoreFileLock(new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldByAnother(e))
        {
            throw new StoreLockedException(databasePath, e);
        }
    }

    public void Dispose() => _stream.Dispose();

    private static bool IsHeldByAnother(IOException e) =>
        e.GetType() == typeof(IOException)
        && (e.HResult is SharingViolationWindows or LockViolationWindows
            || (OperatingSystem.IsLinux() && e.HResult == WouldBlockLinux)
            || ((OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD()) && e.HResult == WouldBlockMac));
}
