using SeekStash.Engine.Audio;
using SeekStash.Engine.Core;
using SeekStash.Engine.Scenes;

namespace SeekStash.Game;

/// <summary>
/// The menu music. Its object survives scene changes, so the music runs on unbroken between the
/// menu screens; the first one registered stays and a newcomer removes itself. A level's sound
/// controller ends it.
/// </summary>
public sealed class BGMLoop : Script
{
    public static BGMLoop? BGM;

    public AudioSource music = null!;

    public static bool IsPresent => BGM is { IsRemoved: false };

    protected override void OnCreate()
    {
        if (!IsPresent)
        {
            BGM = this;
            music = SceneObject.GetComponent<AudioSource>()!;
            musicOn();
        }
        // The kept object is found first, so a second one is always the newcomer.
        var tagged = SceneLoading.FindWithTag("BGMLoop");
        if (tagged.Count >= 2)
            SceneObject.Destroy(tagged[1]);
        SceneObject.KeepAcrossScenes();
    }

    // A fresh install has no "Music" yet (0): the menu music plays then too.
    public void musicOn()
    {
        var setting = GamePrefs.GetMusic();
        if (setting != 2f && setting != 0f)
            return;
        music.PlaysThroughPause = true;
        music.Volume = 1f;
        if (!music.IsPlaying)
            music.Play();
    }

    public void musicOff()
    {
        music.PlaysThroughPause = false;
        music.Volume = 0f;
    }
}
