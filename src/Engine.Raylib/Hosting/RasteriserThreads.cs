namespace SeekStash.Engine.Raylib.Hosting;

/// <summary>
/// Leaves the game's main thread a core of its own when Mesa's software rasteriser draws. By
/// default it starts one thread per core, and while they work the main thread, which issues
/// every draw, shares a core with one of them and runs slower. One thread fewer than there are
/// cores was measured here to give the shorter frame. A value the player has set is kept, and a
/// hardware driver never reads it.
/// </summary>
public static class RasteriserThreads
{
    /// <summary>The variable Mesa's software rasteriser reads for its thread count.</summary>
    public const string Variable = "LP_NUM_THREADS";

    /// <summary>Sets the thread count unless one is set already; call before the window opens.</summary>
    public static void LeaveMainThreadACore()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable)))
            return;
        NativeEnvironment.Set(Variable, ForCores(Environment.ProcessorCount).ToString(System.Globalization.CultureInfo.InvariantCulture), overwrite: false);
    }

    /// <summary>The rasteriser threads for a machine of <paramref name="cores"/> cores: one fewer, and at least one.</summary>
    public static int ForCores(int cores) => Math.Max(cores - 1, 1);
}
