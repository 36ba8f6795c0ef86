namespace SeekStash.Engine.Audio;

/// <summary>The shape an <see cref="Oscillator"/> repeats.</summary>
public enum Waveform
{
    /// <summary>Pure tone: soft, flute- or bell-like.</summary>
    Sine,

    /// <summary>Pulse wave (width set by the instrument): hollow, chiptune lead.</summary>
    Square,

    /// <summary>Mellow, between sine and square: good for bass lines.</summary>
    Triangle,

    /// <summary>Bright and buzzy: brass and pads once filtered.</summary>
    Saw,

    /// <summary>White noise (pitch ignored): drums, clicks, hiss.</summary>
    Noise,
}
