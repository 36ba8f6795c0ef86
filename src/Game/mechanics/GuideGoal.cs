using System.Numerics;
using SeekStash.Engine.Core;

namespace SeekStash.Game;

/// <summary>
/// The goal both guides point to: the nearest hidden object still out, or the drop point once
/// enough objects are picked up or the player's back is full; once the drop point is full, in a
/// level with litter too, the litter's next goal.
/// </summary>
internal static class GuideGoal
{
    // Hiding places are compared with this point first: one farther from the player than this
    // point never becomes the goal. Every level is laid out well inside that distance.
    public static readonly Vector3 FarPoint = new(100f, 100f, 100f);

    /// <summary>The nearest place out; keeps <paramref name="targetPoint"/> when none is nearer than the far point.</summary>
    public static Transform? PickTarget(Transform player, ref SpawnPoints? targetPoint)
    {
        var reference = FarPoint;
        var from = player.Position;
        foreach (var point in TargetSpawner.targetSpawner.pointsSpawned)
        {
            if (point is null || point.isPicked)
                continue;
            var position = point.Transform.Position;
            if (Vector3.Distance(position, from) < Vector3.Distance(reference, from))
            {
                targetPoint = point;
                reference = position;
            }
        }
        return targetPoint?.Transform;
    }

    /// <summary>Whether the drop point is the goal now.</summary>
    public static bool DropPointIsGoal(PickUpObjects carrier) =>
        TargetSpawner.targetSpawner.targetsPickedUp >= DropPoint.dropPoint.dropObjects.Length
        || carrier.count == PickUpObjects.MostCarried;

    /// <summary>
    /// Once the drop point is full in a level that has litter too, the guides lead to the
    /// litter's next goal instead; true when they do, with <paramref name="target"/> set (kept
    /// when the litter has nothing left).
    /// </summary>
    public static bool LeadsToLitter(LitterGoal? litter, Transform player, ref Transform? target)
    {
        if (litter is null || !DropPoint.dropPoint.IsFull)
            return false;
        target = litter.Next(player.Position) ?? target;
        return true;
    }

    /// <summary>Whether the guide has to look for a new hidden object.</summary>
    public static bool NeedsNewTarget(SpawnPoints? targetPoint, Transform? target) =>
        targetPoint is null || targetPoint.isPicked || target == DropPoint.dropPoint.Transform;
}
