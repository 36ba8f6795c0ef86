namespace SeekStash.Engine.Input;

/// <summary>
/// Something a player does with keys or pad buttons: push a named axis one way, or hold a named button.
/// </summary>
/// <param name="Name">The name the bindings are stored under ("Move Left", "Interact").</param>
/// <param name="Target">The axis or button it drives ("Horizontal", "Interact").</param>
/// <param name="Direction">-1 or +1 for an axis; 0 for a button.</param>
/// <param name="AlsoKey">A key it reports as held as well (the device's back key), or <see cref="Key.None"/>.</param>
public sealed record InputAction(string Name, string Target, int Direction = 0, Key AlsoKey = Key.None)
{
    /// <summary>Whether it drives an axis rather than a button.</summary>
    public bool IsAxis => Direction != 0;

    /// <summary>Where it does something; two actions may share a key only where they never both act.</summary>
    public InputContext Context { get; init; } = InputContext.Everywhere;

    /// <summary>A key that always stays in its first slot (Escape on the back action), or <see cref="Key.None"/>.</summary>
    public Key LockedKey { get; init; }
}

/// <summary>Where an input action does something.</summary>
[Flags]
public enum InputContext
{
    /// <summary>While walking through a level.</summary>
    Play = 1,

    /// <summary>On the menus and panels.</summary>
    Menus = 2,

    /// <summary>On both.</summary>
    Everywhere = Play | Menus,
}
