using System.Text;
using System.Text.RegularExpressions;

namespace SeekStash.Game;

/// <summary>One line of the catalogue: a text in English and the same text in Chinese, and where the line is.</summary>
public sealed record CatalogueLine(string English, string Chinese, string Where);

/// <summary>
/// The game's texts in both its languages, read from the catalogue files: one line a text,
/// <c>English&lt;TAB&gt;Chinese</c>. A text that carries a number, a name or another text has a
/// hole in braces on both sides (<c>Level {n}	第{n}关</c>); what fills a hole is itself looked
/// up, so "Buy {cap}?" finds the cap's name too. <c>\n</c> writes a line break, <c>\t</c> a tab,
/// <c>\\</c> a backslash; lines starting with <c>#</c> are notes.
/// </summary>
/// <remarks>
/// Builders and scripts write their texts in English (a few of the game's own are Chinese, as
/// the objectives); the catalogue is looked up both ways, so each text reads in the player's
/// language whichever one it was written in.
/// </remarks>
public sealed partial class TextCatalogue
{
    // Holes fill in from other texts at most this deep ("{goal}" inside a hint inside ...).
    private const int DeepestHole = 3;

    private readonly Direction _toChinese = new();
    private readonly Direction _toEnglish = new();

    private TextCatalogue(List<CatalogueLine> lines, List<string> problems)
    {
        Lines = lines;
        Problems = problems;
    }

    /// <summary>Every line read, in file order.</summary>
    public IReadOnlyList<CatalogueLine> Lines { get; }

    /// <summary>What was wrong with the lines left out (a line without its tab, holes that differ, a text given twice), each with its place.</summary>
    public IReadOnlyList<string> Problems { get; }

    /// <summary>Reads the catalogue files, each given by its name (for the problems' places) and its content.</summary>
    public static TextCatalogue Parse(IEnumerable<(string Name, string Content)> files)
    {
        var lines = new List<CatalogueLine>();
        var problems = new List<string>();
        var catalogue = new TextCatalogue(lines, problems);
        var seen = new Dictionary<string, CatalogueLine>(StringComparer.Ordinal);
        foreach (var (name, content) in files)
        {
            var number = 0;
            foreach (var raw in content.Split('\n'))
            {
                number++;
                var line = raw.TrimEnd('\r');
                if (line.Length == 0 || line[0] == '#')
                    continue;
                var where = $"{name}:{number}";
                if (Read(line, where) is not { } entry)
                {
                    problems.Add($"{where}: a line is an English text, one tab and its Chinese text");
                    continue;
                }
                if (Check(entry) is { } problem)
                {
                    problems.Add($"{where}: {problem}");
                    continue;
                }
                if (seen.TryGetValue(entry.English, out var earlier))
                {
                    if (earlier.Chinese != entry.Chinese)
                        problems.Add($"{where}: \"{entry.English}\" has another Chinese text at {earlier.Where}");
                    continue;
                }
                seen.Add(entry.English, entry);
                lines.Add(entry);
                catalogue._toChinese.Add(entry.English, entry.Chinese);
                // A Chinese side of holes alone would match any Chinese text: it only goes one way.
                if (Pieces(entry.Chinese).Any(p => !p.IsHole && HasChinese(p.Text)))
                    catalogue._toEnglish.Add(entry.Chinese, entry.English);
            }
        }
        catalogue._toChinese.Sort();
        catalogue._toEnglish.Sort();
        return catalogue;
    }

    /// <summary>
    /// <paramref name="text"/> in <paramref name="language"/>: its line's other side, the text
    /// itself when it is already in that language or has no words (a number, a time), and the
    /// text itself too when the catalogue lacks it (<paramref name="found"/> false then).
    /// </summary>
    public string Translate(string text, GameLanguage language, out bool found) => Translate(text, language, 0, out found);

    /// <summary>Whether <paramref name="text"/> needs words of <paramref name="language"/> that the catalogue does not have.</summary>
    public bool Lacks(string text, GameLanguage language)
    {
        Translate(text, language, out var found);
        return !found;
    }

    private string Translate(string text, GameLanguage language, int depth, out bool found)
    {
        found = true;
        var chinese = language == GameLanguage.Chinese;
        if (!(chinese ? HasLatinLetter(text) : HasChinese(text)))
            return text;
        var direction = chinese ? _toChinese : _toEnglish;
        if (direction.Exact.TryGetValue(text, out var exact))
            return exact;

        // The same text with spaces or line breaks around it.
        var core = text.Trim();
        if (core.Length != text.Length && core.Length > 0 && direction.Exact.TryGetValue(core, out var inner))
            return text[..text.IndexOf(core, StringComparison.Ordinal)] + inner + text[(text.IndexOf(core, StringComparison.Ordinal) + core.Length)..];

        foreach (var pattern in direction.Patterns)
        {
            var match = pattern.Source.Match(text);
            if (!match.Success)
                continue;
            var shown = new StringBuilder(pattern.Target.Length + text.Length);
            foreach (var piece in pattern.TargetPieces)
            {
                if (!piece.IsHole)
                    shown.Append(piece.Text);
                else
                    shown.Append(Fill(match.Groups[piece.Text].Value, language, depth));
            }
            return shown.ToString();
        }
        found = false;
        return text;
    }

