/*
 * Tests how the game settles on a language and how its texts follow. A stored language that can be
 * read wins; otherwise the system's locale decides, and the result is stored and logged. Storage
 * and Device.Locale are filled in storedBefore, ahead of the start that reads them. A label keeps
 * the text it was written with while the shown text is its translation, so the tests compare
 * LabelText with ShownText. The last test leaves the game out and reads the desktop's locale from
 * invented sources.
 */
using System.Globalization;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Storage;
using SeekStash.Game.Tests.EndToEnd;

namespace SeekStash.Game.Tests.Texts;

/// <summary>The language the game speaks: chosen from the system on a first start, switched in the settings, kept across starts.</summary>
public sealed class LanguageTests
{
    private const string LanguageRow = "Menu/SettingsPanel/Box/Language";

    /// <summary>
    /// Chinese is known by its language part, whether a region, a script or nothing follows and
    /// whether the separator is a hyphen or an underscore. The row zu-ZA guards against matching on
    /// the first letter alone; languages the game lacks fall to English.
    /// </summary>
    public static TheoryData<string, GameLanguage> Locales => new()
    {
        { "zh-CN", GameLanguage.Chinese },
        { "zh_TW.UTF-8", GameLanguage.Chinese },
        { "zh-Hans", GameLanguage.Chinese },
        { "zh", GameLanguage.Chinese },
        { "en-GB", GameLanguage.English },
        { "de_DE.UTF-8", GameLanguage.English },
        { "zu-ZA", GameLanguage.English },
        { "C.UTF-8", GameLanguage.English },
        { "", GameLanguage.English },
    };

    [Theory]
    [MemberData(nameof(Locales))]
    public void A_first_start_speaks_the_systems_language_stores_it_and_says_so_once(string locale, GameLanguage expected)
    {
        using var game = GameHost.StartScene(GameScenes.MainMenu, storedBefore: () => Device.Locale = new Locale(locale));
        game.Host.Step(3);

        Assert.Equal(expected, Language.Current);
        // The stored value is one of the game's own two codes and not the system's text:
        // zh_TW.UTF-8 is kept as zh-Hans.
        Assert.Equal(expected == GameLanguage.Chinese ? "zh-Hans" : "en", StoredSettings.ReadString(Language.Key));
        Assert.Equal(expected == GameLanguage.Chinese ? "开始游戏" : "PLAY", game.Host.ShownText("Menu/Play/Caption"));
        Assert.Single(game.Host.LogTexts, line => line.StartsWith("The game speaks ", StringComparison.Ordinal));
    }

    /// <summary>
    /// In the first two rows the system disagrees with the stored language and must lose. The third
    /// holds a code the game cannot read, so the system is asked again.
    /// </summary>
    [Theory]
    [InlineData("en", "zh-CN", GameLanguage.English)]
    [InlineData("zh-Hans", "en-US", GameLanguage.Chinese)]
    [InlineData("klingon", "zh-CN", GameLanguage.Chinese)]
    public void A_later_start_keeps_the_stored_language_and_asks_the_system_only_for_one_it_cannot_read(string stored, string locale, GameLanguage expected)
    {
        using var game = GameHost.StartScene(GameScenes.MainMenu, storedBefore: () =>
        {
            StoredSettings.WriteString(Language.Key, stored);
            Device.Locale = new Locale(locale);
        });
        game.Host.Step(2);

        Assert.Equal(expected, Language.Current);
        // The log line comes with asking the system, so it is missing when the stored language was
        // used.
        Assert.Equal(stored == "klingon" ? 1 : 0, game.Host.LogTexts.Count(line => line.StartsWith("The game speaks ", StringComparison.Ordinal)));
    }

