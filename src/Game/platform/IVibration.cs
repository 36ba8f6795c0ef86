namespace SeekStash.Game;

/// <summary>A short buzz of the device.</summary>
public interface IVibration
{
    void Vibrate();
}
