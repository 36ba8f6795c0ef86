using System.Globalization;
using SeekStash.Engine.Audio;
using SeekStash.Engine.Core;
using SeekStash.Engine.Input;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>
/// The controls screen: every action with its two keys and its pad button, and the look
/// settings of the mouse and the stick. Pressing a key's button waits for the new key (Escape
/// cancels); a key that another action of the same place has is swapped with it, or refused,
/// and the line at the bottom says which. Every change is stored and counts at once.
/// </summary>
public sealed class ControlsPanel : Script
{
    /// <summary>The actions in the order the screen lists them, with the names a player reads.</summary>
    public static readonly (string Action, string Caption)[] Rows =
    [
        ("Move Forward", "Walk forward"),
        ("Move Back", "Walk back"),
        ("Move Left", "Walk left"),
        ("Move Right", "Walk right"),
        ("Interact", "Use"),
        ("Camouflage", "Hide under the box"),
        ("Super Attack", "Super attack"),
        ("Pause", "Pause"),
        ("Submit", "Press the chosen button"),
        ("Back", "Go back"),
    ];

    /// <summary>The labels of each row's three slots: its first key, its second key, its pad button.</summary>
    public TextLabel[] slotLabels = [];
    public TextLabel message = null!;
    public UiSlider mouseSensitivity = null!;
    public UiSlider stickSensitivity = null!;
    public TextLabel mouseSensitivityValue = null!;
    public TextLabel stickSensitivityValue = null!;
    public TextLabel invertMouse = null!;
    public TextLabel invertStick = null!;
    public AudioSource click = null!;

    private const int SlotsPerRow = InputBindings.KeySlots + 1;

    // The row and slot waiting for its new key, or -1.
    private int listeningRow = -1;
    private int listeningSlot;

    protected override void OnEnabled()
    {
        message.Text = "";
        ShowAll();
    }

    protected override void OnDisabled() => StopListening();

    protected override void OnFrame()
    {
        if (listeningRow < 0)
            return;
        var press = GameInput.TakePress();
        if (press.IsNone)
            return;
        var (row, slot) = (listeningRow, listeningSlot);
        StopListening();
        message.Text = Answer(row, slot, press);
        ShowAll();
    }

    /// <summary>Waits for the new key (slots 0 and 1) or pad button (slot 2) of row <paramref name="row"/>.</summary>
    public void Listen(int row, int slot)
    {
        click.Play();
        StopListening();
        ShowAll();
        var locked = InputBindings.Action(Rows[row].Action).LockedKey;
        if (slot == 0 && locked is not Key.None)
        {
            message.Text = $"{Rows[row].Caption} always keeps {InputNames.Of(locked)}; choose its other key instead.";
            return;
        }
        listeningRow = row;
        listeningSlot = slot;
        var caption = Rows[row].Caption;
        var padSlot = slot == InputBindings.KeySlots;
        Slot(row, slot).Text = padSlot ? "Press a button" : "Press a key";
        message.Text = padSlot
            ? $"Press the pad button for {caption} (Escape cancels)."
            : $"Press the new key for {caption} (Escape cancels).";
        GameInput.ListenForPress();
    }

    public void ResetToDefaults()
    {
        click.Play();
        StopListening();
        GameInput.Bindings.ResetToDefaults();
        GameInput.Bindings.Save();
        GameInput.Look = LookSettings.Default;
        ControlPrefs.SaveLook(GameInput.Look);
        message.Text = "Every key, button and look setting is back as the game comes.";
        ShowAll();
    }

    public void ToggleInvertMouse() => ChangeLook(GameInput.Look with { InvertMouse = !GameInput.Look.InvertMouse });

    public void ToggleInvertStick() => ChangeLook(GameInput.Look with { InvertStick = !GameInput.Look.InvertStick });

    public void MouseSensitivityChanged() => ChangeLook(GameInput.Look with { MouseSensitivity = Sensitivity(mouseSensitivity.Value) }, quiet: true);

    public void StickSensitivityChanged() => ChangeLook(GameInput.Look with { StickSensitivity = Sensitivity(stickSensitivity.Value) }, quiet: true);

