using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Input;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>The screen edge a sliding panel comes in from.</summary>
public enum SlideType
{
    FromBottom = 0,
    FromTop = 1,
    FromLeft = 2,
    FromRight = 3,
}

/// <summary>
/// Slides a panel in from a screen edge each time it is shown: it starts one screen away and
/// each frame covers the same share of the way that is left, so it slows down as it settles at
/// its resting place. Showing it again while it still slides puts it one more screen away from
/// where it is. Widgets that belong with it (the box's shadow) move with it.
/// </summary>
/// <remarks>
/// One screen is the window's size in the panel's layout units, so the panel starts fully off the
/// screen at any window size (on a 1920 × 1080 window that is 1920 or 1080 units).
/// </remarks>
public sealed class UISlideIn : Script, IMovingWidget
{
    // Closer than this to its resting place, in layout units, the panel stands there.
    private const float Settled = 0.5f;

    public SlideType slideType;
    public float smooth = 0.35f;
    public LayoutRect rectObject = null!;
    public Vector2 anchoredPosition;
    public Vector2 startingPosition;

    /// <summary>Widgets that move with the panel, each kept at its own offset from it.</summary>
    public LayoutRect[] alongside = [];

    private Vector2[] alongsideRest = [];

    public bool IsMoving => rectObject is not null && Vector2.Distance(startingPosition, anchoredPosition) > 0f;

    protected override void OnCreate()
    {
        rectObject = SceneObject.GetComponent<LayoutRect>()!;
        anchoredPosition = rectObject.AnchoredPosition;
        startingPosition = anchoredPosition;
        alongsideRest = [.. alongside.Select(r => r.AnchoredPosition)];
    }

    protected override void OnEnabled() => OpenWindow();

    public void OpenWindow()
    {
        var screen = ScreenInLayoutUnits();
        startingPosition += slideType switch
        {
            SlideType.FromBottom => new Vector2(0f, -screen.Y),
            SlideType.FromTop => new Vector2(0f, screen.Y),
            SlideType.FromLeft => new Vector2(-screen.X, 0f),
            _ => new Vector2(screen.X, 0f),
        };
        Place();
    }

    protected override void OnFrame()
    {
        if (!IsMoving)
            return;
        var u = Math.Clamp(smooth, 0f, 1f);
        var share = 3f * u * u - 2f * u * u * u;
        if (slideType is SlideType.FromLeft or SlideType.FromRight)
            startingPosition.X += (anchoredPosition.X - startingPosition.X) * share;
        else
            startingPosition.Y += (anchoredPosition.Y - startingPosition.Y) * share;
        if (Vector2.Distance(startingPosition, anchoredPosition) < Settled)
            startingPosition = anchoredPosition;
        Place();
    }

    private void Place()
    {
        rectObject.AnchoredPosition = startingPosition;
        var offset = startingPosition - anchoredPosition;
        for (var i = 0; i < alongside.Length && i < alongsideRest.Length; i++)
            alongside[i].AnchoredPosition = alongsideRest[i] + offset;
    }

    private Vector2 ScreenInLayoutUnits()
    {
        var scale = rectObject.Canvas?.Scale ?? 1f;
        return scale > 0f ? GameInput.ScreenSize / scale : GameInput.ScreenSize;
    }
}
