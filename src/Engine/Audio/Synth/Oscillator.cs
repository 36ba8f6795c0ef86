namespace SeekStash.Engine.Audio;

/// <summary>
/// One repeating waveform, stepped one sample at a time. The square and saw waves are
/// band-limited at their jumps (poly-BLEP), so high notes do not fold back into harsh
/// out-of-tune whistles; the noise comes from a seeded generator, so a sound renders the same
/// every time.
/// </summary>
public struct Oscillator
{
    private readonly Waveform _waveform;
    private readonly double _pulseWidth;
    private double _phase;
    private uint _noise;

    /// <summary>Starts an oscillator at phase 0.</summary>
    /// <param name="waveform">The shape to repeat.</param>
    /// <param name="pulseWidth">For <see cref="Waveform.Square"/>: the high part of each cycle, 0.05 to 0.95 (0.5 is a square).</param>
    /// <param name="seed">For <see cref="Waveform.Noise"/>: the seed of its generator.</param>
    public Oscillator(Waveform waveform, double pulseWidth = 0.5, uint seed = 1)
    {
        _waveform = waveform;
        _pulseWidth = ClampPulseWidth(pulseWidth);
        _noise = NoiseSeed(seed);
    }

    /// <summary>
    /// The next sample, about −1 to 1 (centred on 0 on average; a thin pulse swings further one
    /// way), after which the phase advances by <paramref name="step"/> cycles.
    /// </summary>
    /// <param name="step">Frequency divided by the sample rate (cycles per sample), below 0.5.</param>
    public double Next(double step)
    {
        var p = _phase;
        var value = _waveform switch
        {
            Waveform.Sine => WaveShapes.Sine(p),
            Waveform.Triangle => WaveShapes.Triangle(p),
            Waveform.Saw => WaveShapes.Saw(p, step),
            Waveform.Square => WaveShapes.Square(p, step, _pulseWidth),
            _ => WaveShapes.Noise(ref _noise),
        };
        p += step;
        _phase = p >= 1 ? p - 1 : p;
        return value;
    }

    internal static double ClampPulseWidth(double pulseWidth) => Math.Clamp(pulseWidth, 0.05, 0.95);

    // xorshift never leaves 0, so 0 is replaced by a fixed odd pattern.
    internal static uint NoiseSeed(uint seed) => seed == 0 ? 0x9E3779B9u : seed;
}
