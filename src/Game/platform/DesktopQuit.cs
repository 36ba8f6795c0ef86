namespace SeekStash.Game;

/// <summary>Quitting on the desktop: the window loop watches for the request and closes.</summary>
public sealed class DesktopQuit : IApplicationQuit
{
    public bool IsQuitRequested { get; private set; }

    public event Action? QuitRequested;

    public void Quit()
    {
        IsQuitRequested = true;
        QuitRequested?.Invoke();
    }
}
