namespace SeekStash.Engine.Audio;

/// <summary>One note of a <see cref="Score"/>.</summary>
/// <param name="Beat">When it starts, in beats from the start of the score.</param>
/// <param name="Pitch">MIDI note number (60 is middle C, 69 the A of 440 Hz); ignored by noise.</param>
/// <param name="Beats">Its written length in beats (the instrument's gate and release apply to it).</param>
/// <param name="Instrument">What plays it.</param>
/// <param name="Velocity">Loudness relative to the instrument's gain, 0 to 1.</param>
public readonly record struct Note(double Beat, int Pitch, double Beats, Instrument Instrument, double Velocity = 1);
