using System.Globalization;

namespace SeekStash.Engine.Raylib.Hosting;

/// <summary>
/// The processor time the drawing thread and Mesa's software rasteriser threads have used so
/// far, read from Linux's per-thread scheduler figures. A busy machine stretches the wall clock
/// of a frame far more than the work in it, so benchmark runs report both.
/// </summary>
internal static partial class ThreadCpu
{
    /// <summary>Nanoseconds on a processor so far of the calling thread and of the rasteriser threads together; null where the figures cannot be read.</summary>
    public static (long Main, long Rasteriser)? Now()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        try
        {
            var tid = Gettid().ToString(CultureInfo.InvariantCulture);
            long main = 0, raster = 0;
            foreach (var dir in Directory.EnumerateDirectories("/proc/self/task"))
            {
                var name = Path.GetFileName(dir);
                if (name == tid)
                    main = OnCpu(dir);
                else if (File.ReadAllText(Path.Combine(dir, "comm")).StartsWith("llvmpipe", StringComparison.Ordinal))
                    raster += OnCpu(dir);
            }
            return (main, raster);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or DllNotFoundException or EntryPointNotFoundException)
        {
            // A thread that ended meanwhile, or no /proc: no figures rather than a failed run.
            return null;
        }
    }

    // The first field of schedstat is the time spent on a processor, in nanoseconds.
    private static long OnCpu(string taskDirectory) =>
        long.Parse(File.ReadAllText(Path.Combine(taskDirectory, "schedstat")).Split(' ')[0], CultureInfo.InvariantCulture);

    [System.Runtime.InteropServices.LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int Gettid();
}
