/*
 * Creates child scene objects that carry a LayoutRect and adds an image or a label to them, so a
 * test can pass the result of Rect or Stretched straight to Image or Label.
 */
using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Ui;

namespace SeekStash.Desktop.Tests.Ui;

/// <summary>The few widgets the drawing tests build their screens of, placed from the parent's centre.</summary>
internal static class UiBuilding
{
    public static LayoutRect Rect(SceneObject parent, string name, Vector2 at, Vector2 size) =>
        new SceneObject(parent, name).AddComponent<LayoutRect>().Place(new Vector2(0.5f, 0.5f), at, size);

    public static LayoutRect Stretched(SceneObject parent, string name) => new SceneObject(parent, name).AddComponent<LayoutRect>().Stretch();

    /// <summary>
    /// A null sprite gives a plain rectangle in the colour.
    /// </summary>
    public static UiImage Image(LayoutRect rect, Sprite? sprite, Color color)
    {
        var image = rect.SceneObject.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    public static TextLabel Label(LayoutRect rect, string text, float size)
    {
        var label = rect.SceneObject.AddComponent<TextLabel>();
        label.Text = text;
        // Keeps the drawn text equal to the one passed in, whatever language is installed.
        label.Translates = false;
        label.FontSize = size;
        label.HorizontalAlignment = HorizontalTextAlignment.Center;
        label.VerticalAlignment = VerticalTextAlignment.Middle;
        return label;
    }
}
