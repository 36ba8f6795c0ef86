using System.Diagnostics;
using System.Numerics;
using SeekStash.Engine.Navigation;

namespace SeekStash.Bench.Navigation;

/// <summary>
/// `dotnet run -c Release --project bench -- navquality [queries]`: how much longer the mesh's
/// paths are than the exact shortest ones on the bench level (targets: at most 1% on average and
/// 5% at the 99th percentile), with per-query times and build times measured one by one.
/// </summary>
internal static class NavQuality
{
    public const string Mode = "navquality";

    public static void Run(string[] args)
    {
        int count = args.Length > 1 && int.TryParse(args[1], out int n) ? n : 10_000;

        // The first builds run on unoptimised code; the figures are of the warmed-up build, as
        // the benchmark measures it. The very first (cold) build is printed apart.
        long c0 = Stopwatch.GetTimestamp();
        NavMesh mesh = NavBenchLevel.Build();
        double cold = Stopwatch.GetElapsedTime(c0).TotalMilliseconds;
        for (int i = 0; i < 100; i++) mesh = NavBenchLevel.Build();
        var buildTimes = new double[31];
        for (int i = 0; i < buildTimes.Length; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            mesh = NavBenchLevel.Build();
            buildTimes[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        Console.WriteLine($"mesh: {mesh.TriangleCount} triangles, {mesh.IslandCount} islands");
        Console.WriteLine($"build: median {Percentile(buildTimes, 0.5):F2} ms, max {buildTimes.Max():F2} ms over {buildTimes.Length} builds; first build {cold:F1} ms");

        long g0 = Stopwatch.GetTimestamp();
        var reference = new VisibilityGraph(mesh.Walkable);
        Console.WriteLine($"reference: {reference.NodeCount} corners, {reference.EdgeCount} border edges, " +
            $"{reference.LinkCount} sight lines, built in {Stopwatch.GetElapsedTime(g0).TotalSeconds:F1} s");

        var queries = NavBenchLevel.Queries(mesh, count, seed: 5);
        var lengths = new double[count];
        var reached = new bool[count];
        var times = new double[count];
        var corners = new List<Vector3>(64);
        // Warm up so the timings below are of fully optimised, cache-warm code.
        for (int pass = 0; pass < 3; pass++)
            foreach (var (from, to) in queries) mesh.TryFindPath(from, to, corners);
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < count; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            reached[i] = mesh.TryFindPath(queries[i].From, queries[i].To, corners);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            lengths[i] = NavMesh.PathLength(corners);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Console.WriteLine($"query: median {Percentile(times, 0.5):F2} us, mean {times.Average():F2} us, " +
            $"p99 {Percentile(times, 0.99):F2} us, max {times.Max():F1} us; {allocated} bytes allocated over {count} queries");

        var exact = new double[count];
        long r0 = Stopwatch.GetTimestamp();
        Parallel.For(0, count, i =>
        {
            var (a, b) = queries[i];
            exact[i] = reference.ShortestPath(a.X, a.Z, b.X, b.Z);
        });
        Console.WriteLine($"reference paths in {Stopwatch.GetElapsedTime(r0).TotalSeconds:F1} s");

        var excess = new List<double>(count);
        int disagreements = 0;
        int worst = -1;
        for (int i = 0; i < count; i++)
        {
            bool exactReached = !double.IsPositiveInfinity(exact[i]);
            if (exactReached != reached[i])
            {
                disagreements++;
                continue;
            }
            if (!exactReached || exact[i] < 1e-6) continue;
            excess.Add((lengths[i] / exact[i] - 1.0) * 100.0);
            if (worst < 0 || lengths[i] / exact[i] > lengths[worst] / exact[worst]) worst = i;
        }
        var sorted = excess.ToArray();
        Console.WriteLine($"quality over {sorted.Length} reachable pairs: mean excess {sorted.Average():F3}%, " +
            $"p99 {Percentile(sorted, 0.99):F3}%, max {sorted.Max():F2}%, shorter than exact by >0.01%: " +
            $"{sorted.Count(e => e < -0.01)}; reachability disagreements: {disagreements}");
        if (worst >= 0)
        {
            mesh.TryFindPath(queries[worst].From, queries[worst].To, corners);
            Console.WriteLine($"worst pair: {queries[worst].From} to {queries[worst].To}: {lengths[worst]:F3} against {exact[worst]:F3}, " +
                $"corners {string.Join(" ", corners.Select(c => $"({c.X:F2},{c.Z:F2})"))}");
        }
    }

    private static double Percentile(double[] values, double q)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}
