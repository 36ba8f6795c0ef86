using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Input;
using SeekStash.Engine.Ui;

namespace SeekStash.Engine.Cameras;

/// <summary>
/// Looking around by dragging over the world: a pointer (the mouse's left button, a finger) that
/// went down over nothing of the user interface turns the camera while it is dragged. A press on
/// a button or the on-screen stick belongs to that control and turns nothing.
/// </summary>
internal sealed class PointerDragLook
{
    private readonly Dictionary<int, (Vector2 At, bool Free)> _held = [];
    private readonly List<int> _gone = [];

    /// <summary>The look axes of this frame's drags (x right, y up), or null when nothing drags.</summary>
    public (float X, float Y)? Read(float perPixel)
    {
        var ui = Runtime.HasCurrent ? Runtime.Current.GetSystem<UiSystem>() : null;
        float x = 0f, y = 0f;
        var dragging = false;
        _gone.Clear();
        foreach (var id in _held.Keys)
            _gone.Add(id);
        foreach (var p in GameInput.Pointers)
        {
            if (!p.Held)
                continue;
            _gone.Remove(p.Id);
            if (!_held.TryGetValue(p.Id, out var before) || GameInput.PointerWentDown(p))
            {
                _held[p.Id] = (p.Position, ui?.ObjectAt(p.Position) is null);
                continue;
            }
            _held[p.Id] = (p.Position, before.Free);
            if (!before.Free)
                continue;
            // Window pixels grow downwards; looking up is +1.
            var delta = p.Position - before.At;
            x += delta.X * perPixel;
            y -= delta.Y * perPixel;
            dragging |= delta != Vector2.Zero;
        }
        foreach (var id in _gone)
            _held.Remove(id);
        return dragging ? (x, y) : null;
    }
}
