/*
 * Covers the tag parser and the labels that use it. RichText.Parse fills a list with runs of text,
 * each with its colour, size and boldness, where null means no tag set that property. Labels keep
 * the raw text and derive Runs and DisplayText from it, reusing the runs until the text changes.
 */
using SeekStash.Engine.Core;
using SeekStash.Engine.Ui;

namespace SeekStash.Engine.Tests.Ui;

public sealed class RichTextTests
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Teal = Color.FromBytes(0x12, 0x80, 0x80);

    /// <summary>
    /// Each row is a name, the input and the runs it must give. A closing tag restores the value
    /// from before its opening tag: in the nested row "b" is red at size 20, and "c" is red again
    /// with no size. Malformed or unknown tags survive as literal text, and neighbours with equal
    /// style end up as one run, so "a&lt;b&gt;&lt;/b&gt;b" gives just "ab".
    /// </summary>
    public static TheoryData<string, string, RichTextRun[]> Cases => new()
    {
        { "plain text", "Claim", [new("Claim", null, null, false)] },
        { "empty", "", [] },
        { "hex colour", "<color=#128080>1:59:59</color>", [new("1:59:59", Teal, null, false)] },
        { "hex colour with alpha", "<color=#FF000080>x</color>", [new("x", new Color(1, 0, 0, 128 / 255f), null, false)] },
        { "named colour, any case", "<color=Red>late</color> ok", [new("late", Red, null, false), new(" ok", null, null, false)] },
        { "quoted value", "<color=\"red\">a</color>", [new("a", Red, null, false)] },
        { "size", "Day <size=48>10</size>", [new("Day ", null, null, false), new("10", null, 48, false)] },
        { "bold", "<b>Reward</b> unlocked", [new("Reward", null, null, true), new(" unlocked", null, null, false)] },
        { "nested tags close in turn", "<color=red>a<size=20>b</size>c</color>d", [new("a", Red, null, false), new("b", Red, 20, false), new("c", Red, null, false), new("d", null, null, false)] },
        { "an open tag lasts to the end", "<size=30>big", [new("big", null, 30, false)] },
        { "a closing tag with nothing open is dropped", "a</color>b", [new("ab", null, null, false)] },
        { "unknown tag stays as text", "<i>x</i>", [new("<i>x</i>", null, null, false)] },
        { "bad colour stays as text", "<color=#12>x", [new("<color=#12>x", null, null, false)] },
        { "unknown colour name stays as text", "<color=sunset>x", [new("<color=sunset>x", null, null, false)] },
        { "bad size stays as text", "<size=big>x", [new("<size=big>x", null, null, false)] },
        { "a lone angle bracket", "3 < 4 > 2", [new("3 < 4 > 2", null, null, false)] },
        { "unclosed bracket", "a <b", [new("a <b", null, null, false)] },
        { "CJK text keeps its characters", "<color=red>收集3个气罐，</color>并", [new("收集3个气罐，", Red, null, false), new("并", null, null, false)] },
        { "line breaks pass through", "a\n\n", [new("a\n\n", null, null, false)] },
        { "tags with nothing between merge back", "a<b></b>b", [new("ab", null, null, false)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Tags_become_runs(string name, string text, RichTextRun[] expected)
    {
        // The name only labels the row in test results; the discard marks it as deliberately
        // unused.
        _ = name;
        var runs = new List<RichTextRun>();
        RichText.Parse(text, runs);
        Assert.Equal(expected, runs);
    }

    [Fact]
    public void A_rich_label_keeps_the_raw_text_and_parses_once_per_change()
    {
        var label = new RichTextLabel { Text = "<color=red>5</color>d" };
        var runs = label.Runs;
        // The same list instance on a second read shows that the runs were not parsed again.
        Assert.Same(runs, label.Runs);
        Assert.Equal("<color=red>5</color>d", label.Text);
        Assert.Equal("5d", label.DisplayText);
        var version = label.Version;
        label.Text = "<b>6</b>";
        // Version is how a reader holding earlier results can tell that they are stale, so setting
        // new text has to change it.
        Assert.NotEqual(version, label.Version);
        Assert.Equal([new RichTextRun("6", null, null, true)], label.Runs);
    }

    [Fact]
    public void A_plain_label_shows_tags_as_written()
    {
        var label = new TextLabel { Text = "<b>x</b>" };
        Assert.Equal("<b>x</b>", label.DisplayText);
        // Switching the flag alone, without setting Text again, must already change what is
        // displayed.
        label.RichText = true;
        Assert.Equal("x", label.DisplayText);
    }
}
