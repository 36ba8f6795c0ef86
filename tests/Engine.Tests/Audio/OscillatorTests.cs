/*
 * Checks the raw samples of an Oscillator, which keeps its phase between calls to Next and moves
 * on by the given fraction of a cycle. The tests draw long runs from a fresh instance and compare
 * counts, averages and ranges.
 */
using SeekStash.Engine.Audio;

namespace SeekStash.Engine.Tests.Audio;

public class OscillatorTests
{
    private const int Rate = 44_100;

    [Theory]
    [InlineData(Waveform.Sine, 0.5)]
    [InlineData(Waveform.Triangle, 0.5)]
    [InlineData(Waveform.Saw, 0.5)]
    [InlineData(Waveform.Square, 0.5)]
    [InlineData(Waveform.Square, 0.25)]
    public void A_tone_repeats_at_its_frequency_centred_on_zero(Waveform waveform, double pulseWidth)
    {
        var oscillator = new Oscillator(waveform, pulseWidth);
        // The step is 441 / 44,100 = 0.01 cycle, so a cycle takes 100 samples.
        var samples = Enumerable.Range(0, Rate).Select(_ => oscillator.Next(441.0 / Rate)).ToArray();

        // One upward zero crossing per cycle: 441 in a second.
        var upward = samples.Zip(samples.Skip(1)).Count(p => p.First < 0 && p.Second >= 0);
        Assert.InRange(upward, 440, 442);
        Assert.Equal(0, samples.Average(), tolerance: 0.01);
        // A pulse that is high for a quarter of the cycle and averages zero is three times as far
        // above zero as below, so the bound is wider than 1.
        Assert.All(samples, s => Assert.InRange(s, -1.6, 1.6));
    }

    [Fact]
    public void The_sine_is_a_sine()
    {
        var oscillator = new Oscillator(Waveform.Sine);

        for (var i = 0; i < 1000; i++)
            Assert.Equal(Math.Sin(2 * Math.PI * i * 0.013), oscillator.Next(0.013), tolerance: 1e-5);
    }

    [Fact]
    public void Noise_is_the_same_for_the_same_seed_and_differs_for_another()
    {
        static double[] Noise(uint seed)
        {
            var oscillator = new Oscillator(Waveform.Noise, seed: seed);
            return Enumerable.Range(0, 1000).Select(_ => oscillator.Next(0.01)).ToArray();
        }

        Assert.Equal(Noise(7), Noise(7));
        Assert.NotEqual(Noise(7), Noise(8));
        Assert.Equal(0, Noise(7).Average(), tolerance: 0.1);
        Assert.All(Noise(7), s => Assert.InRange(s, -1, 1));
    }
}