    /// <summary>
    /// The sensitivity a slider's position stands for: from a quarter at the left end to four
    /// times at the right, as the game comes in the middle, evenly in ratio rather than in amount.
    /// </summary>
    public static float Sensitivity(float slider) =>
        LookSettings.MinSensitivity * MathF.Pow(LookSettings.MaxSensitivity / LookSettings.MinSensitivity, slider);

    /// <summary>Where a slider stands for <paramref name="sensitivity"/> (see <see cref="Sensitivity"/>).</summary>
    public static float SliderFor(float sensitivity) =>
        MathF.Log(sensitivity / LookSettings.MinSensitivity) / MathF.Log(LookSettings.MaxSensitivity / LookSettings.MinSensitivity);

    private string Answer(int row, int slot, InputControl press)
    {
        var (action, caption) = Rows[row];
        var padSlot = slot == InputBindings.KeySlots;
        if (press.Key is Key.Escape)
            return "Nothing changed.";
        if (press.IsPad != padSlot)
            return padSlot ? "That place takes a pad button; nothing changed." : "That place takes a key; nothing changed.";
        var done = padSlot ? GameInput.Bindings.BindPadButton(action, press.Pad) : GameInput.Bindings.BindKey(action, slot, press.Key);
        if (done.Changed)
            GameInput.Bindings.Save();
        var other = done.OtherAction is { } name ? CaptionOf(name) : "";
        return (done.Outcome, done.Reason) switch
        {
            (RebindOutcome.Unchanged, _) => $"{caption} has {press} already.",
            (RebindOutcome.Bound, _) => $"{caption}: {press}.",
            (RebindOutcome.Swapped, _) when done.Given.IsNone => $"{caption}: {press}. {other} keeps its other {(padSlot ? "button" : "key")}.",
            (RebindOutcome.Swapped, _) => $"{caption}: {press}. {other} takes {done.Given} in its place.",
            (_, RefusalReason.Reserved) when press.Key is Key.F11 => "F11 is kept for fullscreen.",
            (_, RefusalReason.Reserved) => $"{press} is kept for the game itself.",
            (_, RefusalReason.Locked) => $"{caption} keeps that key; choose its other key instead.",
            (_, RefusalReason.OnlyOneOfOther) => $"{press} is the only {(padSlot ? "button" : "key")} of {other}: give {other} another one first.",
            _ => $"{press} stays with {other}: it would have to take {done.Given}, which another action has there.",
        };
    }

    private void ChangeLook(LookSettings look, bool quiet = false)
    {
        if (!quiet)
            click.Play();
        GameInput.Look = look;
        ControlPrefs.SaveLook(look);
        ShowLook();
    }

    private void StopListening()
    {
        if (listeningRow < 0)
            return;
        listeningRow = -1;
        GameInput.StopListening();
    }

    private void ShowAll()
    {
        var bindings = GameInput.Bindings;
        for (var row = 0; row < Rows.Length; row++)
        {
            var action = Rows[row].Action;
            for (var slot = 0; slot < InputBindings.KeySlots; slot++)
                Slot(row, slot).Text = Name(bindings.KeyAt(action, slot));
            Slot(row, InputBindings.KeySlots).Text = Name(bindings.PadButtonFor(action));
        }
        ShowLook();
    }

    private void ShowLook()
    {
        var look = GameInput.Look;
        mouseSensitivity.ShowValue(SliderFor(look.MouseSensitivity));
        stickSensitivity.ShowValue(SliderFor(look.StickSensitivity));
        mouseSensitivityValue.Text = Times(look.MouseSensitivity);
        stickSensitivityValue.Text = Times(look.StickSensitivity);
        invertMouse.Text = look.InvertMouse ? "Up looks down" : "Up looks up";
        invertStick.Text = look.InvertStick ? "Up looks down" : "Up looks up";
    }

    private TextLabel Slot(int row, int slot) => slotLabels[row * SlotsPerRow + slot];

    private static string Name(InputControl control) => control.IsNone ? "-" : control.ToString();

    private static string CaptionOf(string action) => Array.Find(Rows, r => r.Action == action).Caption ?? action;

    private static string Times(float sensitivity) => string.Create(CultureInfo.InvariantCulture, $"{sensitivity:0.0#}x");
}
