using System.Runtime.CompilerServices;

namespace SeekStash.Engine.Audio;

/// <summary>
/// The value of each waveform at a phase (0 ≤ phase &lt; 1), shared by <see cref="Oscillator"/>
/// and the score's renderer. The renderer is generic over <see cref="IWaveShape"/> so each
/// waveform gets its own tight loop with the phase kept in a register.
/// </summary>
internal static class WaveShapes
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Sine(double phase)
    {
        // sin(2πp) = −sin(2πx) with x = p − ½; fold |x| into the first quarter turn, where a
        // short Taylor series is within 0.000004 of the sine (far below what 16 bits hold).
        var x = phase - 0.5;
        var a = Math.Abs(x);
        var t = 2 * Math.PI * (a > 0.25 ? 0.5 - a : a);
        var t2 = t * t;
        var sine = t * (1 + (t2 * ((-1.0 / 6) + (t2 * ((1.0 / 120) + (t2 * ((-1.0 / 5040) + (t2 * (1.0 / 362880)))))))));
        return x < 0 ? sine : -sine;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Triangle(double phase) => phase < 0.5 ? (4 * phase) - 1 : 3 - (4 * phase);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Saw(double phase, double step) => (2 * phase) - 1 - Blep(phase, step);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Square(double phase, double step, double pulseWidth)
    {
        var fall = phase - pulseWidth;
        if (fall < 0)
            fall += 1;
        // Less the pulse's average (2w − 1), so a thin pulse does not push the mix off centre.
        return (phase < pulseWidth ? 1.0 : -1.0) + Blep(phase, step) - Blep(fall, step) - ((2 * pulseWidth) - 1);
    }

    // xorshift32: cheap, and the same numbers on every machine.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Noise(ref uint state)
    {
        var x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return (x * (2.0 / uint.MaxValue)) - 1;
    }

    // The correction that rounds off a jump of 2 at phase 0 over the sample on each side of it
    // (poly-BLEP), so square and saw waves do not alias into whistles on high notes.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double Blep(double phase, double step)
    {
        if (phase < step)
        {
            var t = phase / step;
            return (t + t) - (t * t) - 1;
        }

        if (phase > 1 - step)
        {
            var t = (phase - 1) / step;
            return (t * t) + (t + t) + 1;
        }

        return 0;
    }
}

/// <summary>A waveform as a type, so generic loops are compiled once per waveform.</summary>
internal interface IWaveShape
{
    static abstract double Sample(double phase, double step, double pulseWidth, ref uint noise);
}

internal readonly struct SineShape : IWaveShape
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Sample(double phase, double step, double pulseWidth, ref uint noise) => WaveShapes.Sine(phase);
}

internal readonly struct TriangleShape : IWaveShape
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Sample(double phase, double step, double pulseWidth, ref uint noise) => WaveShapes.Triangle(phase);
}

internal readonly struct SawShape : IWaveShape
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Sample(double phase, double step, double pulseWidth, ref uint noise) => WaveShapes.Saw(phase, step);
}

internal readonly struct SquareShape : IWaveShape
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Sample(double phase, double step, double pulseWidth, ref uint noise) =>
        WaveShapes.Square(phase, step, pulseWidth);
}

internal readonly struct NoiseShape : IWaveShape
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Sample(double phase, double step, double pulseWidth, ref uint noise) => WaveShapes.Noise(ref noise);
}
