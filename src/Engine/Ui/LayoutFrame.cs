using System.Numerics;

namespace SeekStash.Engine.Ui;

/// <summary>
/// Where one element of a canvas lies: its rectangle in its own layout units (bottom-left
/// corner, Y up) and the mapping from those units to screen points (window pixels measured from
/// the bottom-left corner, Y up). The layout walks of the input system and of the renderer pass
/// frames down the tree; <see cref="PixelRect"/> turns one into window pixels.
/// </summary>
public readonly struct LayoutFrame
{
    /// <summary>Makes a frame.</summary>
    public LayoutFrame(UiRect rect, Vector2 offset, Vector2 scale, float screenHeight)
    {
        Rect = rect;
        Offset = offset;
        Scale = scale;
        ScreenHeight = screenHeight;
    }

    /// <summary>The rectangle in layout units (X, Y is the bottom-left corner).</summary>
    public UiRect Rect { get; }

    /// <summary>Screen point of the layout origin.</summary>
    public Vector2 Offset { get; }

    /// <summary>Screen pixels per layout unit, per axis (the canvas scale times the transforms' scales).</summary>
    public Vector2 Scale { get; }

    /// <summary>Height of the window in pixels (to turn screen points into window pixels).</summary>
    public float ScreenHeight { get; }

    /// <summary>Pixels per layout unit for text and corner radii (the vertical scale).</summary>
    public float PixelScale => MathF.Abs(Scale.Y);

    /// <summary>The screen point (Y up) of a point in layout units.</summary>
    public Vector2 ToScreenPoint(Vector2 local) => Offset + Scale * local;

    /// <summary>The layout point of a screen point (Y up).</summary>
    public Vector2 FromScreenPoint(Vector2 screen) => new(
        Scale.X == 0 ? 0 : (screen.X - Offset.X) / Scale.X,
        Scale.Y == 0 ? 0 : (screen.Y - Offset.Y) / Scale.Y);

    /// <summary>The window pixel (Y down) of a point in layout units.</summary>
    public Vector2 ToWindow(Vector2 local)
    {
        var p = ToScreenPoint(local);
        return new Vector2(p.X, ScreenHeight - p.Y);
    }

    /// <summary>The rectangle in window pixels (top-left corner, Y down).</summary>
    public UiRect PixelRect
    {
        get
        {
            var a = ToWindow(Rect.Min);
            var b = ToWindow(Rect.Max);
            return new UiRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        }
    }
}
