using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Input;

namespace SeekStash.Engine.Ui;

/// <summary>
/// Runs the user interface right after input is sampled: finds what each pointer is over
/// (canvases from the highest sort order down, widgets from the last drawn up), tells widgets
/// about hovering, presses, drags and releases, and moves the keyboard focus. Each pointer is
/// followed on its own, so a finger on the stick and another on a button act together.
/// </summary>
/// <remarks>
/// What a pointer can hit: an object that is active in the scene, under an enabled canvas, with
/// an enabled graphic that <see cref="UiGraphic.BlocksPointer"/> or an enabled pointer handler
/// (button, press events, on-screen control). The events go to the nearest object at or above
/// the hit that has an enabled handler, so a label inside a button clicks the button.
/// </remarks>
public sealed class UiSystem : EngineSystem
{
    private readonly List<Canvas> _canvases = [];
    private readonly List<PointerTrack> _tracks = [];
    private bool _sorted = true;
    private long _stamp;

    /// <summary>Makes the user interface of a new runtime, which starts without the main camera hook of an earlier one.</summary>
    public UiSystem()
    {
        Focus = new UiFocus(this);
        MainCameraView.Source = null;
    }

    /// <inheritdoc />
    public override FramePhase Phase => FramePhase.AfterInput;

    /// <summary>The keyboard focus among the buttons.</summary>
    public UiFocus Focus { get; }

    /// <summary>Whether Tab, the arrow keys and Enter move the focus and press the focused button.</summary>
    public bool KeyNavigation { get; set; } = true;

