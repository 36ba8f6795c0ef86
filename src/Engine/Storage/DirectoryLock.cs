using System.Runtime.InteropServices;
using System.Text;

namespace SeekStash.Engine.Storage;

/// <summary>
/// An exclusive <c>flock</c> on a directory, held until disposed or until the process ends. The
/// runtime cannot open a directory itself, hence the two calls into the C library. Only Linux and
/// macOS take one; elsewhere <see cref="Take"/> gives null and the lock file alone keeps copies apart.
/// </summary>
internal sealed partial class DirectoryLock : IDisposable
{
    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;
    private const int CloseOnExecLinux = 0x80000;
    private const int CloseOnExecMac = 0x1000000;
    private const int WouldBlockLinux = 11;
    private const int WouldBlockMac = 35;

    private int _descriptor;

    private DirectoryLock(int descriptor) => _descriptor = descriptor;

    /// <summary>Locks <paramref name="directory"/>, or throws <see cref="StoreLockedException"/> when another process holds it.</summary>
    /// <exception cref="IOException">The directory cannot be opened or locked for another reason.</exception>
    public static DirectoryLock? Take(string directory, string databasePath)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            return null;
        // Close-on-exec: a browser the game opens must not inherit the lock and keep it after the game ends.
        var flags = OperatingSystem.IsLinux() ? CloseOnExecLinux : CloseOnExecMac;
        var path = Encoding.UTF8.GetBytes(directory + "\0");
        var descriptor = Open(path, flags);
        if (descriptor < 0)
            throw new IOException($"cannot open {directory} to lock it (error {Marshal.GetLastPInvokeError()})");
        if (Flock(descriptor, LockExclusive | LockNonBlocking) == 0)
            return new DirectoryLock(descriptor);
        var error = Marshal.GetLastPInvokeError();
        Close(descriptor);
        if (error == (OperatingSystem.IsLinux() ? WouldBlockLinux : WouldBlockMac))
            throw new StoreLockedException(databasePath);
        throw new IOException($"cannot lock {directory} (error {error})");
    }

    public void Dispose()
    {
        if (_descriptor < 0)
            return;
        Close(_descriptor);
        _descriptor = -1;
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true)]
    private static partial int Open(byte[] path, int flags);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int descriptor, int operation);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
