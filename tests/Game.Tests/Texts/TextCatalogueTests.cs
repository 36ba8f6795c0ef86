/*
 * Checks the catalogue that turns texts from one language into the other, read from lines of
 * English, a tab and Chinese. Translate is tried in both directions on a small catalogue built
 * here, with holes in braces that take any text. Faulty lines are then parsed one at a time to see
 * that they are reported and do no harm to the good ones. The last test reads the catalogue the
 * game ships and sends the objectives through it and back.
 */
namespace SeekStash.Game.Tests.Texts;

public sealed class TextCatalogueTests
{
    /// <summary>
    /// Shared by all the cases, which only read it. The note and the blank line must be skipped.
    /// The tabs are real ones, but \\n puts a backslash and an n into the line, which parsing has
    /// to turn into a line break.
    /// </summary>
    private static readonly TextCatalogue Small = TextCatalogue.Parse([("small.tsv", string.Join('\n',
        "# a note",
        "",
        "Claim\t领取",
        "Level {n}\t第{n}关",
        "Buy {cap}?\t购买{cap}？",
        "Crown\t王冠",
        "Press {Interact} to use it\t按{Interact}使用",
        "That's all! {goal}Look around.{burst}\t就这些！{goal}四处看看。{burst}",
        "Find the cans.\t找到罐子。",
        "Press {key} for a burst.\t按{key}发出冲击。",
        "Price: {price}\t价格 : {price}",
        "Two lines\\n\\n\t两行\\n\\n",
        "{key} is the only key of {other}: give {other} another.\t{key}是{other}唯一的键：先给{other}另设一个。"))]);

    /// <summary>
    /// What fills a hole is translated in turn: Crown becomes 王冠, while Top hat has no line and
    /// stays as it is, yet the sentence counts as found. A hole may also be empty, as {goal} and
    /// {burst} are in the shorter "That's all!" row. A hole named twice must hold the same text
    /// both times, so Crown with Beanie does not match. Numbers and texts already in the language
    /// asked for come back unchanged and count as found.
    /// </summary>
    public static TheoryData<string, GameLanguage, string, bool> Cases => new()
    {
        { "Claim", GameLanguage.Chinese, "领取", true },
        { "Level 7", GameLanguage.Chinese, "第7关", true },
        { "Buy Crown?", GameLanguage.Chinese, "购买王冠？", true },
        { "Buy Top hat?", GameLanguage.Chinese, "购买Top hat？", true },
        { "Press E to use it", GameLanguage.Chinese, "按E使用", true },
        { "That's all! Find the cans. Look around. Press Q for a burst.", GameLanguage.Chinese, "就这些！找到罐子。四处看看。按Q发出冲击。", true },
        { "That's all! Look around.", GameLanguage.Chinese, "就这些！四处看看。", true },
        { "  Claim\n", GameLanguage.Chinese, "  领取\n", true },
        { "Two lines\n\n", GameLanguage.Chinese, "两行\n\n", true },
        { "00:59", GameLanguage.Chinese, "00:59", true },
        { "3 / 5", GameLanguage.Chinese, "3 / 5", true },
        { "Close", GameLanguage.Chinese, "Close", false },
        { "领取", GameLanguage.Chinese, "领取", true },
        { "领取", GameLanguage.English, "Claim", true },
        { "两行\n\n", GameLanguage.English, "Two lines\n\n", true },
        { "价格 : 200", GameLanguage.English, "Price: 200", true },
        { "关闭", GameLanguage.English, "关闭", false },
        { "Claim", GameLanguage.English, "Claim", true },
        { "E is the only key of Crown: give Crown another.", GameLanguage.Chinese, "E是王冠唯一的键：先给王冠另设一个。", true },
        { "E is the only key of Crown: give Beanie another.", GameLanguage.Chinese, "E is the only key of Crown: give Beanie another.", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_text_reads_in_the_language_asked_for(string text, GameLanguage language, string shown, bool found)
    {
        Assert.Equal(shown, Small.Translate(text, language, out var known));
        // The flag tells a text that needs no translation from one that lacks it: 3 / 5 and Close
        // both come back unchanged, but only Close is reported as unknown.
        Assert.Equal(found, known);
        Assert.Empty(Small.Problems);
    }

    /// <summary>
    /// Each line breaks one rule, named by part of its message. The last is well formed by itself
    /// but gives Claim a second Chinese text, so its message also points to the line that had it
    /// first.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "Claim 领取", "one tab" },
        { "Claim\t领\t取", "one tab" },
        { "Claim\t", "one tab" },
        { "Day {n}\t第{day}天", "different holes" },
        { "{a}{b} left\t剩{a}{b}", "side by side" },
        { "{n} / {m}\t{n} / {m}", "no words" },
        { "Claim\t拿", "another Chinese text at small.tsv:3" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_line_is_left_out_and_named_with_its_place(string line, string problem)
    {
        var catalogue = TextCatalogue.Parse([("small.tsv", "# note\n\nClaim\t领取\n" + line)]);

        var reported = Assert.Single(catalogue.Problems);
        Assert.StartsWith("small.tsv:4: ", reported, StringComparison.Ordinal);
        Assert.Contains(problem, reported, StringComparison.Ordinal);
        // The good line must still work beside the faulty one; in the row with two texts for
        // Claim, this shows that the first is kept.
        Assert.Equal("领取", catalogue.Translate("Claim", GameLanguage.Chinese, out _));
    }

    [Fact]
    public void The_shipped_catalogue_reads_without_a_fault_and_has_the_objectives_letter_for_letter()
    {
        Assert.Empty(Words.Catalogue.Problems);
        foreach (var objective in StarCutScene.ObjectiveTexts)
        {
            var english = Words.Catalogue.Translate(objective, GameLanguage.English, out var found);
            Assert.True(found, $"no English for {objective}");
            // The way back has to give the very text it began with. If two different objectives
            // shared one English text, they could not both return.
            Assert.Equal(objective, Words.Catalogue.Translate(english, GameLanguage.Chinese, out _));
        }
    }
}
