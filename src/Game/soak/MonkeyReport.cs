/*
 * Collects the counters of one run and prints them as a single line. The run sets the totals
 * through the internal setters and reports scenes through Entered and Counted, which fill two
 * dictionaries keyed by scene name; Summary joins the two.
 */
using System.Globalization;
using System.Text;

namespace SeekStash.Game;

/// <summary>The figures of a soak run (<see cref="MonkeyRun"/>): how long, how far and where it played.</summary>
public sealed class MonkeyReport(int seed)
{
    /// <summary>
    /// Ordinal order keeps the scenes in the same sequence in the summary whatever the machine's
    /// culture.
    /// </summary>
    private readonly SortedDictionary<string, long> _framesIn = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, int> _visits = new(StringComparer.Ordinal);

    public int Seed { get; } = seed;

    public long Frames { get; internal set; }

    public int Launches { get; internal set; }

    public int Presses { get; internal set; }

    public int HighestLevel { get; internal set; } = 1;

    public int MostCoins { get; internal set; }

    public int MostDays { get; internal set; }

    public TimeSpan Elapsed { get; internal set; }

    /// <summary>Frames played in each scene, by name.</summary>
    public IReadOnlyDictionary<string, long> FramesIn => _framesIn;

    /// <summary>How often each scene was entered, by name.</summary>
    public IReadOnlyDictionary<string, int> Visits => _visits;

    /// <summary>One line of figures.</summary>
    public string Summary()
    {
        var line = new StringBuilder();
        line.Append(CultureInfo.InvariantCulture, $"seed={Seed} frames={Frames} launches={Launches} presses={Presses} ");
        line.Append(CultureInfo.InvariantCulture, $"highest_level={HighestLevel} most_coins={MostCoins} most_days={MostDays} ");
        // With no frames the average is 0 rather than a division by zero; 2 seconds over 400
        // frames give 5000.
        line.Append(CultureInfo.InvariantCulture, $"seconds={Elapsed.TotalSeconds:F1} us_per_frame={(Frames == 0 ? 0 : Elapsed.TotalMicroseconds / Frames):F0}");
        // Goes by visits: a scene entered twice and played for 300 frames adds "=2x/300f" after
        // its name, and one with no frames shows 0f.
        foreach (var (scene, visits) in _visits)
            line.Append(CultureInfo.InvariantCulture, $" {scene}={visits}x/{_framesIn.GetValueOrDefault(scene)}f");
        return line.ToString();
    }

    internal void Entered(string scene) => _visits[scene] = _visits.GetValueOrDefault(scene) + 1;

    /// <summary>
    /// Adds one frame to the scene's figure only; the Frames total is set separately.
    /// </summary>
    internal void Counted(string scene) => _framesIn[scene] = _framesIn.GetValueOrDefault(scene) + 1;
}
