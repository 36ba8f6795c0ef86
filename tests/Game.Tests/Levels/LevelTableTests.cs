using System.Globalization;
using Xunit.Abstractions;

namespace SeekStash.Game.Tests.Levels;

/// <summary>
/// The levels after the first three, each played from its opening screens to its end by the
/// scripted player, on twelve draws of the hiding places and the patrols: every one is won, with
/// time to spare for a player who plays it for the first time.
/// </summary>
public sealed class LevelTableTests(ITestOutputHelper output)
{
    private const int Seeds = 12;

    // Frames of a slow machine, to keep the table short: the levels end as they do at sixty a second,
    // within a second or two of the same time.
    private const float FrameTime = 1f / 30f;

    // A first-time player wanders and hides more than the scripted one: it must win well inside the countdown.
    private const float MostOfTheLimit = 0.75f;

    private static readonly int[] Played = [4, 5, 6, 7, 8, 9, 10];

    public static TheoryData<int> Levels => [.. Played];

    public static TheoryData<int> LevelsWithEnemies => [.. Played.Where(n => GamePlayLevels.For(n).Tasks.Any(t => t.Enemies.Length > 0))];

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_is_won_on_every_draw_well_inside_its_countdown(int level)
    {
        var played = new List<PlayedLevel>();
        for (var seed = 1; seed <= Seeds; seed++)
        {
            using var game = new GameHost();
            game.Host.FrameTime = FrameTime;
            var result = new ScriptedPlayer(game).Play(level, seed);
            Assert.True(result.Won, $"Level {level} was not won on draw {seed} ({result.SecondsUsed:F0} s of {result.Limit} s used).");
            Assert.Empty(game.Host.Errors);
            played.Add(result);
        }

        var used = played.Select(p => p.SecondsUsed).Order().ToArray();
        var limit = played[0].Limit;
        var median = (used[(Seeds - 1) / 2] + used[Seeds / 2]) / 2f;
        var worst = used[^1];
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level {level}: median {median:F1} s, worst {worst:F1} s of {limit} s ({median / limit:P0}, {worst / limit:P0})"));
        Assert.True(worst < MostOfTheLimit * limit, $"Level {level}'s worst draw took {worst:F1} s of its {limit} s.");
    }

    [Theory]
    [MemberData(nameof(LevelsWithEnemies))]
    public void Walking_into_an_enemy_the_child_is_caught_and_the_level_is_lost(int level)
    {
        using var game = new GameHost();
        game.Host.FrameTime = FrameTime;
        Assert.True(new ScriptedPlayer(game).WalkIntoAnEnemy(level, seed: 1), $"No enemy of level {level} caught the child.");
        Assert.True(game.Host.StepUntil(() => game.Shown(GamePlayScene.Name + "/Panels/LevelFailed"), 4f));
        Assert.False(Level.levelComplete);
        Assert.Equal(0, GamePrefs.GetCoins());
    }
}
