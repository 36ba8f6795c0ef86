using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace SeekStash.Game.Tests.Assets;

/// <summary>
/// The texts written into the game's source: the string and char literals of src/Game/**/*.cs
/// and the text data files under src/Game. Read from the repository, not from the build output,
/// so a text added anywhere in the game is seen.
/// </summary>
internal static class GameSourceTexts
{
    // Data files a level or a menu might keep its texts in. The font's own folder holds only its
    // licence, which the game never shows.
    private static readonly HashSet<string> DataExtensions =
        [".txt", ".json", ".csv", ".tsv", ".xml", ".yaml", ".yml", ".ini"];

    private static readonly HashSet<SyntaxKind> LiteralKinds =
    [
        SyntaxKind.StringLiteralToken,
        SyntaxKind.Utf8StringLiteralToken,
        SyntaxKind.SingleLineRawStringLiteralToken,
        SyntaxKind.MultiLineRawStringLiteralToken,
        SyntaxKind.Utf8SingleLineRawStringLiteralToken,
        SyntaxKind.Utf8MultiLineRawStringLiteralToken,
        SyntaxKind.CharacterLiteralToken,
        SyntaxKind.InterpolatedStringTextToken,
    ];

    public static string RepositoryRoot { get; } = FindRepositoryRoot();

    /// <summary>A text and where it was found (a path below the repository and a line).</summary>
    public sealed record Text(string Where, string Value);

    public static IEnumerable<Text> All()
    {
        var game = Path.Combine(RepositoryRoot, "src", "Game");
        var fonts = Path.Combine(game, "assets", "fonts") + Path.DirectorySeparatorChar;
        foreach (var path in Directory.EnumerateFiles(game, "*", SearchOption.AllDirectories).Order())
        {
            var relative = Path.GetRelativePath(RepositoryRoot, path);
            var parts = Path.GetRelativePath(game, path).Split(Path.DirectorySeparatorChar);
            if (parts.Contains("bin") || parts.Contains("obj") || path.StartsWith(fonts, StringComparison.Ordinal))
                continue;
            if (path.EndsWith(".cs", StringComparison.Ordinal))
            {
                foreach (var (line, value) in Literals(File.ReadAllText(path)))
                    yield return new Text($"{relative}:{line}", value);
            }
            else if (DataExtensions.Contains(Path.GetExtension(path).ToLowerInvariant()))
            {
                yield return new Text(relative, File.ReadAllText(path));
            }
        }
    }

    /// <summary>The decoded value of every literal in a C# source, with its line (from 1).</summary>
    public static IEnumerable<(int Line, string Value)> Literals(string source)
    {
        var options = new CSharpParseOptions(LanguageVersion.Preview);
        var tree = CSharpSyntaxTree.ParseText(source, options);
        return tree.GetRoot().DescendantTokens()
            .Where(token => LiteralKinds.Contains(token.Kind()))
            .Select(token => (token.GetLocation().GetLineSpan().StartLinePosition.Line + 1, token.ValueText));
    }

    private static string FindRepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "SeekStash.slnx")))
                return dir.FullName;
        }

        throw new InvalidOperationException("SeekStash.slnx not found above " + AppContext.BaseDirectory);
    }
}
