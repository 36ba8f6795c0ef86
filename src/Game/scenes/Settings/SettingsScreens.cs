/*
 * Builds the settings dialog and its two further screens in one pass, and wires their widgets to
 * the components that act on them. MenuButtons receives the dialog and the switch faces,
 * VolumeSliders the two sliders, and GraphicsPanel and ControlsPanel the labels and sliders of
 * their own screens; the widgets in turn call methods of those components. The graphics and
 * controls screens are created once and afterwards only shown and hidden, while the dialog stays
 * open beneath them. The menu's NormalSounds must be set before Build runs, as it is handed on to
 * the components here.
 */
using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Ui;
using static SeekStash.Game.Kit;

namespace SeekStash.Game;

/// <summary>
/// The main menu's settings: the dialog with the sound, music and vibration switches, the two
/// volume sliders and the ad choices, and the graphics and controls screens it opens, each on a
/// layer above it.
/// </summary>
internal static class SettingsScreens
{
    private static readonly Vector2 DialogSize = new(1180, 1060);
    private static readonly Vector2 ScreenSize = new(1640, 1040);
    /// <summary>
    /// Leaves a margin of 80 on each side of the dialog: (1180 - 1020) / 2.
    /// </summary>
    private const float RowWidth = 1020f;
    private const float ScreenRowWidth = 1460f;

    public static void Build(SceneObject canvas, MenuButtons menu)
    {
        var (layer, box) = Dialog(canvas, "SettingsPanel", "Settings", DialogSize, Layers.Dialog, Style.Teal);
        menu.SettingsPanel = layer;
        var volumes = layer.AddComponent<VolumeSliders>();
        volumes.click = menu.NormalSounds;

        (string Name, string Caption, int Index, float Y)[] rows =
        [
            ("Sound", "Sound", 0, 340),
            ("Music", "Music", 1, 215),
            ("Vibration", "Vibration", 2, 90),
        ];
        // The index is both the argument for changeSettings and the case that picks the fields
        // below, so the two must agree. Rows are 120 high and 125 apart, and the language and ad
        // rows further down carry on that step at -35 and -160.
        foreach (var (name, caption, index, y) in rows)
        {
            var line = Rect(box, name, new Vector2(0, y), new Vector2(RowWidth, 120));
            Decor(line, "Back", Vector2.Zero, new Vector2(RowWidth, 120), Style.Inset, Style.Rounded);
            Label(line, "Caption", caption, new Vector2(-300, 0), new Vector2(360, 100), 50f, Style.Ink, HorizontalTextAlignment.Left);
            // Both faces sit in one place; a press swaps them. On first start the "on" faces show.
            var on = Button(line, "On", "ON", new Vector2(380, 0), new Vector2(200, 88), Style.SwitchOn, () => menu.changeSettings(index));
            // Both faces make the same call with the row's index, so changeSettings is not told
            // which face was pressed and has to know the current state itself.
            var off = Button(line, "Off", "OFF", new Vector2(380, 0), new Vector2(200, 88), Style.SwitchOff, () => menu.changeSettings(index));
            off.SceneObject.Hide();
            switch (index)
            {
                case 0:
                    menu.SoundOnBtn = on.SceneObject;
                    menu.SoundOffBtn = off.SceneObject;
                    // The slider is 460 wide around 20, so it ends at 250, 30 short of the switch,
                    // whose left edge is at 280.
                    volumes.sound = Slider(line, "Volume", new Vector2(20, 0), 460, 0.1f, volumes.SoundChanged);
                    break;
                case 1:
                    menu.MusicOnBtn = on.SceneObject;
                    menu.MusicOffBtn = off.SceneObject;
                    volumes.music = Slider(line, "Volume", new Vector2(20, 0), 460, 0.1f, volumes.MusicChanged);
                    break;
                // Index 2, the vibration, lands here: it has a switch but no volume.
                default:
                    menu.VibOnBtn = on.SceneObject;
                    menu.VibOffBtn = off.SceneObject;
                    break;
            }
        }

        LanguageChoice.Row(box, new Vector2(0, -35), RowWidth, menu.NormalSounds);
        AdScreens.AdConsentRow(box, new Vector2(0, -160), RowWidth);

        // Both screens are built before the two buttons below, whose presses capture them.
        var graphics = Graphics(canvas, menu);
        var controls = Controls(canvas, menu);
        Button(box, "Graphics", "Graphics", new Vector2(-Style.PairOffset - 40, -290), new Vector2(420, 110), Style.Secondary, () => Open(menu, graphics));
        Button(box, "Controls", "Controls", new Vector2(Style.PairOffset + 40, -290), new Vector2(420, 110), Style.Secondary, () => Open(menu, controls));
        // The dialog itself is closed by the menu, which holds it as SettingsPanel; the Close
        // helper here serves only the two screens above it.
        Button(box, "Done", "Done", new Vector2(0, -425), new Vector2(340, 110), Style.Primary, menu.closeSettings).SceneObject.AddComponent<BackKeyButton>();
    }

