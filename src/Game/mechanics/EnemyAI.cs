using System.Numerics;
using SeekStash.Engine;
using SeekStash.Engine.Audio;
using SeekStash.Engine.Animation;
using SeekStash.Engine.Characters;
using SeekStash.Engine.Core;
using SeekStash.Engine.Navigation;
using SeekStash.Engine.Physics;
using SeekStash.Engine.Timing;

namespace SeekStash.Game;

/// <summary>
/// An enemy: it patrols between its waypoints, chases the child or a companion that comes into
/// its detection volume and catches it within its catch distance. Catching the child fails the
/// level; a caught companion is lifted away (and the object it carried goes back into hiding).
/// A super attack close by dazes it for a moment (<see cref="Daze"/>): it stands still under
/// circling stars, forgets whom it was chasing and notices no one until it comes to.
/// </summary>
/// <remarks>
/// A player must see it coming: when it notices someone it shows the "!" over its head, plays
/// its alert and stands staring for <see cref="noticePause"/> before it runs (its catch distance
/// holds all the while). The mark stays up for as long as it is after someone.
/// </remarks>
public sealed class EnemyAI : Script
{
    public const string PlayerTag = "Player";
    public const string CompanionTag = "CompanionAI";
    public const int CaughtEffect = 2;

    public float range = 0.4f;
    public Transform wayPointContainer = null!;
    public WayPoint[] wayPoints = [];
    public List<Transform> targetsInRange = [];
    public WayPoint selectedWayPoint = null!;
    public bool levelFailed;

    /// <summary>Seconds of game time it stands staring at someone it has just noticed before it gives chase.</summary>
    public float noticePause = 0.8f;

    /// <summary>The "!" over its head, shown while it is after someone.</summary>
    public SceneObject? alertMark;

    /// <summary>Played the moment it notices someone.</summary>
    public AudioSource? alertSound;

    /// <summary>What the failure panel says when this enemy catches the child.</summary>
    public string caughtReason = OutcomeTexts.CaughtByNeighbour;

    /// <summary>Seconds of game time the enemy still stands dazed; 0 when it is not.</summary>
    public float dazed;

    /// <summary>What shows over its head while it is dazed, if anything.</summary>
    public SceneObject? dazedMark;

    private NavAgent agent = null!;
    private Animator? animator;
    private int catching;
    private Transform? noticed;
    private float staring;

    /// <summary>Whom it is after now (staring or running), or null while it patrols.</summary>
    public Transform? Chased => noticed;

    /// <summary>Whether it has noticed someone and is still staring, not running yet.</summary>
    public bool IsStaring => noticed is not null && staring > 0f;

    /// <summary>Whether it stands dazed now.</summary>
    public bool IsDazed => dazed > 0f;

    protected override void OnFirstActive()
    {
        levelFailed = false;
        agent = SceneObject.GetComponent<NavAgent>()!;
        animator = SceneObject.GetComponent<Animator>();
        targetsInRange = [];

        var found = new List<WayPoint>();
        for (var i = 0; i < wayPointContainer.ChildCount; i++)
        {
            if (wayPointContainer.GetChild(i).SceneObject.GetComponent<WayPoint>() is { } point)
                found.Add(point);
        }
        wayPoints = [.. found];

        selectedWayPoint = wayPoints[0];
        selectedWayPoint.isSelected = false;
        PatrolOn();
    }

