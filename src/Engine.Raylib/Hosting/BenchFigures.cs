using System.Globalization;
using SeekStash.Engine.Hosting;

namespace SeekStash.Engine.Raylib.Hosting;

/// <summary>
/// The figures of a benchmark run: after a warm-up of real time (start-up, the first steps of the
/// scene) it counts the frames' times, what they drew, and the processor time of the drawing
/// thread and of the rasteriser threads.
/// </summary>
internal sealed class BenchFigures
{
    private readonly double _warmupSeconds;
    private readonly FrameTimes _times = new();
    private double _startedAt = -1;
    private bool _measuring;
    private (long Main, long Rasteriser)? _cpuAtStart;
    private long _drawCalls;
    private long _triangles;
    private double _uiPixels;
    private int _meshes;
    private int _uiElements;

    /// <summary>Figures that count frames once <paramref name="warmupSeconds"/> have passed since the first, or from the first with none.</summary>
    public BenchFigures(double warmupSeconds)
    {
        _warmupSeconds = warmupSeconds;
        if (warmupSeconds <= 0)
        {
            _measuring = true;
            _cpuAtStart = ThreadCpu.Now();
        }
    }

    /// <summary>Frames counted so far.</summary>
    public int Count => _times.Count;

    /// <summary>Counts a frame that took <paramref name="milliseconds"/> and ended <paramref name="now"/> seconds into the run, once the warm-up is over.</summary>
    public void Add(double milliseconds, double now)
    {
        if (_startedAt < 0)
            _startedAt = now;
        if (now - _startedAt < _warmupSeconds)
            return;
        if (!_measuring)
        {
            // The frames from here on are counted, and the processor time with them.
            _measuring = true;
            _cpuAtStart = ThreadCpu.Now();
            return;
        }
        _times.Add(milliseconds);
        _drawCalls += DrawStats.DrawCalls;
        _triangles += DrawStats.Triangles;
        _uiPixels += DrawStats.UiPixels;
        _meshes = DrawStats.Meshes;
        _uiElements = DrawStats.UiElements;
    }

    /// <summary>
    /// The frame-time line, then what a frame drew on average (draw calls, triangles, the screens'
    /// worth of pixels the interface covered), the resident memory now, and the processor time
    /// per frame of the drawing thread and of the rasteriser threads.
    /// </summary>
    public string Summary(int windowPixels)
    {
        var line = _times.Summary(_meshes, _uiElements);
        var n = Math.Max(_times.Count, 1);
        line += string.Create(CultureInfo.InvariantCulture,
            $" draws={_drawCalls / (double)n:F0} tris={_triangles / (double)n:F0} ui_screens={_uiPixels / n / Math.Max(windowPixels, 1):F2}");
        line += string.Create(CultureInfo.InvariantCulture, $" rss_mib={Environment.WorkingSet / (1024.0 * 1024.0):F0}");
        if (_cpuAtStart is { } start && ThreadCpu.Now() is { } end && _times.Count > 0)
            line += string.Create(CultureInfo.InvariantCulture,
                $" cpu_main_ms={(end.Main - start.Main) / 1e6 / n:F2} cpu_raster_ms={(end.Rasteriser - start.Rasteriser) / 1e6 / n:F2}");
        return line;
    }
}
