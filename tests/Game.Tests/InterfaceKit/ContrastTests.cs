/*
 * Computes contrast ratios from the style table's colours alone, without starting a host or a
 * scene. Captions and lines of text must reach TextContrast against what lies behind them, and the
 * focus mark must reach the lower MarkContrast. Each table row is a separate case whose name opens
 * the failure message, so a changed colour points at the pairs it spoils.
 */
using SeekStash.Engine.Core;

namespace SeekStash.Game.Tests.InterfaceKit;

/// <summary>What the style table's colours give a reader: text that can be read and a focus mark that can be seen, wherever it stands.</summary>
public sealed class ContrastTests
{
    private const float TextContrast = 4.5f;
    private const float MarkContrast = 3f;

    public static TheoryData<string> Looks => ["Primary", "Secondary", "Quiet", "Danger", "SwitchOn", "SwitchOff", "Hud"];

    /// <summary>
    /// A name added to Looks needs its own arm here, because any name not listed gets the Hud look.
    /// </summary>
    private static ButtonLook Look(string name) => name switch
    {
        "Primary" => Style.Primary,
        "Secondary" => Style.Secondary,
        "Quiet" => Style.Quiet,
        "Danger" => Style.Danger,
        "SwitchOn" => Style.SwitchOn,
        "SwitchOff" => Style.SwitchOff,
        _ => Style.Hud,
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void A_buttons_caption_stands_out_from_its_face(string look)
    {
        var button = Look(look);
        // The comparison uses the unrounded ratio, while the message rounds to two decimals: 4.496
        // fails and prints as 4.50.
        Assert.True(Color.Contrast(button.Caption, button.Colour) >= TextContrast,
            $"{look}: {Color.Contrast(button.Caption, button.Colour):F2}:1");
    }

    /// <summary>
    /// See-through plates are first laid over their backdrop with Over, since the contrast must be
    /// that of the blended colour the reader sees. At alpha 0.85, 15 percent of the floor or lawn
    /// still shows through the countdown's plate.
    /// </summary>
    public static TheoryData<string, Color, Color> Texts => new()
    {
        { "the menu's tagline on its band over the sky", Style.Cream, Style.SkyTextPlate.Over(Style.Sky) },
        { "the countdown on its plate over a white floor", Style.White, Style.HudPanel.WithAlpha(0.85f).Over(Style.White) },
        { "the countdown on its plate over the lawn", Style.White, Style.HudPanel.WithAlpha(0.85f).Over(Style.Hill) },
        { "Skip on a locked level", Style.White, Style.Slate },
        { "a dialog's text on its box", Style.Ink, Style.Cream },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_line_of_text_stands_out_from_what_is_behind_it(string what, Color text, Color behind)
    {
        var contrast = Color.Contrast(text, behind);
        Assert.True(contrast >= TextContrast, $"{what}: {contrast:F2}:1");
    }

    // Every colour a focused button can stand on: the dialogs' box and headers, the buttons
    // themselves, the menus' sky and hills, the HUD's plates and the level screens' night blue.
    public static TheoryData<string, Color> Backgrounds => new()
    {
        { "Cream", Style.Cream },
        { "Sky", Style.Sky },
        { "Hill", Style.Hill },
        { "Orange", Style.Orange },
        { "Teal", Style.Teal },
        { "Berry", Style.Berry },
        { "Slate", Style.Slate },
        { "Green", Style.Green },
        { "HudPanel", Style.HudPanel },
        { "HudYellow", Style.HudYellow },
        { "Night", Style.Night },
        { "Dimmed sky", Style.Dim.Over(Style.Sky) },
        { "White", Style.White },
        { "Black", Style.Black },
    };

    [Theory]
    [MemberData(nameof(Backgrounds))]
    public void The_focus_mark_stands_out_from_every_colour_behind_it(string what, Color behind)
    {
        // The mark has two colours and needs only one of them to stand out, so the better ratio
        // counts. On a background close to Focus.Colour, Focus.Edge has to carry it.
        var best = MathF.Max(Color.Contrast(Style.Focus.Colour, behind), Color.Contrast(Style.Focus.Edge, behind));
        Assert.True(best >= MarkContrast, $"{what}: {best:F2}:1");
    }
}
