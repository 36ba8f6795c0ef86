namespace SeekStash.Game;

/// <summary>Ends the application.</summary>
public interface IApplicationQuit
{
    void Quit();
}
