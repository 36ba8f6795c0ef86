namespace SeekStash.Game;

/// <summary>Shows the player an address that could not be opened, to copy into a browser.</summary>
public interface IAddressFallback
{
    void ShowAddress(string address);
}
