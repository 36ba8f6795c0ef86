using SeekStash.Engine.Core;

namespace SeekStash.Engine.Ui;

/// <summary>
/// A button: a click is a pointer going down and then up over the same button. Its look is the
/// image on its own object (or <see cref="TargetGraphic"/>), tinted by the colour of its state.
/// A button that is not interactable, or whose component is disabled, ignores pointers; a hidden
/// one or one on a disabled canvas is not hit at all.
/// </summary>
public sealed class UiButton : Component, IPointerHandler
{
    private UiEvent _onClick = new();
    private UiGraphic? _targetGraphic;

    [NotCloned]
    private readonly List<int> _pressing = [];

    [NotCloned]
    private readonly List<int> _over = [];

    /// <summary>Runs on every click (and on <see cref="Submit"/>).</summary>
    public UiEvent OnClick => _onClick;

    /// <summary>Whether the button reacts; a button that is not shows its disabled colour.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Tint while resting.</summary>
    public Color NormalColor { get; set; } = Color.White;

    /// <summary>Tint while a pointer is over it or it has the focus.</summary>
    public Color HoveredColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    /// <summary>Tint while held down.</summary>
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>Tint while not interactable.</summary>
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The graphic that shows the state colours: the image on the button's object unless set.</summary>
    public UiGraphic? TargetGraphic
    {
        get => _targetGraphic ?? SceneObject.GetComponent<UiImage>();
        set
        {
            if (_targetGraphic is not null && _targetGraphic.TintedBy == this)
                _targetGraphic.TintedBy = null;
            _targetGraphic = value;
            if (value is not null)
                value.TintedBy = this;
        }
    }

    /// <summary>The state the button shows now.</summary>
    public ButtonState State
    {
        get
        {
            if (!Interactable)
                return ButtonState.Disabled;
            foreach (var id in _pressing)
            {
                if (_over.Contains(id))
                    return ButtonState.Pressed;
            }
            return _over.Count > 0 || IsFocused ? ButtonState.Hovered : ButtonState.Normal;
        }
    }

    /// <summary>The tint of <see cref="State"/>.</summary>
    public Color CurrentTint => State switch
    {
        ButtonState.Hovered => HoveredColor,
        ButtonState.Pressed => PressedColor,
        ButtonState.Disabled => DisabledColor,
        _ => NormalColor,
    };

    /// <summary>Whether it has the keyboard focus.</summary>
    public bool IsFocused => IsActiveAndEnabled && Engine.GetSystem<UiSystem>()?.Focus.Focused == this;

    /// <summary>Whether a click would count now: interactable, enabled, shown, on an enabled canvas.</summary>
    public bool CanBeClicked => Interactable && IsActiveAndEnabled && UiLayout.CanvasOf(SceneObject) is { IsActiveAndEnabled: true };

    /// <summary>Activates the button as a click would (keyboard or gamepad); returns whether it did.</summary>
    public bool Submit()
    {
        if (!CanBeClicked)
            return false;
        _onClick.Invoke();
        return true;
    }

    internal bool TryGetRect(out UiRect rect)
    {
        var found = UiLayout.TryResolve(SceneObject, out var frame);
        rect = found ? frame.PixelRect : default;
        return found;
    }

    void IPointerHandler.PointerEntered(in PointerEvent e)
    {
        if (!_over.Contains(e.PointerId))
            _over.Add(e.PointerId);
    }

    void IPointerHandler.PointerLeft(in PointerEvent e) => _over.Remove(e.PointerId);

    void IPointerHandler.PointerPressed(in PointerEvent e)
    {
        if (Interactable && !_pressing.Contains(e.PointerId))
            _pressing.Add(e.PointerId);
    }

    void IPointerHandler.PointerReleased(in PointerEvent e)
    {
        if (_pressing.Remove(e.PointerId) && e.IsOverTarget && Interactable)
            _onClick.Invoke();
    }

    /// <inheritdoc />
    protected override void OnDisabled()
    {
        _pressing.Clear();
        _over.Clear();
    }

    /// <inheritdoc />
    protected override void OnCloned(Component source)
    {
        _onClick = ((UiButton)source)._onClick.Copy();
        if (_targetGraphic is not null)
            _targetGraphic.TintedBy = this;
    }
}
