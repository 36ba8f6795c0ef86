namespace SeekStash.Engine.Ui;

/// <summary>
/// A component that takes pointer events. The user-interface system finds the topmost widget
/// under a pointer and sends the events to the handlers on the nearest object at or above it
/// that has an active and enabled handler. A pointer that went down on a widget keeps sending
/// to it until it goes up, wherever it moves.
/// </summary>
public interface IPointerHandler
{
    /// <summary>A pointer came over the widget.</summary>
    void PointerEntered(in PointerEvent e)
    {
    }

    /// <summary>A pointer left the widget (or went away).</summary>
    void PointerLeft(in PointerEvent e)
    {
    }

    /// <summary>A pointer went down on the widget.</summary>
    void PointerPressed(in PointerEvent e);

    /// <summary>A pointer that went down on the widget is still held (every frame, moved or not).</summary>
    void PointerDragged(in PointerEvent e)
    {
    }

    /// <summary>A pointer that went down on the widget went up, or its press was cut off.</summary>
    void PointerReleased(in PointerEvent e);
}
