namespace SeekStash.Game;

/// <summary>
/// The store's in-app rating prompt. The game only asks it to show itself and counts events
/// for it; the prompt decides on its own whether it really appears.
/// </summary>
public interface IRatingPrompt
{
    void ShowPrompt();

    void CountCustomEvent();
}
