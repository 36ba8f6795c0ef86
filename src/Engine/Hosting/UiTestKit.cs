using System.Numerics;
using System.Runtime.CompilerServices;
using SeekStash.Engine.Core;
using SeekStash.Engine.Input;
using SeekStash.Engine.Ui;

namespace SeekStash.Engine.Hosting;

/// <summary>
/// A player's hands on the user interface of a headless host: click buttons, hold controls,
/// move the stick and read what the screen shows, all through real pointer input. Each action
/// first checks that a player could do it (the widget is shown, interactable and not covered)
/// and fails with the reason otherwise.
/// </summary>
public static class UiTestKit
{
    /// <summary>The pointer id of <see cref="Click"/> (the mouse).</summary>
    public const int MousePointer = 0;

    private const int FirstFinger = 10;

    // The longest a hand waits for a sliding panel to come to rest before it presses.
    private const int MostFramesToSettle = 600;

    private static readonly ConditionalWeakTable<HeadlessHost, Dictionary<string, Finger>> Fingers = new();

    /// <summary>The host's user-interface system.</summary>
    public static UiSystem Ui(this HeadlessHost host) =>
        host.Runtime.GetSystem<UiSystem>() ?? throw new InvalidOperationException("The runtime has no user-interface system.");

    /// <summary>
    /// Clicks the button at <paramref name="path"/>: the mouse moves to its centre and goes down
    /// for one frame, then up in the next one (two frames in all; the click runs in the second).
    /// </summary>
    public static void Click(this HeadlessHost host, string path)
    {
        var o = host.Find(path);
        var button = o.GetComponent<UiButton>() ?? throw Fail(path, "has no button");
        if (!button.Enabled)
            throw Fail(path, "has its button component disabled");
        if (!button.Interactable)
            throw Fail(path, "is not interactable");
        var centre = ReachableCentre(host, path, o);
        host.Hands.SetPointer(centre, true, MousePointer);
        host.Step();
        host.Hands.SetPointer(centre, false, MousePointer);
        host.Step();
    }

    /// <summary>Puts a finger down on the widget at <paramref name="path"/> and keeps it there (one frame); <see cref="Release"/> lifts it.</summary>
    public static void PressAndHold(this HeadlessHost host, string path)
    {
        var o = host.Find(path);
        if (o.GetComponent<UiButton>() is { Interactable: false })
            throw Fail(path, "is not interactable");
        var centre = ReachableCentre(host, path, o);
        var finger = NewFinger(host, path, centre);
        host.Hands.SetPointer(finger.Position, true, finger.Id);
        host.Step();
    }

    /// <summary>
    /// Puts a finger on the stick at <paramref name="path"/> and drags it by
    /// <paramref name="direction"/> (x right, y up; length 1 is a full deflection) over two
    /// frames; the finger stays until <see cref="Release"/>. Dragging a held stick again moves the same finger.
    /// </summary>
    public static void DragStick(this HeadlessHost host, string path, Vector2 direction)
    {
        var o = host.Find(path);
        var stick = o.GetComponent<OnScreenStick>() ?? throw Fail(path, "has no on-screen stick");
        var fingers = Fingers.GetOrCreateValue(host);
        if (!fingers.TryGetValue(path, out var finger))
        {
            var centre = ReachableCentre(host, path, o);
            finger = NewFinger(host, path, centre);
            host.Hands.SetPointer(centre, true, finger.Id);
            host.Step();
        }
        var frame = stick.SceneObject.GetComponent<LayoutRect>()?.Frame ?? default;
        var offset = direction * stick.EffectiveRange * frame.Scale;
        var target = frame.PixelRect.Center + new Vector2(offset.X, -offset.Y);
        finger.Position = target;
        host.Hands.SetPointer(target, true, finger.Id);
        host.Step();
    }

    /// <summary>Lifts the finger that <see cref="PressAndHold"/> or <see cref="DragStick"/> put on <paramref name="path"/> (one frame).</summary>
    public static void Release(this HeadlessHost host, string path)
    {
        var fingers = Fingers.GetOrCreateValue(host);
        if (!fingers.Remove(path, out var finger))
            throw Fail(path, "is not held");
        host.Hands.SetPointer(finger.Position, false, finger.Id);
        host.Step();
        host.Hands.RemovePointer(finger.Id);
    }

    /// <summary>
    /// Sets the slider at <paramref name="path"/> with the mouse: it goes down on the bar at
    /// <paramref name="fraction"/> of its width from the left for one frame, and up in the next.
    /// </summary>
    public static void SetSlider(this HeadlessHost host, string path, float fraction)
    {
        var o = host.Find(path);
        _ = o.GetComponent<UiSlider>() ?? throw Fail(path, "has no slider");
        var centre = ReachableCentre(host, path, o);
        var rect = o.GetComponent<LayoutRect>()!.PixelRect;
        var at = new Vector2(rect.Left + Math.Clamp(fraction, 0f, 1f) * (rect.Width - 1f), centre.Y);
        host.Hands.SetPointer(at, true, MousePointer);
        host.Step();
        host.Hands.SetPointer(at, false, MousePointer);
        host.Step();
    }

