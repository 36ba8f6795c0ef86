namespace SeekStash.Engine.Audio;

/// <summary>
/// How a note sounds: a waveform shaped by an envelope, optionally filtered, bent in pitch and
/// with vibrato. Instruments are plain values; a score may use as many as it likes.
/// </summary>
/// <param name="Waveform">The oscillator's shape.</param>
/// <param name="Envelope">The loudness over the note.</param>
public sealed record Instrument(Waveform Waveform, Envelope Envelope)
{
    /// <summary>Loudness of a full-velocity note before the mix is levelled, 0 to 1.</summary>
    public double Gain { get; init; } = 0.3;

    /// <summary>For <see cref="Waveform.Square"/>: the high part of each cycle (0.5 is a square, 0.125 thin and nasal).</summary>
    public double PulseWidth { get; init; } = 0.5;

    /// <summary>Low-pass corner in hertz, or 0 for none.</summary>
    public double LowPassHz { get; init; }

    /// <summary>High-pass corner in hertz, or 0 for none.</summary>
    public double HighPassHz { get; init; }

    /// <summary>
    /// The fraction of the written length a note is held before its release: 1 plays notes
    /// full length (legato), 0.5 detached, small values staccato.
    /// </summary>
    public double Gate { get; init; } = 1;

    /// <summary>
    /// Semitones the pitch starts away from the note (positive starts above and falls to it);
    /// the distance shrinks by e every <see cref="SlideTime"/>. Drums drop, a "caught" sting bends.
    /// </summary>
    public double Slide { get; init; }

    /// <summary>Time constant of <see cref="Slide"/>, in seconds.</summary>
    public double SlideTime { get; init; } = 0.05;

    /// <summary>Vibrato depth in semitones (0 for none).</summary>
    public double VibratoDepth { get; init; }

    /// <summary>Vibrato speed in hertz.</summary>
    public double VibratoRate { get; init; } = 5.5;
}
