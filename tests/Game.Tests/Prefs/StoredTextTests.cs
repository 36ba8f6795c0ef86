/*
 * Checks how StoredText.Quote shortens text: up to MostQuoted characters stay as they are, longer
 * texts are cut and marked.
 */
namespace SeekStash.Game.Tests;

public sealed class StoredTextTests
{
    [Fact]
    public void A_short_text_is_quoted_whole()
    {
        var text = new string('a', StoredText.MostQuoted);
        Assert.Equal(text, StoredText.Quote(text));
    }

    [Fact]
    public void A_long_text_is_quoted_by_its_start_and_its_length()
    {
        Assert.Equal(new string('7', StoredText.MostQuoted) + "... (1048576 characters)", StoredText.Quote(new string('7', 1 << 20)));
    }

    [Fact]
    public void The_cut_never_splits_a_character_of_two_halves()
    {
        // The emoji takes two UTF-16 units and the limit falls between them, so the cut moves back
        // by one and keeps MostQuoted - 1 letters.
        var text = new string('a', StoredText.MostQuoted - 1) + "😀" + "tail";

        var quoted = StoredText.Quote(text);

        Assert.StartsWith(new string('a', StoredText.MostQuoted - 1) + "...", quoted);
        Assert.DoesNotContain(quoted, char.IsSurrogate);
    }
}
