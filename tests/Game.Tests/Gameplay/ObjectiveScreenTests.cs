/*
 * Checks the screen that opens a level: its text and display for each level, and how it gives way
 * to the play objects. The change comes by itself after ten seconds of game time or at once
 * through the start button, and both ways run through a fade. Tests advance game time with
 * StepSeconds, and real time only where the game is frozen.
 */
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Timing;

namespace SeekStash.Game.Tests.Gameplay;

public sealed class ObjectiveScreenTests : GamePlayHost
{
    private const string Screen = Root + "/Objective";
    private const string Box = Screen + "/ObjectiveBox";
    private const string PlayObjects = Root + "/Hud/PlayObjects";

    /// <summary>
    /// Texts are compared exactly, so the two line breaks at the end of level 8 count.
    /// </summary>
    public static TheoryData<int, string> Texts => new()
    {
        { 1, "收集3个气罐，并在指定位置放置" },
        { 2, "收集3个饼干盒并放置在指定位置" },
        { 3, "收集4个骰子方块并将其扔到指定位置" },
        { 4, "收集4个礼盒并放置在指定位置" },
        { 5, "收集5个蛋糕并在指定位置放置" },
        { 6, "收集6个气罐，并在指定位置放置" },
        { 7, "收集7个饼干盒并放置在指定位置" },
        { 8, "收集8个骰子方块并将其放置在指定位置\n\n" },
        { 9, "收集9个礼盒并放置在指定位置" },
        { 10, "收集10个蛋糕并在指定位置放置" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Each_level_opens_on_its_own_objective_text_and_display(int level, string text)
    {
        StartLevel(level);

        Assert.Equal(text, Host.LabelText(Box + "/Text"));
        Assert.True(Shown(Box));
        // Collects the number of each display shown, so a second one left on would fail as well as
        // a missing one.
        Assert.Equal([level], Enumerable.Range(1, 10).Where(n => Shown($"{Screen}/Displays/Objective{n}")));
    }

    [Fact]
    public void The_screen_gives_way_to_the_play_objects_after_ten_seconds_of_game_time()
    {
        StartLevel(1);
        Host.StepSeconds(9.9f);
        Assert.True(Shown(Screen));
        Assert.False(Shown(PlayObjects));

        // At 10.1 seconds the play objects and the fade are up and the box is gone; the screen
        // around them goes half a second later.
        Host.StepSeconds(0.2f);
        Assert.True(Shown(PlayObjects));
        Assert.True(Shown(FadeImage));
        Assert.False(Shown(Box));
        Host.StepSeconds(0.5f);
        Assert.False(Shown(Screen));
        Assert.False(Shown(FadeImage));
    }

    [Fact]
    public void The_start_button_changes_over_at_once_and_the_ten_seconds_have_no_later_effect()
    {
        StartLevel(1);
        Host.Click(ObjectiveStart);
        Assert.True(Shown(PlayObjects));
        Host.StepSeconds(0.5f);
        Assert.False(Shown(Screen));

        // Carries the game past the ten-second mark, where the timed change must not bring the
        // screen or its fade back.
        Host.StepSeconds(12f);
        Assert.False(Shown(Screen));
        Assert.False(Shown(FadeImage));
        Assert.True(Shown(PlayObjects));
    }

    [Fact]
    public void With_the_game_frozen_the_screen_stays_up()
    {
        StartLevel(1);
        Clock.TimeScale = 0f;
        // Longer than ten seconds in real time, but at a time scale of 0 no game time passes.
        Host.StepRealSeconds(15f);

        Assert.True(Shown(Box));
        Assert.False(Shown(PlayObjects));
    }
}
