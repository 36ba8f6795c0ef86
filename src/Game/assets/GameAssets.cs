namespace SeekStash.Game;

/// <summary>
/// Where the files the game ships beside its assembly are found (copied there by the build from
/// src/Game/assets).
/// </summary>
public static class GameAssets
{
    /// <summary>File name of the game's font, a subset of Noto Sans CJK SC Regular in TrueType outlines.</summary>
    public const string FontFileName = "NotoSansCJKsc-Regular-Subset.ttf";

    /// <summary>The folder that holds the shipped assets.</summary>
    public static string AssetsDirectory { get; } = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>
    /// A picture sprite of a file under assets/pictures (made by tools/portraits.sh), named by the
    /// path the drawing backend loads it from, relative to the executable's folder.
    /// </summary>
    public static Engine.Ui.Sprite Picture(string name, string file) => Engine.Ui.Sprite.FromFile(name, "assets/pictures/" + file);

    /// <summary>
    /// Full path of the game's font. It holds Latin-1 and only the Chinese characters the game's
    /// texts use: tools/fonts/build-font-subset.py rebuilds it after a text changes.
    /// </summary>
    public static string FontPath { get; } = Path.Combine(AssetsDirectory, "fonts", FontFileName);
}
