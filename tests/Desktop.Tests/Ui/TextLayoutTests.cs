/*
 * Checks how TextLayout breaks, measures, aligns and re-uses text by reading back line counts,
 * measured sizes and glyph positions. A test makes its label with Label and lays it out through
 * Lay, which starts from a new TextLayout so that no earlier measurement is kept; the test of the
 * kept layout calls Update on one instance instead. The fonts are loaded and disposed for each
 * test, while the window is a fixture shared by the class.
 */
using SeekStash.Engine.Core;
using SeekStash.Engine.Raylib.Ui;
using SeekStash.Engine.Ui;

namespace SeekStash.Desktop.Tests.Ui;

/// <summary>How labels break into lines and sit in their rectangles (measured with the test font at 1 pixel per unit).</summary>
public sealed class TextLayoutTests : IClassFixture<UiWindow>, IDisposable
{
    private readonly UiFonts _fonts;

    public TextLayoutTests(UiWindow window)
    {
        // The fixture is taken only so that the window is open before the fonts load; no test here
        // draws on it.
        _ = window;
        var path = TestFont.Find();
        // With no font file found the built-in fonts are used, so expectations must hold for
        // either. The Chinese sentence is passed so that its characters are loaded with the font.
        _fonts = path is null ? UiFonts.BuiltIn() : UiFonts.Load(path, UiFonts.CodepointsOf(["收集3个气罐，并在指定位置放置"]));
    }

    public void Dispose() => _fonts.Dispose();

    private TextLayout Lay(TextLabel label, float width, float height = 400)
    {
        var layout = new TextLayout();
        layout.Update(label, _fonts, width, height, 1f);
        return layout;
    }

    // The layout of the text as written, whatever language a game started earlier in this process left installed.
    private static TextLabel Label(string text, bool wrap = true) => new() { Text = text, FontSize = 40, Wrap = wrap, Translates = false };

    /// <summary>
    /// At 10,000 pixels none of these texts is wide enough to wrap, so only newlines count: "a\n\n"
    /// gives 3 lines because a newline opens one even if it stays empty, and an empty text still
    /// has 1.
    /// </summary>
    [Theory]
    [InlineData("a\nb", 2)]
    [InlineData("a\n\n", 3)]
    [InlineData("", 1)]
    [InlineData("Claim", 1)]
    public void Line_breaks_always_break(string text, int lines) => Assert.Equal(lines, Lay(Label(text), 10_000).LineCount);

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    public void Words_wrap_at_spaces_within_the_rectangle_width(float share)
    {
        const string text = "Claim your reward now, player";
        var label = Label(text);
        var width = Lay(label, 10_000).MeasuredWidth * share;
        var layout = Lay(label, width);
        Assert.True(layout.LineCount > 1);
        Assert.True(layout.MeasuredWidth <= width, $"widest line {layout.MeasuredWidth} in {width}");
        // The loop relies on one glyph per character, spaces included, so that glyphs[i - 1]
        // belongs to text[i - 1].
        var glyphs = layout.Glyphs;
        for (var i = 1; i < glyphs.Length; i++)
        {
            // Every line but the first starts right after a space: no word is cut.
            if (glyphs[i].Y > glyphs[i - 1].Y)
                Assert.Equal(' ', text[i - 1]);
        }
    }

    [Fact]
    public void Without_wrapping_a_long_line_stays_one_line()
    {
        var layout = Lay(Label("Claim your reward now, player", wrap: false), 260);
        Assert.Equal(1, layout.LineCount);
        // Wider than the rectangle, so the single line is not just a text that happened to fit.
        Assert.True(layout.MeasuredWidth > 260);
    }

    [Fact]
    public void A_word_longer_than_the_width_breaks_between_its_letters()
    {
        // The word has no space to break at, so it can only fit 120 by breaking between letters.
        var layout = Lay(Label("Supercalifragilistic"), 120);
        Assert.True(layout.LineCount > 1);
        Assert.True(layout.MeasuredWidth <= 120);
    }

