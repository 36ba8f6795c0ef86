using SeekStash.Engine.Audio;
using SeekStash.Engine.Core;
using SeekStash.Engine.Storage;
using SeekStash.Engine.Timing;

namespace SeekStash.Game;

/// <summary>
/// The main menu: the banner, the reward calendar at every start, the stored music, sound and
/// vibration settings with their toggles, the privacy policy, rating, and the exit question.
/// </summary>
/// <remarks>
/// The back key is the menu's navigation's: it closes the dialog on top (settings, the reward
/// popup, the exit question itself) and asks the exit question only when none is open; it does
/// nothing over the privacy panel, which only its Accept closes.
/// </remarks>
public sealed class MenuButtons : Script
{
    public const string DefaultPrivacyPolicyUrl = "https://www.seekandstash-game.com/privacy-policy";

    public SceneObject PrivPolicy = null!;
    public SceneObject ExitPanel = null!;
    public SceneObject SettingsPanel = null!;
    public SceneObject loadScreen = null!;
    public SceneObject dailyRewardPanel = null!;
    public SceneObject MusicOnBtn = null!;
    public SceneObject MusicOffBtn = null!;
    public SceneObject SoundOnBtn = null!;
    public SceneObject SoundOffBtn = null!;
    public SceneObject VibOnBtn = null!;
    public SceneObject VibOffBtn = null!;
    public AudioSource NormalSounds = null!;
    public AudioSource playBtn = null!;

    /// <summary>The privacy-policy page that <see cref="VisitWeb"/> opens.</summary>
    public string privacyPolicyUrl = DefaultPrivacyPolicyUrl;

    protected override void OnCreate()
    {
        // The policy panel greets the player until it has been accepted once.
        if (GamePrefs.GetPolicy() == 1)
            PrivPolicy.Hide();
    }

    protected override void OnFirstActive()
    {
        Device.KeepScreenOn();
        StartSequence(ShowBanner());
        dailyRewardPanel.Show();
        SetSettings();
    }

    public void SetSettings()
    {
        var music = GamePrefs.GetMusic();
        if (music == 0f)
        {
            BGMLoop.BGM!.musicOn();
            GamePrefs.SetMusic(2f);
        }
        else
        {
            MusicOnBtn.Hide();
            MusicOffBtn.Hide();
            if (music != 2f)
            {
                BGMLoop.BGM!.musicOff();
                MusicOffBtn.Show();
            }
            else
            {
                BGMLoop.BGM!.musicOn();
                MusicOnBtn.Show();
            }
        }

        var sound = GamePrefs.GetSound();
        if (sound == 0f)
        {
            GamePrefs.SetSound(2f);
        }
        else
        {
            SoundOnBtn.Hide();
            SoundOffBtn.Hide();
            if (sound != 2f)
            {
                SoundOffBtn.Show();
                AudioPause.IsPaused = true;
            }
            else
            {
                SoundOnBtn.Show();
                AudioPause.IsPaused = false;
            }
        }

        var vibration = GamePrefs.GetVibration();
        if (vibration == 0)
        {
            GamePrefs.SetVibration(2);
            return;
        }
        VibOnBtn.Hide();
        VibOffBtn.Hide();
        if (vibration == 2)
            VibOnBtn.Show();
        else
            VibOffBtn.Show();
    }

    public void Play()
    {
        playBtn.Play();
        loadScreen.Show();
    }

    public void showSettings()
    {
        Click();
        SettingsPanel.Show();
    }

    public void closeSettings()
    {
        Click();
        SettingsPanel.Hide();
    }

    // The order of the steps decides which switches are heard: switching sound on lifts the
    // pause before the click, switching sound off and music on make no click.
    public void changeSettings(int settingsButton)
    {
        switch (settingsButton)
        {
            case 0:
                SoundOnBtn.Hide();
                SoundOffBtn.Hide();
                if (GamePrefs.GetSound() == 2f)
                {
                    GamePrefs.SetSound(1f);
                    AudioPause.IsPaused = true;
                    SoundOffBtn.Show();
                }
                else
                {
                    SoundOnBtn.Show();
                    GamePrefs.SetSound(2f);
                    AudioPause.IsPaused = false;
                    Click();
                }
                break;
            case 1:
                MusicOnBtn.Hide();
                MusicOffBtn.Hide();
                if (GamePrefs.GetMusic() == 2f)
                {
                    Click();
                    MusicOffBtn.Show();
                    GamePrefs.SetMusic(1f);
                    BGMLoop.BGM!.musicOff();
                }
                else
                {
                    GamePrefs.SetMusic(2f);
                    BGMLoop.BGM!.musicOn();
                    MusicOnBtn.Show();
                }
                break;
            case 2:
                VibOnBtn.Hide();
                VibOffBtn.Hide();
                if (GamePrefs.GetVibration() == 2)
                {
                    VibOffBtn.Show();
                    GamePrefs.SetVibration(1);
                }
                else
                {
                    Device.Vibrate();
                    VibOnBtn.Show();
                    GamePrefs.SetVibration(2);
                }
                break;
        }
    }

    public void privClicked()
    {
        Click();
        PrivPolicy.Show();
    }

    public void PrivAccepted()
    {
        Click();
        GamePrefs.SetPolicy(1);
        StoredSettings.Save();
        PrivPolicy.Hide();
        StartSequence(ShowBanner());
        // Through the popup's own opening when it is the countdown's: a running countdown then
        // shows the time left now, not what it showed when the popup last closed.
        if (Time_System.instance is { } time && time.popup == dailyRewardPanel)
            time.Open_PopUp();
        else
            dailyRewardPanel.Show();
    }

    public void Rate()
    {
        Click();
        MobAdsNetwork.instance?.RateUs();
    }

    public void VisitWeb()
    {
        Click();
        Device.OpenUrl(privacyPolicyUrl);
    }

    public void dontExit()
    {
        Click();
        ExitPanel.Hide();
    }

    public void Exit()
    {
        Click();
        Device.Quit();
    }

    private IEnumerable<Wait> ShowBanner()
    {
        yield return Wait.Seconds(0f);
        // A menu started on its own (a screenshot run) has no ad service; the game always has one.
        MobAdsNetwork.instance?.ShowBanner();
    }

    private void Click() => NormalSounds.Play();
}
