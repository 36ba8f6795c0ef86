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
        // sin(2πp) = −sign(u)·cos(2πw) with u = p − ½ and w = |u| − ¼, and on |w| ≤ ¼ the cosine's
        // series to its sixth term is within 0.0000003 (far below what 16 bits hold). No branch:
        // the sign is copied, not tested.
        var u = phase - 0.5;
        var w = 2 * Math.PI * (Math.Abs(u) - 0.25);
        var z = w * w;
        var cosine = 1 + (z * (-0.5 + (z * ((1.0 / 24) + (z * ((-1.0 / 720) + (z * ((1.0 / 40320) + (z * (-1.0 / 3628800))))))))));
        return -Math.CopySign(cosine, u);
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
