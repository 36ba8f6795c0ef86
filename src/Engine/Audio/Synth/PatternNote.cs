namespace SeekStash.Engine.Audio;

/// <summary>A note of a <see cref="NotePattern"/>.</summary>
/// <param name="Offset">Beats from the start of the pattern.</param>
/// <param name="Pitch">MIDI note number.</param>
/// <param name="Beats">Written length in beats.</param>
public readonly record struct PatternNote(double Offset, int Pitch, double Beats);
