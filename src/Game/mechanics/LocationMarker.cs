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
        // Never over the HUD's counters and controls: a marker there hides what they say.
        HudKeepOut.ShownZones(keepOuts, zones);
        marker.ScreenPosition = HudKeepOut.Clear(new Vector2(x, y), new Vector2(w, h), zones, screen);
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
