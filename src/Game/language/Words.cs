using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>
/// The game's words in the player's language: the translation every text label shows its text
/// through, from the catalogue shipped in the game (the files under language/chinese). A
/// builder or a script writes its text as it always did; a new text needs only its line there.
/// </summary>
public sealed class Words : ITextTranslation
{
    private Words()
    {
    }

    /// <summary>The one translation, installed in the labels by <see cref="Install"/>.</summary>
    public static Words Instance { get; } = new();

    /// <summary>The shipped catalogue, read once.</summary>
    public static TextCatalogue Catalogue { get; } = LoadShipped();

    /// <inheritdoc />
    public int Version => Language.Version;

    /// <inheritdoc />
    public string Translate(string text) => Catalogue.Translate(text, Language.Current, out _);

    /// <summary><paramref name="text"/> in the player's language, for what is not on a label (a window's title, a log line the player reads).</summary>
    public static string Of(string text) => Instance.Translate(text);

    /// <summary>Makes every text label show its text in the player's language.</summary>
    public static void Install() => TextLabel.Translation = Instance;

    private static TextCatalogue LoadShipped()
    {
        var assembly = typeof(Words).Assembly;
        var files = new List<(string, string)>();
        foreach (var name in assembly.GetManifestResourceNames().Where(n => n.StartsWith(ResourcePrefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal))
        {
            using var stream = assembly.GetManifestResourceStream(name)!;
            using var reader = new StreamReader(stream);
            files.Add((name[ResourcePrefix.Length..], reader.ReadToEnd()));
        }
        var catalogue = TextCatalogue.Parse(files);
        foreach (var problem in catalogue.Problems)
            Engine.Diagnostics.Log.Error("The text catalogue: " + problem);
        return catalogue;
    }

    /// <summary>The names the catalogue files are shipped under, inside the game's assembly.</summary>
    internal const string ResourcePrefix = "language/chinese/";
}
