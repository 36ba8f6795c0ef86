using SeekStash.Engine;
using SeekStash.Engine.Core;
using SeekStash.Engine.Diagnostics;

namespace SeekStash.Game;

/// <summary>
/// Puts the level's hidden objects out at places drawn at random among its hiding places, and
/// counts the objects picked up by the player and the companions.
/// </summary>
public sealed class TargetSpawner : Script
{
    public static TargetSpawner targetSpawner = null!;

    public SpawnPoints[] spawnPoints = [];
    public int targetsToSpawn;
    public int targetRange;
    public SpawnPoints?[] pointsSpawned = [];
    public int targetsPickedUp;

    protected override void OnCreate()
    {
        targetSpawner = this;
        ClampToPlaces();
        pointsSpawned = new SpawnPoints?[targetsToSpawn];
        var chosen = 0;
        while (chosen < targetsToSpawn)
        {
            var point = spawnPoints[GameRandom.Range(0, targetRange)];
            if (IsPointSpawned(point))
                continue;
            point.SceneObject.Tag = SpawnPoints.CollectableTag;
            point.SceneObject.Show();
            pointsSpawned[chosen++] = point;
        }
        targetsPickedUp = 0;
    }

    /// <summary>Puts one picked-up object back: the first picked place, in the order they were chosen.</summary>
    public void SpawnPoint()
    {
        foreach (var point in pointsSpawned)
        {
            if (point is not { isPicked: true })
                continue;
            point.isPicked = false;
            point.SceneObject.Tag = SpawnPoints.CollectableTag;
            point.SceneObject.Show();
            return;
        }
    }

    // The draw below only ends once it has found as many distinct places as it was asked for: a
    // level that asks for more than it has would draw for ever. It puts out what there is instead.
    private void ClampToPlaces()
    {
        var candidates = Math.Clamp(targetRange, 0, spawnPoints.Length);
        var wanted = Math.Clamp(targetsToSpawn, 0, candidates);
        if (wanted != targetsToSpawn || candidates != targetRange)
            Log.Error($"The level asks for {targetsToSpawn} hidden objects among the first {targetRange} of its {spawnPoints.Length} hiding places; {wanted} are put out among {candidates}.");
        targetRange = candidates;
        targetsToSpawn = wanted;
    }

    private bool IsPointSpawned(SpawnPoints point) => Array.IndexOf(pointsSpawned, point) >= 0;
}
