using SeekStash.Engine.Audio;
using SeekStash.Engine.Input;

namespace SeekStash.Game;

/// <summary>The player's stored volumes, look settings and key bindings, put in force when the game starts.</summary>
public static class PlayerSettings
{
    public static void ApplyStored()
    {
        AudioMix.MusicVolume = VolumePrefs.GetMusicVolume();
        AudioMix.EffectsVolume = VolumePrefs.GetSoundVolume();
        GameInput.Look = ControlPrefs.LoadLook();
        GameInput.Bindings = InputBindings.Load();
    }
}
