using SeekStash.Engine.Diagnostics;
using SeekStash.Engine.Storage;

namespace SeekStash.Game;

/// <summary>
/// The player's language, kept in the stored settings. The first start takes it from the
/// system's locale (Chinese for any Chinese locale, English for every other) and says so in the
/// log; from then on the player's choice in the settings holds.
/// </summary>
public static class Language
{
    /// <summary>The stored-settings key: "en" or "zh-Hans".</summary>
    public const string Key = "Language";

    private static GameLanguage _current;

    // Whether _current was read from the store since the start.
    private static bool _known;

    /// <summary>Grows whenever the language changes, so that what is on screen reads its texts again.</summary>
    public static int Version { get; private set; }

    /// <summary>The language the game speaks now; read from the store when first asked (chosen then on a first start).</summary>
    public static GameLanguage Current
    {
        get
        {
            if (!_known)
            {
                _current = Resolve();
                _known = true;
            }
            return _current;
        }
    }

    /// <summary>Every language, in the order the settings offer them.</summary>
    public static IReadOnlyList<GameLanguage> All { get; } = Enum.GetValues<GameLanguage>();

    /// <summary>Switches the game to <paramref name="language"/> and stores it; every label on screen shows its text in it from the next frame.</summary>
    public static void Set(GameLanguage language)
    {
        StoredSettings.WriteString(Key, Code(language));
        if (_known && _current == language)
            return;
        _current = language;
        _known = true;
        Version++;
    }

    /// <summary>How a language calls itself: the same in every language, so a player can find their own.</summary>
    public static string NameOf(GameLanguage language) => language switch
    {
        GameLanguage.Chinese => "简体中文",
        _ => "English",
    };

    /// <summary>The language a system locale asks for: Chinese for "zh" in any form (zh-CN, zh_TW.UTF-8, zh-Hans), else English.</summary>
    public static GameLanguage FromLocale(string? locale) =>
        locale is { Length: >= 2 } l && l.StartsWith("zh", StringComparison.OrdinalIgnoreCase) && (l.Length == 2 || !char.IsLetter(l[2]))
            ? GameLanguage.Chinese
            : GameLanguage.English;

    /// <summary>Forgets the language read, so that the next start reads the store again.</summary>
    internal static void Reset()
    {
        _current = GameLanguage.English;
        _known = false;
        Version = 0;
    }

    private static string Code(GameLanguage language) => language == GameLanguage.Chinese ? "zh-Hans" : "en";

    private static GameLanguage Resolve()
    {
        switch (StoredSettings.ReadString(Key, ""))
        {
            case "en":
                return GameLanguage.English;
            case "zh-Hans":
                return GameLanguage.Chinese;
        }
        // A first start, or a value no version of the game wrote: the system decides.
        var locale = Device.Locale.Locale;
        var chosen = FromLocale(locale);
        StoredSettings.WriteString(Key, Code(chosen));
        Log.Info($"The game speaks {NameOf(chosen)}, as the system's locale ({(locale.Length == 0 ? "none" : locale)}) asks; the settings change it.");
        return chosen;
    }
}
