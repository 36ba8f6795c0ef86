using System.Numerics;
using SeekStash.Engine;
using SeekStash.Engine.Timing;

namespace SeekStash.Game.Tests.Levels;

public sealed class PlayThroughTests : IDisposable
{
    private readonly GameHost game = new();
    private readonly LevelPlayer player;

    public PlayThroughTests() => player = new LevelPlayer(game);

    public void Dispose() => game.Dispose();

    [Fact]
    public void Level_1_is_won_by_finding_the_gas_cans_and_walking_into_the_drop_point()
    {
        GameRandom.Seed(7);
        player.Start(1);
        player.Search(() => DropPoint.isLevelComplete, 90f);
        Assert.True(DropPoint.isLevelComplete, $"picked {TargetSpawner.targetSpawner.targetsPickedUp}, at {player.Position}, t {Clock.GameTime}, failed {game.Shown("GamePlay/Panels/LevelFailed")}, errors {string.Join("; ", game.Host.Errors)} arrow {game.Host.FindByName("Pointer").Transform.Forward}");
    }
}
