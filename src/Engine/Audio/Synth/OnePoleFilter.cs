namespace SeekStash.Engine.Audio;

/// <summary>
/// The simplest smoothing filter: each output moves a fixed fraction of the way toward the input.
/// As a low-pass it softens a bright waveform (a saw becomes brass, noise becomes a hiss);
/// as a high-pass (input minus the low-pass) it thins noise into hi-hats.
/// </summary>
public struct OnePoleFilter
{
    private readonly double _coefficient;
    private readonly bool _highPass;
    private double _state;

    /// <summary>A filter with its corner at <paramref name="cutoffHz"/>.</summary>
    /// <param name="cutoffHz">Where the filter starts to cut, in hertz (−3 dB there, then 6 dB per octave).</param>
    /// <param name="sampleRate">Samples per second.</param>
    /// <param name="highPass">Keep what is above the cutoff instead of what is below it.</param>
    public OnePoleFilter(double cutoffHz, int sampleRate, bool highPass = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cutoffHz);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        _coefficient = Coefficient(cutoffHz, sampleRate);
        _highPass = highPass;
    }

    /// <summary>
    /// The weights of the state and of the input in one low-pass step at
    /// <paramref name="cutoffHz"/>; for 0 Hz (no filter) the input weight is <paramref name="off"/>.
    /// </summary>
    internal static (double Keep, double Take) Weights(double cutoffHz, int sampleRate, double off)
    {
        var take = cutoffHz > 0 ? Coefficient(cutoffHz, sampleRate) : off;
        return (1 - take, take);
    }

    private static double Coefficient(double cutoffHz, int sampleRate) =>
        1 - Math.Exp(-2 * Math.PI * Math.Min(cutoffHz, sampleRate / 2.0) / sampleRate);

    /// <summary>Filters one sample.</summary>
    public double Process(double input)
    {
        _state += _coefficient * (input - _state);
        return _highPass ? input - _state : _state;
    }
}
