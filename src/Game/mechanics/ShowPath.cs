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
    private const float UnderfootDistance = 0.05f;

    public Transform player = null!;
    public Transform? target;
    public PickUpObjects pickUpObjects = null!;
    public float resetPathTime = 2f;

    /// <summary>The level's litter, when it has some besides the search: the arrow leads there once the search is done.</summary>
    public LitterGoal? litter;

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
        var from = player.Position;
        mesh.TryFindPath(from, target.Position, path);
        if (path.Count < 2)
            return;
        // Standing right on a bend, the path's first corner is the child's own place; the way
        // on is the corner after it.
        var next = 1;
        while (next < path.Count - 1 && IsUnderfoot(path[next], from))
            next++;
        if (IsUnderfoot(path[next], from))
            return;
        Transform.LookAt(path[next] + AboveCorner);
        elapsedTime = 0f;
    }

    private static bool IsUnderfoot(Vector3 corner, Vector3 feet)
    {
        var dx = corner.X - feet.X;
        var dz = corner.Z - feet.Z;
        return dx * dx + dz * dz < UnderfootDistance * UnderfootDistance;
    }

    private void ChooseGoal()
    {
        if (GuideGoal.LeadsToLitter(litter, player, ref target))
            return;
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
