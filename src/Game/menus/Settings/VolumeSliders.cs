using SeekStash.Engine.Audio;
using SeekStash.Engine.Core;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>
/// The music and sound volume sliders beside the on/off switches of the settings dialog. A
/// slider is heard at once (the music gets louder or softer as it plays; a click sounds at the
/// new sound volume) and stored. The switches keep their meaning: off is silent at any volume.
/// </summary>
public sealed class VolumeSliders : Script
{
    public UiSlider music = null!;
    public UiSlider sound = null!;
    public AudioSource click = null!;

    protected override void OnEnabled()
    {
        music.ShowValue(VolumePrefs.GetMusicVolume());
        sound.ShowValue(VolumePrefs.GetSoundVolume());
    }

    public void MusicChanged()
    {
        AudioMix.MusicVolume = music.Value;
        VolumePrefs.SetMusicVolume(music.Value);
    }

    public void SoundChanged()
    {
        AudioMix.EffectsVolume = sound.Value;
        VolumePrefs.SetSoundVolume(sound.Value);
        click.Play();
    }
}
