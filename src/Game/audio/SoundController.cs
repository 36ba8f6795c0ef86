using SeekStash.Engine.Audio;
using SeekStash.Engine.Core;

namespace SeekStash.Game;

/// <summary>
/// All sound of a gameplay scene: the music and the short effects, under the stored "Sound" and
/// "Music" settings. Sound off is the global audio pause; music that is on plays through it.
/// </summary>
public sealed class SoundController : Script
{
    public static SoundController instance = null!;

    public AudioSource normalBtnSound = null!;
    public AudioSource playerCaughtSound = null!;
    public AudioSource? levelCompleteSound;
    public AudioSource? levelFailedSound;
    public AudioSource GamePlayBGMusic = null!;
    public PcmClip? bgmForBaby;
    public PcmClip? bgmForBox;

    protected override void OnCreate()
    {
        instance = this;
        // A level ends the menu music; the menu brings its own back.
        if (BGMLoop.BGM is { IsRemoved: false } bgm)
            SceneObject.Destroy(bgm.SceneObject);
    }

    protected override void OnFirstActive() => GamePlayMusicOn();

    public void GamePlayMusicOn()
    {
        if (GamePrefs.GetMusic() != 2f)
            return;
        if (!GamePlayBGMusic.IsPlaying)
            GamePlayBGMusic.Play();
        GamePlayBGMusic.PlaysThroughPause = true;
        GamePlayBGMusic.Volume = 1f;
    }

    // Silenced, not stopped: music that comes back goes on from where it was.
    public void GamePlayMusicOff()
    {
        GamePlayBGMusic.PlaysThroughPause = false;
        GamePlayBGMusic.Volume = 0f;
    }

    public void PlayNormalButtonSound() => PlayThroughPause(normalBtnSound);

    public void PlayLevelCompleteSound() => PlayThroughPause(levelCompleteSound);

    public void PlayLevelFailSound() => PlayThroughPause(levelFailedSound);

    // True gives the box music: the player has just gone under the camouflage.
    public void changeBGSound(bool baby)
    {
        GamePlayBGMusic.Clip = baby ? bgmForBox : bgmForBaby;
        GamePlayBGMusic.Play();
    }

    public void SetSettings() => AudioPause.IsPaused = GamePrefs.GetSound() != 2f;

    private static void PlayThroughPause(AudioSource? source)
    {
        if (GamePrefs.GetSound() != 2f || source is null)
            return;
        source.PlaysThroughPause = true;
        source.Play();
    }
}
