namespace SeekStash.Bench.Rendering;

/// <summary>
/// Two settings of the engine's renderer on the 1,000-primitive scene, alternated block by block
/// in one window so both see the same machine load; besides frame times it reports the CPU time
/// per frame of the drawing thread and of the rasteriser's threads, which a busy machine
/// disturbs far less than the wall clock.
/// <code>
/// --experiment lod PIXELS [--moving] [--no-shadows]   coarse meshes below PIXELS against the default
/// --experiment flush [--moving] [--no-shadows]        handing drawing to the rasteriser early, off against on
/// --experiment flushsize TRIANGLES [...]              handing it over after TRIANGLES against the default
/// --experiment empty [...]                            the whole scene against the sky and interface alone
/// --experiment faces [...]                            merged scenery with every triangle, against only those facing the eye
/// --experiment blend [...]                            opaque surfaces blended, against drawn without blending
/// </code>
/// </summary>
internal static class Experiment
{
    public static bool TryRun(string[] args)
    {
        var i = Array.IndexOf(args, "--experiment");
        if (i < 0)
            return false;
        var name = i + 1 < args.Length ? args[i + 1] : throw new ArgumentException("--experiment needs a name (lod, flush, flushsize, blend, empty, faces).");
        string Number() => i + 2 < args.Length ? args[i + 2] : throw new ArgumentException($"--experiment {name} needs a number.");
        BenchWindow.Open("Experiment");
        var layout = new BenchLayout(1000, moving: args.Contains("--moving"));
        using var ui = new BenchUi();
        var engine = new EngineLoop(layout, ui, shadows: !args.Contains("--no-shadows"));
        engine.Renderer.FinishMerging();
        // The "off" side is the renderer's own setting.
        var defaultPixels = engine.Renderer.LowDetailPixels;
        var defaultFlush = engine.Renderer.FlushTriangles;
        var camera = engine.MainCamera;
        Action<bool> set = name switch
        {
            "lod" => b => engine.Renderer.LowDetailPixels = b ? float.Parse(Number(), System.Globalization.CultureInfo.InvariantCulture) : defaultPixels,
            "flush" => b => engine.Renderer.FlushAfterDrawing = b,
            "empty" => b => camera.IsMain = !b,
            "faces" => b => engine.Renderer.PickFrontFaces = b,
            "blend" => b => engine.Renderer.BlendOpaque = !b,
            "flushsize" => b => engine.Renderer.FlushTriangles = b ? int.Parse(Number(), System.Globalization.CultureInfo.InvariantCulture) : defaultFlush,
            _ => throw new ArgumentException($"Unknown experiment '{name}' (lod, flush, flushsize, blend, empty, faces)."),
        };
        var times = new[] { new FrameTimes(), new FrameTimes() };
        var mainNs = new long[2];
        var rasterNs = new long[2];
        var frames = new int[2];
        var faults = new long[2];
        var triangles = new int[2];
        var t = 0f;
        // Past the compiler's second pass and the first collections, so neither side pays for them.
        for (var f = 0; f < 600; f++)
            engine.Frame(t += 1f / 60f);
        for (var round = 0; round < 12; round++)
        {
            for (var v = 0; v < 2; v++)
            {
                set(v == 1);
                times[v].Restart();
                for (var f = 0; f < 30; f++)
                {
                    engine.Frame(t += 1f / 60f);
                    times[v].Mark(record: false);
                }
                var (m0, r0) = CpuTimes();
                var f0 = MinorFaults();
                for (var f = 0; f < 200; f++)
                {
                    engine.Frame(t += 1f / 60f);
                    times[v].Mark();
                }
                var (m1, r1) = CpuTimes();
                triangles[v] = engine.Renderer.Stats.Triangles;
                faults[v] += MinorFaults() - f0;
                mainNs[v] += m1 - m0;
                rasterNs[v] += r1 - r0;
                frames[v] += 200;
            }
        }
        for (var v = 0; v < 2; v++)
            Console.WriteLine($"{(v == 0 ? "A (off)" : "B (on) ")}: {times[v]}  cpu/frame: main {mainNs[v] / 1e6 / frames[v]:0.000} ms, rasteriser {rasterNs[v] / 1e6 / frames[v]:0.000} ms, page faults {faults[v] / (double)frames[v]:0.0}, triangles {triangles[v]}");
        engine.Dispose();
        Raylib_cs.Raylib.CloseWindow();
        return true;
    }

    /// <summary>CPU time so far of this thread and of the rasteriser's threads, from /proc.</summary>
    private static (long Main, long Raster) CpuTimes()
    {
        long main = 0, raster = 0;
        var tid = Tid().ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var dir in Directory.GetDirectories("/proc/self/task"))
        {
            var comm = File.ReadAllText(Path.Combine(dir, "comm")).Trim();
            // The first field of schedstat is the time spent on a CPU, in nanoseconds.
            var ns = long.Parse(File.ReadAllText(Path.Combine(dir, "schedstat")).Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
            if (Path.GetFileName(dir) == tid)
                main += ns;
            else if (comm.StartsWith("llvmpipe", StringComparison.Ordinal))
                raster += ns;
        }
        return (main, raster);
    }

    /// <summary>Minor page faults of the whole process so far (field 10 of /proc/self/stat).</summary>
    private static long MinorFaults()
    {
        var stat = File.ReadAllText("/proc/self/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return long.Parse(fields[7], System.Globalization.CultureInfo.InvariantCulture);
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "gettid")]
    private static extern int Tid();
}
