namespace SeekStash.Engine.Ui;

/// <summary>The look a button shows.</summary>
public enum ButtonState
{
    /// <summary>Resting.</summary>
    Normal,

    /// <summary>A pointer is over it, or it has the keyboard focus.</summary>
    Hovered,

    /// <summary>Held down by a pointer that is over it.</summary>
    Pressed,

    /// <summary>Not interactable.</summary>
    Disabled,
}
