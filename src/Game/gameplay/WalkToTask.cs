using System.Numerics;
using SeekStash.Engine.Core;

namespace SeekStash.Game;

/// <summary>
/// A task that is done when the player walks into its zone, a box around the object. Its
/// finishing event is bound to <see cref="Level.taskComplete"/> in the scene.
/// </summary>
public sealed class WalkToTask : Script
{
    public Vector3 halfSize = new(1.5f, 2f, 1.5f);
    public Action? onReached;

    private bool reached;

    public bool IsReached => reached;

    protected override void OnFrame()
    {
        if (reached || GamePlayReferences.Instance?.Player is not { IsActiveInScene: true } player)
            return;
        if (!Contains(player.Transform.Position))
            return;
        reached = true;
        onReached?.Invoke();
    }

    public bool Contains(Vector3 point)
    {
        var d = Vector3.Abs(point - Transform.Position);
        return d.X <= halfSize.X && d.Y <= halfSize.Y && d.Z <= halfSize.Z;
    }
}
