using SeekStash.Engine.Core;
using SeekStash.Engine.Input;

namespace SeekStash.Engine.Ui;

/// <summary>
/// An on-screen control that holds a named input button (for example "Interact") while a
/// pointer holds it down, so scripts read it with <see cref="GameInput.GetButton"/> like a key.
/// Hiding or disabling it lets the button go.
/// </summary>
public sealed class OnScreenButton : Component, IPointerHandler
{
    [NotCloned]
    private readonly List<int> _pressing = [];

    [NotCloned]
    private string? _heldName;

    /// <summary>The input button it holds.</summary>
    public string ButtonName { get; set; } = "Interact";

    /// <summary>Whether it holds its button now.</summary>
    public bool IsHeld => _pressing.Count > 0;

    void IPointerHandler.PointerPressed(in PointerEvent e)
    {
        if (_pressing.Contains(e.PointerId))
            return;
        _pressing.Add(e.PointerId);
        if (_heldName is null)
        {
            _heldName = ButtonName;
            GameInput.SetVirtualButton(_heldName, true);
        }
    }

    void IPointerHandler.PointerReleased(in PointerEvent e)
    {
        if (_pressing.Remove(e.PointerId) && _pressing.Count == 0)
            LetGo();
    }

    /// <inheritdoc />
    protected override void OnDisabled()
    {
        _pressing.Clear();
        LetGo();
    }

    private void LetGo()
    {
        if (_heldName is null)
            return;
        GameInput.SetVirtualButton(_heldName, false);
        _heldName = null;
    }
}
