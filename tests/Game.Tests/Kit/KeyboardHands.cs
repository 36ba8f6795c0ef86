using System.Runtime.CompilerServices;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Input;

namespace SeekStash.Game.Tests;

/// <summary>
/// The desktop's keyboard in a headless host: a key held means what the player's key bindings
/// (the stored ones) make of it, axes and buttons, as the window's input source makes it.
/// </summary>
public static class KeyboardHands
{
    private static readonly ConditionalWeakTable<HeadlessHost, Held> Keys = new();

    /// <summary>Holds <paramref name="key"/> with what it is bound to (from the next frame on).</summary>
    public static void HoldBoundKey(this HeadlessHost host, Key key)
    {
        var held = Keys.GetOrCreateValue(host);
        held.Keys.Add(key);
        held.Apply(host.Hands);
    }

    /// <summary>Lets go of <paramref name="key"/> and what it was bound to.</summary>
    public static void ReleaseBoundKey(this HeadlessHost host, Key key)
    {
        var held = Keys.GetOrCreateValue(host);
        held.Keys.Remove(key);
        held.Apply(host.Hands);
    }

    /// <summary>Presses a bound key for one frame and lets it go in the next.</summary>
    public static void PressBoundKey(this HeadlessHost host, Key key)
    {
        host.HoldBoundKey(key);
        host.Step();
        host.ReleaseBoundKey(key);
        host.Step();
    }

    private sealed class Held
    {
        private readonly InputFrame meaning = new();

        public HashSet<Key> Keys { get; } = [];

        public void Apply(TestHands hands)
        {
            foreach (var (axis, _) in meaning.Axes)
                hands.SetAxis(axis, 0f);
            foreach (var button in meaning.Buttons)
                hands.ReleaseButton(button);
            foreach (var key in meaning.Keys)
                hands.ReleaseKey(key);
            meaning.Clear();
            foreach (var key in Keys)
                meaning.Keys.Add(key);
            InputBindings.Load().Apply(Keys, meaning);
            foreach (var (axis, value) in meaning.Axes)
                hands.SetAxis(axis, value);
            foreach (var button in meaning.Buttons)
                hands.HoldButton(button);
            foreach (var key in meaning.Keys)
                hands.HoldKey(key);
        }
    }
}
