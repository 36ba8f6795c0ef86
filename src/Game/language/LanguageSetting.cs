using System.Numerics;
using SeekStash.Engine.Audio;
using SeekStash.Engine.Core;
using SeekStash.Engine.Ui;
using static SeekStash.Game.Kit;

namespace SeekStash.Game;

/// <summary>
/// The settings' language row: a button for each language, named in its own words, the one
/// spoken now lit. A press switches every screen at once and is kept for the next start.
/// </summary>
public sealed class LanguageChoice : Script
{
    public AudioSource? click;

    /// <summary>The face of each language's button, in the order of <see cref="Language.All"/>.</summary>
    public UiImage[] faces = [];

    protected override void OnEnabled() => ShowChosen();

    public void Choose(int language)
    {
        click?.Play();
        Language.Set(Language.All[language]);
        ShowChosen();
    }

    private void ShowChosen()
    {
        for (var i = 0; i < faces.Length; i++)
            faces[i].Color = Language.All[i] == Language.Current ? Style.SwitchOn.Colour : Style.SwitchOff.Colour;
    }

    /// <summary>Builds the row in a settings box at <paramref name="at"/>.</summary>
    internal static LanguageChoice Row(SceneObject box, Vector2 at, float width, AudioSource? click)
    {
        var line = Rect(box, "Language", at, new Vector2(width, 120));
        Decor(line, "Back", Vector2.Zero, new Vector2(width, 120), Style.Inset, Style.Rounded);
        Label(line, "Caption", "Language", new Vector2(-width / 2 + 160, 0), new Vector2(260, 100), 50f, Style.Ink, HorizontalTextAlignment.Left);
        var choice = line.AddComponent<LanguageChoice>();
        choice.click = click;
        var look = Style.SwitchOn with { FontSize = 42f };
        choice.faces = [.. Language.All.Select((language, i) =>
        {
            var button = Button(line, language.ToString(), Language.NameOf(language), new Vector2(width / 2 - 370 + 230 * i, 0), new Vector2(215, 92), look, () => choice.Choose(i));
            // A language is named as its speakers write it, whichever language the game speaks.
            button.SceneObject.Find("Caption")!.GetComponent<TextLabel>()!.Translates = false;
            return button.SceneObject.Find("Face")!.GetComponent<UiImage>()!;
        })];
        return choice;
    }
}
