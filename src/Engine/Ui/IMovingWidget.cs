namespace SeekStash.Engine.Ui;

/// <summary>
/// A component that moves its widget on its own for a while (a panel sliding in). What is on
/// such a widget is pressed once it has come to rest: the test kit's hands wait for that, as a
/// player's eyes do.
/// </summary>
public interface IMovingWidget
{
    /// <summary>Whether the widget is still on its way.</summary>
    bool IsMoving { get; }
}
