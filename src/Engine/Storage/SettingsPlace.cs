using System.Runtime.InteropServices;

namespace SeekStash.Engine.Storage;

/// <summary>What stands where the settings file should be, looked at before SQLite touches it.</summary>
internal static class SettingsPlace
{
    // Type bits of a file mode, as statx reports them.
    private const int TypeMask = 0xF000;
    private const int Fifo = 0x1000;
    private const int CharacterDevice = 0x2000;
    private const int Folder = 0x4000;
    private const int BlockDevice = 0x6000;
    private const int Socket = 0xC000;

    private const int CurrentDirectory = -100;
    private const uint TypeOnly = 0x1;
    private const int ModeOffset = 28;

    /// <summary>
    /// What <paramref name="path"/> is when it is something other than a regular file (a symbolic
    /// link counts as what it leads to): "a folder", "a named pipe", "a device" or "a socket".
    /// Null for a regular file or for nothing at all.
    /// </summary>
    /// <remarks>
    /// SQLite cannot keep a store in a folder, and would wait for ever reading a named pipe; so
    /// such a thing is moved aside like a damaged file instead of being opened.
    /// </remarks>
    public static string? NotAFile(string path)
    {
        if (Directory.Exists(path))
            return "a folder";
        if (!File.Exists(path) || !OperatingSystem.IsLinux())
            return null;
        return TypeOf(path) switch
        {
            Fifo => "a named pipe",
            CharacterDevice or BlockDevice => "a device",
            Socket => "a socket",
            Folder => "a folder",
            _ => null,
        };
    }

    /// <summary>
    /// Whether the settings file exists and holds nothing: no bytes in it and none in a WAL beside
    /// it. SQLite makes such a file at the first open, so a game stopped before its first write
    /// leaves one; it reads as a new store.
    /// </summary>
    public static bool IsEmptyFile(string path) =>
        File.Exists(path) && new FileInfo(path).Length == 0
        && (!File.Exists(path + "-wal") || new FileInfo(path + "-wal").Length == 0);

    /// <summary>The type bits of the file at <paramref name="path"/>, or 0 when the system cannot tell.</summary>
    private static int TypeOf(string path)
    {
        var buffer = new byte[256];
        try
        {
            return StatX(CurrentDirectory, path, 0, TypeOnly, buffer) == 0
                ? BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask
                : 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    // statx, not stat: its record has the same layout on every architecture.
    [DllImport("libc", EntryPoint = "statx", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int StatX(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);
}
