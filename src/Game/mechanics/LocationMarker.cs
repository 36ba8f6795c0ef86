using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Diagnostics;
using SeekStash.Engine.Input;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>
/// The marker on the HUD over the current goal. A goal off screen or behind the viewer keeps the
/// marker pinned inside the screen's margins, on the side to turn to, and clear of the HUD.
/// </summary>
/// <remarks>It sits on the camera: the camera's place and heading decide what is behind.</remarks>
public sealed class LocationMarker : Script
{
    public UiImage img = null!;
    public PickUpObjects pickUpObjects = null!;
    public Transform player = null!;
    public Vector3 offSet;

    /// <summary>The level's litter, when it has some besides the search: the marker moves there once the search is done.</summary>
    public LitterGoal? litter;

    private Transform? target;
    private SpawnPoints? targetPoint;
    private LayoutRect marker = null!;
    private readonly List<HudKeepOut> keepOuts = [];
    private readonly List<UiRect> zones = [];

    // The progress line is the same for many frames running; it is only built anew when it changes.
    private string progressLine = "";
    private int loggedPicked = -1;
    private int loggedTotal = -1;

    protected override void OnFirstActive()
    {
        img.SceneObject.Show();
        marker = img.SceneObject.GetComponent<LayoutRect>()!;
        SceneObject.Scene?.FindComponents(keepOuts, includeHidden: true);
        target = GuideGoal.PickTarget(player, ref targetPoint);
    }

    protected override void OnFrame()
    {
        LogProgress();
        ChooseGoal();
        if (target is null || !MainCameraView.TryGet(out var view))
            return;

        var rect = img.PixelRect;
        var w = rect.Width;
        var h = rect.Height;
        var screen = GameInput.ScreenSize;
        var minX = (w + 150f) / 2f;
        var maxX = screen.X - minX;
        var minY = h / 2f;
        // The top margin takes the horizontal margin off, not the vertical one.
        var maxY = screen.Y + 70f - minX;

        var goal = target.Position;
        var p = Projection.WorldToScreen(view, goal, screen);
        var x = p.X + offSet.X;
        var y = p.Y + offSet.Y;
        if (Vector3.Dot(goal - Transform.Position, Transform.Forward) < 0f)
            x = x < (int)screen.X / 2 ? maxX : minX;

        x = Math.Clamp(x, minX, MathF.Max(minX, maxX));
        y = Math.Clamp(y, minY, MathF.Max(minY, maxY));
        // Never over the HUD's counters and controls: a marker there hides what they say. The
        // ring over the arrow counts too, so the whole marker is kept clear, not only the arrow.
        HudKeepOut.ShownZones(keepOuts, zones);
        var (centre, size) = WholeMarker(rect, new Vector2(x, y));
        marker.ScreenPosition = HudKeepOut.Clear(centre, size, zones, screen) - (centre - new Vector2(x, y));
    }

    // The marker with its children (the ring above the arrow), as a centre and size in screen
    // pixels with Y up, for the arrow centred at <arrow>.
    private (Vector2 Centre, Vector2 Size) WholeMarker(UiRect arrowRect, Vector2 arrow)
    {
        var (min, max) = (arrowRect.Min, arrowRect.Max);
        var holder = img.Transform;
        for (var i = 0; i < holder.ChildCount; i++)
        {
            if (holder.GetChild(i).SceneObject is { IsActiveInScene: true } child && child.GetComponent<LayoutRect>() is { } part)
            {
                min = Vector2.Min(min, part.PixelRect.Min);
                max = Vector2.Max(max, part.PixelRect.Max);
            }
        }
        // Pixel rectangles grow downwards; the screen positions here grow upwards.
        var shift = new Vector2((min.X + max.X) / 2f - arrowRect.Center.X, arrowRect.Center.Y - (min.Y + max.Y) / 2f);
        return (arrow + shift, max - min);
    }

    private void LogProgress()
    {
        var picked = TargetSpawner.targetSpawner.targetsPickedUp;
        var total = DropPoint.dropPoint.dropObjects.Length;
        if (picked != loggedPicked || total != loggedTotal)
        {
            loggedPicked = picked;
            loggedTotal = total;
            progressLine = $"Targets Picked Up =={picked}___________Totall Targets =={total}";
        }
        Log.Info(progressLine);
    }

    private void ChooseGoal()
    {
        if (GuideGoal.LeadsToLitter(litter, player, ref target))
            return;
        if (GuideGoal.DropPointIsGoal(pickUpObjects))
        {
            Log.Info("Go To Drop Point");
            target = DropPoint.dropPoint.Transform;
        }
        else if (GuideGoal.NeedsNewTarget(targetPoint, target))
        {
            target = GuideGoal.PickTarget(player, ref targetPoint);
        }
    }
}
