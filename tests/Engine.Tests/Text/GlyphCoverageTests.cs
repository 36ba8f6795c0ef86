/*
 * Checks which characters GlyphCoverage finds in a font, using tiny fonts built in memory so that
 * each mapping is known exactly. Cmap4 and Cmap12 encode character ranges as cmap subtables, and
 * Font wraps them in a file that holds nothing but that table. U16 and U32 write the big-endian
 * numbers that font files use. Offsets and lengths are computed from the parts, so a change to the
 * layout in a builder must be carried into its sums.
 */
using System.Buffers.Binary;
using SeekStash.Engine.Text;

namespace SeekStash.Engine.Tests.Text;

public class GlyphCoverageTests
{
    // Format 4: 'A'..'C' by delta; '0'..'2' through the glyph id array, where '1' has glyph 0
    // (the missing-glyph box, so not covered); the closing 0xFFFF segment every table ends with.
    private static byte[] Format4() => Cmap4(
        (0x41, 0x43, Delta: 3, Glyphs: null),
        (0x30, 0x32, Delta: 0, Glyphs: [7, 0, 9]),
        (0xFFFF, 0xFFFF, Delta: 1, Glyphs: null));

    // Format 12: a CJK run and one character outside the basic plane.
    private static byte[] Format12() => Cmap12((0x4EF7, 0x4EF8, 20), (0x1F600, 0x1F600, 30));

    [Theory]
    [InlineData(0x41, true)]
    [InlineData(0x43, true)]
    [InlineData(0x44, false)]
    [InlineData(0x30, true)]
    [InlineData(0x31, false)]
    [InlineData(0x32, true)]
    [InlineData(0xFFFF, false)]
    public void Format_4_maps_by_delta_and_by_glyph_array(int codepoint, bool covered)
    {
        var font = GlyphCoverage.Read(Font(Format4()));

        Assert.Equal(covered, font.Covers(codepoint));
    }

    [Theory]
    [InlineData(0x4EF7, true)]
    [InlineData(0x4EF8, true)]
    [InlineData(0x4EF9, false)]
    [InlineData(0x1F600, true)]
    public void Format_12_maps_groups_beyond_the_basic_plane(int codepoint, bool covered)
    {
        var font = GlyphCoverage.Read(Font(Format12()));

        Assert.Equal(covered, font.Covers(codepoint));
    }

    [Fact]
    public void Both_subtables_are_merged_and_listed_in_order()
    {
        // Format 12 goes first although its characters are higher, so the ascending list cannot
        // come from the order of the subtables.
        var font = GlyphCoverage.Read(Font(Format12(), Format4()));

        Assert.Equal([0x30, 0x32, 0x41, 0x42, 0x43, 0x4EF7, 0x4EF8, 0x1F600], font.Codepoints);
    }

    [Fact]
    public void Missing_lists_each_lacking_character_once_in_order_and_skips_control_characters()
    {
        var font = GlyphCoverage.Read(Font(Format4(), Format12()));

        // D (0x44) is reported at its first use only, and so is 1 (0x31), whose glyph is 0. A, B
        // and U+1F600 are covered, and the newline, tab and return are skipped. U+1F601 is a
        // surrogate pair in the string but counts as one character.
        Assert.Equal([0x44, 0x31, 0x1F601], font.Missing("AD\n1\t\rD\U0001F600\U0001F601B1"));
        Assert.Empty(font.Missing("ABC\n\u4EF7\U0001F600"));
    }

    /// <summary>
    /// The cut-short font ends inside its subtable: 28 bytes of file header and table record plus
    /// 12 of cmap header put the subtable at byte 40, so a cut at 50 leaves 10 of its 46 bytes.
    /// </summary>
    public static TheoryData<string, byte[]> NotFonts => new()
    {
        { "too short", [0, 1, 0, 0] },
        { "a collection", [.. "ttcf"u8, .. new byte[12]] },
        { "no cmap", Font() },
        { "only an unread format", Font([0, 6, 0, 10, 0, 0, 0, 0, 0, 0]) },
        { "cut short", Font(Format4())[..50] },
    };

    [Theory]
    [MemberData(nameof(NotFonts))]
    public void Data_that_is_not_a_readable_font_is_refused(string what, byte[] data)
    {
        var error = Record.Exception(() => GlyphCoverage.Read(data));

        Assert.True(error is InvalidDataException, $"{what}: {error?.GetType().Name ?? "no error"}");
    }