    // What fills a hole, in the language asked for when the catalogue knows it, else as it is
    // (a number, a key's name). Chinese runs its sentences together: the spaces around a
    // translated sentence go.
    private string Fill(string value, GameLanguage language, int depth)
    {
        var core = value.Trim();
        if (core.Length == 0 || depth >= DeepestHole)
            return value;
        var shown = Translate(core, language, depth + 1, out var found);
        if (!found || shown == core)
            return value;
        return language == GameLanguage.Chinese ? shown : value.Replace(core, shown, StringComparison.Ordinal);
    }

    private static CatalogueLine? Read(string line, string where)
    {
        var tab = line.IndexOf('\t');
        if (tab <= 0 || tab == line.Length - 1 || line.IndexOf('\t', tab + 1) >= 0)
            return null;
        return new CatalogueLine(Unescape(line[..tab]), Unescape(line[(tab + 1)..]), where);
    }

    private static string? Check(CatalogueLine line)
    {
        var english = Pieces(line.English);
        var chinese = Pieces(line.Chinese);
        // A hole may stand twice ("give {other} another one"): the same text fills both.
        var holes = english.Where(p => p.IsHole).Select(p => p.Text).ToHashSet(StringComparer.Ordinal);
        if (!holes.SetEquals(chinese.Where(p => p.IsHole).Select(p => p.Text)))
            return "the English and the Chinese text have different holes";
        if (HasAdjacentHoles(english) || HasAdjacentHoles(chinese))
            return "two holes side by side cannot be told apart";
        if (!english.Any(p => !p.IsHole && HasLatinLetter(p.Text)))
            return "the English text has no words of its own";
        return null;
    }

    private static bool HasAdjacentHoles(List<Piece> pieces) =>
        pieces.Zip(pieces.Skip(1)).Any(pair => pair.First.IsHole && pair.Second.IsHole);

    private static string Unescape(string text)
    {
        if (!text.Contains('\\'))
            return text;
        var result = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] != '\\' || i + 1 == text.Length)
            {
                result.Append(text[i]);
                continue;
            }
            i++;
            result.Append(text[i] switch
            {
                'n' => '\n',
                't' => '\t',
                _ => text[i],
            });
        }
        return result.ToString();
    }

    private static List<Piece> Pieces(string text)
    {
        var pieces = new List<Piece>();
        var at = 0;
        foreach (Match hole in Hole().Matches(text))
        {
            if (hole.Index > at)
                pieces.Add(new Piece(text[at..hole.Index], false));
            pieces.Add(new Piece(hole.Groups[1].Value, true));
            at = hole.Index + hole.Length;
        }
        if (at < text.Length)
            pieces.Add(new Piece(text[at..], false));
        return pieces;
    }

    private static bool HasLatinLetter(string text)
    {
        foreach (var c in text)
        {
            if (char.IsAsciiLetter(c))
                return true;
        }
        return false;
    }

    private static bool HasChinese(string text)
    {
        foreach (var c in text)
        {
            // The ideographs (numbers, not characters: the font builder reads every character written here).
            if ((int)c is >= 0x3400 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF)
                return true;
        }
        return false;
    }

    [GeneratedRegex(@"\{([A-Za-z0-9 _]+)\}")]
    private static partial Regex Hole();

    private readonly record struct Piece(string Text, bool IsHole);

    private sealed record Pattern(Regex Source, string Target, List<Piece> TargetPieces, int Literal);

    // One way of the catalogue: the texts without holes by their text, the ones with holes as
    // patterns, the most specific first (the most letters of their own).
    private sealed class Direction
    {
        public Dictionary<string, string> Exact { get; } = new(StringComparer.Ordinal);

        public List<Pattern> Patterns { get; } = [];

        public void Add(string from, string to)
        {
            var pieces = Pieces(from);
            if (!pieces.Any(p => p.IsHole))
            {
                Exact.TryAdd(from, to);
                return;
            }
            var source = new StringBuilder("^");
            var names = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var piece in pieces)
            {
                if (!piece.IsHole)
                {
                    source.Append(Regex.Escape(piece.Text));
                    continue;
                }
                if (names.TryGetValue(piece.Text, out var again))
                {
                    source.Append("\\k<").Append(again).Append('>');
                    continue;
                }
                var group = "h" + names.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
                names[piece.Text] = group;
                source.Append("(?<").Append(group).Append(">.*?)");
            }
            source.Append('$');
            var target = Pieces(to).Select(p => p.IsHole ? p with { Text = names[p.Text] } : p).ToList();
            var literal = pieces.Where(p => !p.IsHole).Sum(p => p.Text.Length);
            Patterns.Add(new Pattern(new Regex(source.ToString(), RegexOptions.Singleline | RegexOptions.CultureInvariant), to, target, literal));
        }

        public void Sort()
        {
            // The longest first; among equals, the order of the files.
            var ordered = Patterns.Select((p, i) => (p, i)).OrderByDescending(x => x.p.Literal).ThenBy(x => x.i).Select(x => x.p).ToList();
            Patterns.Clear();
            Patterns.AddRange(ordered);
        }
    }
}
