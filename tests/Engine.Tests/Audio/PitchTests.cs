/*
 * Checks the reading of note names as MIDI numbers and the conversion of those numbers to hertz.
 */
using SeekStash.Engine.Audio;

namespace SeekStash.Engine.Tests.Audio;

public class PitchTests
{
    /// <summary>
    /// An octave starts at 12 × (octave + 1): G##2 is 36 + 7 for G + 2 sharps = 45.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#3", 54)]
    [InlineData("Bb5", 82)]
    [InlineData("G##2", 45)]
    [InlineData("C-1", 0)]
    [InlineData("e5", 76)]
    public void Note_names_read_as_midi_numbers(string name, int midi) => Assert.Equal(midi, Pitch.Parse(name));

    /// <summary>
    /// G10 is well formed but would be 139, above MIDI's highest note, 127.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#")]
    [InlineData("C4.5")]
    [InlineData("G10")]
    public void Other_texts_are_not_note_names(string name)
    {
        Assert.False(Pitch.TryParse(name, out _));
        Assert.Throws<FormatException>(() => Pitch.Parse(name));
    }

    [Theory]
    [InlineData(69, 440.0)]
    [InlineData(81, 880.0)]
    [InlineData(60, 261.6256)]
    public void Frequencies_follow_equal_temperament(int midi, double hertz) =>
        Assert.Equal(hertz, Pitch.Frequency(midi), tolerance: 0.001);
}
