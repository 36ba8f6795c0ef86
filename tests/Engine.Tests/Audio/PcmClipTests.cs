/*
 * Checks that PcmClip derives frames and duration from its samples, rate and channels, and that
 * its constructor refuses impossible arguments.
 */
using SeekStash.Engine.Audio;

namespace SeekStash.Engine.Tests.Audio;

public class PcmClipTests
{
    [Fact]
    public void A_stereo_clip_counts_frames_of_two_samples()
    {
        var clip = new PcmClip(new short[88_200], 44_100, 2, "Stereo");

        Assert.Equal(44_100, clip.FrameCount);
        Assert.Equal(TimeSpan.FromSeconds(1), clip.Duration);
    }

    /// <summary>
    /// The clips are wrapped in functions so that the constructor throws inside the test, not while
    /// the data is being built.
    /// </summary>
    public static TheoryData<string, Func<PcmClip>> Invalid => new()
    {
        { "no samples", () => new PcmClip(null!, 44_100, 1, "x") },
        { "half a stereo frame", () => new PcmClip(new short[3], 44_100, 2, "x") },
        { "no sample rate", () => new PcmClip([], 0, 1, "x") },
        { "three channels", () => new PcmClip(new short[3], 44_100, 3, "x") },
        { "no name", () => new PcmClip([], 44_100, 1, null!) },
    };

    [Theory]
    [MemberData(nameof(Invalid))]
    public void An_impossible_clip_is_refused(string what, Func<PcmClip> make)
    {
        var error = Record.Exception(make);

        // Subclasses such as ArgumentNullException pass too.
        Assert.True(error is ArgumentException, $"{what}: {error?.GetType().Name ?? "accepted"}");
    }
}
