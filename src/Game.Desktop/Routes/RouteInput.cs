using SeekStash.Engine.Input;

namespace SeekStash.Desktop.Routes;

/// <summary>
/// The devices' input with a scripted route's hands added: keys it holds go through the same
/// key bindings as the keyboard's, and its pointers join the devices' (its mouse, id 0, takes
/// the place of the real one while the route has moved it).
/// </summary>
internal sealed class RouteInput(IInputSource devices, InputBindings bindings) : IInputSource
{
    public const int Mouse = 0;

    /// <summary>Keys the route holds down.</summary>
    public HashSet<Key> Keys { get; } = [];

    /// <summary>Pointers the route has on the window, by id.</summary>
    public Dictionary<int, Pointer> Pointers { get; } = [];

    public void Fill(InputFrame frame)
    {
        devices.Fill(frame);
        if (Keys.Count > 0)
        {
            foreach (var key in Keys)
                frame.Keys.Add(key);
            bindings.Apply(Keys, frame);
        }
        if (Pointers.ContainsKey(Mouse))
            frame.Pointers.RemoveAll(p => p.Id == Mouse);
        frame.Pointers.AddRange(Pointers.Values);
    }
}
