using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Navigation;
using SeekStash.Engine.Timing;

namespace SeekStash.Game;

/// <summary>
/// The pointer at the child's feet: it travels with the character and turns toward the next
/// corner of the walk to the current goal.
/// </summary>
public sealed class ShowPath : Script
{
    private static readonly Vector3 AboveFeet = new(0f, 0.05f, 0f);
    private static readonly Vector3 AboveCorner = new(0f, 0.15f, 0f);

    public Transform player = null!;
    public Transform? target;
    public PickUpObjects pickUpObjects = null!;
    public float resetPathTime = 2f;

    private SpawnPoints? targetPoint;
    private List<Vector3> path = null!;
    private float elapsedTime;

    protected override void OnFirstActive()
    {
        target = GuideGoal.PickTarget(player, ref targetPoint);
        path = [];
    }

    protected override void OnFrame()
    {
        elapsedTime += Clock.FrameTime;
        Transform.Position = player.Position + AboveFeet;
        ChooseGoal();
        if (target is null || NavAgentSystem.Of(Engine).Mesh is not { } mesh)
            return;

        // A fresh path every frame: the goal and the child both move, and the walk is cheap.
        mesh.TryFindPath(player.Position, target.Position, path);
        if (path.Count < 2)
            return;
        Transform.LookAt(path[1] + AboveCorner);
        elapsedTime = 0f;
    }

    private void ChooseGoal()
    {
        if (GuideGoal.DropPointIsGoal(pickUpObjects))
        {
            target = DropPoint.dropPoint.Transform;
            elapsedTime = resetPathTime + 1f;
        }
        else if (GuideGoal.NeedsNewTarget(targetPoint, target))
        {
            target = GuideGoal.PickTarget(player, ref targetPoint);
            elapsedTime = resetPathTime + 1f;
        }
    }
}
