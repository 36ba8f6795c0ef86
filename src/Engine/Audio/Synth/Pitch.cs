using System.Globalization;

namespace SeekStash.Engine.Audio;

/// <summary>Note names and frequencies in equal temperament, A4 = 440 Hz.</summary>
public static class Pitch
{
    /// <summary>MIDI number of middle C (C4).</summary>
    public const int MiddleC = 60;

    // Semitones of the natural notes above C.
    private static readonly int[] Naturals = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    /// <summary>The frequency of a MIDI note number, in hertz.</summary>
    public static double Frequency(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>
    /// The MIDI number of a note name: a letter A to G, any number of sharps (#) or flats (b),
    /// and an octave number in which C4 is middle C ("C4" = 60, "F#3" = 54, "Bb5" = 82).
    /// </summary>
    /// <exception cref="FormatException">The text is not a note name.</exception>
    public static int Parse(ReadOnlySpan<char> name)
    {
        if (TryParse(name, out var midi))
            return midi;
        throw new FormatException($"\"{name}\" is not a note name such as C4, F#3 or Bb5.");
    }

    /// <summary>Reads a note name as <see cref="Parse"/> does; false if the text is not one.</summary>
    public static bool TryParse(ReadOnlySpan<char> name, out int midi)
    {
        midi = 0;
        if (name.IsEmpty)
            return false;
        var letter = char.ToUpperInvariant(name[0]);
        if (letter is < 'A' or > 'G')
            return false;
        var semitone = Naturals[letter - 'A'];
        var i = 1;
        for (; i < name.Length && name[i] is '#' or 'b'; i++)
            semitone += name[i] == '#' ? 1 : -1;
        if (!int.TryParse(name[i..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave))
            return false;
        midi = ((octave + 1) * 12) + semitone;
        return midi is >= 0 and <= 127;
    }
}
