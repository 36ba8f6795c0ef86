using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Input;
using SeekStash.Engine.Timing;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>
/// Keyboard and gamepad play of a menu screen. The arrow keys, the stick and the pad move the
/// focus to the nearest button in that direction (holding repeats), Tab and Shift+Tab go through
/// the buttons in reading order, Enter, Space or the pad's A press the focused one, and the back
/// key presses the <see cref="BackKeyButton"/> of the panel on top. The focus stays on the panel
/// on top: a panel that opens takes it, and a panel that closes gives it back to the button that
/// had it before.
/// </summary>
/// <remarks>
/// On the desktop an arrow key also moves the walking axes; both come from the one press and
/// count as one step. While a menu is up this script drives the focus instead of the user
/// interface's own key handling, and gives that back when the screen goes.
/// </remarks>
public sealed class MenuNavigation : Script
{
    private const float AxisThreshold = 0.5f;

    public float repeatDelay = 0.45f;
    public float repeatInterval = 0.14f;

    /// <summary>The frame drawn around the focused button (an object with a layout rectangle on a canvas of its own), if any.</summary>
    public SceneObject? focusRing;

    /// <summary>The button that has the focus whenever the screen itself is on top and nothing else has it (the main menu's PLAY).</summary>
    public UiButton? firstFocus;

    /// <summary>
    /// Canvases drawn below this order are no panels to play with the keys: a level's HUD and
    /// controls sit there, and walking with the arrows must not move a focus over them. The
    /// first button of a panel above takes the focus as the panel opens.
    /// </summary>
    public int panelsFrom = int.MinValue;

    private readonly Dictionary<SceneObject, UiButton> remembered = [];
    private UiSystem? ui;
    private FocusDirection? heldDirection;
    private double nextRepeat;
    private UiButton? lastFocused;
    private Vector2 lastCentre;

    protected override void OnEnabled()
    {
        ui = Engine.GetSystem<UiSystem>();
        if (ui is not null)
            ui.KeyNavigation = false;
    }

    protected override void OnDisabled()
    {
        if (ui is not null)
            ui.KeyNavigation = true;
        ui = null;
    }

    protected override void OnFrame()
    {
        if (ui is null)
            return;
        var focus = ui.Focus;
        if (!PanelOnTopHasButtons(focus))
        {
            // A screen without buttons covers the rest (the loading panel): nothing to press.
            focus.Clear();
            lastFocused = null;
            focusRing?.Hide();
            return;
        }
        KeepFocusOnTop(focus);

        if (GameInput.GetKeyDown(Key.Tab))
        {
            if (GameInput.GetKey(Key.LeftShift) || GameInput.GetKey(Key.RightShift))
                focus.Previous();
            else
                focus.Next();
        }

        if (DirectionStep() is { } direction)
            focus.Move(direction);

        if (GameInput.GetButtonDown("Submit") || GameInput.GetKeyDown(Key.Enter) || GameInput.GetKeyDown(Key.Space))
        {
            if (focus.Focused is null)
                focus.Next();
            else
                focus.Submit();
        }

        // While an ad is up (the game held) the back key is the ad's.
        if (GameInput.GetKeyDown(Key.Back) && !Clock.IsHeld)
            PressBackButton(focus);

        // A focus lost on its own (its button went away) is found again next frame near where it was.
        if (focus.Focused is { } focused)
        {
            lastFocused = focused;
            lastCentre = CentreOf(focused);
            if (CanvasObjectOf(focused) is { } canvas)
                remembered[canvas] = focused;
        }
        PlaceRing(focus.Focused);
    }

    /// <summary>The direction to step in this frame: on the first frame of a press, then repeated while held.</summary>
    private FocusDirection? DirectionStep()
    {
        var direction = HeldDirection();
        if (direction is null)
        {
            heldDirection = null;
            return null;
        }
        if (direction != heldDirection)
        {
            heldDirection = direction;
            nextRepeat = Clock.RealTime + repeatDelay;
            return direction;
        }
        if (Clock.RealTime < nextRepeat)
            return null;
        nextRepeat = Clock.RealTime + repeatInterval;
        return direction;
    }

    private static FocusDirection? HeldDirection()
    {
        var x = GameInput.GetAxis("Horizontal");
        var y = GameInput.GetAxis("Vertical");
        if (MathF.Abs(x) < AxisThreshold && MathF.Abs(y) < AxisThreshold)
        {
            x = (GameInput.GetKey(Key.Right) ? 1 : 0) - (GameInput.GetKey(Key.Left) ? 1 : 0);
            y = (GameInput.GetKey(Key.Up) ? 1 : 0) - (GameInput.GetKey(Key.Down) ? 1 : 0);
        }
        // One of four directions: the stronger one wins.
        if (MathF.Abs(x) >= MathF.Abs(y))
            return MathF.Abs(x) < AxisThreshold ? null : x > 0 ? FocusDirection.Right : FocusDirection.Left;
        return MathF.Abs(y) < AxisThreshold ? null : y > 0 ? FocusDirection.Up : FocusDirection.Down;
    }

