using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Physics;

namespace SeekStash.Game;

/// <summary>
/// Where the litter task wants the child next, for the guides of a level that has both a search
/// and litter: the bin while a bag is in the hands, a full bag lying where it was made, or else
/// the nearest piece still about.
/// </summary>
public sealed class LitterGoal
{
    public Collectable[] pieces = [];
    public DropHere bin = null!;

    /// <summary>Where the full bags are made: the bag template's parent.</summary>
    public Transform bags = null!;

    public Interactor hands = null!;

    /// <summary>The litter's next goal as seen from <paramref name="from"/>, or null when nothing is left to do.</summary>
    public Transform? Next(Vector3 from)
    {
        if (hands.isPicked)
            return bin.Transform;
        for (var i = 0; i < bags.ChildCount; i++)
        {
            // A bag keeps its body while it lies about: taking it up removes the body.
            var bag = bags.GetChild(i);
            if (bag.SceneObject.IsActiveInScene && bag.SceneObject.GetComponent<PickupItem>() is not null && bag.SceneObject.GetComponent<RigidBody>() is not null)
                return bag;
        }
        Transform? nearest = null;
        var best = float.PositiveInfinity;
        foreach (var piece in pieces)
        {
            if (!piece.SceneObject.IsActiveInScene)
                continue;
            var distance = Vector3.DistanceSquared(piece.Transform.Position, from);
            if (distance < best)
                (nearest, best) = (piece.Transform, distance);
        }
        return nearest;
    }
}
