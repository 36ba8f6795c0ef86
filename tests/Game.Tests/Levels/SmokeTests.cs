/*
 * Starts each of the first three levels on a fixed seed and runs five frames, expecting no error
 * to be logged.
 */
using SeekStash.Engine;

namespace SeekStash.Game.Tests.Levels;

public sealed class SmokeTests : IDisposable
{
    private readonly GameHost game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Level_starts(int level)
    {
        GameRandom.Seed(1);
        GamePrefs.SetCurrentLevelNumber(level);
        game.Host.Start(GamePlayScene.Name);
        game.Host.Step(5);
        Assert.Empty(game.Host.Errors);
    }
}
