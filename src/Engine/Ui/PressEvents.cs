using SeekStash.Engine.Core;

namespace SeekStash.Engine.Ui;

/// <summary>
/// Reports a pointer going down on its widget and going up again (wherever it is let go), for
/// controls that act while held. A press cut off by its canvas going away also reports the up;
/// a press whose component is disabled or removed reports nothing more.
/// </summary>
public sealed class PressEvents : Component, IPointerHandler
{
    private UiEvent _onPointerDown = new();
    private UiEvent _onPointerUp = new();

    [NotCloned]
    private readonly List<int> _pressing = [];

    /// <summary>Runs when a pointer goes down on the widget.</summary>
    public UiEvent OnPointerDown => _onPointerDown;

    /// <summary>Runs when that pointer goes up.</summary>
    public UiEvent OnPointerUp => _onPointerUp;

    /// <summary>Whether a pointer holds the widget down now.</summary>
    public bool IsHeld => _pressing.Count > 0;

    void IPointerHandler.PointerPressed(in PointerEvent e)
    {
        _pressing.Add(e.PointerId);
        _onPointerDown.Invoke();
    }

    void IPointerHandler.PointerReleased(in PointerEvent e)
    {
        if (_pressing.Remove(e.PointerId) && IsActiveAndEnabled)
            _onPointerUp.Invoke();
    }

    /// <inheritdoc />
    protected override void OnDisabled() => _pressing.Clear();

    /// <inheritdoc />
    protected override void OnCloned(Component source)
    {
        var other = (PressEvents)source;
        _onPointerDown = other._onPointerDown.Copy();
        _onPointerUp = other._onPointerUp.Copy();
    }
}
