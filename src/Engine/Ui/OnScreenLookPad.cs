using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Input;

namespace SeekStash.Engine.Ui;

/// <summary>
/// An on-screen look control: a pointer (a finger, or the mouse) that goes down inside its
/// rectangle and is dragged writes each frame's movement to the "Look X" and "Look Y" axes (right
/// and up positive), <see cref="AxisPerUnit"/> per layout unit moved, and 0 while it holds still.
/// It draws nothing; give it the part of the screen the look drags may start in. Letting go,
/// hiding or disabling it puts both axes back to 0. One pointer looks at a time.
/// </summary>
public sealed class OnScreenLookPad : Component, IPointerHandler
{
    [NotCloned]
    private int _pointer = -1;

    [NotCloned]
    private Vector2 _last;

    /// <summary>The axis of the sideways movement.</summary>
    public string HorizontalAxis { get; set; } = "Look X";

    /// <summary>The axis of the up and down movement.</summary>
    public string VerticalAxis { get; set; } = "Look Y";

    /// <summary>Axis value for one layout unit dragged in a frame. Default 0.01.</summary>
    public float AxisPerUnit { get; set; } = 0.01f;

    /// <summary>The axis values written this frame.</summary>
    public Vector2 Value { get; private set; }

    /// <summary>Whether a pointer looks with it now.</summary>
    public bool IsHeld => _pointer >= 0;

    void IPointerHandler.PointerPressed(in PointerEvent e)
    {
        if (_pointer >= 0)
            return;
        _pointer = e.PointerId;
        _last = e.Position;
        Write(Vector2.Zero);
    }

    void IPointerHandler.PointerDragged(in PointerEvent e)
    {
        if (e.PointerId != _pointer)
            return;
        var moved = e.Position - _last;
        _last = e.Position;
        var scale = UiLayout.CanvasOf(SceneObject)?.Scale ?? 1f;
        var units = scale > 0f ? moved / scale : moved;
        // Window pixels grow downwards; looking up is positive.
        Write(new Vector2(units.X, -units.Y) * AxisPerUnit);
    }

    void IPointerHandler.PointerReleased(in PointerEvent e)
    {
        if (e.PointerId != _pointer)
            return;
        _pointer = -1;
        Write(Vector2.Zero);
    }

    /// <inheritdoc />
    protected override void OnDisabled()
    {
        if (_pointer < 0)
            return;
        _pointer = -1;
        Write(Vector2.Zero);
    }

    private void Write(Vector2 value)
    {
        Value = value;
        GameInput.SetVirtualAxis(HorizontalAxis, value.X);
        GameInput.SetVirtualAxis(VerticalAxis, value.Y);
    }
}
