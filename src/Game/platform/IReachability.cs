namespace SeekStash.Game;

/// <summary>Whether the internet can be reached right now.</summary>
public interface IReachability
{
    bool IsInternetReachable { get; }
}
