using System.Diagnostics;

namespace SeekStash.Bench.Rendering;

/// <summary>Frame times of a run, in milliseconds, and their mean and percentiles.</summary>
internal sealed class FrameTimes
{
    private readonly List<double> _ms = [];
    private long _last;

    /// <summary>Marks the end of a frame; the time since the previous mark is one frame.</summary>
    public void Mark(bool record = true)
    {
        var now = Stopwatch.GetTimestamp();
        if (_last != 0 && record)
            _ms.Add(Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds);
        _last = now;
    }

    /// <summary>Starts timing afresh (the next mark only sets the start).</summary>
    public void Restart() => _last = 0;

    public int Count => _ms.Count;

    public double Mean => _ms.Count == 0 ? 0 : _ms.Average();

    public double Percentile(double p)
    {
        if (_ms.Count == 0)
            return 0;
        var sorted = _ms.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(p / 100.0 * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    public override string ToString() =>
        $"mean {Mean:0.00} ms, p50 {Percentile(50):0.00} ms, p99 {Percentile(99):0.00} ms ({1000.0 / Math.Max(Mean, 1e-9):0.0} fps, {Count} frames)";
}

/// <summary>The share of a frame spent before the swap (issuing draws, which on a software renderer includes the vertex work) and in it.</summary>
internal sealed class FrameSplit
{
    private long _frameStart;
    private double _issueMs;
    private double _presentMs;
    private int _frames;

    /// <summary>Forgets the time since the last frame (a block of the other loop ran in between).</summary>
    public void Restart() => _frameStart = 0;

    /// <summary>Called right before the swap: the time since the previous swap ended is issuing time.</summary>
    public void Mark()
    {
        var now = Stopwatch.GetTimestamp();
        if (_frameStart != 0)
            _issueMs += Stopwatch.GetElapsedTime(_frameStart, now).TotalMilliseconds;
        _frameStart = now;
    }

    /// <summary>Called right after the swap.</summary>
    public void Presented()
    {
        var now = Stopwatch.GetTimestamp();
        if (_frameStart != 0)
        {
            _presentMs += Stopwatch.GetElapsedTime(_frameStart, now).TotalMilliseconds;
            _frames++;
        }
        _frameStart = now;
    }

    public override string ToString() => _frames == 0 ? "" : $"issue {_issueMs / _frames:0.00} ms + present {_presentMs / _frames:0.00} ms";
}
