using SeekStash.Engine.Raylib.Ui;
using SeekStash.Engine.Ui;
using SeekStash.Game;

namespace SeekStash.Desktop.Tests.Ui;

/// <summary>
/// Every level's story, in each language, laid out as the story panel lays it out: a line too
/// many runs up into the panel's title band and down onto its OK button.
/// </summary>
public sealed class StoryPanelTextTests : IClassFixture<UiWindow>, IDisposable
{
    // The story panel's text box and its text size.
    private const float BoxWidth = 1100f;
    private const float BoxHeight = 240f;
    private const float FontSize = 50f;

    private static readonly string[] Stories = [.. GamePlayLevels.All.Select(l => l.Story).OfType<string>()];

    private readonly UiFonts _fonts;

    public StoryPanelTextTests(UiWindow window)
    {
        _ = window;
        var texts = Stories.SelectMany(s => new[] { s, Words.Catalogue.Translate(s, GameLanguage.Chinese, out _) });
        _fonts = TestFont.Find() is { } path ? UiFonts.Load(path, UiFonts.CodepointsOf(texts)) : UiFonts.BuiltIn();
    }

    public void Dispose() => _fonts.Dispose();

    public static TheoryData<int, GameLanguage> LevelsAndLanguages
    {
        get
        {
            var data = new TheoryData<int, GameLanguage>();
            foreach (var level in GamePlayLevels.All.Where(l => l.Story is not null))
            {
                foreach (var language in Enum.GetValues<GameLanguage>())
                    data.Add(level.Number, language);
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(LevelsAndLanguages))]
    public void The_story_fits_the_story_panel(int level, GameLanguage language)
    {
        var story = GamePlayLevels.For(level).Story!;
        var text = Words.Catalogue.Translate(story, language, out _);
        var layout = new TextLayout();
        layout.Update(new TextLabel { Text = text, FontSize = FontSize, Translates = false }, _fonts, BoxWidth, BoxHeight, 1f);
        // Half a unit for the sum of line heights in floats.
        Assert.True(layout.MeasuredHeight <= BoxHeight + 0.5f,
            $"level {level}'s story in {language} takes {layout.LineCount} lines, {layout.MeasuredHeight:F2} of the panel's {BoxHeight:F0} units");
    }
}
