/*
 * Turns a label's styled runs into positioned glyphs, breaking lines where needed and aligning
 * them in the rectangle. Update compares its inputs with those of the last layout and calls Build
 * only on a difference. Build walks the runs character by character with a pen position, adds
 * glyphs and closes lines through EndLine. Place then needs the finished line list, since
 * alignment depends on every line's width and the total height. The glyph array and line list are
 * reused, so a rebuild overwrites what Glyphs returned before.
 */
using EngineColor = SeekStash.Engine.Core.Color;
using System.Text;
using SeekStash.Engine.Ui;

namespace SeekStash.Engine.Raylib.Ui;

/// <summary>
/// The glyphs of one label placed in its rectangle: measured when the text, its style or the
/// rectangle's size changes, then drawn as they are every frame. Positions are pixels from the
/// rectangle's top-left corner.
/// </summary>
internal sealed class TextLayout
{
    private const float LineSpacing = 1.2f;
    /// <summary>
    /// Share of a glyph's size that lies above the baseline.
    /// </summary>
    private const float Baseline = 0.8f;

    private readonly List<Line> _lines = [];
    private Glyph[] _glyphs = new Glyph[32];
    private int _version = -1;
    private float _width = -1;
    private float _height = -1;
    private float _scale = -1;
    /// <summary>
    /// Null until the first Update, so that call cannot match and builds.
    /// </summary>
    private UiFonts? _fonts;

    /// <summary>Number of placed glyphs.</summary>
    public int Count { get; private set; }

    /// <summary>The placed glyphs (the first <see cref="Count"/>).</summary>
    public ReadOnlySpan<Glyph> Glyphs => _glyphs.AsSpan(0, Count);

    /// <summary>Number of lines.</summary>
    public int LineCount => _lines.Count;

    /// <summary>Widest line in pixels.</summary>
    public float MeasuredWidth { get; private set; }

    /// <summary>Height of all lines in pixels.</summary>
    public float MeasuredHeight { get; private set; }

    /// <summary>Lays the label out again when something it depends on changed; returns whether it did.</summary>
    public bool Update(TextLabel label, UiFonts fonts, float width, float height, float pixelScale)
    {
        // Changes inside the label are noticed only through its Version; one that leaves Version
        // alone keeps the old layout.
        if (_version == label.Version && _fonts == fonts && _width == width && _height == height && _scale == pixelScale)
            return false;
        _version = label.Version;
        _fonts = fonts;
        _width = width;
        _height = height;
        _scale = pixelScale;
        Build(label, fonts, width, height, pixelScale);
        return true;
    }

    private void Build(TextLabel label, UiFonts fonts, float width, float height, float pixelScale)
    {
        Count = 0;
        _lines.Clear();
        var lineStart = 0;
        // Glyph index where the next line may start, or -1 for none. The one before it is kept as
        // a fallback for closing punctuation. Both carry over from run to run, so a word may span
        // styles.
        var breakAt = -1;
        var previousBreak = -1;
        var x = 0f;
        var runs = label.Runs;
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var size = (run.Size ?? label.FontSize) * pixelScale;
            var face = fonts.Pick(size);
            // Advances are stored at the face's own size: 30-pixel text from a 48-pixel face
            // scales them by 0.625.
            var factor = size / face.BaseSize;
            foreach (var rune in run.Text.EnumerateRunes())
            {
                var cp = rune.Value;
                if (cp == '\n')
                {
                    EndLine(ref lineStart, Count, label.FontSize * pixelScale);
                    breakAt = -1;
                    previousBreak = -1;
                    x = 0;
                    continue;
                }
                // Drops other control characters, so "\r\n" gives one line break.
                if (Rune.IsControl(rune) && cp != '\t')
                    continue;
                var isSpace = cp is ' ' or '\t' or 0x3000;
                var index = face.IndexOf(cp == '\t' ? ' ' : cp);
                var advance = face.Advances[index] * factor * (cp == '\t' ? 4 : 1);
                var cjk = IsCjk(cp);

                // Closing punctuation does not start a line: drop the break just before it.
                var keepWithPrevious = NoBreakBefore(cp);
                if (keepWithPrevious && breakAt == Count)
                    breakAt = previousBreak;

                // Spaces never wrap; they hang past the edge. Requiring a glyph on the line keeps
                // a rectangle narrower than one character from producing empty lines.
                if (label.Wrap && !isSpace && x + advance > width && Count > lineStart)
                {
                    // Without a usable break, closing punctuation takes the glyph before it along,
                    // and an overlong word is split at the current character.
                    var carryFrom = breakAt > lineStart ? breakAt
                        : keepWithPrevious && Count - 1 > lineStart ? Count - 1
                        : Count;
                    // The unfinished word (if any) goes down to the next line.
                    var shift = carryFrom < Count ? _glyphs[carryFrom].X : x;
                    EndLine(ref lineStart, carryFrom, label.FontSize * pixelScale);
                    // With 30-pixel advances and width 130, "ab cd" overflows at 'd' (120 + 30).
                    // The break is at 3, so shift is 90: 'c' moves from 90 to 0 and 'd' lands at
                    // 30.
                    for (var i = carryFrom; i < Count; i++)
                        _glyphs[i].X -= shift;
                    x -= shift;
                    breakAt = -1;
                    previousBreak = -1;
                }
                if (cjk && Count > lineStart && !keepWithPrevious)
                    SetBreak(Count);

                Add(new Glyph
                {
                    Face = face,
                    Index = index,
                    X = x,
                    Size = size,
                    Advance = advance,
                    Color = run.Color,
                    Bold = run.Bold,
                    Visible = !isSpace,
                });
                x += advance;
                if (isSpace || (cjk && !NoBreakAfter(cp)))
                    SetBreak(Count);
            }
        }
        // Closes the last line, so empty text still has one line and a trailing newline adds an
        // empty one.
        EndLine(ref lineStart, Count, label.FontSize * pixelScale);
        Place(label, width, height);

