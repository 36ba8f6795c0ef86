using System.Globalization;
using SeekStash.Engine.Audio;
using SeekStash.Engine.Core;
using SeekStash.Engine.Graphics;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>
/// The graphics screen: the quality preset and its parts, the pacing of frames, and the window.
/// Every change applies at once where the window allows it, is stored as the player's own choice
/// (so the game never chooses for the player again), and the line at the bottom says what waits
/// for the next start.
/// </summary>
public sealed class GraphicsPanel : Script
{
    public TextLabel preset = null!;
    public TextLabel antialiasing = null!;
    public TextLabel shadows = null!;
    public TextLabel detail = null!;
    public TextLabel scale = null!;
    public TextLabel vsync = null!;
    public TextLabel frameCap = null!;
    public TextLabel windowMode = null!;
    public TextLabel windowSize = null!;
    public TextLabel note = null!;
    public AudioSource click = null!;

    private static readonly QualityPreset[] Presets = [QualityPreset.Low, QualityPreset.Medium, QualityPreset.High];

    // What the window rows show, so that a frame with nothing new writes no text.
    private (WindowMode Mode, (int, int) Size)? shownWindow;

    private static IDisplay Display => Engine.Display;

    private static GraphicsSettings Current => Display.Settings;

    protected override void OnEnabled() => Refresh();

    // The window changes under the screen too: F11, or the player dragging its border.
    protected override void OnFrame() => RefreshWindow();

    public void StepPreset(int step)
    {
        var at = Array.IndexOf(Presets, Current.Preset);
        var next = at < 0 ? (step > 0 ? Presets[^1] : Presets[0]) : Presets[Wrap(at + step, Presets.Length)];
        Change(Current.WithPreset(next));
    }

    public void StepAntialiasing(int step) =>
        Change(Current with { Antialiasing = (Antialiasing)Wrap((int)Current.Antialiasing + step, 3) });

    public void ToggleShadows() => Change(Current with { Shadows = !Current.Shadows });

    public void StepDetail(int step) => Change(Current with { Detail = (DetailDistance)Wrap((int)Current.Detail + step, 3) });

    public void StepScale(int step) => Change(Current with { ScalePercent = StepIn(GraphicsSettings.ScalePercents, Current.ScalePercent, step) });

    public void ToggleVSync() => Change(Current with { VSync = !Current.VSync });

    public void StepFrameCap(int step) => Change(Current with { FrameCap = StepIn(GraphicsSettings.FrameCaps, Current.FrameCap, step) });

    public void ToggleWindowMode()
    {
        click.Play();
        Display.SetWindowMode(Display.WindowMode == WindowMode.Windowed ? WindowMode.BorderlessFullscreen : WindowMode.Windowed);
        RefreshWindow();
    }

    public void StepWindowSize(int step)
    {
        click.Play();
        var sizes = Display.WindowSizes;
        var at = -1;
        for (var i = 0; i < sizes.Count; i++)
        {
            if (sizes[i] == Display.WindowSize)
                at = i;
        }
        // A size of the player's own (a dragged border) steps to the listed size nearest above or below it.
        if (at < 0)
            at = step > 0 ? -1 : sizes.Count;
        var (width, height) = sizes[Wrap(at + step, sizes.Count)];
        Display.SetWindowSize(width, height);
        RefreshWindow();
    }

    private void Change(GraphicsSettings next)
    {
        click.Play();
        Display.Apply(next);
        GraphicsPrefs.Save(next, GraphicsChooser.Player);
        Refresh();
    }

    private void Refresh()
    {
        var s = Current;
        preset.Text = s.Preset switch
        {
            QualityPreset.Low => "Low",
            QualityPreset.Medium => "Medium",
            QualityPreset.High => "High",
            _ => "Custom",
        };
        antialiasing.Text = s.Antialiasing switch
        {
            Antialiasing.Off => "Off",
            Antialiasing.EdgeSmoothing => "Edge smoothing",
            _ => "4x multisampling",
        };
        shadows.Text = OnOff(s.Shadows);
        detail.Text = s.Detail switch
        {
            DetailDistance.Near => "Near",
            DetailDistance.Medium => "Medium",
            _ => "Far",
        };
        scale.Text = string.Create(CultureInfo.InvariantCulture, $"{s.ScalePercent}%");
        vsync.Text = OnOff(s.VSync);
        frameCap.Text = s.FrameCap == 0 ? "None" : string.Create(CultureInfo.InvariantCulture, $"{s.FrameCap} fps");
        note.Text = !GraphicsSettings.WaitsForRestart(Display.WindowMultisampled, s) ? ""
            : s.Antialiasing == Antialiasing.Multisample4x ? "4x multisampling starts with the next start; edge smoothing stands in until then."
            : "The window keeps its multisampling until the next start.";
        RefreshWindow();
    }

    private void RefreshWindow()
    {
        var now = (Display.WindowMode, Display.WindowSize);
        if (shownWindow == now)
            return;
        shownWindow = now;
        windowMode.Text = now.WindowMode == WindowMode.Windowed ? "Windowed" : "Fullscreen";
        var (width, height) = now.WindowSize;
        windowSize.Text = string.Create(CultureInfo.InvariantCulture, $"{width} x {height}");
    }

    private static string OnOff(bool on) => on ? "On" : "Off";

    private static int Wrap(int index, int count) => ((index % count) + count) % count;

    /// <summary>The value <paramref name="step"/> places along <paramref name="values"/> from <paramref name="current"/> (or from where it would stand), wrapping round.</summary>
    private static int StepIn(IReadOnlyList<int> values, int current, int step)
    {
        var at = 0;
        while (at < values.Count && values[at] < current)
            at++;
        var exact = at < values.Count && values[at] == current;
        var next = exact ? at + step : step > 0 ? at : at - 1;
        return values[Wrap(next, values.Count)];
    }
}
