/*
 * Plays level 1 for one second, expecting no errors and the story panel on screen.
 */
namespace SeekStash.Game.Tests.Gameplay;

public sealed class SmokeTests : GamePlayHost
{
    [Fact]
    public void The_scene_starts_and_runs_without_an_error_line()
    {
        StartLevel(1);
        Host.StepSeconds(1f);
        Assert.Empty(Host.Errors);
        Assert.True(Shown(StoryPanel));
    }
}
