/*
 * Wins a level or cleans the park, takes up the double reward on the completion panel, and checks
 * the wallet, the labels and which buttons remain usable. The panel field holds the path of the
 * completion panel that opened, and the other paths are built from it, so it must be set before
 * Watch is called. WinLevel does that for levels, and the park test does it by hand. AddAdService
 * supplies the network that shows the video; without it the request ends in the no-connection
 * panel.
 */
using SeekStash.Engine.Audio;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Timing;

namespace SeekStash.Game.Tests.Gameplay;

/// <summary>The double reward a completion panel offers, paid through the wallet for a watched video.</summary>
public sealed class DoubleRewardTests : GamePlayHost
{
    private string panel = LevelCompletePanel;

    private string Row => panel + "/Box/DoubleRewardButton";

    private string Offer => panel + "/DoubleRewardOffer";

    private string NoConnection => panel + "/NoInternet";

    private string Amount => Host.LabelText(panel + "/Box/OfferAmount");

    /// <summary>
    /// Leaves the game on the completion panel with 100 coins added. The last level opens a
    /// different panel from the others, so the field is set from whichever one is shown.
    /// </summary>
    private void WinLevel(int level = TasksLevel)
    {
        StartLevel(level);
        BeginPlay();
        PlayAllTasks();
        Assert.True(Host.StepUntil(() => Shown(LevelCompletePanel) || Shown(LastLevelCompletePanel), 10f));
        panel = Shown(LevelCompletePanel) ? LevelCompletePanel : LastLevelCompletePanel;
        // The level's own reward has counted up.
        Host.StepRealSeconds(3f);
    }

    /// <summary>
    /// Opens the offer from its row and asks for the video. It makes no check of the result, so it
    /// serves the paid and the failing cases alike.
    /// </summary>
    private void Watch()
    {
        Host.Click(Row);
        Assert.True(Shown(Offer));
        Host.Click(Offer + "/Box/Watch");
    }

    [Theory]
    [InlineData(TasksLevel)]
    [InlineData(GamePlayReferences.LastLevel)]
    public void A_watched_video_pays_1000_coins_through_the_wallet_shows_2000_and_spends_the_offer(int level)
    {
        GamePrefs.SetCoins(0);
        WinLevel(level);
        var network = AddAdService();
        Assert.Equal("100", Host.LabelText(Coins));
        Assert.Equal("1000", Amount);

        Watch();

        Assert.Single(network.Shown);
        // 0 coins at the start, 100 for the level and 1000 for the video make 1100. The offer's
        // label shows the doubled figure, not the sum in the wallet.
        Assert.Equal(1100, GamePrefs.GetCoins());
        Assert.Equal("1100", Host.LabelText(Coins));
        Assert.Equal(UIButtons.DoubledReward, Amount);
        Assert.False(Shown(Offer));
        // Both ways into the offer are switched off, so one win cannot be paid twice.
        Assert.False(Host.IsInteractable(Row));
        Assert.False(Host.IsInteractable(Offer + "/Box/Watch"));
        // The level stays as the outcome left it: frozen, and the way on still open.
        Assert.Equal(0f, Clock.TimeScale);
        Assert.True(Host.IsInteractable(panel + "/Box/Restart"));
    }

    [Fact]
    public void The_cleaned_park_offers_the_double_reward_too()
    {
        GamePrefs.SetCoins(0);
        Host.Start(FreeModeScene.Name);
        Host.Step();
        AddAdService();
        // Completion is called directly; no cleaning is played here, only the panel and its
        // payment matter.
        GamePlayManager.instance.LevelComplete();
        panel = FreeModeScene.Name + "/Panels/ParkClean";
        Assert.True(Host.StepUntil(() => Shown(panel), 5f));
        Host.StepRealSeconds(3f);

        Watch();

        Assert.Equal(1100, GamePrefs.GetCoins());
        Assert.Equal(UIButtons.DoubledReward, Amount);
    }

    /// <summary>
    /// The reasons a video cannot come. NoAdService needs no branch in the test, because WinLevel
    /// adds no service.
    /// </summary>
    public enum NoVideo
    {
        Offline,
        NoAdService,
        NothingToShow,
    }

    [Theory]
    [InlineData(NoVideo.Offline)]
    [InlineData(NoVideo.NoAdService)]
    [InlineData(NoVideo.NothingToShow)]
    public void Without_a_video_the_no_connection_panel_comes_and_its_OK_closes_it_with_the_offer(NoVideo why)
    {
        GamePrefs.SetCoins(0);
        WinLevel();
        if (why == NoVideo.Offline)
            Device.Online = false;
        if (why == NoVideo.NothingToShow)
            AddAdService().IsInitialized = false;

        Watch();

        Assert.True(Shown(NoConnection));
        Assert.True(Shown(Offer));
        // Only the 100 coins of the win itself.
        Assert.Equal(100, GamePrefs.GetCoins());
        Host.Click(NoConnection + "/Box/OK");
        Assert.False(Shown(NoConnection));
        Assert.False(Shown(Offer));
        // Nothing was paid: the offer can be tried again.
        Assert.Equal("1000", Amount);
        Assert.True(Host.IsInteractable(Row));
    }

    [Theory]
    [InlineData(2f, false)]
    [InlineData(1f, true)]
    [InlineData(0f, true)]
    public void Resume_of_these_buttons_keeps_sound_that_was_switched_off_silent(float sound, bool pausedAfter)
    {
        WinLevel();
        // Stored after the win has already paused the audio, so Resume alone decides whether the
        // pause is lifted: only for 2. Time runs again in each case.
        GamePrefs.SetSound(sound);
        Assert.True(AudioPause.IsPaused);

        Host.Find(panel + "/DoubleReward").GetComponent<UIButtons>()!.Resume();

        Assert.Equal(pausedAfter, AudioPause.IsPaused);
        Assert.Equal(1f, Clock.TimeScale);
    }
}
