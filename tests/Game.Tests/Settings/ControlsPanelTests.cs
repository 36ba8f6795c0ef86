/*
 * Drives the controls screen with clicks, key taps and pad buttons, then compares three places:
 * the captions and message line shown, the running GameInput state, and what a fresh load from the
 * store gives. The tests of the panel start from MenuWithControls, which opens it over the
 * settings dialog. The last two bypass the panel and set a binding directly, to show that play and
 * the hint texts follow it.
 */
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Input;
using static SeekStash.Game.Tests.SettingsPaths;

namespace SeekStash.Game.Tests;

/// <summary>The controls screen: rebinding by pressing, what a clash does, the look settings, and what stays after a restart.</summary>
public sealed class ControlsPanelTests
{
    /// <summary>
    /// A key taken from another action is swapped for the one it replaces: W goes to Use, and Walk
    /// forward gets E. Pause has P alone, so its slot 1 is empty and has nothing to give back for
    /// S; Walk back can spare it. P is refused to Back, because the empty slot there offers Pause
    /// no replacement. Refused rows expect the old caption.
    /// </summary>
    public static TheoryData<string, int, Key, string, string> Rebindings => new()
    {
        // action, slot, key pressed -> the slot shows, the line says
        { "Interact", 0, Key.J, "J", "Use: J." },
        { "Interact", 0, Key.W, "W", "Use: W. Walk forward takes E in its place." },
        { "Pause", 1, Key.S, "S", "Pause: S. Walk back keeps its other key." },
        { "Back", 1, Key.P, "-", "P is the only key of Pause: give Pause another one first." },
        { "Interact", 1, Key.F11, "I", "F11 is kept for fullscreen." },
        { "Interact", 0, Key.E, "E", "Use has E already." },
        // The menus' Space and play's Use never act at once, so they may share.
        { "Interact", 0, Key.Space, "Space", "Use: Space." },
    };

    [Theory]
    [MemberData(nameof(Rebindings))]
    public void Pressing_a_slot_then_a_key_binds_it_swaps_it_or_says_why_not(string action, int slot, Key key, string shown, string said)
    {
        using var game = MenuWithControls();
        var host = game.Host;

        // The click puts the slot in a waiting state, in which the next key is taken as the new
        // binding instead of as a command.
        host.Click(Slot(action, slot));
        Assert.Equal("Press a key", host.LabelText(SlotText(action, slot)));
        Assert.StartsWith("Press the new key for ", host.LabelText(ControlsMessage));
        host.TapKey(key);

        Assert.Equal(shown, host.LabelText(SlotText(action, slot)));
        Assert.Equal(said, host.LabelText(ControlsMessage));
        // Comparing with a fresh load proves that an accepted key was saved at once; for a refused
        // key both sides hold the unchanged bindings.
        Assert.Equal(GameInput.Bindings.Serialize(), InputBindings.Load().Serialize());
        Assert.True(host.IsShownOnScreen(Controls));
    }

    [Fact]
    public void Escape_cancels_a_rebinding_without_going_back_and_goes_back_afterwards()
    {
        using var game = MenuWithControls();
        var host = game.Host;
        host.Click(Slot("Move Forward", 0));
        host.TapKey(Key.Escape);

        Assert.Equal("Nothing changed.", host.LabelText(ControlsMessage));
        Assert.Equal("W", host.LabelText(SlotText("Move Forward", 0)));
        Assert.True(host.IsShownOnScreen(Controls));

        // No slot is waiting now, so the same key closes the panel and leaves the dialog under it.
        host.TapKey(Key.Escape);
        Assert.False(host.IsShownOnScreen(Controls));
        Assert.True(host.IsShownOnScreen(Dialog));
    }

    [Fact]
    public void The_pad_slot_takes_a_pad_button_and_swaps_it_too()
    {
        using var game = MenuWithControls();
        var host = game.Host;
        host.Click(Slot("Pause", 2));
        Assert.Equal("Press a button", host.LabelText(SlotText("Pause", 2)));
        // The button is down for one step and up for the next, so the game runs a frame with each
        // state.
        host.Hands.HoldPadButton(PadButton.B);
        host.Step();
        host.Hands.ReleasePadButton(PadButton.B);
        host.Step();

        Assert.Equal("Pause: B. Go back takes Start in its place.", host.LabelText(ControlsMessage));
        Assert.Equal(("B", "Start"), (host.LabelText(SlotText("Pause", 2)), host.LabelText(SlotText("Back", 2))));
        // The B that was bound went back nowhere: the screen is still open.
        Assert.True(host.IsShownOnScreen(Controls));

        host.Click(Slot("Pause", 0));
        // Slot 0 waits for a key, so a pad button is turned down with a message.
        host.Hands.HoldPadButton(PadButton.X);
        host.Step();
        Assert.Equal("That place takes a key; nothing changed.", host.LabelText(ControlsMessage));
    }

