/*
 * Switches a set of colliders on when enableCollider is called and leaves a timed sequence, dis,
 * to switch them off again. Both go through SetLive, and only an object tagged "Player" logs the
 * two changes.
 */
using SeekStash.Engine.Core;
using SeekStash.Engine.Diagnostics;
using SeekStash.Engine.Physics;
using SeekStash.Engine.Timing;

namespace SeekStash.Game;

/// <summary>Makes an attacker's weapon volumes live for a quarter of a second when an attack strikes.</summary>
public sealed class AttackTriggerToggle : Script
{
    public const string EnableLine = "-----------------------------------------------------------------------------------Capsule Collider Should be Enable";
    public const string DisableLine = "------------------------------------------------------------------------------------Capsule Collider Should be Disable";

    public Collider[] attackTriggers = [];

    public void enableCollider()
    {
        if (SceneObject.Tag == "Player")
            Log.Info(EnableLine);
        StartSequence(dis());
        SetLive(true);
    }

    public void disableCollider()
    {
    }

    private IEnumerable<Wait> dis()
    {
        // Waiting first keeps the switch-off behind the SetLive(true) that enableCollider makes
        // after starting this sequence.
        yield return Wait.Seconds(0.25f);
        if (SceneObject.Tag == "Player")
            Log.Info(DisableLine);
        SetLive(false);
    }

    private void SetLive(bool live)
    {
        foreach (var trigger in attackTriggers)
            trigger.Enabled = live;
    }
}