    /// <summary>
    /// Leaves the settings dialog showing, so Close only has to hide the screen to bring the player
    /// back to it.
    /// </summary>
    private static void Open(MenuButtons menu, SceneObject screen)
    {
        menu.NormalSounds.Play();
        screen.Show();
    }

    private static void Close(MenuButtons menu, SceneObject screen)
    {
        menu.NormalSounds.Play();
        screen.Hide();
    }

    private static SceneObject Graphics(SceneObject canvas, MenuButtons menu)
    {
        var (layer, box) = Dialog(canvas, "GraphicsPanel", "Graphics", ScreenSize, Layers.SettingsScreen, Style.Teal);
        var panel = layer.AddComponent<GraphicsPanel>();
        panel.click = menu.NormalSounds;
        // Height of the first row, measured from the middle of the box: half the screen's height,
        // less the header and a gap of 60.
        var top = ScreenSize.Y / 2 - Style.HeaderHeight - 60;
        // Places a row by its index, counting down from the top, and puts the choice in the middle
        // of the row's right half: 1460 / 4 = 365. The returned label goes to the panel, and the
        // toggles below ignore the number a step passes.
        TextLabel Row(string name, string caption, int index, Action<int> step) =>
            Choice(SettingRow(box, name, caption, top - index * SettingRowHeight, ScreenRowWidth), new Vector2(ScreenRowWidth / 4, 0), 620, step);

        panel.preset = Row("Preset", "Quality", 0, panel.StepPreset);
        panel.antialiasing = Row("Antialiasing", "Edges", 1, panel.StepAntialiasing);
        panel.shadows = Row("Shadows", "Shadows", 2, _ => panel.ToggleShadows());
        panel.detail = Row("Detail", "Detail distance", 3, panel.StepDetail);
        panel.scale = Row("Scale", "3D resolution", 4, panel.StepScale);
        panel.vsync = Row("VSync", "Vertical sync", 5, _ => panel.ToggleVSync());
        panel.frameCap = Row("FrameCap", "Frame cap", 6, panel.StepFrameCap);
        panel.windowMode = Row("WindowMode", "Window", 7, _ => panel.ToggleWindowMode());
        panel.windowSize = Row("WindowSize", "Window size", 8, panel.StepWindowSize);
        // Sits in place 9, just under rows 0 to 8; another row would need this number raised too.
        panel.note = Label(box, "Note", "", new Vector2(0, top - 9 * SettingRowHeight - 10), new Vector2(ScreenRowWidth, 60), 34f, Style.Rust);

        var done = Button(box, "Done", "Done", new Vector2(0, -ScreenSize.Y / 2 + 80), new Vector2(340, 110), Style.Primary, () => Close(menu, layer));
        done.SceneObject.AddComponent<BackKeyButton>();
        return layer;
    }

