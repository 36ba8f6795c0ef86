/*
 * Checks the level curve that an Envelope writes into a buffer: attack to 1, decay toward sustain,
 * then a release that starts when the held frames run out. At 1000 frames a second, a time in
 * seconds times 1000 is a frame index, so the asserts name the frame where a stage begins or ends.
 */
using SeekStash.Engine.Audio;

namespace SeekStash.Engine.Tests.Audio;

public class EnvelopeTests
{
    private const int Rate = 1000; // one frame per millisecond keeps the numbers readable

    [Fact]
    public void A_held_note_rises_decays_to_the_sustain_level_and_fades_to_zero()
    {
        var envelope = new Envelope(Attack: 0.010, Decay: 0.100, Sustain: 0.5, Release: 0.050);
        var levels = new float[400];

        // Held for 300 frames plus 50 of release, the note covers frames 0 to 349, so the last
        // release frame must already be zero.
        envelope.Fill(levels, heldFrames: 300, Rate);

        Assert.Equal(0f, levels[0]);
        Assert.InRange(levels[9], 0.85f, 0.95f);                   // most of the way up
        Assert.Equal(1f, levels[10], 0.001f);                       // top, the decay starts
        Assert.InRange(levels[110], 0.5f, 0.51f);                   // within 1 % of sustain
        Assert.Equal(0.5f, levels[299], 0.001f);                    // held
        Assert.Equal(0f, levels[349], 0.0001f);                     // the release ends at zero
        Assert.All(levels[350..], level => Assert.Equal(0f, level));
        Assert.All(levels, level => Assert.InRange(level, 0f, 1f));
    }

    [Fact]
    public void A_note_let_go_during_its_attack_fades_from_where_it_got_to()
    {
        var envelope = new Envelope(Attack: 0.100, Decay: 0.1, Sustain: 1, Release: 0.020);
        var levels = new float[200];

        envelope.Fill(levels, heldFrames: 30, Rate);

        // The attack takes 100 frames, so frame 29 stands at 29/100. The release then has to fall
        // from 0.30, not from 1, over the 20 frames from 30 to 49.
        Assert.Equal(0.29f, levels[29], 0.001f);
        Assert.Equal(0.30f, levels[30], 0.001f);                   // no jump at the let-go
        Assert.True(levels[31] < levels[30]);
        Assert.Equal(0f, levels[49], 0.0001f);
    }

    [Theory]
    [InlineData(0.002, 0.3, 0.0, 0.02)]
    [InlineData(0.05, 0.0, 1.0, 0.2)]
    [InlineData(0.0, 0.1, 0.3, 0.0)]
    public void Every_envelope_starts_and_ends_silent_without_large_steps(double attack, double decay, double sustain, double release)
    {
        var levels = new float[10_000];

        // 500 frames are about 11 ms here, so the 0.05 s attack of the second case is cut short.
        new Envelope(attack, decay, sustain, release).Fill(levels, heldFrames: 500, sampleRate: 44_100);

        Assert.Equal(0f, levels[0]);
        Assert.Equal(0f, levels[^1]);
        var largestStep = levels.Zip(levels.Skip(1), (a, b) => Math.Abs(b - a)).Max();
        Assert.True(largestStep <= 1f);
    }
}