    [Fact]
    public void The_escape_of_going_back_stays_and_says_so()
    {
        using var game = MenuWithControls();
        game.Host.Click(Slot("Back", 0));
        // The click alone brings the refusal, without a key being pressed.
        Assert.Equal("Go back always keeps Escape; choose its other key instead.", game.Host.LabelText(ControlsMessage));
        Assert.Equal("Escape", game.Host.LabelText(SlotText("Back", 0)));
    }

    [Fact]
    public void Look_sensitivity_and_inversion_count_at_once_and_reset_puts_everything_back()
    {
        using var game = MenuWithControls();
        var host = game.Host;
        // The slider's position is not the factor itself: its far end, 1, gives a sensitivity of
        // 4, shown as 4.0x.
        host.SetSlider(Look("Mouse", "Sensitivity/Bar"), 1f);
        host.Click(Look("Stick", "Sensitivity/Less"));
        host.Click(Look("Stick", "Invert"));

        Assert.Equal(4f, GameInput.Look.MouseSensitivity, 3);
        Assert.Equal("4.0x", host.LabelText(Look("Mouse", "Value")));
        Assert.True(GameInput.Look.StickSensitivity < 1f);
        Assert.True(GameInput.Look.InvertStick);
        Assert.Equal("Up looks down", host.LabelText(Look("Stick", "Invert/Caption")));
        Assert.Equal(GameInput.Look, ControlPrefs.LoadLook());

        // A binding is changed as well, so that the reset has both kinds of settings to restore.
        host.Click(Slot("Interact", 0));
        host.TapKey(Key.F);
        host.Click(ResetControls);

        Assert.Equal(LookSettings.Default, GameInput.Look);
        Assert.True(GameInput.Bindings.IsDefault);
        Assert.Equal("E", host.LabelText(SlotText("Interact", 0)));
        Assert.True(InputBindings.Load().IsDefault);
        Assert.Equal(LookSettings.Default, ControlPrefs.LoadLook());
    }

    [Fact]
    public void Bindings_and_look_stay_across_a_restart_and_the_level_hints_name_the_new_key()
    {
        using var folder = new TempDirectory();
        // The inner block disposes the first game before the level starts, so the two launches
        // share the folder and do not overlap.
        using (var first = MenuWithControls(folder.Path))
        {
            first.Host.Click(Slot("Camouflage", 0));
            first.Host.TapKey(Key.H);
            first.Host.Click(Look("Mouse", "Invert"));
        }

        using var level = GameHost.StartScene(GameScenes.GamePlay, folder.Path, () => GamePrefs.SetCurrentLevelNumber(1));
        level.Host.Step();

        // H replaced the action's key in slot 0, so the list holds H alone.
        Assert.Equal([Key.H], GameInput.Bindings.KeysFor("Camouflage"));
        Assert.True(GameInput.Look.InvertMouse);
        Assert.Contains("Hide under the box (Box or H).", Level.instance.taskTexts[0]);
    }

    [Fact]
    public void A_rebound_key_puts_the_box_on_and_the_old_one_does_nothing()
    {
        using var game = new SearchHost();
        GameInput.Bindings.BindKey("Camouflage", 0, Key.H);
        game.StartSearch(1);
        var box = game.Carrier.camoflaudge;

        // The old key is tried first, while the box is still off, so a C that still worked would
        // show as the box coming on.
        game.Host.TapKey(Key.C);
        Assert.False(box.IsActiveInScene);
        game.Host.TapKey(Key.H);
        Assert.True(box.IsActiveInScene);
    }

    [Fact]
    public void The_free_modes_hint_names_the_key_bound_to_use()
    {
        using var game = GameHost.StartScene(FreeModeScene.Name, storedBefore: () =>
        {
            // The binding is saved to the store and not set on GameInput, so the hint can name U
            // only if the game loads it.
            var bindings = new InputBindings();
            bindings.BindKey("Interact", 0, Key.U);
            bindings.Save();
        });
        game.Host.Step();

        Assert.Contains("press Use (or U).", Level.instance.taskTexts[0]);
    }
}
