using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Navigation;

namespace SeekStash.Game.Tests;

/// <summary>
/// A search level started straight into its search (a walk-to task before it is dropped), after
/// a designer's edit of the search; and hands to put its things where a test wants them.
/// </summary>
public class SearchHost : GamePlayHost
{
    public LevelPlayer Walker => walker ??= new LevelPlayer(this);

    private LevelPlayer? walker;

    public TargetSpawner Spawner => TargetSpawner.targetSpawner;

    public DropPoint Drop => DropPoint.dropPoint;

    public PickUpObjects Carrier => Player.GetComponent<PickUpObjects>()!;

    public Vector3 At => Player.Transform.Position;

    public int Played { get; private set; }

    /// <summary>A component on an object of the played level's search.</summary>
    public T InSearch<T>(string name) where T : class =>
        Host.Find($"{Root}/World/Levels/Level{Played}/Search/{name}").GetComponent<T>()!;

    public void StartSearch(int level, Action<SceneObject>? edit = null)
    {
        Played = level;
        StartEdited(refs =>
        {
            var root = refs.Levels[level - 1];
            var script = root.GetComponent<Level>()!;
            // Straight to the search.
            script.tasks = script.tasks[^1..];
            script.cutScenes = script.cutScenes[^1..];
            script.cutSceneTime = script.cutSceneTime[^1..];
            edit?.Invoke(root.Find("Search")!);
        }, level);
        BeginPlay();
        Host.Step();
    }

    /// <summary>The hiding places in the spawner's list, set before the search starts.</summary>
    public static void Spawn(SceneObject search, int targets, int range)
    {
        var spawner = search.Find("HidingPlaces")!.GetComponent<TargetSpawner>()!;
        spawner.targetsToSpawn = targets;
        spawner.targetRange = range;
    }

    /// <summary>Puts <paramref name="o"/> on the floor <paramref name="ahead"/> metres from the child toward +Z (where the stick's up walks at the start).</summary>
    public void PutAhead(SceneObject o, float ahead, float across = 0f)
    {
        var p = At + new Vector3(across, 0f, ahead);
        p.Y = 0f;
        if (o.GetComponent<NavAgent>() is { } agent)
            agent.Warp(p);
        else
            o.Transform.Position = p;
    }

    /// <summary>Puts the drop point ahead of the child and walks in.</summary>
    public void WalkIntoDropPoint()
    {
        PutAhead(Drop.SceneObject, 3f);
        Host.Step();
        var zone = Drop.Transform.Position;
        // In the zone the child stops; a delivery that completes the level takes the controls anyway.
        WalkTo(zone, until: () => !Walker.HasControl || Vector2.Distance(new Vector2(At.X, At.Z), new Vector2(zone.X, zone.Z)) < 0.8f);
        Host.Step();
    }

    /// <summary>Every object out, five at a time in a row ahead of the child, walked over and carried into the drop point, trip after trip.</summary>
    public void DeliverEverything()
    {
        var row = Spawner.pointsSpawned.Where(p => p is { isPicked: false }).Select(p => p!).ToArray();
        for (var first = 0; first < row.Length; first += PickUpObjects.MostCarried)
        {
            var trip = row[first..Math.Min(row.Length, first + PickUpObjects.MostCarried)];
            for (var i = 0; i < trip.Length; i++)
                PutAhead(trip[i].SceneObject, 1.5f + i * 0.8f);
            Host.Step();
            WalkTo(trip[^1].Transform.Position + new Vector3(0f, 0f, 0.6f));
            WalkIntoDropPoint();
        }
    }

    /// <summary>Walks to a point with the stick until there (or until <paramref name="until"/>).</summary>
    public void WalkTo(Vector3 point, Func<bool>? until = null) =>
        Assert.True(Walker.WalkTo(point, 0.15f, 10f, until), $"walked to {point}; the child stands at {At}");
}
