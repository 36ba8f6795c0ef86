/*
 * Parses argument lists with the real command line and looks at the launch arguments that come
 * out, without starting a game. Every test goes through Parse, which returns null for a refused
 * command line. The tests cover options passed through, defaults that depend on the kind of run,
 * and values or combinations that must be refused.
 */
namespace SeekStash.Desktop.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// The launch callback only stores its arguments and reports success. It does not run when
    /// parsing fails, so null stands for a non-zero exit code.
    /// </summary>
    private static LaunchArguments? Parse(params string[] args)
    {
        LaunchArguments? seen = null;
        var exit = CommandLine.Build(a =>
        {
            seen = a;
            return 0;
        }).Parse(args).Invoke();
        return exit == 0 ? seen : null;
    }

    [Fact]
    public void Every_option_reaches_the_launch()
    {
        var a = Parse("--data-dir", "saves", "--scene", "Showcase", "--width", "800", "--height", "600",
            "--fullscreen", "--offline", "--screenshot", "shot.png", "--frames", "12")!;

        Assert.Equal("saves", a.DataDirectory);
        Assert.Equal("Showcase", a.Scene);
        Assert.Equal((800, 600), (a.Width, a.Height));
        Assert.True(a.Fullscreen);
        Assert.True(a.Offline);
        Assert.Equal("shot.png", a.ScreenshotPath);
        Assert.Equal(12, a.Frames);
        // From here on the options were not given, so these are the defaults: one repeat, and null
        // where nothing was chosen.
        Assert.False(a.Bench);
        Assert.Null(a.Route);
        Assert.False(a.Touch);
        Assert.Equal(1, a.Repeat);
        Assert.Null(a.Level);
    }

    /// <summary>
    /// Each of these routes ends in a level being loaded again, which is what makes a repeat count
    /// above 1 acceptable; the refused cases below hold the counterparts.
    /// </summary>
    [Theory]
    [InlineData("restart")]
    [InlineData("won+next")]
    [InlineData("won+restart")]
    [InlineData("lost+restart")]
    public void A_route_that_loads_the_level_again_can_be_repeated_on_a_stored_level(string route)
    {
        var a = Parse("--route", route, "--repeat", "10", "--level", "3")!;
        Assert.Equal(10, a.Repeat);
        Assert.Equal(3, a.Level);
    }

    [Theory]
    [InlineData("story")]
    [InlineData("restart")]
    [InlineData("won+next")]
    [InlineData("lost+menu")]
    public void A_route_reaches_the_launch_and_counts_no_frames_of_its_own(string route)
    {
        var a = Parse("--route", route, "--touch", "--bench")!;
        Assert.Equal(route, a.Route);
        // Although --bench is given too, its default frame count must not apply when there is a
        // route.
        Assert.True(a.Touch);
        // The route's runner decides how long it plays; --frames would count from its end.
        Assert.Equal(0, a.Frames);
    }

    /// <summary>
    /// Without --frames the count depends on the other options: 0 for a plain start, 1 when only a
    /// screenshot is wanted, and the benchmark's default for --bench. An explicit number wins over
    /// that default.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 0)]
    [InlineData(new[] { "--screenshot", "a.png" }, 1)]
    [InlineData(new[] { "--bench" }, CommandLine.DefaultBenchFrames)]
    [InlineData(new[] { "--bench", "--frames", "50" }, 50)]
    public void Frames_default_to_what_the_run_is_for(string[] args, int frames)
    {
        Assert.Equal(frames, Parse(args)!.Frames);
    }

    /// <summary>
    /// The warm-up is in seconds, may be a fraction, and is 0 unless asked for.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bench" }, 0.0)]
    [InlineData(new[] { "--bench", "--warmup", "4" }, 4.0)]
    [InlineData(new[] { "--bench", "--warmup", "0.5" }, 0.5)]
    public void A_benchmark_waits_the_warm_up_asked_for(string[] args, double seconds)
    {
        Assert.Equal(seconds, Parse(args)!.BenchWarmupSeconds);
    }

    [Fact]
    public void Nothing_asked_for_means_the_remembered_window_and_the_first_scene()
    {
        var a = Parse()!;
        Assert.Null(a.Width);
        Assert.Null(a.Height);
        Assert.Null(a.Scene);
        Assert.Null(a.DataDirectory);
        Assert.False(a.Offline);
    }

    /// <summary>
    /// Besides malformed numbers and unknown names, some rows are refused only as a combination.
    /// \"won+next\" is a route but \"lost+next\" is not, and a repeat of 2 needs a route that loads
    /// the level again, so it fails with \"won+menu\", with \"pause\" and with no route at all.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-1")]
    [InlineData("--width", "0")]
    [InlineData("--height", "abc")]
    [InlineData("--colour", "blue")]
    [InlineData("--route", "nowhere")]
    [InlineData("--route", "lost+next")]
    [InlineData("--route", "pause+menu")]
    [InlineData("--route", "restart", "--repeat", "0")]
    [InlineData("--route", "won+menu", "--repeat", "2")]
    [InlineData("--route", "pause", "--repeat", "2")]
    [InlineData("--repeat", "2")]
    [InlineData("--level", "0")]
    [InlineData("--bench", "--warmup", "-1")]
    public void Bad_values_do_not_launch(params string[] args)
    {
        Assert.Null(Parse(args));
    }
}
