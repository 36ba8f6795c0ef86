/*
 * Checks the way from written notes to samples: a Score collects notes through chained calls, and
 * Render or RenderLoop mixes them into a PcmClip. Render makes a clip that lasts until the final
 * release has died away, while RenderLoop makes one of a whole number of bars whose tail is folded
 * back onto its start. Expected frame numbers follow from the tempo and the 44,100 rate.
 */
using SeekStash.Engine.Audio;

namespace SeekStash.Engine.Tests.Audio;

public class ScoreTests
{
    private const int Rate = 44_100;

    // 120 beats a minute: a beat is 22,050 frames, a bar of four 88,200.
    private static readonly Instrument Organ = new(Waveform.Triangle, Envelope.Held(attack: 0.01, release: 0.1)) { Gain = 0.5 };
    private static readonly Instrument Pluck = new(Waveform.Square, Envelope.Pluck(0.2)) { LowPassHz = 3000 };

    [Fact]
    public void A_one_shot_lasts_until_its_last_release_has_ended()
    {
        var clip = new Score(tempo: 120).Add(0, Organ, "C4:1 E4:1").Render("Two notes");

        // Two beats held, 0.1 s of release, 10 ms of silence.
        Assert.Equal(44_100 + 4_410 + 441, clip.FrameCount);
        Assert.Equal(Rate, clip.SampleRate);
        Assert.Equal(1, clip.Channels);
        Assert.Equal("Two notes", clip.Name);
        Assert.Equal(0, clip.Samples[0]);
        Assert.All(clip.Samples[^441..], s => Assert.Equal(0, s));
    }

    [Theory]
    [InlineData(0.7)]
    [InlineData(0.25)]
    public void The_loudest_sample_sits_at_the_asked_peak(double peak)
    {
        // Five or more tones overlap in places, so the mix has to be scaled as a whole: a peak of
        // 0.25 gives 0.25 × 32,767 = 8191.75, rounded to 8192.
        var clip = new Score(120).Add(0, Organ, "C4+E4+G4:2").Add(0, Pluck, "C5:0.5 D5 E5 F5").Render("Chord", peak);

        Assert.Equal((int)Math.Round(peak * short.MaxValue), clip.Samples.Max(s => Math.Abs((int)s)));
    }

    [Fact]
    public void A_loop_is_exactly_its_bars_long_and_what_rings_past_the_end_carries_on_at_the_start()
    {
        // Beat 7 starts at frame 154,350 and the note ends at 176,400, exactly the loop's end, so
        // the whole 0.1 s release (4,410 frames) falls past it.
        var score = new Score(tempo: 120).Add(7, Organ, "A4:1");   // the last beat of two bars

        var clip = score.RenderLoop("Loop", bars: 2);

        Assert.Equal(score.FramesInBars(2), clip.FrameCount);
        Assert.Equal(176_400, clip.FrameCount);
        Assert.Contains(clip.Samples[..4_410], s => Math.Abs((int)s) > 1_000);   // the release, wrapped
        // Between the wrapped release and the note itself nothing may sound. The range starts 90
        // frames after the release should be over.
        Assert.All(clip.Samples[4_500..154_350], s => Assert.Equal(0, s));
    }

    /// <summary>
    /// The last note runs from beat 3.5 to 4.5 in a loop of 4 beats, so its second half has to
    /// sound at the start, on top of the first note.
    /// </summary>
    [Fact]
    public void A_tone_held_across_the_seam_joins_up_as_smoothly_as_anywhere_else()
    {
        // A bass line whose notes overlap the loop's end: the join must not click.
        var clip = new Score(tempo: 120)
            .Add(0, Organ, "C3:1.5 G3:1.5 E3:1")
            .Add(3.5, Organ, "C3:1")
            .RenderLoop("Bass", bars: 1);
        var s = clip.Samples;

        // When the clip repeats, the last sample is followed by the first, so this is the step
        // heard at the join. It is measured against the largest step inside the clip.
        var seam = Math.Abs(s[0] - s[^1]);
        var largestInside = s.Zip(s.Skip(1), (a, b) => Math.Abs(b - a)).Max();
        Assert.True(seam <= largestInside, $"seam {seam}, largest step inside {largestInside}");
        // Rules out a join that is smooth only because the loop starts in silence.
        Assert.NotEqual(0, s[0]);
    }

