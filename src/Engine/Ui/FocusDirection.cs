namespace SeekStash.Engine.Ui;

/// <summary>A way on the screen to move the focus (<see cref="UiFocus.Move(FocusDirection)"/>).</summary>
public enum FocusDirection
{
    /// <summary>Towards the top of the screen.</summary>
    Up,

    /// <summary>Towards the bottom of the screen.</summary>
    Down,

    /// <summary>Towards the left edge.</summary>
    Left,

    /// <summary>Towards the right edge.</summary>
    Right,
}
