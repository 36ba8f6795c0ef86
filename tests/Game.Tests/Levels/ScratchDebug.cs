/*
 * Prints a trace of the scripted player in level 3 on seed 6, with its position, target, path and
 * nearest enemy; it asserts nothing, so the output is the result.
 */
using SeekStash.Engine;
using SeekStash.Engine.Navigation;
using SeekStash.Engine.Timing;
using Xunit.Abstractions;

namespace SeekStash.Game.Tests.Levels;

public sealed class ScratchDebug(ITestOutputHelper output)
{
    [Fact]
    public void Stuck3()
    {
        using var game = new GameHost();
        var player = new LevelPlayer(game);
        GameRandom.Seed(6);
        player.Start(3);
        output.WriteLine($"player {player.Position} spawned {string.Join(" ", TargetSpawner.targetSpawner.pointsSpawned.Select(p => p!.Transform.Position + " " + p.isPicked + " " + p.SceneObject.IsActiveInScene))}");
        for (var i = 0; i < 100; i++)
        {
            // The condition is never true, so each call plays on for up to half a second and the
            // loop looks in between: 100 rounds make at most 50 seconds.
            player.Search(() => false, 0.5f);
            var path = new List<System.Numerics.Vector3>();
            var mesh = NavAgentSystem.Of(game.Host.Runtime).Mesh!;
            var target = player.Arrow.target;
            if (target is null) { output.WriteLine("no target"); continue; }
            mesh.TryFindPath(player.Position, target.Position, path);
            // Printing starts at round 31, after some 16 seconds of play.
            if (i > 30) output.WriteLine($"t {Clock.GameTime:F1} at {player.Position} target {target.SceneObject.Name} {target.Position} path {string.Join(" ", path)} cam {player.Camouflaged} enemy {player.NearestEnemy():F1}");
        }
    }
}
