using SeekStash.Engine.Core;
using System.Globalization;
using System.Text;

namespace SeekStash.Engine.Ui;

/// <summary>
/// Splits label text with style tags into runs. Known tags: &lt;color=#RRGGBB&gt; (or #RRGGBBAA,
/// or a colour name such as red), &lt;size=N&gt; (N in layout units), &lt;b&gt;, each closed by its
/// &lt;/...&gt; tag; tags nest, and a tag left open lasts to the end. A closing tag with nothing
/// open is dropped. Anything else that looks like a tag (unknown names, bad values) stays in the
/// text as written.
/// </summary>
public static class RichText
{
    private enum TagKind
    {
        Color,
        EndColor,
        Size,
        EndSize,
        Bold,
        EndBold,
    }

    /// <summary>Parses <paramref name="text"/> into <paramref name="runs"/> (cleared first).</summary>
    public static void Parse(string text, List<RichTextRun> runs)
    {
        runs.Clear();
        var colors = new List<Color>();
        var sizes = new List<float>();
        var bold = 0;
        var pending = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            var close = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close < 0 || !TryReadTag(text.AsSpan(i + 1, close - i - 1), out var kind, out var color, out var size))
            {
                pending.Append(text[i]);
                i++;
                continue;
            }
            i = close + 1;
            var open = kind switch
            {
                TagKind.EndColor => colors.Count,
                TagKind.EndSize => sizes.Count,
                TagKind.EndBold => bold,
                _ => 1,
            };
            if (open == 0)
                continue;
            // The text before the tag keeps the style it was written in.
            Flush();
            switch (kind)
            {
                case TagKind.Color: colors.Add(color); break;
                case TagKind.EndColor: colors.RemoveAt(colors.Count - 1); break;
                case TagKind.Size: sizes.Add(size); break;
                case TagKind.EndSize: sizes.RemoveAt(sizes.Count - 1); break;
                case TagKind.Bold: bold++; break;
                case TagKind.EndBold: bold--; break;
            }
        }
        Flush();

        void Flush()
        {
            if (pending.Length == 0)
                return;
            var run = new RichTextRun(pending.ToString(), colors.Count > 0 ? colors[^1] : null, sizes.Count > 0 ? sizes[^1] : null, bold > 0);
            pending.Clear();
            if (runs.Count > 0 && runs[^1] is var last && last.Color == run.Color && last.Size == run.Size && last.Bold == run.Bold)
                runs[^1] = last with { Text = last.Text + run.Text };
            else
                runs.Add(run);
        }
    }

    /// <summary>The text without its tags.</summary>
    public static string Strip(string text)
    {
        var runs = new List<RichTextRun>();
        Parse(text, runs);
        return runs.Count == 1 ? runs[0].Text : string.Concat(runs.Select(r => r.Text));
    }

    private static bool TryReadTag(ReadOnlySpan<char> tag, out TagKind kind, out Color color, out float size)
    {
        color = default;
        size = 0;
        kind = default;
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
            kind = TagKind.Bold;
        else if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
            kind = TagKind.EndBold;
        else if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
            kind = TagKind.EndColor;
        else if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
            kind = TagKind.EndSize;
        else if (TryValue(tag, "color", out var colorText) && TryColor(colorText, out color))
            kind = TagKind.Color;
        else if (TryValue(tag, "size", out var sizeText) && TrySize(sizeText, out size))
            kind = TagKind.Size;
        else
            return false;
        return true;
    }

    private static bool TryValue(ReadOnlySpan<char> tag, string name, out ReadOnlySpan<char> value)
    {
        value = default;
        if (tag.Length <= name.Length + 1 || !tag[..name.Length].Equals(name, StringComparison.OrdinalIgnoreCase) || tag[name.Length] != '=')
            return false;
        value = tag[(name.Length + 1)..].Trim();
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0])
            value = value[1..^1];
        return value.Length > 0;
    }

    private static bool TryColor(ReadOnlySpan<char> value, out Color color) =>
        value[0] == '#' ? Color.TryParseHex(value, out color) : Color.TryParseName(value, out color);

    private static bool TrySize(ReadOnlySpan<char> value, out float size)
    {
        if (value.EndsWith("px", StringComparison.OrdinalIgnoreCase))
            value = value[..^2];
        return float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out size) && size > 0;
    }
}