    private static SceneObject Controls(SceneObject canvas, MenuButtons menu)
    {
        var (layer, box) = Dialog(canvas, "ControlsPanel", "Controls", ScreenSize, Layers.SettingsScreen, Style.Teal);
        var panel = layer.AddComponent<ControlsPanel>();
        panel.click = menu.NormalSounds;
        const float rowHeight = 54f;
        var top = ScreenSize.Y / 2 - Style.HeaderHeight - 36;
        // Centres of the three columns, 260 apart, so slots 240 wide leave 20 between them. The
        // headings use the same positions and must match them in number and order.
        var slotX = new[] { 40f, 300f, 560f };
        var slotSize = new Vector2(240, 48);

        string[] heads = ["Key", "Other key", "Pad"];
        for (var i = 0; i < heads.Length; i++)
            Label(box, "Head" + heads[i].Replace(" ", "", StringComparison.Ordinal), heads[i], new Vector2(slotX[i], top), new Vector2(slotSize.X, 50), 32f, Style.Ink);

        // Filled row by row, three slots to a row, so the label of a slot is at row * 3 + slot:
        // row 2, slot 1 is element 7. The panel gets this flat order, so changing the loops
        // changes what each element means.
        var labels = new List<TextLabel>();
        for (var row = 0; row < ControlsPanel.Rows.Length; row++)
        {
            var (action, caption) = ControlsPanel.Rows[row];
            // The headings take the first line, hence row + 1. Spaces are dropped only for the
            // object's name; the lookup of the binding uses the action as it is.
            var line = BindingRow(box, action.Replace(" ", "", StringComparison.Ordinal), caption, top - (row + 1) * rowHeight, rowHeight);
            for (var slot = 0; slot < slotX.Length; slot++)
            {
                // Copies for the press below: a for loop's variables are shared by all its passes,
                // so without them every button would call Listen with the final values,
                // Rows.Length and 3.
                var (r, s) = (row, slot);
                // The key that always stays (Escape going back) looks quieter than those one can change.
                var fixedKey = slot == 0 && Engine.Input.InputBindings.Action(action).LockedKey is not Engine.Input.Key.None;
                var button = Button(line, "Slot" + slot, "", new Vector2(slotX[slot], 0), slotSize, fixedKey ? Style.Setting with { Colour = Style.Slate } : Style.Setting, () => panel.Listen(r, s));
                // A key is named as it is printed on it, whatever the game's language.
                var keyName = Label(button.SceneObject, "Caption", "", Vector2.Zero, slotSize, 30f, Style.White);
                keyName.Translates = false;
                labels.Add(keyName);
            }
        }
        panel.slotLabels = [.. labels];

        // Skips the heading line and all the binding rows, plus a gap of 12.
        var lookTop = top - (ControlsPanel.Rows.Length + 1) * rowHeight - 12;
        (panel.mouseSensitivity, panel.mouseSensitivityValue, panel.invertMouse) =
            LookRow(box, "MouseLook", "Mouse look", lookTop, rowHeight, panel.MouseSensitivityChanged, panel.ToggleInvertMouse);
        (panel.stickSensitivity, panel.stickSensitivityValue, panel.invertStick) =
            LookRow(box, "StickLook", "Stick look", lookTop - rowHeight, rowHeight, panel.StickSensitivityChanged, panel.ToggleInvertStick);

        // Two lines down, clear of the mouse and stick rows.
        panel.message = Label(box, "Message", "", new Vector2(0, lookTop - 2 * rowHeight - 6), new Vector2(ScreenRowWidth, 50), 32f, Style.Rust);
        var bottom = -ScreenSize.Y / 2 + 70;
        Button(box, "Reset", "Reset to defaults", new Vector2(-240, bottom), new Vector2(460, 96), Style.Quiet, panel.ResetToDefaults);
        var done = Button(box, "Done", "Done", new Vector2(240, bottom), new Vector2(340, 96), Style.Primary, () => Close(menu, layer));
        done.SceneObject.AddComponent<BackKeyButton>();
        return layer;
    }

    /// <summary>
    /// The band is 6 lower than the row's pitch, which leaves a gap between rows: 54 gives 48, the
    /// height of a slot. The caption runs from -720 to -130 and so ends before the first slot,
    /// which starts at -80.
    /// </summary>
    private static SceneObject BindingRow(SceneObject box, string name, string caption, float y, float height)
    {
        var row = Rect(box, name, new Vector2(0, y), new Vector2(ScreenRowWidth, height - 6));
        Decor(row, "Band", Vector2.Zero, new Vector2(ScreenRowWidth, height - 6), Style.Inset, Style.Rounded);
        Label(row, "Caption", caption, new Vector2(-ScreenRowWidth / 4 - 60, 0), new Vector2(ScreenRowWidth / 2 - 140, height - 6), 34f, Style.Ink, HorizontalTextAlignment.Left);
        return row;
    }

    /// <summary>
    /// Builds the same row for mouse and stick on top of a binding row. The value and invert labels
    /// start empty and are returned, with the slider, in the order in which the caller assigns them
    /// to the panel's fields.
    /// </summary>
    private static (UiSlider Slider, TextLabel Value, TextLabel Invert) LookRow(SceneObject box, string name, string caption, float y, float height, Action changed, Action invert)
    {
        var row = BindingRow(box, name, caption, y, height);
        // Ends at 220, exactly where the value label begins.
        var slider = Slider(row, "Sensitivity", new Vector2(10, 0), 420, 1f / 16f, changed, height - 6);
        var value = Label(row, "Value", "", new Vector2(290, 0), new Vector2(140, height - 6), 32f, Style.Ink);
        var button = Button(row, "Invert", "", new Vector2(560, 0), new Vector2(240, 48), Style.Setting, invert);
        var label = Label(button.SceneObject, "Caption", "", Vector2.Zero, new Vector2(240, 48), 30f, Style.White);
        return (slider, value, label);
    }
}
