/*
 * Checks the timing of the story text against the real clock, and the two ways to cut the typing
 * short: a tap and the interact key. Each test begins with StartWithStory, which plants a known
 * text, dismisses the objective screen and returns the moment that screen was gone, from which the
 * timed checks count.
 */
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Timing;
using SeekStash.Engine.Ui;

namespace SeekStash.Game.Tests.Gameplay;

/// <summary>The story panel's text typing itself out, in real time, and shown whole at a tap.</summary>
public sealed class StoryTypingTests : GamePlayHost
{
    private const string Story = "Bring three gas cans to Dad's old mower.";
    private const string Text = StoryPanel + "/Box/TaskText";

    private TextLabel Label => Host.Find(Text).GetComponent<TextLabel>()!;

    private double StartWithStory()
    {
        // The expected times hold for forty letters only, so a changed text fails here first.
        Assert.Equal(40, Story.Length);
        StartEdited(refs => refs.Levels[0].GetComponent<Level>()!.taskTexts = [Story]);
        // The panel is up from the first frame, under the objective screen: the typing starts
        // once that screen is gone.
        Host.StepRealSeconds(1f);
        Assert.False(Label.Enabled);
        Host.Click(ObjectiveStart);
        Assert.True(Host.StepUntil(() => !Shown(Root + "/Objective"), 2f));
        return Clock.RealTime;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_last_of_forty_letters_shows_two_seconds_and_a_twentieth_after_the_panel_also_while_paused(bool paused)
    {
        var shown = StartWithStory();
        // A time scale of zero stops game time, so the same checks pass only if the typing follows
        // real time.
        if (paused)
            Clock.TimeScale = 0f;

        Host.StepRealSeconds(0.08f);
        Assert.False(Label.Enabled, "nothing of the story is drawn before the typing starts");
        // Waits are measured from the shown moment, so frame overshoot does not add up. The checks
        // fit one letter each 0.05 s, the first at 0.10 and the second at 0.15: at 0.14 only "B"
        // stands, and the fortieth comes at 2.05.
        Host.StepRealSeconds((float)(shown + 0.14 - Clock.RealTime));
        Assert.True(Label.Enabled);
        Assert.Equal("B", Label.Text);

        Host.StepRealSeconds((float)(shown + 2.0 - Clock.RealTime));
        Assert.InRange(Label.Text.Length, 38, 39);
        Assert.StartsWith(Label.Text, Story);
        Host.StepRealSeconds((float)(shown + 2.09 - Clock.RealTime));
        Assert.Equal(Story, Label.Text);
    }

    [Fact]
    public void A_tap_on_the_text_shows_all_of_it_at_once_and_OK_still_starts_the_level()
    {
        StartWithStory();
        Host.StepRealSeconds(0.5f);
        // The text must be partly typed here, or the tap would have nothing to complete.
        Assert.True(Label.Text.Length < Story.Length);
        Assert.True(Label.Text.Length > 0);

        Host.PressAndHold(Text);
        Host.Release(Text);
        Assert.Equal(Story, Label.Text);
        Assert.True(Label.Enabled);
        // A further second shows that the typing does not carry on and overwrite the full text.
        Host.StepRealSeconds(1f);
        Assert.Equal(Story, Label.Text);

        ReadStory();
        Assert.False(Shown(StoryPanel));
    }

    [Fact]
    public void The_interact_key_shows_all_of_the_text_too()
    {
        StartWithStory();
        Host.StepRealSeconds(0.3f);
        Host.Hands.HoldButton("Interact");
        Host.Step();
        Host.Hands.ReleaseButton("Interact");
        Assert.Equal(Story, Label.Text);
    }
}
