using SeekStash.Engine.Diagnostics;

namespace SeekStash.Game;

/// <summary>Quitting on the desktop: the launcher listens to <see cref="QuitRequested"/> and ends the window's frame loop, as the close button does.</summary>
public sealed class DesktopQuit : IApplicationQuit
{
    public bool IsQuitRequested { get; private set; }

    public event Action? QuitRequested;

    public void Quit()
    {
        IsQuitRequested = true;
        Log.Info("The player quit the game.");
        QuitRequested?.Invoke();
    }
}
