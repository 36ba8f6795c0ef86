/*
 * Plays the menu scenes in a headless host and checks, by scene path, which control holds the
 * focus. A test starts a scene through GameHost, steps it so that the menu is laid out and live,
 * sends keys, axes or buttons, and then compares the focused path or reads what the press stored
 * in GamePrefs. Focused and MoveUntil pass on to MenuKeys, while Pad and PressA turn one push or
 * press into a held frame and a released frame. The order of input matters, because the focus
 * starts wherever the previous press left it.
 */
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Input;
using SeekStash.Engine.Ui;
using SeekStash.Game.Tests.EndToEnd;

namespace SeekStash.Game.Tests.Menus;

/// <summary>Playing the menus without a mouse: arrows, Tab and Enter on a keyboard; the pad, A and B on a gamepad.</summary>
public sealed class MenuNavigationTests
{
    /// <summary>
    /// Nothing is stored beforehand, so the privacy panel is open and Tab must land inside it. Tab
    /// only has to reach the panel, hence StartsWith; Right must then stop exactly on the accept
    /// button.
    /// </summary>
    [Fact]
    public void A_keyboard_player_accepts_the_policy_and_claims_day_1()
    {
        using var game = GameHost.StartScene(GameScenes.MainMenu);
        var host = game.Host;
        host.Step(2);

        host.TapKey(Key.Tab);
        Assert.StartsWith(MenuPaths.Privacy, Focused(host));
        host.TapKey(Key.Right);
        Assert.Equal(MenuPaths.AcceptPrivacy, Focused(host));
        host.TapKey(Key.Enter);
        Assert.Equal(1, GamePrefs.GetPolicy());

        // The focus moved on to the reward popup, now on top.
        host.Step();
        Assert.StartsWith(MenuPaths.Popup, Focused(host));
        // Down from the close button: the "Claim" line, which claims the day that waits.
        MoveUntil(host, Key.Down, MenuPaths.ClaimLine);
        host.TapKey(Key.Enter);

        // The test stores no coins itself, so the balance of 100 comes from the claim that Enter
        // made.
        Assert.Equal(100, GamePrefs.GetCoins());
    }

    [Fact]
    public void A_gamepad_player_picks_level_1_with_the_pad_and_A()
    {
        using var game = GameHost.StartScene(GameScenes.LevelSelection);
        var host = game.Host;
        host.Step();

        // The first push only brings the focus onto the screen, so the check is just that
        // something has it. The second push reaches Level1.
        Pad(host, "Vertical", -1f);
        Assert.NotNull(Focused(host));
        Pad(host, "Vertical", -1f);
        Assert.Equal("Levels/Level1", Focused(host));
        // The buttons stand in rows of five: right of Level1 is Level2, and down from Level2 is
        // Level7 (2 + 5). Up and then left undo both moves and must end on Level1 again.
        Pad(host, "Horizontal", 1f);
        Assert.Equal("Levels/Level2", Focused(host));
        Pad(host, "Vertical", -1f);
        Assert.Equal("Levels/Level7", Focused(host));
        Pad(host, "Vertical", 1f);
        Pad(host, "Horizontal", -1f);
        Assert.Equal("Levels/Level1", Focused(host));

        PressA(host);
        // An open level starts three tenths of a second after the press, so 0.35 s is just enough
        // for the load screen. With that screen up, nothing may keep the focus.
        host.StepSeconds(0.35f);

        Assert.True(host.IsShownOnScreen("Levels/LoadScreen"));
        Assert.Null(Focused(host));
    }

    [Fact]
    public void The_pads_B_goes_back_from_a_selection_screen_and_closes_its_dialogs_first()
    {
        using var game = GameHost.StartScene(GameScenes.LevelSelection);
        var host = game.Host;
        host.Step();
        // Level2 follows the open level here, so a click on it offers the video instead of
        // starting the level. That gives Back a dialog to close.
        host.Click("Levels/Level2");
        Assert.True(host.IsShownOnScreen("Levels/WatchAd"));

        // The first Back is used up by the dialog and the scene stays. Only the second, with no
        // dialog left, leaves for the main menu.
        host.TapKey(Key.Back);
        Assert.False(host.Find("Levels/WatchAd").IsShown);
        Assert.Equal(GameScenes.LevelSelection, host.Scene.Name);

        host.TapKey(Key.Back);
        Assert.Equal(GameScenes.MainMenu, host.Scene.Name);
    }

    [Fact]
    public void A_dialog_takes_the_focus_keeps_it_on_a_swapped_toggle_and_gives_it_back_when_it_closes()
    {
        // With the policy stored as accepted, the popup is the only thing to close before the
        // settings button can be reached.
        using var game = GameHost.StartScene(GameScenes.MainMenu, storedBefore: () => GamePrefs.SetPolicy(1));
        var host = game.Host;
        host.Step(2);
        host.Click(MenuPaths.ClosePopup);

        MoveUntil(host, Key.Tab, MenuPaths.Settings);
        host.TapKey(Key.Enter);
        host.Step();
        Assert.StartsWith(MenuPaths.SettingsPanel, Focused(host));

        // The switches stand right of the volume sliders.
        MoveUntil(host, Key.Right, MenuPaths.Toggle("Sound", true));
        MoveUntil(host, Key.Down, MenuPaths.Toggle("Music", true));
        host.TapKey(Key.Enter);
        host.Step();
        // The two states of a switch are separate objects with separate paths. Enter stores 1 and
        // swaps the focused one for its counterpart, so the focus has to move to the new object or
        // it would be left on a hidden one.
        Assert.Equal(1f, GamePrefs.GetMusic());
        Assert.Equal(MenuPaths.Toggle("Music", false), Focused(host));

        MoveUntil(host, Key.Down, "Menu/SettingsPanel/Box/Done");
        host.TapKey(Key.Enter);
        host.Step();
        // The focus returns to the button that opened the panel, not to the start of the menu.
        Assert.Equal(MenuPaths.Settings, Focused(host));
    }

