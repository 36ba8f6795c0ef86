using System.Runtime.CompilerServices;

namespace SeekStash.Engine.Audio;

/// <summary>
/// One note being played: oscillator, pitch bend, vibrato and filters, shaped by its envelope
/// and added into a buffer.
/// </summary>
internal readonly struct Voice
{
    // Pitch bends and vibrato change slowly; working them out every 16 samples (a third of a
    // millisecond) is inaudible and saves a power per sample.
    private const int ModulationBlock = 16;

    private readonly Instrument _instrument;
    private readonly double _step;
    private readonly double _gain;
    private readonly int _sampleRate;
    private readonly uint _seed;

    public Voice(Instrument instrument, double frequency, double velocity, int sampleRate, uint seed)
    {
        _instrument = instrument;
        _step = frequency / sampleRate;
        _gain = instrument.Gain * velocity;
        _sampleRate = sampleRate;
        _seed = Oscillator.NoiseSeed(seed);
    }

    /// <summary>
    /// Plays the note, held for <paramref name="heldFrames"/> and then released, into
    /// <paramref name="target"/> from its first frame (added to what is there); the target is
    /// as long as the note is, release included.
    /// </summary>
    public void Render(int heldFrames, Span<float> target)
    {
        switch (_instrument.Waveform)
        {
            case Waveform.Sine: Render<SineShape>(heldFrames, target); break;
            case Waveform.Triangle: Render<TriangleShape>(heldFrames, target); break;
            case Waveform.Saw: Render<SawShape>(heldFrames, target); break;
            case Waveform.Square: Render<SquareShape>(heldFrames, target); break;
            default: Render<NoiseShape>(heldFrames, target); break;
        }
    }

    // Clips are made once, often at start-up, before the runtime would have promoted this hot
    // loop to optimised code; compiling it optimised at once keeps the first render fast.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Render<TShape>(int heldFrames, Span<float> target)
        where TShape : struct, IWaveShape
    {
        var instrument = _instrument;
        var run = new Run
        {
            PulseWidth = Oscillator.ClampPulseWidth(instrument.PulseWidth),
            Noise = _seed,
            Gain = _gain,
            Step = _step,
        };

        // Both filters always run, without a branch: a low-pass that is off takes all of its
        // input, a high-pass that is off takes none (so it subtracts nothing).
        (run.LowKeep, run.LowTake) = OnePoleFilter.Weights(instrument.LowPassHz, _sampleRate, off: 1);
        (run.HighKeep, run.HighTake) = OnePoleFilter.Weights(instrument.HighPassHz, _sampleRate, off: 0);

        var modulated = instrument.Slide != 0 || instrument.VibratoDepth != 0;
        var slide = instrument.Slide;
        var slideFade = instrument.SlideTime > 0 ? Math.Exp(-ModulationBlock / (instrument.SlideTime * _sampleRate)) : 0;
        var vibratoStep = 2 * Math.PI * instrument.VibratoRate * ModulationBlock / _sampleRate;

        var envelope = instrument.Envelope;
        var i = 0;
        for (var stage = 0; stage < Envelope.StageCount; stage++)
        {
            var (frames, scale, offset) = envelope.Stage(stage, heldFrames, _sampleRate, run.Level);
            run.LevelScale = scale;
            run.LevelOffset = offset;
            for (var end = Math.Min(target.Length, i + frames); i < end;)
            {
                var count = end - i;
                if (modulated)
                {
                    // Bend and vibrato move once per block; the block is played in one go.
                    var inBlock = i % ModulationBlock;
                    if (inBlock == 0)
                    {
                        var semitones = slide + (instrument.VibratoDepth * Math.Sin(vibratoStep * (i / ModulationBlock)));
                        run.Step = Math.Min(0.45, _step * Math.Pow(2, semitones / 12));
                        slide *= slideFade;
                    }

                    count = Math.Min(count, ModulationBlock - inBlock);
                }

                Play<TShape>(ref run, target.Slice(i, count));
                i += count;
            }
        }
    }

    // The inner loop on its own, with nothing else live, so its state stays in registers.
    [MethodImpl(MethodImplOptions.AggressiveOptimization | MethodImplOptions.NoInlining)]
    private static void Play<TShape>(ref Run run, Span<float> target)
        where TShape : struct, IWaveShape
    {
        var phase = run.Phase;
        var low = run.Low;
        var high = run.High;
        var noise = run.Noise;
        var step = run.Step;
        var pulseWidth = run.PulseWidth;
        var gain = run.Gain;
        double lowKeep = run.LowKeep, lowTake = run.LowTake, highKeep = run.HighKeep, highTake = run.HighTake;
        double level = run.Level, levelScale = run.LevelScale, levelOffset = run.LevelOffset;
        for (var k = 0; k < target.Length; k++)
        {
            var value = TShape.Sample(phase, step, pulseWidth, ref noise);
            phase += step;
            if (phase >= 1)
                phase -= 1;
            low = (low * lowKeep) + (value * lowTake);
            high = (high * highKeep) + (low * highTake);
            target[k] += (float)((low - high) * level * gain);
            level = (level * levelScale) + levelOffset;
        }

        run.Phase = phase;
        run.Low = low;
        run.High = high;
        run.Noise = noise;
        run.Level = level;
    }

    // What a voice carries from one stretch of frames to the next.
    private struct Run
    {
        public double Phase;
        public double Low;
        public double High;
        public uint Noise;
        public double Step;
        public double PulseWidth;
        public double Gain;
        public double LowKeep;
        public double LowTake;
        public double HighKeep;
        public double HighTake;
        public double Level;
        public double LevelScale;
        public double LevelOffset;
    }
}
