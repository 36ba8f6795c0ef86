using System.Runtime.InteropServices;

namespace SeekStash.Engine.Tests.Storage;

/// <summary>
/// Runs code the way a plain user's process would meet the file system: file modes apply. CI runs
/// the tests as root, whom a read-only file or folder does not stop; here the code runs on a
/// thread of its own whose effective capabilities lack the two that let root ignore file modes.
/// Capabilities belong to a thread on Linux, so the rest of the test run keeps them.
/// </summary>
internal static class PlainUser
{
    private const uint CapabilityVersion3 = 0x20080522;
    private const int DacOverride = 1;
    private const int DacReadSearch = 2;

    /// <summary>Why file modes cannot be made to apply here, or null when they can.</summary>
    public static string? Unavailable =>
        OperatingSystem.IsWindows() ? "file modes do not stop writes on Windows"
        : !OperatingSystem.IsLinux() && Environment.IsPrivilegedProcess ? "running as root where capabilities cannot be dropped"
        : null;

    /// <summary>Runs <paramref name="action"/> with file modes applying, and rethrows what it throws.</summary>
    public static void Run(Action action)
    {
        if (!Environment.IsPrivilegedProcess)
        {
            action();
            return;
        }
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                DropFileOverrides();
                action();
            }
            catch (Exception e)
            {
                failure = e;
            }
        });
        thread.Start();
        thread.Join();
        if (failure is not null)
            throw new AggregateException("the code run as a plain user failed", failure);
    }

    private static void DropFileOverrides()
    {
        var header = new CapabilityHeader { Version = CapabilityVersion3, Pid = 0 };
        var data = new CapabilityData[2];
        if (CapGet(ref header, data) != 0)
            throw new InvalidOperationException($"capget failed ({Marshal.GetLastPInvokeError()})");
        data[0].Effective &= ~((1u << DacOverride) | (1u << DacReadSearch));
        if (CapSet(ref header, data) != 0)
            throw new InvalidOperationException($"capset failed ({Marshal.GetLastPInvokeError()})");
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct CapabilityHeader
    {
        public uint Version;
        public int Pid;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct CapabilityData
    {
        public uint Effective;
        public uint Permitted;
        public uint Inheritable;
    }

    [DllImport("libc", EntryPoint = "capget", SetLastError = true)]
    private static extern int CapGet(ref CapabilityHeader header, [In, Out] CapabilityData[] data);

    [DllImport("libc", EntryPoint = "capset", SetLastError = true)]
    private static extern int CapSet(ref CapabilityHeader header, [In] CapabilityData[] data);
}
