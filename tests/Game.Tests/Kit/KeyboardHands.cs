using SeekStash.Engine.Hosting;
using SeekStash.Engine.Input;

namespace SeekStash.Game.Tests;

/// <summary>
/// The desktop's keyboard in a headless host: a key held means what the player's key bindings in
/// force make of it, axes and buttons, as the window's input source makes it (the host's hands
/// go through <see cref="GameInput.Bindings"/> themselves).
/// </summary>
public static class KeyboardHands
{
    /// <summary>Holds <paramref name="key"/> with what it is bound to (from the next frame on).</summary>
    public static void HoldBoundKey(this HeadlessHost host, Key key) => host.Hands.HoldKey(key);

    /// <summary>Lets go of <paramref name="key"/> and what it was bound to.</summary>
    public static void ReleaseBoundKey(this HeadlessHost host, Key key) => host.Hands.ReleaseKey(key);

    /// <summary>Presses a bound key for one frame and lets it go in the next.</summary>
    public static void PressBoundKey(this HeadlessHost host, Key key) => host.TapKey(key);
}
