using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Ui;

namespace SeekStash.Engine.Tests.Ui;

/// <summary>Small builders for test screens, the way a scene builder would write them.</summary>
internal static class UiBuild
{
    public static Canvas Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var canvas = scene.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    public static LayoutRect Rect(SceneObject parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null) =>
        new SceneObject(parent, name).AddComponent<LayoutRect>().Place(anchor ?? new Vector2(0.5f, 0.5f), position, size);

    /// <summary>A button with its image, anchored at the parent's centre.</summary>
    public static UiButton Button(SceneObject parent, string name, Vector2 position, Vector2? size = null, List<string>? clicks = null)
    {
        var rect = Rect(parent, name, position, size ?? new Vector2(200, 100));
        rect.SceneObject.AddComponent<UiImage>();
        var button = rect.SceneObject.AddComponent<UiButton>();
        if (clicks is not null)
            button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>Where the centre of a widget is in window pixels.</summary>
    public static Vector2 Centre(Component c) => c.SceneObject.GetComponent<LayoutRect>()!.PixelRect.Center;
}
