/*
 * Checks the rules that graphics settings apply to themselves: presets and the step to a lighter
 * one, limits on the picture scale and frame cap, and how antialiasing depends on the window. The
 * preset follows from the quality values, so changing one of them with a "with" expression turns
 * it into Custom. Renderer names are also sorted into software and hardware.
 */
using SeekStash.Engine.Graphics;

namespace SeekStash.Engine.Tests.Graphics;

public sealed class GraphicsSettingsTests
{
    [Fact]
    public void A_preset_sets_the_quality_and_keeps_the_pacing_and_a_change_makes_it_custom()
    {
        // Neither value is a default to fall back on by chance in the check below: applying a
        // preset must carry both over.
        var paced = new GraphicsSettings { VSync = false, FrameCap = 90 };
        var low = paced.WithPreset(QualityPreset.Low);

        Assert.Equal(QualityPreset.Low, low.Preset);
        Assert.Equal((false, 90), (low.VSync, low.FrameCap));
        Assert.Equal((Antialiasing.Off, false, DetailDistance.Near, 100), (low.Antialiasing, low.Shadows, low.Detail, low.ScalePercent));
        Assert.Equal(QualityPreset.Custom, (low with { Shadows = true }).Preset);
        // Custom has no values of its own to apply, so asking for it hands back the very same
        // instance.
        Assert.Same(low, low.WithPreset(QualityPreset.Custom));
        Assert.Equal(QualityPreset.High, new GraphicsSettings().Preset);
    }

    [Theory]
    [InlineData(QualityPreset.High, QualityPreset.Medium)]
    [InlineData(QualityPreset.Medium, QualityPreset.Low)]
    [InlineData(QualityPreset.Low, QualityPreset.Low)]
    [InlineData(QualityPreset.Custom, QualityPreset.Medium)]
    public void Lighter_steps_down_one_preset(QualityPreset from, QualityPreset to)
    {
        // WithPreset(Custom) would return the default High settings unchanged, so a custom one is
        // made by lowering the scale instead.
        var settings = from == QualityPreset.Custom ? GraphicsSettings.High with { ScalePercent = 60 } : new GraphicsSettings().WithPreset(from);
        Assert.Equal(to, settings.Lighter().Preset);
    }

    /// <summary>
    /// Values outside 50 to 100 are moved to the nearer limit when set: 10 becomes 50 and 130
    /// becomes 100. The resolution scale is the kept percentage as a fraction, so 75 gives 0.75.
    /// </summary>
    [Theory]
    [InlineData(10, 50)]
    [InlineData(75, 75)]
    [InlineData(130, 100)]
    public void The_scale_stays_between_half_and_all_the_pixels(int percent, int kept)
    {
        var settings = new GraphicsSettings { ScalePercent = percent };
        Assert.Equal(kept, settings.ScalePercent);
        Assert.Equal(kept / 100f, settings.ResolutionScale);
    }

    /// <summary>
    /// Zero means no cap, and negative values become zero. A positive cap too low to use is raised,
    /// as 5 is to 15.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(0, 0)]
    [InlineData(5, 15)]
    [InlineData(144, 144)]
    public void A_frame_cap_is_none_or_a_usable_rate(int cap, int kept) => Assert.Equal(kept, new GraphicsSettings { FrameCap = cap }.FrameCap);

    public static TheoryData<bool, Antialiasing, int, bool, bool> AntialiasingCases => new()
    {
        // window multisampled, wanted, scale -> waits for the next start, smoothed after drawing
        { false, Antialiasing.Off, 100, false, false },
        { false, Antialiasing.EdgeSmoothing, 100, false, true },
        // Smoothing stands in until the window is made again with its samples.
        { false, Antialiasing.Multisample4x, 100, true, true },
        { true, Antialiasing.Multisample4x, 100, false, false },
        // A picture of fewer pixels is drawn off the window's samples.
        { true, Antialiasing.Multisample4x, 75, false, true },
        { true, Antialiasing.Off, 100, true, false },
        { true, Antialiasing.EdgeSmoothing, 100, true, true },
    };

    /// <summary>
    /// A restart is due when wanting multisampling and having a multisampled window disagree, in
    /// either direction. The scale plays no part in that, but below 100 percent it does bring
    /// smoothing in for multisampling.
    /// </summary>
    [Theory]
    [MemberData(nameof(AntialiasingCases))]
    public void Multisampling_waits_for_the_next_start_and_edge_smoothing_stands_in(bool multisampled, Antialiasing wanted, int scale, bool waits, bool smoothed)
    {
        var settings = new GraphicsSettings { Antialiasing = wanted, ScalePercent = scale };
        Assert.Equal(waits, GraphicsSettings.WaitsForRestart(multisampled, settings));
        Assert.Equal(smoothed, settings.SmoothsAfterDrawing(multisampled));
    }

    /// <summary>
    /// The telling name may sit inside a longer string. "Mesa" appears in both a software and a
    /// hardware row, so it can't decide by itself, and an unknown or empty name counts as hardware.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits), OpenGL 4.5 (Core Profile) Mesa 23.2.1", true)]
    [InlineData("softpipe", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2, OpenGL 4.6.0", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("unknown", false)]
    [InlineData("", false)]
    public void A_software_rasteriser_is_known_by_its_name(string renderer, bool software) =>
        Assert.Equal(software, GraphicsSettings.IsSoftwareRenderer(renderer));
}
