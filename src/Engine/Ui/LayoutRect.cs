using System.Numerics;
using SeekStash.Engine.Core;

namespace SeekStash.Engine.Ui;

/// <summary>
/// The rectangle of a widget, placed relative to the rectangle of its nearest ancestor that has
/// one (or the canvas). Layout units are those of the canvas: origin at the bottom-left, Y up.
/// </summary>
/// <remarks>
/// The anchors pick a region of the parent rectangle as fractions (0,0 bottom-left, 1,1
/// top-right). When both anchors are the same point, the widget's pivot sits at that point plus
/// <see cref="AnchoredPosition"/> and the widget has <see cref="Size"/>. When they differ, the
/// widget stretches over the region and <see cref="Size"/> is added to the stretched size (a
/// negative size leaves margins). The transform's local scale scales the widget and its
/// children about the pivot; its position and rotation are not used by the layout.
/// </remarks>
public sealed class LayoutRect : Component
{
    /// <summary>Lower-left anchor, as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor, as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the widget that <see cref="AnchoredPosition"/> places, as a fraction of its size.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Position of the pivot relative to the anchor point, in layout units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size in layout units (added to the stretched size when the anchors differ).</summary>
    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>The canvas this widget belongs to, or null when it is not under one.</summary>
    public Canvas? Canvas => UiLayout.CanvasOf(SceneObject);

    /// <summary>The widget's rectangle in window pixels (top-left origin, Y down), scale included.</summary>
    public UiRect PixelRect => UiLayout.TryResolve(SceneObject, out var frame) ? frame.PixelRect : default;

    /// <summary>The widget's frame (its rectangle in layout units and the mapping to the screen).</summary>
    public LayoutFrame Frame => UiLayout.TryResolve(SceneObject, out var frame) ? frame : default;

    /// <summary>
    /// The pivot as a screen point: window pixels from the bottom-left corner, Y up (the space of
    /// <see cref="Projection.WorldToScreen(in CameraView, Vector3, Vector2)"/>). Setting it moves
    /// <see cref="AnchoredPosition"/> so the pivot lands there.
    /// </summary>
    public Vector2 ScreenPosition
    {
        get => UiLayout.TryResolve(SceneObject, out var frame) ? frame.ToScreenPoint(PivotPoint(frame.Rect)) : default;
        set
        {
            if (!UiLayout.TryResolveParent(SceneObject, out var parent))
                return;
            var now = ScreenPosition;
            var scale = parent.Scale;
            AnchoredPosition += new Vector2(
                scale.X == 0 ? 0 : (value.X - now.X) / scale.X,
                scale.Y == 0 ? 0 : (value.Y - now.Y) / scale.Y);
        }
    }

    /// <summary>Anchors both corners at one point of the parent (0.5, 0.5 is the centre) and places the widget there.</summary>
    public LayoutRect Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        AnchoredPosition = position;
        Size = size;
        return this;
    }

    /// <summary>Stretches the widget over its parent, leaving margins in layout units.</summary>
    public LayoutRect Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Size = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
        return this;
    }

    /// <summary>The frame of this widget inside <paramref name="parent"/>.</summary>
    public LayoutFrame FrameIn(in LayoutFrame parent)
    {
        var p = parent.Rect;
        var anchorLow = new Vector2(p.X + AnchorMin.X * p.Width, p.Y + AnchorMin.Y * p.Height);
        var anchorHigh = new Vector2(p.X + AnchorMax.X * p.Width, p.Y + AnchorMax.Y * p.Height);
        var size = anchorHigh - anchorLow + Size;
        var pivotAt = Vector2.Lerp(anchorLow, anchorHigh, Pivot) + AnchoredPosition;
        var min = pivotAt - Pivot * size;
        var rect = new UiRect(min.X, min.Y, size.X, size.Y);

        // Scale about the pivot: children inherit it through the frame's mapping.
        var local = Transform.LocalScale;
        var k = new Vector2(local.X, local.Y);
        if (k == Vector2.One)
            return new LayoutFrame(rect, parent.Offset, parent.Scale, parent.ScreenHeight);
        var scale = parent.Scale * k;
        var offset = parent.Offset + parent.Scale * pivotAt * (Vector2.One - k);
        return new LayoutFrame(rect, offset, scale, parent.ScreenHeight);
    }

    private Vector2 PivotPoint(UiRect rect) => rect.Min + Pivot * rect.Size;
}
