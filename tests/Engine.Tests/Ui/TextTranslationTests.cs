/*
 * Tests labels that show their text through the static TextLabel.Translation. The constructor
 * installs a small dictionary and Dispose removes it, so that the shared hook does not leak into
 * other tests. Text keeps what was set, while ShownText, Runs and DisplayText come from the
 * translation.
 */
using SeekStash.Engine.Ui;

namespace SeekStash.Engine.Tests.Ui;

public sealed class TextTranslationTests : IDisposable
{
    private readonly Words _words = new() { ["Claim"] = "领取", ["<b>Day</b> 1"] = "<b>第</b>1天" };

    public TextTranslationTests() => TextLabel.Translation = _words;

    public void Dispose() => TextLabel.Translation = null;

    [Fact]
    public void A_label_keeps_its_text_as_set_and_shows_it_translated()
    {
        var label = new TextLabel { Text = "Claim" };

        Assert.Equal("Claim", label.Text);
        Assert.Equal("领取", label.ShownText);
        Assert.Equal([new RichTextRun("领取", null, null, false)], label.Runs);
    }

    [Fact]
    public void Another_language_reaches_a_label_that_is_already_up_and_its_layout()
    {
        var label = new TextLabel { Text = "Claim" };
        var before = label.Version;
        // Reading here makes the label work out its old text first, so the later checks prove that
        // it is refreshed.
        Assert.Equal("领取", label.DisplayText);

        _words["Claim"] = "Abholen";
        // Writing to the dictionary leaves Version alone, so it is raised by hand to announce the
        // new words.
        _words.Version++;

        Assert.NotEqual(before, label.Version);
        Assert.Equal("Abholen", label.ShownText);
        Assert.Equal("Abholen", label.Runs[0].Text);
    }

    [Fact]
    public void A_rich_label_reads_its_tags_from_the_translation()
    {
        var label = new RichTextLabel { Text = "<b>Day</b> 1" };

        // The lookup uses the raw text, tags included; the tags are then parsed from the
        // translated string, so bold falls on the translation's own word.
        Assert.Equal([new RichTextRun("第", null, null, true), new RichTextRun("1天", null, null, false)], label.Runs);
        Assert.Equal("第1天", label.DisplayText);
    }

    [Fact]
    public void A_label_that_does_not_translate_and_a_text_without_translation_show_as_written()
    {
        var name = new TextLabel { Text = "Claim", Translates = false };
        var other = new TextLabel { Text = "Close" };

        Assert.Equal("Claim", name.ShownText);
        Assert.Equal("Close", other.ShownText);
        TextLabel.Translation = null;
        Assert.Equal("Close", other.ShownText);
    }

    private sealed class Words : Dictionary<string, string>, ITextTranslation
    {
        public int Version { get; set; }

        /// <summary>
        /// A text with no entry comes back unchanged, which is why "Close" shows as written.
        /// </summary>
        public string Translate(string text) => TryGetValue(text, out var shown) ? shown : text;
    }
}
