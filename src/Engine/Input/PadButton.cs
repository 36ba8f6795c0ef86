namespace SeekStash.Engine.Input;

/// <summary>Buttons of a gamepad, named by where they sit (A is the bottom face button, B the right one).</summary>
public enum PadButton
{
    None,
    A, B, X, Y,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    Select, Start,
    LeftStick, RightStick,
    DPadUp, DPadDown, DPadLeft, DPadRight,
}
