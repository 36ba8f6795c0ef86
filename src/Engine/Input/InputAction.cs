namespace SeekStash.Engine.Input;

/// <summary>
/// Something a player does with keys: push a named axis one way, or hold a named button.
/// </summary>
/// <param name="Name">The name the bindings are stored under ("Move Left", "Interact").</param>
/// <param name="Target">The axis or button it drives ("Horizontal", "Interact").</param>
/// <param name="Direction">-1 or +1 for an axis; 0 for a button.</param>
/// <param name="AlsoKey">A key it reports as held as well (the device's back key), or <see cref="Key.None"/>.</param>
public sealed record InputAction(string Name, string Target, int Direction = 0, Key AlsoKey = Key.None)
{
    /// <summary>Whether it drives an axis rather than a button.</summary>
    public bool IsAxis => Direction != 0;
}