    private void KeepFocusOnTop(UiFocus focus)
    {
        var focused = focus.Focused;
        if (focused is null && lastFocused is null)
        {
            FocusFirst(focus);
            return;
        }
        var candidates = focus.Candidates();
        if (focused is not null && candidates.Contains(focused))
            return;
        if (candidates.Count == 0)
        {
            focus.Clear();
            return;
        }
        var top = CanvasObjectOf(candidates[0]);
        if (lastFocused is not null && CanvasObjectOf(lastFocused) == top)
        {
            // The focused button went away on the same panel (a toggle that swapped its face):
            // the focus goes to what is nearest to where it was.
            focus.Set(focus.NearestTo(lastCentre));
        }
        else if (top is not null && remembered.TryGetValue(top, out var again) && candidates.Contains(again))
        {
            // Back to a panel that had the focus before (a dialog over it closed).
            focus.Set(again);
        }
        else if (firstFocus is not null && candidates.Contains(firstFocus))
        {
            // Back on the screen itself, which had no focus yet (the reward popup closed).
            focus.Set(firstFocus);
        }
        else
        {
            // A panel opened over the focus.
            focus.Set(candidates[0]);
        }
    }

    // Before any button had the focus: the screen's own first button when the screen is on top;
    // in a level, the first button of a panel as soon as one is up.
    private void FocusFirst(UiFocus focus)
    {
        var candidates = focus.Candidates();
        if (firstFocus is not null && candidates.Contains(firstFocus))
            focus.Set(firstFocus);
        else if (panelsFrom != int.MinValue && candidates.Count > 0)
            focus.Set(candidates[0]);
    }

    private bool PanelOnTopHasButtons(UiFocus focus)
    {
        if (panelsFrom != int.MinValue)
        {
            // Over a level, canvases that show nothing (the fade, the loading panels' holder)
            // stay up all the time; a panel with buttons at or above the line is what counts.
            var shown = focus.Candidates();
            return shown.Count > 0 && shown[0].SceneObject.GetComponent<LayoutRect>()?.Canvas is { } canvas && canvas.SortOrder >= panelsFrom;
        }
        var candidates = focus.Candidates();
        if (candidates.Count == 0)
            return false;
        var panel = CanvasObjectOf(candidates[0]);
        // The panel with the buttons must be the top one of those that cover the screen (a
        // dialog's dimmed back, the loading panel); what covers only a strip of it (the ads'
        // banner) leaves the panel under it to play.
        Canvas? top = null;
        var screen = GameInput.ScreenSize;
        foreach (var canvas in ui!.Canvases)
        {
            if (canvas.IsActiveAndEnabled && canvas.SceneObject != focusRing?.Transform.Parent?.SceneObject
                && (canvas.SceneObject == panel || Covers(canvas.SceneObject, screen)))
                top = canvas;
        }
        return top is not null && top.SceneObject == panel;
    }

    // Whether a graphic at least leastAlpha opaque covers the whole window, on o or inside it.
    private static bool Covers(SceneObject o, Vector2 screen, float leastAlpha = 0f)
    {
        if (o.GetComponent<UiGraphic>() is { IsActiveAndEnabled: true } graphic && graphic.DisplayColor.A >= leastAlpha
            && o.GetComponent<LayoutRect>() is { } rect)
        {
            var pixels = rect.PixelRect;
            if (pixels.X <= 0.5f && pixels.Y <= 0.5f && pixels.Right >= screen.X - 0.5f && pixels.Y + pixels.Height >= screen.Y - 0.5f)
                return true;
        }
        var t = o.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            // A canvas inside is a panel of its own, judged in its turn.
            if (child.IsActiveInScene && child.GetComponent<Canvas>() is null && Covers(child, screen, leastAlpha))
                return true;
        }
        return false;
    }

    private void PlaceRing(UiButton? focused)
    {
        if (focusRing is null)
            return;
        var rect = focusRing.GetComponent<LayoutRect>();
        var canvas = rect?.Canvas;
        if (focused is null || rect is null || canvas is null || focused.SceneObject.GetComponent<LayoutRect>() is not { } target
            || UnderCover(target))
        {
            focusRing.Hide();
            return;
        }
        var pixels = target.PixelRect;
        var scale = canvas.Scale;
        if (scale <= 0f)
            return;
        rect.AnchoredPosition = canvas.WindowToLayout(pixels.Center);
        rect.Size = pixels.Size / scale + new Vector2(28, 28);
        focusRing.Show();
    }

    // Whether something mostly opaque over the whole window (a fade on its way to black) is drawn
    // above the button's panel: the frame round the button would show alone on the dark.
    private bool UnderCover(LayoutRect button)
    {
        if (button.Canvas is not { } own)
            return false;
        var screen = GameInput.ScreenSize;
        foreach (var canvas in ui!.Canvases)
        {
            if (canvas != own && canvas.IsActiveAndEnabled && canvas.SortOrder > own.SortOrder
                && canvas.SceneObject != focusRing?.Transform.Parent?.SceneObject && Covers(canvas.SceneObject, screen, leastAlpha: 0.5f))
                return true;
        }
        return false;
    }

    private static void PressBackButton(UiFocus focus)
    {
        foreach (var candidate in focus.Candidates())
        {
            if (candidate.SceneObject.GetComponent<BackKeyButton>() is not null)
            {
                candidate.Submit();
                return;
            }
        }
    }

    private static Vector2 CentreOf(UiButton button) => button.SceneObject.GetComponent<LayoutRect>()?.PixelRect.Center ?? Vector2.Zero;

    private static SceneObject? CanvasObjectOf(UiButton button) => button.SceneObject.GetComponent<LayoutRect>()?.Canvas?.SceneObject;
}
