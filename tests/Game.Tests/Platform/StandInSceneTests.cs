/*
 * Plays the gameplay scene with the desktop vibration and rating prompt plugged into Game.Device.
 * Each test puts its device in before StartLevel, steps real seconds, and looks at the lens or the
 * dialog. The rating tests preset the stored start count and share WinWithTheDesktopPrompt, which
 * plays a level to its completion panel.
 */
using System.Numerics;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Storage;
using SeekStash.Engine.Timing;

namespace SeekStash.Game.Tests.Platform;

/// <summary>The desktop stand-ins that show themselves in the gameplay scene: the shake and the rating dialog.</summary>
public sealed class StandInSceneTests : GamePlayHost
{
    private const string Dialog = Root + "/Rating/RatingDialog";

    [Fact]
    public void Vibration_shakes_the_camera_lens_in_real_time_while_the_game_is_frozen_and_puts_it_back()
    {
        Game.Device.Vibration = new ScreenShakeVibration();
        StartLevel(1);
        var lens = Host.Find(Root + "/PlayerCamera/Lens").Transform;
        var rest = lens.LocalPosition;
        // With game time frozen, a shake driven by scaled time would not move the lens, so the
        // steps below advance real time. The lens must be off its rest position after 0.1 s and
        // exactly back by 0.4 s.
        Clock.TimeScale = 0f;

        Game.Device.Vibrate();
        Host.StepRealSeconds(0.1f);
        Assert.NotEqual(rest, lens.LocalPosition);
        Assert.True(Vector3.Distance(rest, lens.LocalPosition) < 0.2f);

        Host.StepRealSeconds(0.3f);
        Assert.Equal(rest, lens.LocalPosition);
    }

    /// <summary>
    /// The prompt goes in before StartLevel because the gameplay start itself is counted. The
    /// method returns as soon as the completion panel shows, before the dialog has had time to
    /// appear.
    /// </summary>
    private void WinWithTheDesktopPrompt(DesktopRatingPrompt prompt)
    {
        Game.Device.RatingPrompt = prompt;
        StartLevel(1);
        BeginPlay();
        PlayAllTasks();
        Assert.True(Host.StepUntil(() => Shown(LevelCompletePanel), 10f));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_rating_dialog_appears_over_the_completion_from_the_third_gameplay_start(int startsBefore, bool shows)
    {
        // The level start adds one to this count: 2 stored becomes 3, the least MayShow accepts,
        // while 1 becomes 2 and shows nothing.
        StoredSettings.WriteInt("RatingPrompt.Starts", startsBefore);
        WinWithTheDesktopPrompt(new DesktopRatingPrompt());

        // The win and its reward come first, uncovered.
        Assert.False(Shown(Dialog));
        Host.StepRealSeconds(3f);
        Assert.Equal(shows, Shown(Dialog));
        if (shows)
        {
            Host.Click(Dialog + "/Box/NotNow");
            Assert.False(Shown(Dialog));
            Assert.True(Host.IsInteractable(LevelCompletePanel + "/Box/Next"));
        }
    }

    [Fact]
    public void After_rating_the_dialog_never_comes_back_and_after_not_now_it_waits_three_days()
    {
        var clock = new SteppedClock(new DateTimeOffset(2025, 3, 1, 9, 0, 0, TimeSpan.Zero));
        var prompt = new DesktopRatingPrompt(clock);
        StoredSettings.WriteInt("RatingPrompt.Starts", 5);
        WinWithTheDesktopPrompt(prompt);
        Host.StepRealSeconds(3f);
        Host.Click(Dialog + "/Box/NotNow");

        // Two days after the showing is too early; the further day below makes exactly three,
        // which is enough.
        clock.Now += TimeSpan.FromDays(2);
        prompt.ShowPrompt();
        Host.StepRealSeconds(3f);
        Assert.False(Shown(Dialog));

        clock.Now += TimeSpan.FromDays(1);
        prompt.ShowPrompt();
        Host.StepRealSeconds(3f);
        Assert.True(Shown(Dialog));
        Host.Click(Dialog + "/Box/Rate");

        // Thirty days is far past the three-day wait, so it is the rating that keeps the dialog
        // away.
        clock.Now += TimeSpan.FromDays(30);
        prompt.ShowPrompt();
        Host.StepRealSeconds(3f);
        Assert.False(Shown(Dialog));
    }

    private sealed class SteppedClock(DateTimeOffset start) : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = start;

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
