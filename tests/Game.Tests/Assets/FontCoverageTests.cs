/*
 * Checks that the shipped font has a glyph for each character the game may show, taking the
 * characters from the source literals and data files, the text catalogue and the font builder's
 * extra list. Each check asks the glyph coverage which characters are missing and expects none.
 * The last two tests guard the checks themselves: one shows that a missing glyph is reported, the
 * other that the source scan decodes literals and passes over comments.
 */
using System.Text;
using SeekStash.Engine.Text;

namespace SeekStash.Game.Tests.Assets;

public class FontCoverageTests
{
    private const string Rebuild = "rebuild the font with tools/fonts/build-font-subset.py and commit it";

    /// <summary>
    /// Loaded once and shared by the tests, which only query it.
    /// </summary>
    private static readonly GlyphCoverage Font = GlyphCoverage.Load(GameAssets.FontPath);

    [Fact]
    public void The_font_is_beside_the_assembly_in_TrueType_outlines()
    {
        // The renderer rasterises only TrueType (glyf) outlines; a CFF-flavoured file starts "OTTO".
        var header = new byte[4];
        // ReadExactly throws on a file shorter than four bytes, so a truncated font fails here
        // too.
        using (var file = File.OpenRead(GameAssets.FontPath))
            file.ReadExactly(header);

        Assert.Equal(new byte[] { 0, 1, 0, 0 }, header);
        Assert.True(File.Exists(Path.Combine(Path.GetDirectoryName(GameAssets.FontPath)!, "OFL.txt")));
    }

    [Fact]
    public void The_font_covers_printable_ascii()
    {
        // The second argument of Range is a count: 0x7F - 0x20 = 95 characters, from the space to
        // the tilde at 0x7E, without DEL.
        var ascii = string.Concat(Enumerable.Range(0x20, 0x7F - 0x20).Select(c => (char)c));

        Assert.Empty(Font.Missing(ascii));
    }

    [Fact]
    public void The_font_covers_every_character_of_the_games_texts()
    {
        var lacking = GameSourceTexts.All()
            .SelectMany(text => Font.Missing(text.Value).Select(c => $"U+{c:X4} '{char.ConvertFromUtf32(c)}' in {text.Where}"))
            .ToList();

        Assert.True(lacking.Count == 0, $"The font lacks glyphs ({Rebuild}):\n" + string.Join("\n", lacking));
    }

    [Fact]
    public void The_font_covers_both_sides_of_every_line_of_the_text_catalogue()
    {
        // With an empty catalogue the check below would pass without having looked at anything.
        Assert.NotEmpty(Words.Catalogue.Lines);
        var lacking = Words.Catalogue.Lines
            .SelectMany(line => Font.Missing(line.English + line.Chinese).Select(c => $"U+{c:X4} '{char.ConvertFromUtf32(c)}' at {line.Where}"))
            .ToList();

        Assert.True(lacking.Count == 0, $"The font lacks glyphs of the catalogue ({Rebuild}):\n" + string.Join("\n", lacking));
    }

    [Fact]
    public void The_font_covers_the_texts_listed_for_the_font_builder()
    {
        var extra = Path.Combine(GameSourceTexts.RepositoryRoot, "tools", "fonts", "extra-chars.txt");
        var texts = File.ReadAllLines(extra, Encoding.UTF8).Where(line => !line.StartsWith('#')).ToList();

        // Shows that the list was really read and decoded as UTF-8 before an empty result is
        // trusted.
        Assert.Contains(texts, line => line.Contains("价格", StringComparison.Ordinal));
        Assert.Empty(texts.SelectMany(Font.Missing).Distinct());
    }

    [Fact]
    public void A_character_outside_the_subset_is_reported()
    {
        // The subset keeps only what the texts use, so a rare ideograph must come back as missing;
        // otherwise the checks above could not fail.
        Assert.Equal([0x9F98], Font.Missing("收集\u9F98"));
    }

    /// <summary>
    /// Several literals are joined with "|". An interpolation hole splits its string in two, so
    /// 收集{n}个 is expected as "收集|个".
    /// </summary>
    [Theory]
    [InlineData("var s = \"价格 : \";", "价格 : ")]
    [InlineData("var s = \"\\u4EF7\\u683C\";", "价格")]
    [InlineData("var s = @\"位\"\"置\";", "位\"置")]
    [InlineData("var s = $\"收集{n}个\";", "收集|个")]
    [InlineData("var s = \"\"\"\n    气罐\n    \"\"\";", "气罐")]
    [InlineData("var c = '，';", "，")]
    [InlineData("// 注释\n/* 注释 */ var s = \"a\";", "a")]
    public void The_source_scan_reads_literals_decoded_and_skips_comments(string source, string expected)
    {
        var literals = GameSourceTexts.Literals(source).Select(l => l.Value);

        Assert.Equal(expected, string.Join("|", literals));
    }
}
