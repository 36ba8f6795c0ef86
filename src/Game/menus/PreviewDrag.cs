using SeekStash.Engine.Core;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>
/// The open part of a shop's screen, over its preview: a pointer pressed there and dragged sideways
/// turns the model (<see cref="rotatePlayer"/> takes the drag each frame). Buttons above it take
/// their own clicks.
/// </summary>
public sealed class PreviewDrag : Component, IPointerHandler
{
    private float lastX;
    private float dragged;
    private int? pointer;

    /// <summary>How far the pointer went sideways since the last call, in layout units (right is positive).</summary>
    public float TakeDrag()
    {
        var d = dragged;
        dragged = 0f;
        return d;
    }

    void IPointerHandler.PointerPressed(in PointerEvent e)
    {
        if (pointer is not null)
            return;
        pointer = e.PointerId;
        lastX = UiSystem.ScreenToReference(e.Position).X;
    }

    void IPointerHandler.PointerDragged(in PointerEvent e)
    {
        if (e.PointerId != pointer)
            return;
        var x = UiSystem.ScreenToReference(e.Position).X;
        dragged += x - lastX;
        lastX = x;
    }

    void IPointerHandler.PointerReleased(in PointerEvent e)
    {
        if (e.PointerId == pointer)
            pointer = null;
    }
}
