using SeekStash.Engine.Core;

namespace SeekStash.Engine.Ui;

/// <summary>
/// A bar that holds a value from 0 to 1: a pointer pressed on it, or dragged along it, sets the
/// value where it is (in steps of <see cref="Step"/>); <see cref="StepBy"/> moves it by steps
/// (buttons beside it, keys). Its <see cref="Fill"/> image shows the value, filled from the left.
/// </summary>
public sealed class UiSlider : Component, IPointerHandler
{
    private UiEvent _onChanged = new();
    private float _value;
    private float _step = 0.05f;

    /// <summary>Runs whenever the value changes (not when it is set to what it was).</summary>
    public UiEvent OnChanged => _onChanged;

    /// <summary>The image that fills to show the value (its fill amount follows it).</summary>
    public UiImage? Fill { get; set; }

    /// <summary>The steps the value moves in, above 0 and at most 1.</summary>
    public float Step
    {
        get => _step;
        set => _step = float.IsFinite(value) && value > 0f ? Math.Min(value, 1f) : throw new ArgumentOutOfRangeException(nameof(value), value, "A step is above 0.");
    }

    /// <summary>The value, 0 to 1; setting it shows it and, when it changed, raises <see cref="OnChanged"/>.</summary>
    public float Value
    {
        get => _value;
        set
        {
            var before = _value;
            ShowValue(value);
            if (_value != before)
                _onChanged.Invoke();
        }
    }

    /// <summary>Sets the value without raising <see cref="OnChanged"/> (showing a stored setting).</summary>
    public void ShowValue(float value)
    {
        _value = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
        if (Fill is not null)
            Fill.FillAmount = _value;
    }

    /// <summary>Moves the value by <paramref name="steps"/> steps (negative: down), onto the steps' grid.</summary>
    public void StepBy(int steps) => Value = Snap(_value + steps * _step);

    void IPointerHandler.PointerPressed(in PointerEvent e) => SetFrom(e);

    void IPointerHandler.PointerDragged(in PointerEvent e) => SetFrom(e);

    void IPointerHandler.PointerReleased(in PointerEvent e)
    {
    }

    /// <inheritdoc />
    protected override void OnCloned(Component source) => _onChanged = ((UiSlider)source)._onChanged.Copy();

    private void SetFrom(in PointerEvent e)
    {
        if (!UiLayout.TryResolve(SceneObject, out var frame) || frame.PixelRect.Width <= 0f)
            return;
        var rect = frame.PixelRect;
        Value = Snap((e.Position.X - rect.Left) / rect.Width);
    }

    private float Snap(float value) => Math.Clamp(MathF.Round(value / _step) * _step, 0f, 1f);
}
