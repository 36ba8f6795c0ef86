namespace SeekStash.Game;

/// <summary>Keeps the screen from going to sleep while the game runs.</summary>
public interface IKeepAwake
{
    void KeepScreenOn();
}
