/*
 * Compares the navigation mesh's paths with exact shortest paths from a visibility graph and
 * prints the result as a Markdown table. Run reads the options, pairs each level with each seed
 * and passes them to Measure, which returns one summary row per kind. For each level Measure times
 * the builds, draws start and goal points with Pairs, times the queries, and only then works out
 * the exact lengths to compare. The same seed draws the same points from the same level, so runs
 * can be set side by side.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using NetTopologySuite.Algorithm.Locate;
using NetTopologySuite.Geometries;
using SeekStash.Engine.Navigation;

namespace SeekStash.Bench.Navigation;

/// <summary>
/// `dotnet run -c Release --project bench -- navquality [--seeds 1,2,3] [--queries N] [--kinds open,maze] [--worst]`:
/// how much longer the mesh's paths are than the exact shortest ones, per kind of level (open
/// ground, turned boxes, small clutter, a maze, and each of the game's levels that has walls),
/// with the pairs on which the mesh and the reference disagree about whether the goal can be
/// reached at all, and the build and query times measured one by one. Generated kinds are drawn
/// from each seed; the game's levels are the same for every seed, and their queries change with it.
/// </summary>
internal static class NavQuality
{
    public const string Mode = "navquality";

    /// <summary>
    /// Triangles and Islands are means over the levels measured, while Allocated is the total over
    /// all queries and is divided by Queries only when printed. Excess holds percentages, one per
    /// pair compared; Worst stays null unless the worst pair was asked for.
    /// </summary>
    private sealed record KindSummary(string Kind, int Levels, int Queries, double Triangles, double Islands, double BuildMs,
        double QueryMedianUs, long Allocated, double[] Excess, int Disagreements, string? Worst);

    public static void Run(string[] args)
    {
        // A seed that is not a number throws, whereas a missing or unreadable query count falls
        // back to 2000.
        int[] seeds = Option(args, "--seeds")?.Split(',').Select(int.Parse).ToArray() ?? [1, 2, 3];
        int queries = int.TryParse(Option(args, "--queries"), out int q) ? q : 2000;
        var kinds = Option(args, "--kinds")?.Split(',');
        bool worst = args.Contains("--worst");

        // The maze needs a lambda because a method with optional parameters does not convert to a
        // one-argument delegate.
        var generated = new (string Kind, Func<int, NavLevel> Make)[]
        {
            ("open", NavLevelKinds.Open),
            ("turned boxes", NavLevelKinds.TurnedBoxes),
            ("small clutter", NavLevelKinds.SmallClutter),
            ("maze", s => NavLevelKinds.Maze(s)),
        };
        var rows = new List<KindSummary>();
        foreach (var (kind, make) in generated)
        {
            // A kind is chosen by its first word, so "turned" selects "turned boxes" and "small"
            // selects "small clutter".
            if (kinds is not null && !kinds.Contains(kind.Split(' ')[0])) continue;
            rows.Add(Measure(kind, seeds.Select(s => (make(s), s)).ToList(), queries, worst));
        }
        var noWalls = new List<int>();
        for (int number = 1; number <= 10; number++)
        {
            if (kinds is not null && !kinds.Contains("levels")) break;
            // Each level that has a floor gets a row of its own, with the same layout measured
            // once per seed.
            if (RealLevels.Level(number) is not { } level)
            {
                noWalls.Add(number);
                continue;
            }
            rows.Add(Measure(level.Kind, seeds.Select(s => (level, s)).ToList(), queries, worst));
        }
        // The park has no name of its own in the filter; it goes with "levels".
        if (kinds is null || kinds.Contains("levels"))
            rows.Add(Measure("park", seeds.Select(s => (RealLevels.Park(), s)).ToList(), queries, worst));

        Console.WriteLine();
        Console.WriteLine($"seeds {string.Join(",", seeds)}, {queries} pairs per level and seed; excess over the exact shortest path in %");
        Console.WriteLine("| kind | levels | triangles | islands | build ms | query us (median) | bytes/query | pairs | mean | p95 | p99 | max | reach disagree |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var r in rows)
        {
            // Average and Max throw on an empty array, so a kind with nothing to compare shows NaN
            // instead.
            var e = r.Excess.Length > 0 ? r.Excess : [double.NaN];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {r.Kind} | {r.Levels} | {r.Triangles:F0} | {r.Islands:F1} | {r.BuildMs:F1} | {r.QueryMedianUs:F1} | {(double)r.Allocated / r.Queries:F0} | {e.Length} | " +
                $"{e.Average():F3} | {Percentile(e, 0.95):F3} | {Percentile(e, 0.99):F3} | {e.Max():F2} | {r.Disagreements} |"));
        }
        if (noWalls.Count > 0)
            Console.WriteLine($"levels without walls in the level data (not measured): {string.Join(", ", noWalls)}");
        foreach (var r in rows.Where(r => r.Worst is not null)) Console.WriteLine($"worst on {r.Kind}: {r.Worst}");
    }

    private static KindSummary Measure(string kind, List<(NavLevel Level, int Seed)> levels, int count, bool worst)
    {
        var excess = new List<double>();
        var buildTimes = new List<double>();
        var queryTimes = new List<double>();
        double triangles = 0, islands = 0;
        long allocated = 0;
        int disagreements = 0;
        string? worstText = null;
        double worstRatio = 0;
        foreach (var (level, seed) in levels)
        {
            // Warm builds only: the first ones run on code that is not yet optimised.
            NavMesh mesh = level.Build();
            for (int i = 0; i < 5; i++) mesh = level.Build();
            var builds = new double[7];
            for (int i = 0; i < builds.Length; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                mesh = level.Build();
                builds[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            }
            // The median of the seven builds, so one disturbed by a collection or another process
            // does not move the figure.
            buildTimes.Add(Percentile(builds, 0.5));
            triangles += mesh.TriangleCount;
            islands += mesh.IslandCount;

            var walkable = ReferenceOutline.Walkable(level);
            var reference = new VisibilityGraph(walkable);
            var pairs = Pairs(mesh, walkable, level, count, seed);
            var lengths = new double[count];
            var reached = new bool[count];
            var corners = new List<Vector3>(256);
            // Two untimed passes over the same pairs warm up the code and let the corner list
            // grow, so neither is charged to the timed pass.
            for (int pass = 0; pass < 2; pass++)
                foreach (var (from, to) in pairs) mesh.TryFindPath(from, to, corners);
            var times = new double[count];
            // Counts this thread's allocations only. The result arrays are made beforehand so that
            // they are not counted as the queries' own.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < count; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                reached[i] = mesh.TryFindPath(pairs[i].From, pairs[i].To, corners);
                times[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
                lengths[i] = NavMesh.PathLength(corners);
            }
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            queryTimes.AddRange(times);

            var exact = new double[count];
            // Runs after the timing, so the busy cores cannot disturb it. Each iteration writes
            // only its own slot, which needs no lock.
            Parallel.For(0, count, i => exact[i] = reference.ShortestPath(pairs[i].From.X, pairs[i].From.Z, pairs[i].To.X, pairs[i].To.Z));
            for (int i = 0; i < count; i++)
            {
                bool exactReached = !double.IsPositiveInfinity(exact[i]);
                // The reference reports an unreachable goal as infinity. A pair on which the two
                // differ is counted here and kept out of the excess, as it has no meaningful
                // ratio.
                if (exactReached != reached[i])
                {
                    disagreements++;
                    if (worst) Console.WriteLine($"{kind} seed {seed}: {pairs[i].From} to {pairs[i].To}: mesh {(reached[i] ? "reaches" : "does not reach")}, reference {exact[i]:F3}");
                    continue;
                }
                // Skips pairs that neither side can connect, and those so close together that the
                // division would blow up.
                if (!exactReached || exact[i] < 1e-6) continue;
                double ratio = lengths[i] / exact[i];
                // A path of 10.2 m against an exact 10 m gives a ratio of 1.02, an excess of 2 %.
                excess.Add((ratio - 1.0) * 100.0);
                if (worst && ratio > worstRatio)
                {
                    worstRatio = ratio;
                    // The list still holds the path of another query, so this one is found again
                    // before its corners are printed.
                    mesh.TryFindPath(pairs[i].From, pairs[i].To, corners);
                    var bends = new List<(double X, double Y)>();
                    reference.ShortestPath(pairs[i].From.X, pairs[i].From.Z, pairs[i].To.X, pairs[i].To.Z, bends);
                    worstText = $"seed {seed}, {pairs[i].From} to {pairs[i].To}: {lengths[i]:F3} against {exact[i]:F3}, corners " +
                        string.Join(" ", corners.Select(c => $"({c.X:F2},{c.Z:F2})")) + "; exact bends " +
                        string.Join(" ", bends.Select(c => $"({c.X:F2},{c.Y:F2})"));
                }
            }
            Console.WriteLine($"// {kind} seed {seed}: {mesh.TriangleCount} triangles, {mesh.IslandCount} islands, {reference.NodeCount} reference corners");
        }
        // The build figure is the median of the per-level medians; the query figure is the median
        // of all single queries pooled.
        return new KindSummary(kind, levels.Count, count * levels.Count, triangles / levels.Count, islands / levels.Count,
            Percentile(buildTimes.ToArray(), 0.5), Percentile(queryTimes.ToArray(), 0.5), allocated, excess.ToArray(), disagreements, worstText);
    }

    /// <summary>
    /// Pairs of points on the mesh, drawn uniformly over the level's floor; each also inside the
    /// walkable outline itself, not just within the rounding slack of a triangle's edge, so that
    /// the reference sees it as free.
    /// </summary>
    public static (Vector3 From, Vector3 To)[] Pairs(NavMesh mesh, Geometry walkable, NavLevel level, int count, int seed)
    {
        var inside = new IndexedPointInAreaLocator(walkable);
        var random = new Random(seed * 7919 + 17);
        var pairs = new (Vector3, Vector3)[count];
        for (int i = 0; i < count; i++) pairs[i] = (PointOnMesh(), PointOnMesh());
        return pairs;

        Vector3 PointOnMesh()
        {
            var size = level.Max - level.Min;
            // Draws again until a point passes both tests, which keeps the spread even over the
            // free floor. The level's Y is the world's z.
            while (true)
            {
                var p = new Vector3(level.Min.X + random.NextSingle() * size.X, 0f, level.Min.Y + random.NextSingle() * size.Y);
                if (mesh.IsOnMesh(p) && inside.Locate(new Coordinate(p.X, p.Z)) == Location.Interior) return p;
            }
        }
    }

    private static string? Option(string[] args, string name)
    {
        // An option given last, with no value after it, counts as absent.
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static double Percentile(double[] values, double q)
    {
        if (values.Length == 0) return double.NaN;
        // Sorts a copy, leaving the caller's array in its order.
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        // Takes the value at the nearest rank, without interpolating: for seven values and q =
        // 0.5, 3.5 rounds up to 4, which is index 3. The clamp keeps q = 0 at the first value.
        return sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}
