using SeekStash.Engine;
using SeekStash.Engine.Core;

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

    private bool IsPointSpawned(SpawnPoints point) => Array.IndexOf(pointsSpawned, point) >= 0;
}
