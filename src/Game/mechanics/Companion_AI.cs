using SeekStash.Engine;
using SeekStash.Engine.Animation;
using SeekStash.Engine.Core;
using SeekStash.Engine.Navigation;
using SeekStash.Engine.Physics;

namespace SeekStash.Game;

/// <summary>
/// The fetching companion: it roams between hiding places, takes any hidden object it runs into,
/// carries it to the drop point and delivers it there.
/// </summary>
public sealed class Companion_AI : Script
{
    public const int PickUpEffect = 3;

    public SceneObject pickUpObject = null!;
    public Transform dropPoint = null!;
    public int pointsSpawned = 5;
    public SpawnPoints[] spawnPoints = [];
    public bool objectPicked;

    /// <summary>How many objects it carries: it takes every one it runs into, and each fills a slot.</summary>
    public int objectsCarried;

    public bool objectDropped;

    private SpawnPoints target = null!;
    private bool isStopped;
    private NavAgent agent = null!;

    protected override void OnFirstActive()
    {
        pickUpObject.Hide();
        agent = SceneObject.GetComponent<NavAgent>()!;
        target = spawnPoints[GameRandom.Range(0, pointsSpawned)];
        agent.Destination = target.Transform.Position;
    }

    protected override void OnFrame()
    {
        if (isStopped)
            return;

        if (!objectPicked && agent.RemainingDistance <= 0f)
        {
            target = spawnPoints[GameRandom.Range(0, spawnPoints.Length)];
            // After a delivery it only sets off for places that never held an object.
            if (!objectDropped || target.SceneObject.Tag != SpawnPoints.CollectableTag)
                agent.Destination = target.Transform.Position;
        }

        if (target.isPicked && !objectPicked)
        {
            target = spawnPoints[GameRandom.Range(0, spawnPoints.Length)];
            agent.Destination = target.Transform.Position;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != SpawnPoints.CollectableTag)
            return;
        Transform.GetChild(PickUpEffect).SceneObject.Show();
        var found = other.SceneObject;
        if (!found.IsShown)
            return;
        TargetSpawner.targetSpawner.targetsPickedUp++;
        agent.Destination = dropPoint.Position;
        pickUpObject.Show();
        objectPicked = true;
        objectsCarried++;
        var place = found.GetComponent<SpawnPoints>();
        if (place is not null)
            place.isPicked = true;
        found.Hide();
    }

    /// <summary>Its delivery completed the level: it stops and celebrates.</summary>
    public void StopAI()
    {
        isStopped = true;
        SceneObject.GetComponent<Animator>()?.Play("Dance");
        SceneObject.Tag = "Untagged";
        agent.Enabled = false;
    }
}
