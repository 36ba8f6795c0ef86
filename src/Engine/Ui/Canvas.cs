using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Input;

namespace SeekStash.Engine.Ui;

/// <summary>
/// The root of a user-interface tree: the widgets below it are drawn over the 3D scene and take
/// pointer input. A disabled or hidden canvas draws nothing and takes no input. Canvases with a
/// higher <see cref="SortOrder"/> are drawn above (and hit before) lower ones; equal orders keep
/// the order in which they were enabled, later on top.
/// </summary>
/// <remarks>
/// Layout units: the canvas spans <see cref="ReferenceResolution"/> units with the origin at its
/// bottom-left corner and Y up; see <see cref="CanvasScaleMode"/> for the mapping to the window.
/// A layout rectangle on the canvas's own object is ignored: the canvas is the root.
/// </remarks>
public sealed class Canvas : Component
{
    /// <summary>The resolution the game's screens are designed at.</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(1920, 1080);

    private int _sortOrder;

    [NotCloned]
    private UiSystem? _system;

    /// <summary>Drawing and hit order among canvases (higher on top).</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value)
                return;
            _sortOrder = value;
            _system?.CanvasOrderChanged();
        }
    }

    /// <summary>How layout units map to window pixels.</summary>
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The size in layout units when <see cref="ScaleMode"/> scales with the screen.</summary>
    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>Window pixels per layout unit at the current window size.</summary>
    public float Scale => RootFrame.PixelScale;

    /// <summary>The canvas area in window pixels (inside the bands when the aspect differs).</summary>
    public UiRect PixelRect => RootFrame.PixelRect;

    /// <summary>The frame of the canvas itself, at the current window size.</summary>
    public LayoutFrame RootFrame => RootFrameFor(GameInput.ScreenSize);

    /// <summary>Order stamp of the last enabling, to keep equal sort orders stable.</summary>
    internal long EnableStamp { get; set; }

    /// <summary>The frame of the canvas for a window of <paramref name="screen"/> pixels.</summary>
    public LayoutFrame RootFrameFor(Vector2 screen)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize)
            return new LayoutFrame(new UiRect(0, 0, screen.X, screen.Y), Vector2.Zero, Vector2.One, screen.Y);
        return ScaledRootFrame(screen, ReferenceResolution);
    }

    /// <summary>The root frame of a canvas of <paramref name="reference"/> units scaled into a window of <paramref name="screen"/> pixels.</summary>
    public static LayoutFrame ScaledRootFrame(Vector2 screen, Vector2 reference)
    {
        var scale = reference.X <= 0 || reference.Y <= 0 ? 0f : MathF.Min(screen.X / reference.X, screen.Y / reference.Y);
        var offset = (screen - reference * scale) / 2f;
        return new LayoutFrame(new UiRect(0, 0, reference.X, reference.Y), offset, new Vector2(scale), screen.Y);
    }

    /// <summary>Turns window pixels (top-left origin, Y down) into this canvas's layout units (bottom-left origin, Y up).</summary>
    public Vector2 WindowToLayout(Vector2 window)
    {
        var frame = RootFrame;
        return frame.FromScreenPoint(new Vector2(window.X, frame.ScreenHeight - window.Y));
    }

    /// <summary>Turns this canvas's layout units into window pixels.</summary>
    public Vector2 LayoutToWindow(Vector2 layout) => RootFrame.ToWindow(layout);

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        _system = Engine.GetSystem<UiSystem>();
        _system?.AddCanvas(this);
    }

    /// <inheritdoc />
    protected override void OnDisabled()
    {
        _system?.RemoveCanvas(this);
        _system = null;
    }
}
