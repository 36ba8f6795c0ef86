using System.Numerics;

namespace SeekStash.Engine.Ui;

/// <summary>What a widget learns about a pointer.</summary>
/// <param name="PointerId">The pointer (0 the mouse, others fingers); several can act at once.</param>
/// <param name="Position">Where it is, in window pixels (top-left origin, Y down).</param>
/// <param name="IsOverTarget">Whether it is over the widget now; on a release, false when it was let go elsewhere or the press was cut off (the widget or its canvas went away).</param>
public readonly record struct PointerEvent(int PointerId, Vector2 Position, bool IsOverTarget);