    [Fact]
    public void The_same_score_renders_the_same_samples()
    {
        // Builds the score and its instruments anew on each call, so equal samples mean that noise
        // and vibrato depend on nothing left over from an earlier render.
        static PcmClip Make() => new Score(100)
            .Add(0, new Instrument(Waveform.Noise, Envelope.Pluck(0.05)) { HighPassHz = 6000 }, "x:0.5 x x x")
            .Add(0, Pluck with { VibratoDepth = 0.3, Slide = 2 }, "C5:0.5 E5 G5 C6")
            .RenderLoop("Again", 1);

        Assert.Equal(Make().Samples, Make().Samples);
    }

    [Fact]
    public void Repeated_notes_sound_the_same_each_time()
    {
        var clip = new Score(120).Add(0, Pluck, "C5:1 C5:1").Render("Twice");

        // The second note starts one beat in, at frame 22,050. C5 goes through about 261.6 cycles
        // in that time, so the two stretches match only if the phase restarts with the note.
        Assert.Equal(clip.Samples.AsSpan(0, 18_000).ToArray(), clip.Samples.AsSpan(22_050, 18_000).ToArray());
    }

    [Fact]
    public void A_score_without_notes_is_silence()
    {
        // With no note to measure, the length comes from the bars alone: 4 beats × 22,050 frames.
        var clip = new Score(120).RenderLoop("Rest", 1);

        Assert.Equal(88_200, clip.FrameCount);
        Assert.All(clip.Samples, s => Assert.Equal(0, s));
    }

    [Fact]
    public void Each_bar_and_a_list_of_bars_place_patterns_bar_after_bar()
    {
        // With 3 beats to a bar the second bar starts at beat 3. The transposition lifts C4 and D4
        // from 60 and 62 to 72 and 74, and EachBar leaves the velocity at 1.
        var score = new Score(120, beatsPerBar: 3)
            .EachBar(2, Pluck, "x:1")
            .Bars(0, Organ, ["C4:3", "D4:3"], velocity: 0.5, transpose: 12);

        Assert.Equal([0.0, 3.0, 0.0, 3.0], score.Notes.Select(n => n.Beat));
        Assert.Equal([60, 60, 72, 74], score.Notes.Select(n => n.Pitch));
        Assert.Equal([1.0, 1.0, 0.5, 0.5], score.Notes.Select(n => n.Velocity));
    }

    /// <summary>
    /// The scores with a bad peak hold no notes, so the peak has to be checked even when there is
    /// nothing to scale. For the bad notes, either the Note or Add may throw.
    /// </summary>
    public static TheoryData<string, Action> Misuse => new()
    {
        { "peak of 0", () => new Score(120).Render("x", peak: 0) },
        { "peak above full scale", () => new Score(120).Render("x", peak: 1.5) },
        { "no bars", () => new Score(120).RenderLoop("x", bars: 0) },
        { "no tempo", () => _ = new Score(0) },
        { "a note of no length", () => new Score(120).Add(new Note(0, 60, 0, Organ)) },
        { "a note before the start", () => new Score(120).Add(new Note(-1, 60, 1, Organ)) },
    };

    [Theory]
    [MemberData(nameof(Misuse))]
    public void Misuse_is_refused(string what, Action misuse)
    {
        var error = Record.Exception(misuse);

        Assert.True(error is ArgumentException, $"{what}: {error?.GetType().Name ?? "accepted"}");
    }
}
