namespace SeekStash.Game;

/// <summary>
/// Keep-awake on the desktop: the wish is only recorded, since a desktop does not dim the screen
/// of a window that is being played. The window backend may read it.
/// </summary>
public sealed class DesktopKeepAwake : IKeepAwake
{
    public bool IsScreenKeptOn { get; private set; }

    public void KeepScreenOn() => IsScreenKeptOn = true;
}