    /// <summary>Presses a key for one frame and lets it go in the next.</summary>
    public static void TapKey(this HeadlessHost host, Key key)
    {
        host.Hands.HoldKey(key);
        host.Step();
        host.Hands.ReleaseKey(key);
        host.Step();
    }

    /// <summary>The text of the label at <paramref name="path"/>, as set (tags included).</summary>
    public static string LabelText(this HeadlessHost host, string path) =>
        (host.Find(path).GetComponent<TextLabel>() ?? throw Fail(path, "has no text label")).Text;

    /// <summary>What the label at <paramref name="path"/> shows, in the player's language (tags included).</summary>
    public static string ShownText(this HeadlessHost host, string path) =>
        (host.Find(path).GetComponent<TextLabel>() ?? throw Fail(path, "has no text label")).ShownText;

    /// <summary>Whether the object at <paramref name="path"/> is on screen: active in the scene, under an enabled canvas.</summary>
    public static bool IsShownOnScreen(this HeadlessHost host, string path) => IsShownOnScreen(host.Find(path));

    /// <summary>Whether <paramref name="o"/> is active in the scene under an enabled canvas.</summary>
    public static bool IsShownOnScreen(SceneObject o) =>
        o.IsActiveInScene && CanvasOf(o) is { IsActiveAndEnabled: true };

    /// <summary>Whether the button at <paramref name="path"/> would take a click (interactable, enabled, shown, canvas enabled).</summary>
    public static bool IsInteractable(this HeadlessHost host, string path) =>
        host.Find(path).GetComponent<UiButton>()?.CanBeClicked ?? throw Fail(path, "has no button");

    /// <summary>The slash-separated path of an object from its root.</summary>
    public static string PathOf(SceneObject o)
    {
        var names = new List<string>();
        for (var t = o.Transform; t is not null; t = t.Parent)
            names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }

    private static Vector2 ReachableCentre(HeadlessHost host, string path, SceneObject o)
    {
        // A window size set just now reaches the layout with the next frame.
        if (host.Hands.ScreenSize != GameInput.ScreenSize)
            host.Step();
        // A player presses what is on a sliding panel once it stands still.
        for (var i = 0; i < MostFramesToSettle && IsMoving(o); i++)
            host.Step();
        if (!o.IsActiveInScene)
        {
            var hidden = o;
            for (var t = o.Transform; t is not null; t = t.Parent)
            {
                if (!t.SceneObject.IsShown)
                    hidden = t.SceneObject;
            }
            throw Fail(path, hidden == o ? "is hidden" : $"is hidden (under hidden '{PathOf(hidden)}')");
        }
        var canvas = CanvasOf(o) ?? throw Fail(path, "is not under a canvas");
        if (!canvas.IsActiveAndEnabled)
            throw Fail(path, $"is on canvas '{PathOf(canvas.SceneObject)}', which is disabled");
        var rect = o.GetComponent<LayoutRect>()?.PixelRect ?? default;
        if (o.GetComponent<LayoutRect>() is null && o.GetComponent<UiGraphic>() is { } graphic)
            rect = graphic.PixelRect;
        if (rect.Width <= 0 || rect.Height <= 0)
            throw Fail(path, $"has an empty rectangle ({rect})");
        var centre = rect.Center;
        var ui = host.Ui();
        var handler = ui.HandlerObjectAt(centre);
        if (handler == o)
            return centre;
        if (handler is null && ui.ObjectAt(centre) is null)
            throw Fail(path, $"is not hit at its centre {centre} (it has no enabled pointer handler or graphic there)");
        var cover = ui.ObjectAt(centre)!;
        for (var t = cover.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject == o)
                throw Fail(path, handler is null ? "has no enabled pointer handler" : $"has no enabled pointer handler (its presses go to '{PathOf(handler)}')");
        }
        var coverCanvas = CanvasOf(cover);
        throw Fail(path, $"is covered at its centre {centre} by '{PathOf(cover)}'"
            + (coverCanvas is null ? "" : $" on canvas '{PathOf(coverCanvas.SceneObject)}' (sort order {coverCanvas.SortOrder}, this one's is {canvas.SortOrder})"));
    }

    /// <summary>Whether something moves the object or one of its ancestors on its own now (a panel sliding in).</summary>
    public static bool IsMoving(SceneObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is IMovingWidget { IsMoving: true } && components[i].IsActiveAndEnabled)
                    return true;
            }
        }
        return false;
    }

    private static Canvas? CanvasOf(SceneObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Canvas>() is { } c)
                return c;
        }
        return null;
    }

    private static Finger NewFinger(HeadlessHost host, string path, Vector2 at)
    {
        var fingers = Fingers.GetOrCreateValue(host);
        if (fingers.ContainsKey(path))
            throw Fail(path, "is held already");
        var id = FirstFinger;
        while (fingers.Values.Any(f => f.Id == id))
            id++;
        var finger = new Finger(id) { Position = at };
        fingers[path] = finger;
        return finger;
    }

    private static InvalidOperationException Fail(string path, string why) => new($"Cannot act on '{path}': it {why}.");

    private sealed class Finger(int id)
    {
        public int Id { get; } = id;

        public Vector2 Position { get; set; }
    }
}
