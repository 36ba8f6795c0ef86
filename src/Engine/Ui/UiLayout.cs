using SeekStash.Engine.Core;
using SeekStash.Engine.Input;

namespace SeekStash.Engine.Ui;

/// <summary>Finds the frame of any object under a canvas by walking up to the canvas.</summary>
internal static class UiLayout
{
    /// <summary>The nearest canvas at or above <paramref name="o"/>.</summary>
    public static Canvas? CanvasOf(SceneObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            var canvas = t.SceneObject.GetComponent<Canvas>();
            if (canvas is not null)
                return canvas;
        }
        return null;
    }

    /// <summary>
    /// The frame of <paramref name="o"/>: a canvas object has the canvas's root frame, an object
    /// with a layout rectangle is placed in its parent's frame, any other object shares its
    /// parent's frame. False when no canvas is above.
    /// </summary>
    public static bool TryResolve(SceneObject o, out LayoutFrame frame)
    {
        var canvas = o.GetComponent<Canvas>();
        if (canvas is not null)
        {
            frame = canvas.RootFrameFor(GameInput.ScreenSize);
            return true;
        }
        if (!TryResolveParent(o, out var parent))
        {
            frame = default;
            return false;
        }
        var rect = o.GetComponent<LayoutRect>();
        frame = rect is null ? parent : rect.FrameIn(parent);
        return true;
    }

    /// <summary>The frame that <paramref name="o"/> is laid out in.</summary>
    public static bool TryResolveParent(SceneObject o, out LayoutFrame frame)
    {
        var parent = o.Transform.Parent;
        if (parent is null)
        {
            frame = default;
            return false;
        }
        return TryResolve(parent.SceneObject, out frame);
    }

    /// <summary>The frame of a child object inside its parent's frame (for the walks that go down the tree).</summary>
    public static LayoutFrame ChildFrame(SceneObject child, in LayoutFrame parent)
    {
        var rect = child.GetComponent<LayoutRect>();
        return rect is null ? parent : rect.FrameIn(parent);
    }
}
