using System.Globalization;
using SeekStash.Engine.Diagnostics;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Graphics;

namespace SeekStash.Game;

/// <summary>
/// The graphics preset the game chooses on its first start, from what it finds: the high preset
/// on a graphics card, the low one on a software rasteriser (which draws on the processor: there
/// the medium preset's edge smoothing, a pass over every pixel of the picture, takes more than
/// half of a frame), and one lighter when the first few seconds run below 60 frames a second. It says so in
/// the log. Once the player has chosen anything on the settings screen, the game never chooses
/// again.
/// </summary>
public sealed class GraphicsChoice
{
    /// <summary>Seconds of the first start that are not counted (the window settles, code is compiled).</summary>
    public const double SettleSeconds = 2.0;

    /// <summary>Seconds of frames after that which decide.</summary>
    public const double MeasureSeconds = 3.0;

    /// <summary>Frames a second below which the first seconds count as slow. A little under 60, so that a display refreshing at 60 with vsync on does not count.</summary>
    public const double SlowFramesPerSecond = 55.0;

    private readonly IDisplay _display;
    private readonly List<double> _frames = [];
    private double _elapsed;
    private bool _done;

    private GraphicsChoice(IDisplay display) => _display = display;

    /// <summary>
    /// On the first start (nobody has chosen yet), chooses from the renderer, applies it, stores it
    /// as the game's choice and logs it; returns the watch over the first seconds that may choose
    /// a lighter preset, or null when the choice was made before.
    /// </summary>
    public static GraphicsChoice? AtStart(IDisplay display)
    {
        ArgumentNullException.ThrowIfNull(display);
        if (GraphicsPrefs.ChosenBy != GraphicsChooser.Nobody)
            return null;
        var software = display.IsSoftwareRasteriser;
        var chosen = display.Settings.WithPreset(software ? QualityPreset.Low : QualityPreset.High);
        var waits = display.Apply(chosen);
        GraphicsPrefs.Save(chosen, GraphicsChooser.Game);
        Log.Info($"Graphics: the {Name(chosen.Preset)} preset, chosen for {display.RendererName}"
            + (software ? ", a software rasteriser" : "")
            + (waits ? "; its multisampling starts with the next start, edge smoothing stands in until then." : "."));
        return new GraphicsChoice(display);
    }

    /// <summary>Whether the watch is over (it decided, or the player chose meanwhile).</summary>
    public bool IsDone => _done;

    /// <summary>Counts one frame that took <paramref name="milliseconds"/>; once enough are counted, chooses a lighter preset if they were slow.</summary>
    public void Frame(double milliseconds)
    {
        if (_done)
            return;
        if (GraphicsPrefs.ChosenBy != GraphicsChooser.Game)
        {
            _done = true;
            return;
        }
        _elapsed += milliseconds / 1000.0;
        if (_elapsed <= SettleSeconds)
            return;
        _frames.Add(milliseconds);
        if (_elapsed < SettleSeconds + MeasureSeconds)
            return;
        _done = true;
        _frames.Sort();
        var median = _frames[_frames.Count / 2];
        var fps = median > 0 ? 1000.0 / median : double.PositiveInfinity;
        var now = _display.Settings;
        var lighter = now.Lighter();
        var rate = fps.ToString("0", CultureInfo.InvariantCulture);
        if (fps >= SlowFramesPerSecond || lighter == now)
        {
            Log.Info($"Graphics: the first seconds ran at {rate} frames a second; the {Name(now.Preset)} preset stays.");
            return;
        }
        _display.Apply(lighter);
        GraphicsPrefs.Save(lighter, GraphicsChooser.Game);
        Log.Info($"Graphics: the first seconds ran at {rate} frames a second; the lighter {Name(lighter.Preset)} preset is chosen.");
    }

    /// <summary>A preset's name as the settings screen and the log write it.</summary>
    public static string Name(QualityPreset preset) => preset switch
    {
        QualityPreset.Low => "low",
        QualityPreset.Medium => "medium",
        QualityPreset.High => "high",
        _ => "custom",
    };
}
