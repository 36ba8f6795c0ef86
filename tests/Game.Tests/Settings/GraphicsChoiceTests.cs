/*
 * Covers the automatic preset: AtStart picks one from the renderer's name when no choice is stored
 * yet, saves it and returns a choice object, or returns null when there is one already. That
 * object is fed frame times through Frame, and after a measuring period it may step down to a
 * lighter preset. A choice the player saves meanwhile must stand. The renderer's name has to be
 * set before AtStart, since the first pick rests on it.
 */
using SeekStash.Engine.Graphics;

namespace SeekStash.Game.Tests;

/// <summary>The preset the game chooses on its first start, and how the player's choice wins afterwards.</summary>
public sealed class GraphicsChoiceTests : IDisposable
{
    private const string Card = "Mesa Intel(R) UHD Graphics 620, OpenGL 4.6";
    private const string Software = "llvmpipe (LLVM 15.0.6, 256 bits), OpenGL 4.5";

    /// <summary>
    /// xUnit builds the class anew for each test case, so each gets its own game, which Dispose
    /// ends.
    /// </summary>
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    private HeadlessDisplay Display => (HeadlessDisplay)_game.Host.Runtime.Display;

    [Theory]
    [InlineData(Card, QualityPreset.High, "Graphics: the high preset, chosen for " + Card + "; its multisampling starts with the next start, edge smoothing stands in until then.")]
    [InlineData(Software, QualityPreset.Low, "Graphics: the low preset, chosen for " + Software + ", a software rasteriser.")]
    public void The_first_start_chooses_from_the_renderer_stores_it_and_says_so(string renderer, QualityPreset preset, string line)
    {
        Display.RendererName = renderer;

        Assert.NotNull(GraphicsChoice.AtStart(Display));

        Assert.Equal(preset, Display.Settings.Preset);
        Assert.Equal(preset, GraphicsPrefs.Load().Preset);
        // With Game stored as the chooser, a later start makes no choice of its own.
        Assert.Equal(GraphicsChooser.Game, GraphicsPrefs.ChosenBy);
        Assert.Contains(line, _game.Host.LogTexts);
    }

    [Theory]
    [InlineData(GraphicsChooser.Game)]
    [InlineData(GraphicsChooser.Player)]
    public void A_later_start_chooses_nothing(GraphicsChooser chooser)
    {
        GraphicsPrefs.Save(GraphicsSettings.Low, chooser);
        Display.RendererName = Card;

        Assert.Null(GraphicsChoice.AtStart(Display));
        // The stored Low is not applied here either: when AtStart returns null it leaves the
        // display on its default settings.
        Assert.Equal(new GraphicsSettings(), Display.Settings);
        Assert.Equal(QualityPreset.Low, GraphicsPrefs.Load().Preset);
    }

    /// <summary>
    /// Frame times are in milliseconds: 1000 / 40 is 25 ms. 1000 / 59.7 is about 16.75 ms, which
    /// the log rounds to 60 and which keeps the high preset.
    /// </summary>
    public static TheoryData<string, double, QualityPreset, string> FirstSeconds => new()
    {
        // renderer, frame time of the first seconds -> preset, what the log says
        { Card, 1000.0 / 40, QualityPreset.Medium, "Graphics: the first seconds ran at 40 frames a second; the lighter medium preset is chosen." },
        // Already the lightest: nothing lighter to choose.
        { Software, 1000.0 / 40, QualityPreset.Low, "Graphics: the first seconds ran at 40 frames a second; the low preset stays." },
        // A display refreshing at 60 with vsync reads a shade under 60: that is not slow.
        { Card, 1000.0 / 59.7, QualityPreset.High, "Graphics: the first seconds ran at 60 frames a second; the high preset stays." },
        { Software, 1000.0 / 120, QualityPreset.Low, "Graphics: the first seconds ran at 120 frames a second; the low preset stays." },
    };

    [Theory]
    [MemberData(nameof(FirstSeconds))]
    public void Slow_first_seconds_choose_a_lighter_preset(string renderer, double milliseconds, QualityPreset preset, string line)
    {
        Display.RendererName = renderer;
        var choice = GraphicsChoice.AtStart(Display)!;

        // The window settling and the code compiling in the first two seconds do not count.
        Run(choice, 2.0, 250.0);
        // The extra 0.1 second makes sure the measuring period is passed and not left a frame
        // short.
        Run(choice, GraphicsChoice.MeasureSeconds + 0.1, milliseconds);

        Assert.True(choice.IsDone);
        Assert.Equal(preset, Display.Settings.Preset);
        Assert.Equal(preset, GraphicsPrefs.Load().Preset);
        Assert.Contains(line, _game.Host.LogTexts);
    }

    [Fact]
    public void The_players_choice_during_the_first_seconds_wins()
    {
        Display.RendererName = Software;
        var choice = GraphicsChoice.AtStart(Display)!;
        // VSync off makes these settings differ from the plain high preset, so the checks below
        // would notice a preset put in their place.
        var mine = GraphicsSettings.High with { VSync = false };
        Display.Apply(mine);
        GraphicsPrefs.Save(mine, GraphicsChooser.Player);

        // Six seconds at 100 ms a frame is 10 frames a second, slow enough to call for a lighter
        // preset if one were available and the player had not chosen.
        Run(choice, 6.0, 100.0);

        Assert.True(choice.IsDone);
        Assert.Equal(mine, Display.Settings);
        Assert.Equal(mine, GraphicsPrefs.Load());
        Assert.DoesNotContain(_game.Host.LogTexts, l => l.StartsWith("Graphics: the first seconds", StringComparison.Ordinal));
    }

    [Fact]
    public void Stored_values_out_of_range_read_as_the_nearest_allowed()
    {
        // Raw integers go in under the stored keys, bypassing Save, so that Load alone has to
        // bring them into range.
        Engine.Storage.StoredSettings.WriteInt(GraphicsPrefs.AntialiasingKey, 9);
        Engine.Storage.StoredSettings.WriteInt(GraphicsPrefs.DetailKey, -3);
        Engine.Storage.StoredSettings.WriteInt(GraphicsPrefs.ScaleKey, 5);
        Engine.Storage.StoredSettings.WriteInt(GraphicsPrefs.FrameCapKey, -1);
        Engine.Storage.StoredSettings.WriteInt(GraphicsPrefs.ChosenByKey, 7);

        var read = GraphicsPrefs.Load();

        // 9 is cut to the highest antialiasing, -3 to the nearest detail distance, 5 is raised to
        // a scale of 50 and -1 to a cap of 0.
        Assert.Equal((Antialiasing.Multisample4x, DetailDistance.Near, 50, 0), (read.Antialiasing, read.Detail, read.ScalePercent, read.FrameCap));
        // An unknown chooser is not moved to the closest value: 7 reads as Nobody.
        Assert.Equal(GraphicsChooser.Nobody, GraphicsPrefs.ChosenBy);
    }

    /// <summary>
    /// Feeds equal frames until their sum reaches the given seconds: 2.0 seconds at 250 ms makes 8
    /// calls, with elapsed going from 0 to 1750.
    /// </summary>
    private static void Run(GraphicsChoice choice, double seconds, double milliseconds)
    {
        for (var elapsed = 0.0; elapsed < seconds * 1000.0; elapsed += milliseconds)
            choice.Frame(milliseconds);
    }
}