    /// <summary>The enabled canvases of the running scenes, lowest sort order first (drawing order).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            EnsureSorted();
            return _canvases;
        }
    }

    /// <summary>Turns window pixels (as pointers report them) into layout units of a canvas at the default reference resolution.</summary>
    public static Vector2 ScreenToReference(Vector2 window)
    {
        var frame = Canvas.ScaledRootFrame(GameInput.ScreenSize, Canvas.DefaultReferenceResolution);
        return frame.FromScreenPoint(new Vector2(window.X, frame.ScreenHeight - window.Y));
    }

    /// <summary>Turns layout units of a canvas at the default reference resolution into window pixels.</summary>
    public static Vector2 ReferenceToScreen(Vector2 reference) =>
        Canvas.ScaledRootFrame(GameInput.ScreenSize, Canvas.DefaultReferenceResolution).ToWindow(reference);

    /// <inheritdoc />
    public override void Run()
    {
        EnsureSorted();
        TrackPointers();
        if (KeyNavigation)
            Focus.HandleKeys();
    }

    /// <inheritdoc />
    public override void SceneStarted(Scene scene) => Focus.Clear();

    /// <summary>The topmost object that catches a pointer at <paramref name="window"/> (window pixels), or null.</summary>
    public SceneObject? ObjectAt(Vector2 window)
    {
        EnsureSorted();
        var screen = GameInput.ScreenSize;
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled)
                continue;
            if (HitSubtree(canvas.SceneObject, canvas.RootFrameFor(screen), window) is { } hit)
                return hit;
        }
        return null;
    }

    /// <summary>The object whose handlers get the events of a pointer at <paramref name="window"/>, or null.</summary>
    public SceneObject? HandlerObjectAt(Vector2 window) => HandlerOf(ObjectAt(window));

    internal void AddCanvas(Canvas canvas)
    {
        canvas.EnableStamp = ++_stamp;
        _canvases.Add(canvas);
        _sorted = false;
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    internal void CanvasOrderChanged() => _sorted = false;

    /// <summary>Whether the object of a pressed widget can still take its press.</summary>
    internal static bool IsLive(SceneObject o) =>
        !o.IsDestroyed && o.IsActiveInScene && UiLayout.CanvasOf(o) is { IsActiveAndEnabled: true } && HasHandler(o);

    private void EnsureSorted()
    {
        if (_sorted)
            return;
        // Insertion sort: stable, and the list is nearly sorted every time.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            var j = i - 1;
            while (j >= 0 && Compare(_canvases[j], c) > 0)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
        _sorted = true;

        static int Compare(Canvas a, Canvas b) =>
            a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.EnableStamp.CompareTo(b.EnableStamp);
    }

    private static SceneObject? HitSubtree(SceneObject o, in LayoutFrame frame, Vector2 window)
    {
        var t = o.Transform;
        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i).SceneObject;
            // A canvas inside another canvas is hit in its own turn.
            if (!child.IsActiveInScene || child.GetComponent<Canvas>() is not null)
                continue;
            if (HitSubtree(child, UiLayout.ChildFrame(child, frame), window) is { } hit)
                return hit;
        }
        return CatchesPointer(o) && frame.PixelRect.Contains(window) ? o : null;
    }

    private static bool CatchesPointer(SceneObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled)
                continue;
            if (c is IPointerHandler || c is UiGraphic { BlocksPointer: true })
                return true;
        }
        return false;
    }

    private static bool HasHandler(SceneObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IPointerHandler && components[i].IsActiveAndEnabled)
                return true;
        }
        return false;
    }

    private static SceneObject? HandlerOf(SceneObject? hit)
    {
        for (var o = hit; o is not null; o = o.Transform.Parent?.SceneObject)
        {
            if (HasHandler(o))
                return o;
            if (o.GetComponent<Canvas>() is not null)
                break;
        }
        return null;
    }

    private void TrackPointers()
    {
        foreach (var track in _tracks)
            track.Seen = false;

        var pointers = GameInput.Pointers;
        for (var i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            var track = TrackOf(p.Id);
            track.Seen = true;
            track.Position = p.Position;
            var over = HandlerObjectAt(p.Position);
            if (over != track.Over)
            {
                Send(track.Over, Event.Left, track, false);
                track.Over = over;
                Send(over, Event.Entered, track, true);
            }

            var wentDown = p.Held && !track.Held;
            var wentUp = !p.Held && track.Held;
            track.Held = p.Held;
            if (wentDown)
            {
                if (track.Pressed is not null)
                    Release(track, false);
                track.Pressed = over;
                Send(over, Event.Pressed, track, true);
            }
            else if (track.Pressed is { } pressed)
            {
                if (wentUp)
                    Release(track, over == pressed);
                else if (!IsLive(pressed))
                    Release(track, false);
                else
                    Send(pressed, Event.Dragged, track, over == pressed);
            }
        }

        // Pointers that are gone: a lifted finger lets go where it last was.
        for (var i = _tracks.Count - 1; i >= 0; i--)
        {
            var track = _tracks[i];
            if (track.Seen)
                continue;
            if (track.Pressed is { } pressed)
                Release(track, track.Over == pressed && IsLive(pressed));
            Send(track.Over, Event.Left, track, false);
            _tracks.RemoveAt(i);
        }
    }

    private PointerTrack TrackOf(int id)
    {
        foreach (var track in _tracks)
        {
            if (track.Id == id)
                return track;
        }
        var added = new PointerTrack(id);
        _tracks.Add(added);
        return added;
    }

    private static void Release(PointerTrack track, bool over)
    {
        var pressed = track.Pressed;
        track.Pressed = null;
        Send(pressed, Event.Released, track, over);
    }

    private static void Send(SceneObject? target, Event kind, PointerTrack track, bool over)
    {
        if (target is null)
            return;
        var e = new PointerEvent(track.Id, track.Position, over);
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not IPointerHandler handler)
                continue;
            // A disabled handler already dropped its presses; only the release of a cut-off press reaches it anyway.
            if (!components[i].IsActiveAndEnabled && kind != Event.Released)
                continue;
            switch (kind)
            {
                case Event.Entered: handler.PointerEntered(e); break;
                case Event.Left: handler.PointerLeft(e); break;
                case Event.Pressed: handler.PointerPressed(e); break;
                case Event.Dragged: handler.PointerDragged(e); break;
                case Event.Released: handler.PointerReleased(e); break;
            }
        }
    }

    private enum Event
    {
        Entered,
        Left,
        Pressed,
        Dragged,
        Released,
    }

    private sealed class PointerTrack(int id)
    {
        public int Id { get; } = id;

        public Vector2 Position { get; set; }

        public bool Held { get; set; }

        public bool Seen { get; set; }

        public SceneObject? Over { get; set; }

        public SceneObject? Pressed { get; set; }
    }
}
