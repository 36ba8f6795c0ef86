using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Input;

namespace SeekStash.Engine.Ui;

/// <summary>
/// An on-screen joystick. A pointer that goes down inside its rectangle and is dragged writes
/// the offset from the rectangle's centre to the "Horizontal" and "Vertical" axes (right and up
/// positive, -1 to 1 at <see cref="Range"/>); the knob follows the pointer within the range.
/// Letting go, hiding or disabling it puts both axes and the knob back to rest. One pointer
/// steers it at a time.
/// </summary>
public sealed class OnScreenStick : Component, IPointerHandler
{
    [NotCloned]
    private int _pointer = -1;

    [NotCloned]
    private Vector2 _knobRest;

    /// <summary>The axis of the horizontal offset.</summary>
    public string HorizontalAxis { get; set; } = "Horizontal";

    /// <summary>The axis of the vertical offset.</summary>
    public string VerticalAxis { get; set; } = "Vertical";

    /// <summary>The knob image's rectangle (a child of the stick), moved with the pointer.</summary>
    public LayoutRect? Knob { get; set; }

    /// <summary>Offset in layout units that gives a full deflection; 0 uses half the smaller side of the stick's rectangle.</summary>
    public float Range { get; set; }

    /// <summary>The deflection now, each axis from -1 to 1.</summary>
    public Vector2 Value { get; private set; }

    /// <summary>Whether a pointer steers it now.</summary>
    public bool IsHeld => _pointer >= 0;

    /// <summary>The range in layout units that is in use.</summary>
    public float EffectiveRange
    {
        get
        {
            if (Range > 0)
                return Range;
            var rect = UiLayout.TryResolve(SceneObject, out var frame) ? frame.Rect : default;
            return MathF.Max(1f, MathF.Min(rect.Width, rect.Height) / 2f);
        }
    }

    void IPointerHandler.PointerPressed(in PointerEvent e)
    {
        if (_pointer >= 0)
            return;
        _pointer = e.PointerId;
        _knobRest = Knob?.AnchoredPosition ?? Vector2.Zero;
        Steer(e.Position);
    }

    void IPointerHandler.PointerDragged(in PointerEvent e)
    {
        if (e.PointerId == _pointer)
            Steer(e.Position);
    }

    void IPointerHandler.PointerReleased(in PointerEvent e)
    {
        if (e.PointerId == _pointer)
            Rest();
    }

    /// <inheritdoc />
    protected override void OnDisabled()
    {
        if (_pointer >= 0)
            Rest();
    }

    private void Steer(Vector2 window)
    {
        if (!UiLayout.TryResolve(SceneObject, out var frame))
            return;
        var screen = new Vector2(window.X, frame.ScreenHeight - window.Y);
        var offset = frame.FromScreenPoint(screen) - frame.Rect.Center;
        var range = EffectiveRange;
        if (offset.Length() > range)
            offset = Vector2.Normalize(offset) * range;
        Value = offset / range;
        GameInput.SetVirtualAxis(HorizontalAxis, Value.X);
        GameInput.SetVirtualAxis(VerticalAxis, Value.Y);
        if (Knob is not null)
            Knob.AnchoredPosition = _knobRest + offset;
    }

    private void Rest()
    {
        _pointer = -1;
        Value = Vector2.Zero;
        GameInput.SetVirtualAxis(HorizontalAxis, 0f);
        GameInput.SetVirtualAxis(VerticalAxis, 0f);
        if (Knob is not null)
            Knob.AnchoredPosition = _knobRest;
    }
}