        void SetBreak(int at)
        {
            // The same spot is often offered twice, after one CJK character and before the next;
            // recording it again would overwrite the fallback with the same index.
            if (at == breakAt)
                return;
            previousBreak = breakAt;
            breakAt = at;
        }
    }

    private void Place(TextLabel label, float width, float height)
    {
        var total = 0f;
        var widest = 0f;
        foreach (var line in _lines)
        {
            total += line.Height;
            widest = MathF.Max(widest, line.Width);
        }
        MeasuredWidth = widest;
        MeasuredHeight = total;
        // Text taller than the rectangle gets a negative start when centred or bottom-aligned, so
        // it overflows the top too.
        var y = label.VerticalAlignment switch
        {
            VerticalTextAlignment.Middle => (height - total) / 2f,
            VerticalTextAlignment.Bottom => height - total,
            _ => 0f,
        };
        foreach (var line in _lines)
        {
            var dx = label.HorizontalAlignment switch
            {
                HorizontalTextAlignment.Center => (width - line.Width) / 2f,
                HorizontalTextAlignment.Right => width - line.Width,
                _ => 0f,
            };
            var tallest = line.Height / LineSpacing;
            for (var i = line.Start; i < line.End; i++)
            {
                ref var g = ref _glyphs[i];
                // Adds to the line-relative X, so Place must run just once per Build.
                g.X += dx;
                // Glyphs of other sizes share the line's baseline.
                g.Y = y + (tallest - g.Size) * Baseline;
            }
            y += line.Height;
        }
    }

    /// <summary>
    /// Records glyphs from lineStart up to but excluding end, then moves lineStart there. A line
    /// without glyphs takes its height from emptyLineSize.
    /// </summary>
    private void EndLine(ref int lineStart, int end, float emptyLineSize)
    {
        var tallest = 0f;
        var width = 0f;
        var lastVisible = lineStart - 1;
        for (var i = lineStart; i < end; i++)
        {
            tallest = MathF.Max(tallest, _glyphs[i].Size);
            if (_glyphs[i].Visible)
                lastVisible = i;
        }
        // Spaces at the end of a line take no room.
        if (lastVisible >= lineStart)
            width = _glyphs[lastVisible].X + _glyphs[lastVisible].Advance - _glyphs[lineStart].X;
        _lines.Add(new Line(lineStart, end, width, (tallest > 0 ? tallest : emptyLineSize) * LineSpacing));
        lineStart = end;
    }

    private void Add(in Glyph glyph)
    {
        if (Count == _glyphs.Length)
            Array.Resize(ref _glyphs, _glyphs.Length * 2);
        _glyphs[Count++] = glyph;
    }

    /// <summary>
    /// The full-width forms are included, so '，' counts as CJK; '…' lies outside and offers no
    /// break after itself.
    /// </summary>
    private static bool IsCjk(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x3FFFF;

    // Closing punctuation stays with the character before it; opening punctuation with the one after.
    private static bool NoBreakBefore(int cp) => cp is '，' or '。' or '！' or '？' or '、' or '；' or '：' or '）' or '」' or '』' or '》' or '…';

    private static bool NoBreakAfter(int cp) => cp is '（' or '「' or '『' or '《';

    /// <summary>One placed glyph.</summary>
    internal struct Glyph
    {
        public FontFace Face;
        public int Index;
        /// <summary>
        /// Measured from the line's start during Build, from the rectangle's left edge after Place.
        /// </summary>
        public float X;
        public float Y;
        public float Size;
        public float Advance;
        public EngineColor? Color;
        public bool Bold;
        public bool Visible;
    }

    /// <summary>
    /// End is exclusive; trailing spaces are within the range but not in Width.
    /// </summary>
    private readonly record struct Line(int Start, int End, float Width, float Height);
}
