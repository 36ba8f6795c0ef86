using System.Globalization;

namespace SeekStash.Engine.Raylib.Hosting;

/// <summary>The frame times of a benchmark run and the one line that sums them up.</summary>
public sealed class FrameTimes
{
    private readonly List<double> _milliseconds = [];

    /// <summary>Frames measured.</summary>
    public int Count => _milliseconds.Count;

    /// <summary>The middle frame time (by the nearest rank), 0 with no frames.</summary>
    public double Median => Rank(Sorted(), 0.50);

    /// <summary>The longest frame, 0 with no frames.</summary>
    public double Max => _milliseconds.Count == 0 ? 0 : _milliseconds.Max();

    /// <summary>Adds one frame's time.</summary>
    public void Add(double milliseconds) => _milliseconds.Add(milliseconds);

    /// <summary>
    /// <c>frames=N meshes=M ui=U mean_ms=… p50_ms=… p99_ms=… max_ms=… fps=…</c>, percentiles by the
    /// nearest rank.
    /// </summary>
    public string Summary(int meshes, int uiElements)
    {
        var sorted = Sorted();
        var total = sorted.Sum();
        var mean = sorted.Length == 0 ? 0 : total / sorted.Length;
        var fps = total <= 0 ? 0 : sorted.Length * 1000.0 / total;
        return string.Create(CultureInfo.InvariantCulture,
            $"frames={sorted.Length} meshes={meshes} ui={uiElements} mean_ms={mean:F2} p50_ms={Rank(sorted, 0.50):F2} p99_ms={Rank(sorted, 0.99):F2} max_ms={(sorted.Length == 0 ? 0 : sorted[^1]):F2} fps={fps:F1}");
    }

    private double[] Sorted() => [.. _milliseconds.Order()];

    private static double Rank(double[] sorted, double fraction)
    {
        if (sorted.Length == 0)
            return 0;
        var rank = (int)Math.Ceiling(fraction * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
