/*
 * Stores the picked mode in GamePrefs first and then shows the loading screen that belongs to it,
 * while going back loads scene 1 and leaves the stored mode as it was.
 */
using SeekStash.Engine.Audio;
using SeekStash.Engine.Core;
using SeekStash.Engine.Scenes;

namespace SeekStash.Game;

/// <summary>The mode screen: level mode (1) or free mode (2), each opening its own loading screen.</summary>
public sealed class ModeSelection : Script
{
    public SceneObject levelsloadingScreen = null!;
    public SceneObject freeModeloadingScreen = null!;
    public AudioSource normalButtonSound = null!;

    public void ModeSelected(int selectedMode)
    {
        GamePrefs.SetMode(selectedMode);
        normalButtonSound.Play();
        // A value other than 1 or 2 is stored and clicks too, but opens neither screen.
        if (selectedMode == 2)
            freeModeloadingScreen.Show();
        else if (selectedMode == 1)
            levelsloadingScreen.Show();
    }

    public void BackButton()
    {
        normalButtonSound.Play();
        SceneLoading.Load(1);
    }
}