    [Fact]
    public void Chinese_text_breaks_between_characters_but_not_before_a_comma()
    {
        var text = "收集3个气罐，并在指定位置放置";
        var label = Label(text);
        // The unwrapped width sets the range of the sweep: from a quarter of it upwards in steps
        // of 4 pixels, so that the breaks fall at many different characters.
        var whole = Lay(label, 10_000).MeasuredWidth;
        // Narrow enough that the first line ends right where the comma would start the next one.
        for (var width = whole / 4; width < whole; width += 4)
        {
            var layout = Lay(label, width);
            Assert.True(layout.MeasuredWidth <= width + 0.01f);
            var glyphs = layout.Glyphs;
            for (var i = 1; i < glyphs.Length; i++)
            {
                // A glyph that starts a new line sits left of the one before it.
                var startsLine = glyphs[i].Y > glyphs[i - 1].Y;
                Assert.False(startsLine && text.EnumerateRunes().ElementAt(i).Value == '，', $"the comma starts a line at width {width}");
            }
        }
    }

    [Theory]
    [InlineData(HorizontalTextAlignment.Left, VerticalTextAlignment.Top)]
    [InlineData(HorizontalTextAlignment.Center, VerticalTextAlignment.Middle)]
    [InlineData(HorizontalTextAlignment.Right, VerticalTextAlignment.Bottom)]
    public void Lines_sit_in_the_rectangle_as_aligned(HorizontalTextAlignment horizontal, VerticalTextAlignment vertical)
    {
        var label = Label("Claim");
        label.HorizontalAlignment = horizontal;
        label.VerticalAlignment = vertical;
        var layout = Lay(label, 500, 300);
        var first = layout.Glyphs[0];
        var last = layout.Glyphs[^1];
        var left = first.X;
        // The gap between the last glyph's right edge and the rectangle's. "Claim" is one line, so
        // its first and last glyphs are the ends of the text.
        var right = 500 - (last.X + last.Advance);
        var expectedLeft = horizontal switch
        {
            HorizontalTextAlignment.Left => 0f,
            HorizontalTextAlignment.Center => (500 - layout.MeasuredWidth) / 2f,
            _ => 500 - layout.MeasuredWidth,
        };
        Assert.Equal(expectedLeft, left, 0.01f);
        // The free width is split between both sides: text 100 wide leaves 400, so centred it has
        // 200 left and 200 right, and right-aligned 400 and 0.
        Assert.Equal(500 - layout.MeasuredWidth - expectedLeft, right, 0.01f);
        var top = vertical switch
        {
            VerticalTextAlignment.Top => 0f,
            VerticalTextAlignment.Middle => (300 - layout.MeasuredHeight) / 2f,
            _ => 300 - layout.MeasuredHeight,
        };
        Assert.Equal(top, first.Y, 0.01f);
    }

    [Fact]
    public void The_layout_is_kept_until_the_text_or_the_rectangle_changes()
    {
        var label = Label("Claim");
        var layout = new TextLayout();
        // Update returns true when it lays the text out and false when it keeps what it has. Each
        // later call changes one thing, so a wrong answer points to its cause.
        Assert.True(layout.Update(label, _fonts, 300, 100, 1f));
        Assert.False(layout.Update(label, _fonts, 300, 100, 1f));
        // Colour moves no glyph, so it must not cost a new layout.
        label.Color = new Color(1, 0, 0);
        Assert.False(layout.Update(label, _fonts, 300, 100, 1f));
        // The same number of letters as before, so comparing lengths alone would miss the change.
        label.Text = "ClAIM";
        Assert.True(layout.Update(label, _fonts, 300, 100, 1f));
        Assert.True(layout.Update(label, _fonts, 200, 100, 1f));
        Assert.True(layout.Update(label, _fonts, 200, 100, 0.5f));
    }
}