    [Fact]
    public void In_a_real_boot_with_the_ads_empty_canvases_over_the_menu_the_keys_still_play_it()
    {
        // Declared before the game so that it is disposed after it: the folder must outlive the
        // host that uses it.
        using var data = new TempDirectory();
        using var game = GameHost.BootToMenu(data.Path);
        var host = game.Host;

        host.TapKey(Key.Tab);
        Assert.StartsWith(MenuPaths.Privacy, Focused(host));
        MoveUntil(host, Key.Right, MenuPaths.AcceptPrivacy);
        host.TapKey(Key.Enter);
        host.Step();
        host.TapKey(Key.Back);
        Assert.False(host.Find(MenuPaths.Popup).IsShown);
        // The paths of the controls that could take the focus, gathered only for the failure
        // message below.
        var c = host.Ui().Focus.Candidates().Select(b => UiTestKit.PathOf(b.SceneObject));
        Assert.True(Focused(host) == MenuPaths.Play, string.Join(", ", c));
    }

    [Fact]
    public void The_focus_is_on_play_when_the_menu_comes_back_and_enter_plays()
    {
        // Both values are needed for a menu without a popup. The focus must then be on Play before
        // any key is pressed.
        using var game = GameHost.StartScene(GameScenes.MainMenu, storedBefore: () =>
        {
            GamePrefs.SetPolicy(1);
            Engine.Storage.StoredSettings.WriteString("Firsttime", "no");
        });
        var host = game.Host;
        host.StepSeconds(0.1f);
        Assert.False(host.Find(MenuPaths.Popup).IsShown);
        Assert.Equal(MenuPaths.Play, Focused(host));
        Assert.True(host.Find("FocusLayer/FocusRing").IsShown);

        host.TapKey(Key.Enter);

        Assert.True(host.IsShownOnScreen("Menu/LoadScreen"));
    }

    [Fact]
    public void The_focus_ring_frames_the_focused_button_at_any_window_size()
    {
        using var game = GameHost.StartScene(GameScenes.ModeSelection);
        var host = game.Host;
        // Set before the step, so that the frame which lays out the screen already uses this size.
        host.Hands.ScreenSize = new(1280, 1024);
        host.Step();

        host.TapKey(Key.Tab);

        var ring = host.Find("FocusLayer/FocusRing");
        Assert.True(ring.IsShown);
        var focused = host.Find(Focused(host)!).GetComponent<LayoutRect>()!.PixelRect;
        var frame = ring.GetComponent<LayoutRect>()!.PixelRect;
        // The centres may differ by up to one pixel on either axis, but the ring must be larger
        // than the button both ways, or it would not show around it.
        Assert.InRange(frame.Center.X - focused.Center.X, -1f, 1f);
        Assert.InRange(frame.Center.Y - focused.Center.Y, -1f, 1f);
        Assert.True(frame.Width > focused.Width && frame.Height > focused.Height);
    }

    [Fact]
    public void Holding_a_direction_repeats_the_step()
    {
        using var game = GameHost.StartScene(GameScenes.LevelSelection, storedBefore: () => GamePrefs.SetOpenLevelNumber(10));
        var host = game.Host;
        host.Step();
        // Two separate pushes, as in the gamepad test: one to bring up the focus, one to reach
        // Level1.
        Pad(host, "Vertical", -1f);
        Pad(host, "Vertical", -1f);
        Assert.Equal("Levels/Level1", Focused(host));

        // One push held for 0.8 s has to carry the focus from Level1 to Level5, four steps, where
        // a short push moves it by one.
        host.Hands.SetAxis("Horizontal", 1f);
        host.StepRealSeconds(0.8f);
        host.Hands.SetAxis("Horizontal", 0f);
        host.Step();

        Assert.Equal("Levels/Level5", Focused(host));
    }

    private static string? Focused(HeadlessHost host) => MenuKeys.Focused(host);

    private static void MoveUntil(HeadlessHost host, Key key, string target) => MenuKeys.MoveUntil(host, key, target);

    /// <summary>
    /// One push of the pad. The axis goes back to 0 for a frame of its own; without that, two
    /// pushes the same way would run together into one held direction, which repeats by itself.
    /// </summary>
    private static void Pad(HeadlessHost host, string axis, float value)
    {
        host.Hands.SetAxis(axis, value);
        host.Step();
        host.Hands.SetAxis(axis, 0f);
        host.Step();
    }

    /// <summary>
    /// One press of the "Submit" button, with a frame down and a frame up, so that a later press
    /// counts as a new one.
    /// </summary>
    private static void PressA(HeadlessHost host)
    {
        host.Hands.HoldButton("Submit");
        host.Step();
        host.Hands.ReleaseButton("Submit");
        host.Step();
    }
}
