using System.Globalization;

namespace SeekStash.Engine.Audio;

/// <summary>
/// A line of music written compactly, one token per note, played one after another:
/// <code>C5:0.5 E5 G5 r C6+E6:2 | x:1/3 x x</code>
/// </summary>
/// <remarks>
/// A token is a note name (<see cref="Pitch.Parse"/>), several joined by <c>+</c> for a chord,
/// <c>r</c> for a rest or <c>x</c> for a hit at middle C (drums, whose pitch comes from the
/// instrument). <c>:n</c> sets its length in beats, as a number or a fraction (<c>:1/3</c>);
/// without it a token lasts as long as the one before (the first one beat). <c>|</c> marks a
/// bar for the reader and is skipped.
/// </remarks>
public sealed class NotePattern
{
    private NotePattern(IReadOnlyList<PatternNote> notes, double beats)
    {
        Notes = notes;
        Beats = beats;
    }

    /// <summary>The notes, in order, with their offsets from the start of the pattern.</summary>
    public IReadOnlyList<PatternNote> Notes { get; }

    /// <summary>The pattern's whole length in beats, rests included.</summary>
    public double Beats { get; }

    /// <summary>Reads a pattern.</summary>
    /// <exception cref="FormatException">A token is not a note, chord, rest or hit, or a length is not positive.</exception>
    public static NotePattern Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var notes = new List<PatternNote>();
        var at = 0.0;
        var length = 1.0;
        foreach (var token in text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
                continue;
            var colon = token.IndexOf(':', StringComparison.Ordinal);
            var sound = colon < 0 ? token : token[..colon];
            if (colon >= 0)
                length = ParseLength(token[(colon + 1)..], token);

            if (sound != "r")
            {
                foreach (var member in sound.Split('+'))
                {
                    var pitch = member == "x" ? Pitch.MiddleC
                        : Pitch.TryParse(member, out var midi) ? midi
                        : throw new FormatException($"\"{token}\" in the pattern \"{text}\" is not a note, chord, rest (r) or hit (x).");
                    notes.Add(new PatternNote(at, pitch, length));
                }
            }

            at += length;
        }

        return new NotePattern(notes, at);
    }

    private static double ParseLength(string text, string token)
    {
        var slash = text.IndexOf('/', StringComparison.Ordinal);
        double value;
        bool ok;
        if (slash < 0)
        {
            ok = double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
        }
        else
        {
            ok = double.TryParse(text[..slash], NumberStyles.Float, CultureInfo.InvariantCulture, out var top)
                & double.TryParse(text[(slash + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var bottom);
            value = top / bottom;
        }

        return ok && value > 0 && double.IsFinite(value) ? value
            : throw new FormatException($"\"{token}\" has no positive length after the colon.");
    }
}
