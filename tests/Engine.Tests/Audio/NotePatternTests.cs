/*
 * Checks how NotePattern.Parse turns a line of text into notes with a start beat, a MIDI pitch and
 * a length, and that it throws FormatException on malformed tokens.
 */
using SeekStash.Engine.Audio;

namespace SeekStash.Engine.Tests.Audio;

public class NotePatternTests
{
    [Fact]
    public void Notes_follow_each_other_and_keep_the_last_length()
    {
        // The bar line takes no time. The rest fills beats 3 to 3.5 and also hands its length on,
        // so C5 starts at 3.5 and lasts 0.5.
        var pattern = NotePattern.Parse("C4:0.5 E4 | G4:2 r:1/2 C5");

        Assert.Equal(
            [new(0, 60, 0.5), new(0.5, 64, 0.5), new(1, 67, 2), new(3.5, 72, 0.5)],
            pattern.Notes);
        Assert.Equal(4, pattern.Beats);
    }

    [Fact]
    public void A_chord_starts_its_notes_together_and_a_hit_is_middle_c()
    {
        // The hit has no length of its own and takes the chord's 2 beats.
        var pattern = NotePattern.Parse("C4+E4+G4:2 x");

        Assert.Equal(
            [new(0, 60, 2), new(0, 64, 2), new(0, 67, 2), new(2, 60, 2)],
            pattern.Notes);
    }

    [Fact]
    public void The_first_note_lasts_a_beat_when_no_length_is_given()
    {
        Assert.Equal(1, NotePattern.Parse("A4").Notes.Single().Beats);
        Assert.Empty(NotePattern.Parse("  ").Notes);
    }

    [Theory]
    [InlineData("C4 Q4")]
    [InlineData("C4:0")]
    [InlineData("C4:-1")]
    [InlineData("C4:x")]
    [InlineData("C4:1/0")]
    [InlineData("C4+")]
    public void A_bad_token_is_reported(string text) =>
        Assert.Throws<FormatException>(() => NotePattern.Parse(text));
}
