using Xunit.Abstractions;

namespace SeekStash.Game.Tests.EndToEnd;

/// <summary>
/// Random play, from the first scene through whatever screens and levels random presses, keys,
/// pad buttons, sticks and a second finger lead to, with the game launched again on the same
/// store now and then (and whenever it is told to quit). A longer run of the same is the bench's
/// monkey mode.
/// </summary>
public sealed class MonkeyTests(ITestOutputHelper output)
{
    private const long FramesPerSeed = 66_667;

    [Fact]
    public void Random_play_throws_nothing_logs_no_error_and_keeps_the_store_sound()
    {
        var visited = new HashSet<string>(StringComparer.Ordinal);
        foreach (var seed in (int[])[1, 2, 3])
        {
            using var data = new TempDirectory();

            // Fails with the seed and the frame at the first exception, error line or broken promise of the store.
            var report = MonkeyRun.Run(data.Path, seed, FramesPerSeed);

            output.WriteLine(report.Summary());
            Assert.Equal(FramesPerSeed, report.Frames);
            Assert.True(report.Launches >= 2, $"seed {seed}: the game was never launched again");
            visited.UnionWith(report.Visits.Keys);
        }

        // Between them the seeds reached every screen, the level and the park among them.
        foreach (var scene in (string[])[FirstScene.Name, GameScenes.MainMenu, GameScenes.ModeSelection, GameScenes.LevelSelection, GameScenes.GamePlay, FreeModeScene.Name])
            Assert.Contains(scene, visited);
    }
}
