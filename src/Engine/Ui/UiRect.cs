using System.Numerics;

namespace SeekStash.Engine.Ui;

/// <summary>
/// An axis-aligned rectangle. In window pixels (<see cref="LayoutRect.PixelRect"/>) X, Y is the
/// top-left corner and Y grows downwards, like pointers; in layout units X, Y is the bottom-left
/// corner and Y grows upwards.
/// </summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    /// <summary>The smallest X.</summary>
    public float Left => X;

    /// <summary>The largest X.</summary>
    public float Right => X + Width;

    /// <summary>The middle point.</summary>
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    /// <summary>Width and height.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>The corner at (X, Y).</summary>
    public Vector2 Min => new(X, Y);

    /// <summary>The corner at (X + Width, Y + Height).</summary>
    public Vector2 Max => new(X + Width, Y + Height);

    /// <summary>Whether <paramref name="point"/> is inside (edges at Min included, at Max excluded).</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;
}
