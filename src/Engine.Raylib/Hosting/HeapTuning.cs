using System.Runtime.InteropServices;

namespace SeekStash.Engine.Raylib.Hosting;

/// <summary>
/// Keeps freed heap memory in the process instead of handing it back to the kernel. Mesa's
/// software rasteriser allocates and frees the memory of its scenes every frame; with glibc's
/// defaults the top of the heap is given back after each frame and faulted in again, zeroed,
/// during the next (measured here: 50 to 200 page faults a frame). Linux with glibc only;
/// anywhere else this does nothing.
/// </summary>
public static partial class HeapTuning
{
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;

    /// <summary>Sets the heap to keep what it frees; call before the window opens. Safe to call more than once.</summary>
    public static void KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            // Blocks up to 64 MB come from the heap, and the heap is never trimmed below 512 MB of free space.
            MallOpt(MmapThreshold, 64 << 20);
            MallOpt(TrimThreshold, 512 << 20);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl has no mallopt): its allocator keeps its own ways.
        }
    }

    /// <summary>
    /// Hands the heap's free pages back to the kernel once, in every thread's heap: call after
    /// loading, when what was only needed to load (glyph pictures rasterised on worker threads,
    /// decoded pictures) has been freed and would otherwise stay resident for good, as the heap
    /// is told to keep what it frees. What the rasteriser frees each frame comes back at once.
    /// </summary>
    public static void ReleaseFreed()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);
}
