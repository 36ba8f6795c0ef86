using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Input;

namespace SeekStash.Engine.Ui;

/// <summary>
/// The keyboard (and gamepad) focus: one button at a time among the interactable shown buttons of
/// the topmost enabled canvas that has any, moved in reading order (rows top to bottom, left to
/// right in a row) or to the nearest button in a direction on the screen. The focused button looks
/// hovered; <see cref="Submit"/> clicks it.
/// </summary>
/// <remarks>
/// Keys, when <see cref="UiSystem.KeyNavigation"/> is on: Tab moves to the next button and
/// Shift+Tab to the previous one; once a button has the focus the arrow keys move it too
/// (down/right next, up/left previous) and Enter presses it. Arrows do nothing before Tab has
/// focused a button, so they stay free for walking in a level.
/// </remarks>
public sealed class UiFocus
{
    private readonly UiSystem _system;
    private readonly List<(UiButton Button, UiRect Rect)> _order = [];
    private readonly List<UiButton> _candidates = [];
    private UiButton? _focused;

    internal UiFocus(UiSystem system) => _system = system;

    /// <summary>The focused button, or null (a button that was hidden or made not interactable loses the focus).</summary>
    public UiButton? Focused
    {
        get
        {
            if (_focused is not null && !IsFocusable(_focused))
                _focused = null;
            return _focused;
        }
    }

    /// <summary>Focuses <paramref name="button"/> (null clears); a button that cannot take the focus is refused.</summary>
    public bool Set(UiButton? button)
    {
        if (button is not null && !IsFocusable(button))
            return false;
        _focused = button;
        return true;
    }

    /// <summary>Removes the focus.</summary>
    public void Clear() => _focused = null;

    /// <summary>Moves to the next button, wrapping around (the first when none has the focus); returns whether one has it.</summary>
    public bool Next() => Step(+1);

    /// <summary>Moves to the previous button, wrapping around (the last when none has the focus).</summary>
    public bool Previous() => Step(-1);

    /// <summary>
    /// Moves to the nearest button in <paramref name="direction"/> on the screen from the focused
    /// one: buttons in line come first, so a far one straight below beats a near one off to the side.
    /// With nothing focused it focuses the first button in reading order.
    /// </summary>
    /// <returns>Whether the focus moved (false at the edge, where nothing lies that way).</returns>
    public bool Move(FocusDirection direction)
    {
        if (Focused is not { } from)
            return Next();
        Collect();
        var start = Centre(from);
        // Window pixels grow downwards.
        var way = direction switch
        {
            FocusDirection.Up => new Vector2(0, -1),
            FocusDirection.Down => new Vector2(0, 1),
            FocusDirection.Left => new Vector2(-1, 0),
            _ => new Vector2(1, 0),
        };
        UiButton? best = null;
        var bestScore = float.MaxValue;
        foreach (var (candidate, rect) in _order)
        {
            if (candidate == from)
                continue;
            var offset = rect.Center - start;
            var along = Vector2.Dot(offset, way);
            if (along <= 1f)
                continue;
            var across = MathF.Abs(offset.X * way.Y - offset.Y * way.X);
            var score = along + 2.5f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        if (best is null)
            return false;
        _focused = best;
        return true;
    }

    /// <summary>The button the focus can take whose centre is nearest to <paramref name="point"/> (window pixels), or null when there is none.</summary>
    public UiButton? NearestTo(Vector2 point)
    {
        Collect();
        UiButton? best = null;
        var bestDistance = float.MaxValue;
        foreach (var (candidate, rect) in _order)
        {
            var distance = Vector2.DistanceSquared(rect.Center, point);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = candidate;
            }
        }
        return best;
    }

    /// <summary>Clicks the focused button; returns whether a click happened.</summary>
    public bool Submit() => Focused?.Submit() ?? false;

    /// <summary>
    /// The buttons the focus moves among now, in reading order. The list is this focus's own and is
    /// filled again by the next call (the navigation asks every frame, so it allocates nothing):
    /// copy it to keep it.
    /// </summary>
    public IReadOnlyList<UiButton> Candidates()
    {
        Collect();
        _candidates.Clear();
        foreach (var (button, _) in _order)
            _candidates.Add(button);
        return _candidates;
    }

    internal void HandleKeys()
    {
        var shift = GameInput.GetKey(Key.LeftShift) || GameInput.GetKey(Key.RightShift);
        if (GameInput.GetKeyDown(Key.Tab))
        {
            Step(shift ? -1 : +1);
            return;
        }
        if (Focused is null)
            return;
        if (GameInput.GetKeyDown(Key.Down) || GameInput.GetKeyDown(Key.Right))
            Step(+1);
        else if (GameInput.GetKeyDown(Key.Up) || GameInput.GetKeyDown(Key.Left))
            Step(-1);
        // Enter as a key for hosts without bindings; "Submit" is whatever the player bound to it
        // (Space, Enter and a pad's A by default).
        else if (GameInput.GetKeyDown(Key.Enter) || GameInput.GetButtonDown("Submit"))
            Submit();
    }

    private bool Step(int step)
    {
        Collect();
        if (_order.Count == 0)
        {
            _focused = null;
            return false;
        }
        var at = -1;
        var current = Focused;
        for (var i = 0; i < _order.Count; i++)
        {
            if (_order[i].Button == current)
                at = i;
        }
        var next = at < 0 ? (step > 0 ? 0 : _order.Count - 1) : (at + step + _order.Count) % _order.Count;
        _focused = _order[next].Button;
        return true;
    }

    private static Vector2 Centre(UiButton b) => b.TryGetRect(out var r) ? r.Center : Vector2.Zero;

    private static bool IsFocusable(UiButton b) => b.CanBeClicked && b.TryGetRect(out var r) && r.Width > 0 && r.Height > 0;

    private void Collect()
    {
        _order.Clear();
        var canvases = _system.Canvases;
        for (var i = canvases.Count - 1; i >= 0 && _order.Count == 0; i--)
        {
            if (canvases[i].IsActiveAndEnabled)
                CollectIn(canvases[i].SceneObject);
        }
        if (_order.Count < 2)
            return;
        // Rows first: by the centre line, a button starts a new row when its centre is below the
        // first button of the row by more than half that button's height; then left to right.
        _order.Sort(static (a, b) => a.Rect.Center.Y.CompareTo(b.Rect.Center.Y));
        var rowStart = 0;
        for (var i = 1; i <= _order.Count; i++)
        {
            var first = _order[rowStart].Rect;
            if (i < _order.Count && _order[i].Rect.Center.Y - first.Center.Y <= first.Height / 2f)
                continue;
            _order.Sort(rowStart, i - rowStart, LeftToRight.Instance);
            rowStart = i;
        }
    }

    private void CollectIn(SceneObject o)
    {
        if (o.GetComponent<UiButton>() is { } button && IsFocusable(button) && button.TryGetRect(out var rect))
            _order.Add((button, rect));
        var t = o.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (child.IsActiveInScene && child.GetComponent<Canvas>() is null)
                CollectIn(child);
        }
    }

    private sealed class LeftToRight : IComparer<(UiButton Button, UiRect Rect)>
    {
        public static readonly LeftToRight Instance = new();

        public int Compare((UiButton Button, UiRect Rect) a, (UiButton Button, UiRect Rect) b) => a.Rect.X.CompareTo(b.Rect.X);
    }
}
