/*
 * Plays the panels with key and pad presses alone and checks which button has the focus and when
 * its frame is shown. It holds a GamePlayHost and uses its start and lookup helpers, while Press
 * and Tap send the input through the headless host. Focus is compared by scene path and is null
 * when no button has it. A step is run before reading it wherever a panel has just opened or
 * closed, so that the focus can catch up.
 */
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Input;
using SeekStash.Engine.Timing;
using SeekStash.Engine.Ui;

namespace SeekStash.Game.Tests.Gameplay;

/// <summary>A level played from the keyboard or a gamepad alone: its panels take Enter, Space and A, and the focus never sits on the controls over the world.</summary>
public sealed class PanelKeysTests : IDisposable
{
    private readonly GamePlayHost game = new();

    /// <summary>
    /// xUnit makes a new instance of the class for each test case and disposes it afterwards, so no
    /// case inherits another's game.
    /// </summary>
    public void Dispose() => game.Dispose();

    private HeadlessHost Host => game.Host;

    private string? Focused => Host.Ui().Focus.Focused is { } button ? UiTestKit.PathOf(button.SceneObject) : null;

    public static TheoryData<string> Presses => ["Enter", "Space", "A"];

    /// <summary>
    /// Sends one whole press, let go again before it returns, so that the next call counts as a new
    /// press and not as a held key.
    /// </summary>
    private void Press(string how)
    {
        switch (how)
        {
            case "Enter":
                Host.TapKey(Key.Enter);
                break;
            case "Space":
                Host.TapKey(Key.Space);
                break;
            default:
                // The pad's A is the submit button (and the interact button) of the devices.
                Host.Hands.HoldButton("Submit");
                Host.Hands.HoldButton("Interact");
                Host.Step();
                Host.Hands.ReleaseButton("Submit");
                Host.Hands.ReleaseButton("Interact");
                Host.Step();
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Presses))]
    public void The_objective_starts_and_the_story_is_dismissed_with_one_press_each(string how)
    {
        game.StartLevel(1);
        Host.Step();
        Assert.Equal(GamePlayHost.ObjectiveStart, Focused);

        Press(how);
        Assert.True(Host.StepUntil(() => !game.Shown(GamePlayHost.Root + "/Objective"), 1f), "the objective screen went at once");
        // The screen is gone, but the focus needs a further frame to move to the story's OK.
        Host.Step();
        Assert.Equal(GamePlayHost.StoryOk, Focused);

        Press(how);
        Assert.True(Host.StepUntil(() => game.ControlsOn, 2f), "the story was dismissed");
    }

    /// <summary>
    /// Alphas of 1 and 0.6 hide the frame and 0.3 leaves it, so the limit lies somewhere between
    /// 0.3 and 0.6.
    /// </summary>
    [Theory]
    [InlineData(1f, false)]
    [InlineData(0.6f, false)]
    [InlineData(0.3f, true)]
    public void The_focus_frame_hides_under_a_fade_that_darkens_the_window(float fadeAlpha, bool frameShown)
    {
        game.StartLevel(1);
        Host.Step();
        Assert.Equal(GamePlayHost.ObjectiveStart, Focused);
        Assert.True(Host.Find("FocusLayer/FocusRing").IsShown);

        // A fade on its way to black over the objective screen: the frame round Start would show
        // alone on the dark; a light one leaves the button to be seen, frame and all.
        var fade = Host.Find(GamePlayHost.FadeImage);
        fade.Show();
        fade.GetComponent<UiGraphic>()!.Color = new Engine.Core.Color(0f, 0f, 0f, fadeAlpha);
        Host.Step();

        Assert.Equal(frameShown, Host.Find("FocusLayer/FocusRing").IsShown);
        // Only the frame is hidden: the button keeps the focus, ready for when the fade has gone.
        Assert.Equal(GamePlayHost.ObjectiveStart, Focused);
    }

    [Fact]
    public void While_the_child_walks_no_button_has_the_focus_and_a_pause_panel_takes_it()
    {
        game.StartLevel(1);
        game.BeginPlay();
        Host.Step();
        // With no focus during play, Enter or Space cannot set off one of the on-screen controls.
        Assert.Null(Focused);
        Assert.False(Host.Find("FocusLayer/FocusRing").IsShown);

        Host.Hands.HoldButton("Pause");
        Host.Step();
        Host.Hands.ReleaseButton("Pause");
        // After the release another frame passes, so the focus has reached Resume before Enter is
        // sent.
        Host.Step();

        Assert.Equal(GamePlayHost.PausePanel + "/Box/Resume", Focused);
        Press("Enter");
        Assert.False(game.Shown(GamePlayHost.PausePanel));
        Assert.Equal(1f, Clock.TimeScale);
    }

    [Theory]
    [InlineData("Pause")]
    [InlineData("Back")]
    public void P_and_the_back_key_pause_the_free_mode_and_resume_it(string button)
    {
        Host.Start(FreeModeScene.Name);
        Host.Step();
        Host.Click(FreeModeScene.Name + "/Panels/StoryPanel/Box/OK");
        // Waits until the controls are back, so the press falls in normal play and not in the fade
        // that closes the story.
        Assert.True(Host.StepUntil(() => GamePlayReferences.Instance.currentController.Enabled, 2f));

        Tap(button);
        Assert.True(game.Shown(FreeModeScene.Name + "/Panels/PausePanel"));
        Assert.Equal(0f, Clock.TimeScale);

        // The same button works both ways: it pauses when the game runs and resumes when the pause
        // panel is up.
        Tap(button);
        Assert.False(game.Shown(FreeModeScene.Name + "/Panels/PausePanel"));
        Assert.Equal(1f, Clock.TimeScale);
    }

    /// <summary>
    /// The back key is sent both as a named button and as a key, as a press on the device would be
    /// seen either way. Letting go of the key after "Pause" has no effect, because it was not held.
    /// </summary>
    private void Tap(string button)
    {
        Host.Hands.HoldButton(button);
        if (button == "Back")
            Host.Hands.HoldKey(Key.Back);
        Host.Step();
        Host.Hands.ReleaseButton(button);
        Host.Hands.ReleaseKey(Key.Back);
        Host.Step();
    }
}