    // A font file with only a cmap table made of the given subtables, each listed as Windows
    // Unicode BMP (the platform does not matter to the reader as long as it is a Unicode one).
    private static byte[] Font(params byte[][] subtables)
    {
        var cmap = new List<byte>();
        cmap.AddRange(U16(0));
        cmap.AddRange(U16(subtables.Length));
        // Offsets count from the start of the cmap table, past its 4-byte header and one 8-byte
        // record per subtable. With two subtables the first starts at 20.
        var offset = 4 + (8 * subtables.Length);
        foreach (var subtable in subtables)
        {
            cmap.AddRange(U16(3));
            // Encoding 10 goes with format 12, and 1 with any other format.
            cmap.AddRange(U16(BinaryPrimitives.ReadUInt16BigEndian(subtable) == 12 ? 10 : 1));
            cmap.AddRange(U32(offset));
            offset += subtable.Length;
        }

        foreach (var subtable in subtables)
            cmap.AddRange(subtable);

        var file = new List<byte>();
        file.AddRange(U32(0x00010000));
        // With no subtables the file declares zero tables and ends after its header, which gives
        // the "no cmap" case.
        file.AddRange(U16(subtables.Length == 0 ? 0 : 1));
        file.AddRange(new byte[6]);
        if (subtables.Length > 0)
        {
            file.AddRange("cmap"u8.ToArray());
            file.AddRange(U32(0));
            // The table follows the 12-byte file header and its single 16-byte table record, so it
            // starts at 28.
            file.AddRange(U32(12 + 16));
            file.AddRange(U32(cmap.Count));
            file.AddRange(cmap);
        }

        return [.. file];
    }

    private static byte[] Cmap4(params (int Start, int End, int Delta, int[]? Glyphs)[] segments)
    {
        var n = segments.Length;
        var glyphArray = new List<int>();
        // A segment without glyphs keeps offset 0, which means its glyphs come from the delta
        // alone. In Format4 the digits are segment 1 of 3 and the glyph array is still empty, so
        // their offset is 2 * (3 - 1) + 0 = 4 bytes.
        var rangeOffsets = new int[n];
        for (var s = 0; s < n; s++)
        {
            if (segments[s].Glyphs is not { } glyphs)
                continue;
            // From this segment's rangeOffset word to its first entry in the glyph array.
            rangeOffsets[s] = (2 * (n - s)) + (2 * glyphArray.Count);
            glyphArray.AddRange(glyphs);
        }

        var body = new List<byte>();
        body.AddRange(U16(4));
        // 16 bytes of fixed fields, 8 per segment and 2 per glyph entry: 16 + 24 + 6 = 46 for
        // Format4.
        body.AddRange(U16(16 + (8 * n) + (2 * glyphArray.Count)));
        body.AddRange(U16(0));
        body.AddRange(U16(2 * n));
        body.AddRange(new byte[6]);
        foreach (var s in segments)
            body.AddRange(U16(s.End));
        // The format puts a padding word between the end codes and the start codes.
        body.AddRange(U16(0));
        foreach (var s in segments)
            body.AddRange(U16(s.Start));
        // Glyph numbers wrap at 65536, so the mask lets a negative delta be stored. The closing
        // segment relies on the wrap: 0xFFFF + 1 gives glyph 0, so 0xFFFF is not covered.
        foreach (var s in segments)
            body.AddRange(U16(s.Delta & 0xFFFF));
        // The glyph array must follow these words directly, because each offset is counted from
        // its own word into that array.
        foreach (var r in rangeOffsets)
            body.AddRange(U16(r));
        foreach (var g in glyphArray)
            body.AddRange(U16(g));
        return [.. body];
    }

    private static byte[] Cmap12(params (int Start, int End, int FirstGlyph)[] groups)
    {
        var body = new List<byte>();
        body.AddRange(U16(12));
        body.AddRange(U16(0));
        // 16 bytes of header and 12 per group, so 40 for the two groups of Format12.
        body.AddRange(U32(16 + (12 * groups.Length)));
        body.AddRange(U32(0));
        body.AddRange(U32(groups.Length));
        foreach (var g in groups)
        {
            body.AddRange(U32(g.Start));
            body.AddRange(U32(g.End));
            body.AddRange(U32(g.FirstGlyph));
        }

        return [.. body];
    }

    private static byte[] U16(int value)
    {
        var bytes = new byte[2];
        // The cast keeps the low 16 bits, so a larger value would be cut without an error.
        BinaryPrimitives.WriteUInt16BigEndian(bytes, (ushort)value);
        return bytes;
    }

    private static byte[] U32(int value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(bytes, (uint)value);
        return bytes;
    }
}