    [Fact]
    public void Choosing_chinese_in_the_settings_changes_the_menu_at_once_and_the_next_start_speaks_it()
    {
        using var data = new TempDirectory();
        // The block closes this first game before the second start below opens the same directory.
        using (var game = GameHost.StartScene(GameScenes.MainMenu, data.Path, () => GamePrefs.SetPolicy(1)))
        {
            var host = game.Host;
            host.Step(2);
            host.Click(MenuPaths.ClosePopup);
            host.Click(MenuPaths.Settings);
            // The number of sounds played so far marks the starting point, so that the clicks on
            // the way here are not counted with the one on the language.
            var heard = game.Heard.Plays.Count;

            host.Click(LanguageRow + "/Chinese");

            Assert.Equal("设置", host.ShownText(MenuPaths.SettingsPanel + "/Box/Title"));
            Assert.Equal("开始游戏", host.ShownText("Menu/Play/Caption"));
            // The label itself still holds the English it was written with. Were the Chinese
            // written over it, a later change of language would start from a translation.
            Assert.Equal("Settings", host.LabelText(MenuPaths.SettingsPanel + "/Box/Title"));
            // Each language keeps its own name, and the one spoken is lit.
            Assert.Equal("English", host.ShownText(LanguageRow + "/English/Caption"));
            Assert.Equal(Style.SwitchOn.Colour, Face("Chinese"));
            Assert.Equal(Style.SwitchOff.Colour, Face("English"));
            // One play since the mark, and an audible one: the click must sound once and not be
            // repeated by the texts changing.
            Assert.Single(game.Heard.PlaysOf("NormalSounds", heard), audible => audible);
            Color Face(string language) => game.Get<Engine.Ui.UiImage>(LanguageRow + "/" + language + "/Face").Color;
        }

        using var again = GameHost.StartScene(GameScenes.MainMenu, data.Path);
        again.Host.Step(2);

        Assert.Equal(GameLanguage.Chinese, Language.Current);
        Assert.Equal("开始游戏", again.Host.ShownText("Menu/Play/Caption"));
        // The popup may or may not be up on a second start, so it is closed only if shown, before
        // the way to the settings.
        if (again.Shown(MenuPaths.Popup))
            again.Host.Click(MenuPaths.ClosePopup);
        again.Host.Click(MenuPaths.Settings);
        again.Host.Click(LanguageRow + "/English");
        Assert.Equal("PLAY", again.Host.ShownText("Menu/Play/Caption"));
    }

    /// <summary>
    /// The row for level 8 ends in two line breaks because the translation has to keep those of the
    /// written text.
    /// </summary>
    public static TheoryData<int, string> Objectives => new()
    {
        { 1, "Collect 3 gas cans and put them at the marked place" },
        { 3, "Collect 4 dice blocks and throw them into the marked place" },
        { 6, "Collect 6 gas cans and put them at the marked place" },
        { 8, "Collect 8 dice blocks and put them at the marked place\n\n" },
        { 10, "Collect 10 cakes and put them at the marked place" },
    };

    [Theory]
    [MemberData(nameof(Objectives))]
    public void The_objective_reads_in_english_and_exactly_as_written_in_chinese(int level, string english)
    {
        using var game = new GamePlayHost();
        game.StartLevel(level);
        const string text = GamePlayHost.Root + "/Objective/ObjectiveBox/Text";

        Assert.Equal(english, game.Host.ShownText(text));
        // The language changes while the level is running, so the text already on the screen has
        // to follow without a new start.
        Language.Set(GameLanguage.Chinese);
        // Levels count from 1 and the array from 0, so level 3 has its text at index 2.
        Assert.Equal(StarCutScene.ObjectiveTexts[level - 1], game.Host.ShownText(text));
        // The objective is written in Chinese in the label itself, so here English is the
        // translation, the other way round from the menu.
        Assert.Equal(StarCutScene.ObjectiveTexts[level - 1], game.Host.LabelText(text));
    }

    /// <summary>
    /// Each row lets one source further down decide. In the first, zh-CN from .NET wins although
    /// LC_ALL says English; the next three go down to LC_ALL, LC_MESSAGES and LANG in turn, and the
    /// last finds nothing and stays empty.
    /// </summary>
    public static TheoryData<string, string, string, string, string> SystemLocales => new()
    {
        // .NET's interface culture, LC_ALL, LC_MESSAGES, LANG: what the game takes
        { "zh-CN", "en_US.UTF-8", "", "en_US.UTF-8", "zh-CN" },
        { "", "zh_CN.UTF-8", "en_US.UTF-8", "en_US.UTF-8", "zh_CN.UTF-8" },
        { "", "", "zh_TW.UTF-8", "en_US.UTF-8", "zh_TW.UTF-8" },
        { "", "", "", "zh_CN.GB2312", "zh_CN.GB2312" },
        { "", "", "", "", "" },
    };

    [Theory]
    [MemberData(nameof(SystemLocales))]
    public void The_desktop_reads_the_interface_culture_then_the_locale_variables_in_the_C_librarys_order(string culture, string all, string messages, string lang, string expected)
    {
        // Only these three names exist, so asking for any other variable would throw and fail the
        // test.
        var variables = new Dictionary<string, string> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        // Both sources are passed in as functions, which keeps the settings of the computer
        // running the tests out of the result. The invariant culture names no language and so
        // sends the reader on to the variables.
        var locale = new DesktopLocale(name => variables[name], () => culture.Length == 0 ? CultureInfo.InvariantCulture : new CultureInfo(culture));

        Assert.Equal(expected, locale.Locale);
    }

    /// <summary>
    /// Stands in for the system with a fixed answer. The interface is implemented explicitly
    /// because a C# class cannot have a member with its own name.
    /// </summary>
    private sealed class Locale(string name) : ISystemLocale
    {
        string ISystemLocale.Locale => name;
    }
}
