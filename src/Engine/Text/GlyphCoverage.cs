using System.Buffers.Binary;
using System.Text;

namespace SeekStash.Engine.Text;

/// <summary>
/// Which characters a TrueType or OpenType font has glyphs for, read from its character map
/// (the <c>cmap</c> table, subtables of format 4 and 12).
/// </summary>
/// <remarks>
/// The game ships a font subset that holds only the characters its texts use, so a new text with
/// a character outside the subset would draw as an empty box. Tests use this to catch that, and a
/// renderer can use <see cref="Codepoints"/> to bake exactly the glyphs the font has.
/// </remarks>
public sealed class GlyphCoverage
{
    private const uint CmapTag = 0x636D6170; // "cmap"
    private const uint CollectionTag = 0x74746366; // "ttcf"

    private readonly HashSet<int> _codepoints;

    private GlyphCoverage(HashSet<int> codepoints)
    {
        _codepoints = codepoints;
        Codepoints = [.. codepoints.Order()];
    }

    /// <summary>Every codepoint the font maps to a glyph other than the missing-glyph box, in ascending order.</summary>
    public IReadOnlyList<int> Codepoints { get; }

    /// <summary>Reads the character map of the font file at <paramref name="path"/>.</summary>
    /// <exception cref="InvalidDataException">The file is not a font with a readable character map.</exception>
    public static GlyphCoverage Load(string path) => Read(File.ReadAllBytes(path));

    /// <summary>Reads the character map of a font held in memory (a single face, not a collection).</summary>
    /// <exception cref="InvalidDataException">The data is not a font with a readable character map.</exception>
    public static GlyphCoverage Read(ReadOnlySpan<byte> font)
    {
        try
        {
            return new GlyphCoverage(ReadCmap(font));
        }
        catch (ArgumentOutOfRangeException e)
        {
            throw new InvalidDataException("The font data ends inside one of its tables.", e);
        }
    }

    /// <summary>Whether the font has a glyph for <paramref name="codepoint"/>.</summary>
    public bool Covers(int codepoint) => _codepoints.Contains(codepoint);

    /// <summary>
    /// The characters of <paramref name="text"/> the font lacks, each once, in order of first
    /// appearance. Control characters (line breaks, tabs) are never drawn and so never missing.
    /// </summary>
    public IEnumerable<int> Missing(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var reported = new HashSet<int>();
        foreach (var rune in text.EnumerateRunes())
        {
            if (Rune.IsControl(rune) || Covers(rune.Value) || !reported.Add(rune.Value))
                continue;
            yield return rune.Value;
        }
    }

    private static HashSet<int> ReadCmap(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12)
            throw new InvalidDataException("Too short for a font file.");
        if (U32(font, 0) == CollectionTag)
            throw new InvalidDataException("A font collection (.ttc): extract one face first.");

        var tableCount = U16(font, 4);
        for (var i = 0; i < tableCount; i++)
        {
            var record = 12 + (16 * i);
            if (U32(font, record) == CmapTag)
                return ReadSubtables(font[(int)U32(font, record + 8)..]);
        }

        throw new InvalidDataException("The font has no character map.");
    }

    private static HashSet<int> ReadSubtables(ReadOnlySpan<byte> cmap)
    {
        var codepoints = new HashSet<int>();
        var found = false;
        var count = U16(cmap, 2);
        for (var i = 0; i < count; i++)
        {
            var record = 4 + (8 * i);
            var platform = U16(cmap, record);
            var encoding = U16(cmap, record + 2);
            if (!IsUnicode(platform, encoding))
                continue;
            var subtable = cmap[(int)U32(cmap, record + 4)..];
            switch (U16(subtable, 0))
            {
                case 4:
                    ReadFormat4(subtable, codepoints);
                    found = true;
                    break;
                case 12:
                    ReadFormat12(subtable, codepoints);
                    found = true;
                    break;
            }
        }

        if (!found)
            throw new InvalidDataException("The font has no Unicode character map of format 4 or 12.");
        return codepoints;
    }

    // Unicode platform (any encoding but variation sequences), or Windows with Unicode BMP / full.
    private static bool IsUnicode(int platform, int encoding) =>
        (platform == 0 && encoding != 5) || (platform == 3 && encoding is 1 or 10);

    // Segments of consecutive codes; a glyph is found either by adding a delta to the code or
    // through an array of glyph ids. Glyph 0 is the missing-glyph box and means "not covered".
    private static void ReadFormat4(ReadOnlySpan<byte> table, HashSet<int> codepoints)
    {
        var segments = U16(table, 6) / 2;
        var endCodes = 14;
        var startCodes = endCodes + (2 * segments) + 2;
        var deltas = startCodes + (2 * segments);
        var rangeOffsets = deltas + (2 * segments);
        for (var s = 0; s < segments; s++)
        {
            var end = U16(table, endCodes + (2 * s));
            var start = U16(table, startCodes + (2 * s));
            var delta = U16(table, deltas + (2 * s));
            var rangeOffsetAt = rangeOffsets + (2 * s);
            var rangeOffset = U16(table, rangeOffsetAt);
            for (var code = start; code <= end && code != 0xFFFF; code++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    glyph = (code + delta) & 0xFFFF;
                }
                else
                {
                    glyph = U16(table, rangeOffsetAt + rangeOffset + (2 * (code - start)));
                    if (glyph != 0)
                        glyph = (glyph + delta) & 0xFFFF;
                }

                if (glyph != 0)
                    codepoints.Add(code);
            }
        }
    }

    // Groups of consecutive codes mapped to consecutive glyphs.
    private static void ReadFormat12(ReadOnlySpan<byte> table, HashSet<int> codepoints)
    {
        var groups = U32(table, 12);
        for (var g = 0L; g < groups; g++)
        {
            var group = 16 + (int)(12 * g);
            var start = U32(table, group);
            var end = Math.Min(U32(table, group + 4), 0x10FFFF);
            var firstGlyph = U32(table, group + 8);
            for (var code = start; code <= end; code++)
            {
                if (firstGlyph + (code - start) != 0)
                    codepoints.Add((int)code);
            }
        }
    }

    private static int U16(ReadOnlySpan<byte> data, int at) =>
        BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> data, int at) =>
        BinaryPrimitives.ReadUInt32BigEndian(data.Slice(at, 4));
}
