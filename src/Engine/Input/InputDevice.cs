namespace SeekStash.Engine.Input;

/// <summary>The kinds of device a player plays with; hints name the controls of the one in use.</summary>
public enum InputDevice
{
    /// <summary>The keyboard, through its bindings.</summary>
    Keyboard,

    /// <summary>A gamepad: its sticks and buttons.</summary>
    Gamepad,

    /// <summary>A finger or the mouse on the on-screen controls.</summary>
    Pointer,
}
