using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Input;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>
/// The HUD's warning of an enemy that is after the child from outside the picture: a red "!"
/// pinned to the edge of the screen on the enemy's side, its arrow pointing out toward it. An
/// enemy in view needs none, its own "!" shows over its head. The marks keep clear of the HUD's
/// counters and controls.
/// </summary>
public sealed class EnemyEdgeMarkers : Script
{
    /// <summary>The marks to use, hidden; each has an image child named "Arrow".</summary>
    public SceneObject[] marks = [];

    /// <summary>How far inside the screen's edge a mark stays, in pixels.</summary>
    public float margin = 28f;

    /// <summary>Height above an enemy's feet that counts as its head (where its own "!" is).</summary>
    public float headHeight = 2.3f;

    private static readonly Sprite Left = Sprite.FromShape(nameof(SpriteShape.ArrowLeft), SpriteShape.ArrowLeft);
    private static readonly Sprite Right = Sprite.FromShape(nameof(SpriteShape.ArrowRight), SpriteShape.ArrowRight);
    private static readonly Sprite Up = Sprite.FromShape(nameof(SpriteShape.ArrowUp), SpriteShape.ArrowUp);
    private static readonly Sprite Down = Sprite.FromShape(nameof(SpriteShape.ArrowDown), SpriteShape.ArrowDown);

    private readonly List<EnemyAI> enemies = [];
    private readonly List<HudKeepOut> keepOuts = [];
    private readonly List<UiRect> zones = [];

    protected override void OnFirstActive()
    {
        // The enemies live under their tasks and come and go with them; all are known from here.
        SceneObject.Scene?.FindComponents(enemies, includeHidden: true);
        SceneObject.Scene?.FindComponents(keepOuts, includeHidden: true);
        foreach (var mark in marks)
            mark.Hide();
    }

    protected override void OnFrame()
    {
        var used = 0;
        if (MainCameraView.TryGet(out var view))
        {
            HudKeepOut.ShownZones(keepOuts, zones);
            foreach (var enemy in enemies)
            {
                if (used == marks.Length)
                    break;
                if (!enemy.IsActiveAndEnabled || enemy.Chased is null)
                    continue;
                var head = enemy.Transform.Position + new Vector3(0f, headHeight, 0f);
                if (Place(marks[used], Projection.WorldToScreen(view, head, GameInput.ScreenSize)))
                    used++;
            }
        }
        for (var i = used; i < marks.Length; i++)
        {
            if (marks[i].IsShown)
                marks[i].Hide();
        }
    }

    /// <summary>
    /// Where on the screen's edge a mark for a point projected to <paramref name="projected"/>
    /// (pixels from the bottom left, Y up, Z its depth) goes, and which way its arrow points; null
    /// while the point is in view.
    /// </summary>
    public static (Vector2 Centre, FocusDirection Side)? EdgePlace(Vector3 projected, Vector2 screen, Vector2 markSize, float margin)
    {
        var inFront = projected.Z > 0f;
        var half = markSize / 2f + new Vector2(margin);
        if (inFront && projected.X >= half.X && projected.X <= screen.X - half.X && projected.Y >= half.Y && projected.Y <= screen.Y - half.Y)
            return null;
        var centre = screen / 2f;
        var way = new Vector2(projected.X, projected.Y) - centre;
        // Behind the camera the projection comes out mirrored through the middle of the screen.
        if (!inFront)
            way = -way;
        if (way.LengthSquared() < 1e-4f)
            way = new Vector2(0f, -1f);
        var reach = centre - half;
        var scaleX = MathF.Abs(way.X) > 1e-6f ? reach.X / MathF.Abs(way.X) : float.MaxValue;
        var scaleY = MathF.Abs(way.Y) > 1e-6f ? reach.Y / MathF.Abs(way.Y) : float.MaxValue;
        var onSides = scaleX <= scaleY;
        var at = centre + way * MathF.Min(scaleX, scaleY);
        var side = onSides
            ? (way.X < 0f ? FocusDirection.Left : FocusDirection.Right)
            : (way.Y < 0f ? FocusDirection.Down : FocusDirection.Up);
        return (at, side);
    }

    private bool Place(SceneObject mark, Vector3 projected)
    {
        var rect = mark.GetComponent<LayoutRect>()!;
        var size = rect.PixelRect.Size;
        if (size == Vector2.Zero)
        {
            // Not laid out yet (never shown): its size in pixels follows from the canvas' scale.
            var scale = rect.Canvas?.Scale ?? 1f;
            size = rect.Size * scale;
        }
        var screen = GameInput.ScreenSize;
        if (EdgePlace(projected, screen, size, margin) is not { } place)
            return false;
        if (!mark.IsShown)
            mark.Show();
        rect.ScreenPosition = HudKeepOut.Clear(place.Centre, size, zones, screen);
        if (mark.Find("Arrow")?.GetComponent<UiImage>() is { } arrow)
        {
            arrow.Sprite = place.Side switch
            {
                FocusDirection.Left => Left,
                FocusDirection.Right => Right,
                FocusDirection.Up => Up,
                _ => Down,
            };
            var offset = size.X * 0.62f / (rect.Canvas?.Scale is > 0f and var s ? s : 1f);
            arrow.SceneObject.GetComponent<LayoutRect>()!.AnchoredPosition = place.Side switch
            {
                FocusDirection.Left => new Vector2(-offset, 0f),
                FocusDirection.Right => new Vector2(offset, 0f),
                FocusDirection.Up => new Vector2(0f, offset),
                _ => new Vector2(0f, -offset),
            };
        }
        return true;
    }
}
