/*
 * Starts the level scene with chosen stored and open level numbers, then checks which level is
 * played, where the player and the camera begin, and what is written back to the store. The
 * table-driven test builds the scene itself, so that it can fill the store before the start and
 * set selectedLevel before the first frame; the others go through the base class's start helpers.
 * The level roots are looked up in the scene by path, which lets a test prove that exactly one of
 * the ten is active, or none.
 */
using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Storage;

namespace SeekStash.Game.Tests.Gameplay;

public sealed class SetUpTests : GamePlayHost
{
    private SceneObject LevelRoot(int n) => Host.Find($"{Root}/World/Levels/Level{n}");

    /// <summary>
    /// Asks the scene objects themselves, not refs.Levels, so a root that was dropped from that
    /// array is still examined.
    /// </summary>
    private int[] LevelsShown() => [.. Enumerable.Range(1, 10).Where(n => LevelRoot(n).IsActiveInScene)];

    /// <summary>
    /// A number outside 1 to 10 is reported as not existing even when it is also beyond the open
    /// level: 11 with 4 open logs "does not exist" and plays 4. A number that exists but exceeds
    /// the open level falls back to it, so 7 with 3 open plays 3.
    /// </summary>
    public static TheoryData<string, int?, int, int, int, int, string?> Choices => new()
    {
        // stored level (null: none), open level, the editor's selectedLevel, level played, stored after, log line
        { "fresh store", null, 1, 0, 1, 1, null },
        { "stored level 7", 7, 10, 0, 7, 7, null },
        { "the open level", 7, 7, 0, 7, 7, null },
        { "the last level", 10, 10, 0, 10, 10, null },
        { "the editor forces 3", 8, 10, 3, 3, 8, null },
        { "one past the last level", 11, 10, 0, 10, 10, "Level 11 does not exist; playing level 10." },
        { "far past it", 99, 10, 0, 10, 10, "Level 99 does not exist; playing level 10." },
        { "zero stored", 0, 1, 0, 1, 1, "Level 0 does not exist; playing level 1." },
        { "negative", -4, 1, 0, 1, 1, "Level -4 does not exist; playing level 1." },
        { "a level not open yet", 7, 3, 0, 3, 3, "Level 7 is not open yet; playing level 3." },
        { "the last level, not open", 10, 7, 0, 7, 7, "Level 10 is not open yet; playing level 7." },
        { "past the last level, few open", 11, 4, 0, 4, 4, "Level 11 does not exist; playing level 4." },
        // The other scripts read the stored number themselves, so it is made playable here too.
        { "the editor forces 3, a level not open stored", 8, 2, 3, 3, 2, "Level 8 is not open yet; playing level 2." },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_played_level_gets_the_player_at_its_spawn_point_and_only_its_content(
        string name, int? stored, int open, int selected, int played, int storedAfter, string? logLine)
    {
        _ = name;
        StoredSettings.OpenInMemory();
        GamePrefs.SetOpenLevelNumber(open);
        // Null leaves the level number unwritten, which must stay silent; a stored 0 is a written
        // number and brings a log line.
        if (stored is { } s)
            GamePrefs.SetCurrentLevelNumber(s);
        Host.Start(scene =>
        {
            GamePlayScene.Build(scene);
            // Set while the scene is built, before any frame runs. Zero leaves the choice to the
            // stored number.
            scene.Find(Root)!.GetComponent<GamePlayReferences>()!.selectedLevel = selected;
        }, GamePlayScene.Name);
        Host.Step();

        Assert.Equal(played, Refs.CurrentLevel);
        Assert.Equal([played], LevelsShown());
        Assert.True(Player.IsActiveInScene);
        var spawn = GamePlayLevels.SpawnOf(played);
        Assert.True(Vector3.Distance(spawn, Player.Transform.Position) < 0.1f, $"player at {Player.Transform.Position}");
        Assert.Equal(storedAfter, GamePrefs.GetCurrentLevelNumber());
        // Compares the whole filtered list, so a second "Level " line fails as surely as a missing
        // one.
        Assert.Equal(logLine is null ? [] : [logLine], Host.LogTexts.Where(l => l.StartsWith("Level ", StringComparison.Ordinal)));
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void A_stored_level_past_the_last_is_played_as_the_last_by_the_countdown_and_the_outcome_too()
    {
        GamePrefs.SetOpenLevelNumber(10);
        StartLevel(12);
        StartFromObjective();
        // The list counts from zero, so index 9 is level 10.
        Assert.Equal(GamePlayLevels.All[9].TimeLimit, Timer.timeRemaining, 1);
        ReadStory();
        PlayAllTasks();
        Assert.True(Host.StepUntil(() => Shown(LastLevelCompletePanel), 10f));
        // Completing the last level must not open an eleventh.
        Assert.Equal(10, GamePrefs.GetOpenLevelNumber());
    }

    [Fact]
    public void Fewer_level_roots_than_the_level_number_show_no_content_but_still_place_and_show_the_player()
    {
        // Four roots remain in the references, so level 6 has no entry there, while its spawn
        // point is still available.
        StartEdited(refs => refs.Levels = refs.Levels[..4], level: 6);

        Assert.Empty(LevelsShown());
        Assert.True(Player.IsActiveInScene);
        Assert.True(Vector3.Distance(GamePlayLevels.SpawnOf(6), Player.Transform.Position) < 0.1f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(-20f)]
    public void The_camera_starts_two_units_ahead_of_the_spawn_point_along_its_facing_tilt_included(float tilt)
    {
        Transform spawn = null!;
        // The first frame is held back so that the camera is read where it begins, before an
        // update can move it.
        StartEdited(refs =>
        {
            spawn = refs.PlayerPos[0];
            spawn.EulerAngles = new Vector3(tilt, 180f, 0f);
        }, runFirstFrame: false);

        // With a tilt of 30 the facing drops by sin 30° = 0.5 per unit, so two units ahead lies 1
        // lower; with -20 it lies about 0.68 higher.
        var expected = spawn.Position + spawn.Forward * 2f;
        var camera = Host.Find(Root + "/PlayerCamera");
        var at = camera.Transform.Position;
        Assert.True(camera.IsActiveInScene);
        Assert.True(Vector3.Distance(expected, at) < 0.01f, $"camera began at {at}, not {expected}");
        // Tilted up (negative about X) lifts the camera; tilted down lowers it.
        Assert.Equal(MathF.Sign(-tilt), MathF.Sign(MathF.Round(at.Y - spawn.Position.Y, 3)));
    }
}