    protected override void OnFrame()
    {
        if (levelFailed || DropPoint.isLevelComplete)
        {
            CalmDown();
            return;
        }
        if (IsDazed)
        {
            dazed -= Clock.FrameTime;
            if (dazed <= 0f)
                ComeTo();
            return;
        }

        if (targetsInRange.Count > 0 && IsChased(targetsInRange[0].SceneObject))
        {
            var first = targetsInRange[0];
            selectedWayPoint.isSelected = false;
            if (noticed != first)
                Notice(first);
            if (staring > 0f)
            {
                staring -= Clock.FrameTime;
                agent.Destination = Transform.Position;
                Face(first.Position);
            }
            else
            {
                agent.Destination = first.Position;
            }
            if (Vector3.Distance(first.Position, Transform.Position) <= range)
                Catch(first);
        }
        else
        {
            CalmDown();
            if (agent.RemainingDistance <= 0.5f)
            {
                selectedWayPoint.isSelected = false;
                PatrolOn();
            }
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (IsDazed)
            return;
        if (IsChased(other.SceneObject) && !targetsInRange.Contains(other.Transform))
            targetsInRange.Add(other.Transform);
    }

    // The name test lets a camouflaged (untagged) child leave the list too.
    protected override void OnTriggerExit(Collider other)
    {
        var o = other.SceneObject;
        if (IsChased(o) || o.Name == PlayerTag)
            targetsInRange.Remove(other.Transform);
    }

    /// <summary>
    /// Dazes the enemy for <paramref name="seconds"/> of game time: it stops where it is and lets
    /// go of whoever it was chasing. An enemy in the middle of a catch, or done with the level,
    /// is not dazed; one already dazed stays so for the longer of the two times.
    /// </summary>
    /// <returns>Whether it is dazed now.</returns>
    public bool Daze(float seconds)
    {
        if (levelFailed || catching > 0 || DropPoint.isLevelComplete || seconds <= 0f)
            return false;
        dazed = MathF.Max(dazed, seconds);
        targetsInRange.Clear();
        CalmDown();
        selectedWayPoint.isSelected = false;
        agent.IsStopped = true;
        dazedMark?.Show();
        return true;
    }

    private void ComeTo()
    {
        dazed = 0f;
        dazedMark?.Hide();
        agent.IsStopped = false;
        PatrolOn();
    }

    private static bool IsChased(SceneObject o) => o.Tag is PlayerTag or CompanionTag;

    private static bool IsPlayer(SceneObject o) => o.Tag == PlayerTag || o.Name == PlayerTag;

    private void PatrolOn()
    {
        selectedWayPoint = wayPoints[GameRandom.Range(0, wayPoints.Length)];
        selectedWayPoint.isSelected = true;
        agent.Destination = selectedWayPoint.Transform.Position;
    }

    private void Notice(Transform who)
    {
        noticed = who;
        staring = noticePause;
        alertMark?.Show();
        alertSound?.Play();
    }

    private void CalmDown()
    {
        noticed = null;
        staring = 0f;
        alertMark?.Hide();
    }

    private void Face(Vector3 point)
    {
        var to = point - Transform.Position;
        if (to.X * to.X + to.Z * to.Z > 1e-4f)
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(to.X, to.Z));
    }

    private void Catch(Transform caught)
    {
        CalmDown();
        var o = caught.SceneObject;
        StartSequence(CatchChild(o));
        o.GetComponent<Animator>()?.Play("Defeat");
        if (o.GetComponent<Companion_AI>() is { } companion)
        {
            var body = o.GetComponent<CapsuleCollider>();
            if (body is not null)
                body.Enabled = false;
            try
            {
                o.GetComponent<NavAgent>()!.IsStopped = true;
            }
            catch (NullReferenceException)
            {
                // A companion without a working agent is caught all the same.
            }
            // Every object it carried goes back into hiding, so that the level can still be won.
            for (var i = 0; companion.objectPicked && i < companion.objectsCarried; i++)
            {
                TargetSpawner.targetSpawner.SpawnPoint();
                TargetSpawner.targetSpawner.targetsPickedUp--;
            }
        }
        else if (o.GetComponent<ThirdPersonController>() is { } walker)
        {
            walker.Enabled = false;
        }
        // Taking the companion's body out of the world may already have reported it gone.
        targetsInRange.Remove(caught);
    }

    private IEnumerable<Wait> CatchChild(SceneObject go)
    {
        if (DropPoint.isLevelComplete)
            yield break;
        catching++;
        var player = IsPlayer(go);
        if (player)
        {
            SoundController.instance.playerCaughtSound.Play();
            GamePlayReferences.Instance.currentController.Enabled = false;
            levelFailed = true;
        }
        animator?.SetTrigger("Lifting");
        agent.IsStopped = true;
        yield return Wait.Seconds(1.5f);

        go.Transform.GetChild(CaughtEffect).SceneObject.Show();
        go.GetComponent<Animator>()?.Play("Defeat");
        yield return Wait.Seconds(1f);

        agent.IsStopped = false;
        catching--;
        go.Hide();
        if (player)
            GamePlayManager.instance.LevelFailed(caughtReason);
    }
}
