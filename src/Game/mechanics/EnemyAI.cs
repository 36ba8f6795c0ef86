using SeekStash.Engine;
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
/// </summary>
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

    private NavAgent agent = null!;
    private Animator? animator;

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
            return;

        if (targetsInRange.Count > 0 && IsChased(targetsInRange[0].SceneObject))
        {
            var first = targetsInRange[0];
            selectedWayPoint.isSelected = false;
            agent.Destination = first.Position;
            if (System.Numerics.Vector3.Distance(first.Position, Transform.Position) <= range)
                Catch(first);
        }
        else if (agent.RemainingDistance <= 0.5f)
        {
            selectedWayPoint.isSelected = false;
            PatrolOn();
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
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

    private static bool IsChased(SceneObject o) => o.Tag is PlayerTag or CompanionTag;

    private static bool IsPlayer(SceneObject o) => o.Tag == PlayerTag || o.Name == PlayerTag;

    private void PatrolOn()
    {
        selectedWayPoint = wayPoints[GameRandom.Range(0, wayPoints.Length)];
        selectedWayPoint.isSelected = true;
        agent.Destination = selectedWayPoint.Transform.Position;
    }

    private void Catch(Transform caught)
    {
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
        go.Hide();
        if (player)
            GamePlayManager.instance.LevelFailed();
    }
}
