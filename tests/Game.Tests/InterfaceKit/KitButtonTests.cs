/*
 * Runs two kit buttons on a bare screen in a headless host and compares their drawn colours with
 * the look's own colour multiplied by the tint of the expected state. StartScreen must come first
 * in a test, as the helpers find the buttons by path in the running scene. Mouse input goes
 * through ClickAt and keyboard focus through the Tab key, and only the first button's clicks are
 * counted.
 */
using SeekStash.Engine.Core;
using System.Numerics;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Input;
using SeekStash.Engine.Ui;

namespace SeekStash.Game.Tests.InterfaceKit;

/// <summary>What the kit's buttons show and do in their states: resting, disabled and focused.</summary>
public sealed class KitButtonTests : IDisposable
{
    private const string First = "Screen/First";
    private const string Second = "Screen/Second";

    private readonly HeadlessHost _host = new();
    /// <summary>
    /// The test framework makes a new instance for each case, so the count starts at zero every
    /// time.
    /// </summary>
    private int _clicks;

    public void Dispose() => _host.Dispose();

    public static TheoryData<string> Looks => ["Primary", "Hud"];

    private static ButtonLook LookNamed(string name) => name == "Hud" ? Style.Hud : Style.Primary;

    // Two buttons side by side on a menu screen of their own, with the keyboard's focus frame.
    private void StartScreen(ButtonLook look)
    {
        _host.Start(scene =>
        {
            var canvas = Kit.Canvas(scene, "Screen").SceneObject;
            Kit.Button(canvas, "First", "First", new Vector2(-Style.PairOffset, 0), Style.ButtonSize, look, () => _clicks++);
            Kit.Button(canvas, "Second", "Second", new Vector2(Style.PairOffset, 0), Style.ButtonSize, look, () => { });
            Kit.Navigation(scene);
        });
        _host.Step();
    }

    private UiButton Button(string path) => _host.Find(path).GetComponent<UiButton>()!;

    /// <summary>
    /// Reads the colour as displayed, with the state's tint applied, not the graphic's base colour.
    /// </summary>
    private Color FaceColour(string path) => Button(path).TargetGraphic!.DisplayColor;

    // A mouse click at the button's centre, down in one frame and up in the next, as a player's.
    private void ClickAt(string path)
    {
        var centre = _host.Find(path).GetComponent<LayoutRect>()!.PixelRect.Center;
        // Press and release each get a frame of their own, so that both are seen. The pointer is
        // then taken away, because one left over the button would keep it hovered and spoil a
        // later check for the resting tint.
        _host.Hands.SetPointer(centre, true);
        _host.Step();
        _host.Hands.SetPointer(centre, false);
        _host.Step();
        _host.Hands.RemovePointer();
        _host.Step();
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void A_disabled_button_shows_the_disabled_tint_of_its_look_and_ignores_clicks_until_it_is_enabled_again(string lookName)
    {
        var look = LookNamed(lookName);
        StartScreen(look);
        Assert.Equal(look.Colour * look.Tints.Normal, FaceColour(First));

        Button(First).Interactable = false;
        // No frame is stepped in between: the tint has to follow the switch at once.
        Assert.Equal(look.Colour * look.Tints.Disabled, FaceColour(First));
        ClickAt(First);
        Assert.Equal(0, _clicks);

        // The count going from 0 to 1 also proves that the click made while disabled was dropped,
        // not saved up.
        Button(First).Interactable = true;
        ClickAt(First);
        Assert.Equal(1, _clicks);
        Assert.Equal(look.Colour * look.Tints.Normal, FaceColour(First));
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void The_focused_button_shows_the_hovered_tint_of_its_look_inside_the_focus_frame_and_its_neighbour_rests(string lookName)
    {
        var look = LookNamed(lookName);
        StartScreen(look);

        // Nothing has focus yet, so the first Tab lands on the first button.
        _host.TapKey(Key.Tab);

        Assert.True(Button(First).IsFocused);
        Assert.Equal(look.Colour * look.Tints.Hovered, FaceColour(First));
        Assert.Equal(look.Colour * look.Tints.Normal, FaceColour(Second));
        var ring = _host.Find("FocusLayer/FocusRing");
        Assert.True(ring.IsShown);
        // Containing the button's centre shows that the frame is around this button and not its
        // neighbour.
        Assert.True(ring.GetComponent<LayoutRect>()!.PixelRect.Contains(_host.Find(First).GetComponent<LayoutRect>()!.PixelRect.Center));
    }
}
