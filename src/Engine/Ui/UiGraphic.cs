using SeekStash.Engine.Core;

namespace SeekStash.Engine.Ui;

/// <summary>Something drawn on a canvas: an image or a text label.</summary>
/// <remarks>
/// A graphic fills the rectangle of its object: the object's layout rectangle, or its parent's
/// when the object has none. Graphics are drawn in tree order (a later sibling and a child over
/// its parent).
/// </remarks>
public abstract class UiGraphic : Component
{
    /// <summary>The colour (for an image the tint of its sprite; for a label the text colour outside colour tags).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the graphic catches pointers, so that widgets below it are not hit.</summary>
    public abstract bool BlocksPointer { get; set; }

    /// <summary>The colour it is drawn with now: <see cref="Color"/> times the tint of the button it is the look of.</summary>
    public Color DisplayColor => TintSource() is { } button ? Color * button.CurrentTint : Color;

    /// <summary>The rectangle it fills, in window pixels.</summary>
    public UiRect PixelRect => UiLayout.TryResolve(SceneObject, out var frame) ? frame.PixelRect : default;

    /// <summary>The button whose state colours tint this graphic.</summary>
    internal UiButton? TintedBy { get; set; }

    private UiButton? TintSource()
    {
        if (TintedBy is { IsRemoved: false } chosen && chosen.TargetGraphic == this)
            return chosen;
        // By default a button takes the look of the image on its own object.
        return SceneObject.GetComponent<UiButton>() is { } own && own.TargetGraphic == this ? own : null;
    }

    /// <summary>What the drawing backend keeps for this graphic (loaded textures, measured text); never copied to clones.</summary>
    [NotCloned]
    internal object? BackendState;
}
