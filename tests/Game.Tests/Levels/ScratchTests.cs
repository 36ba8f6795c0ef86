/*
 * Plays levels 1 to 3 on twelve seeds each and prints how every run ended and how many were won.
 * It asserts nothing, so a lost run shows only in the output.
 */
using SeekStash.Engine;
using SeekStash.Engine.Timing;
using Xunit.Abstractions;

namespace SeekStash.Game.Tests.Levels;

public sealed class ScratchTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Seeds(int level)
    {
        var wins = 0;
        for (var seed = 1; seed <= 12; seed++)
        {
            using var game = new GameHost();
            var player = new LevelPlayer(game);
            GameRandom.Seed(seed);
            player.Start(level);
            if (level == 2)
            {
                // Level 2 opens with a walk to the kitchen, which has to be done before the
                // search; the timing starts after it.
                player.DoWalkToTask(new System.Numerics.Vector3(10f, 0f, 80f + 28.5f));
            }
            var start = Clock.GameTime;
            // A failed level also ends the search, so its result can't tell a win from a loss, and
            // won is read again from the drop point.
            var won = player.Search(() => DropPoint.isLevelComplete || game.Shown("GamePlay/Panels/LevelFailed"), 200f);
            won = DropPoint.isLevelComplete;
            if (won) wins++;
            output.WriteLine($"level {level} seed {seed}: {(won ? "won" : "lost")} after {Clock.GameTime - start:F1} s, picked {TargetSpawner.targetSpawner.targetsPickedUp}, failed {game.Shown("GamePlay/Panels/LevelFailed")} at {player.Position}");
        }
        output.WriteLine($"wins {wins}");
    }
}
