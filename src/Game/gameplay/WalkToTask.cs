using SeekStash.Engine.Core;
using SeekStash.Engine.Physics;

namespace SeekStash.Game;

/// <summary>
/// A task that is done when the player walks into its trigger zone. Its finishing event is
/// bound to <see cref="Level.taskComplete"/> in the scene; it fires once.
/// </summary>
public sealed class WalkToTask : Script
{
    public Action? onReached;

    private bool reached;

    public bool IsReached => reached;

    protected override void OnTriggerEnter(Collider other)
    {
        if (reached || other.SceneObject.Tag != "Player")
            return;
        reached = true;
        onReached?.Invoke();
    }
}
