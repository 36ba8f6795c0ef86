namespace SeekStash.Game;

/// <summary>Opens a web page or a store page outside the game.</summary>
public interface IUrlOpener
{
    /// <returns>Whether the address was handed on (a refused address returns false).</returns>
    bool OpenUrl(string url);
}
