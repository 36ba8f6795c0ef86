using System.Numerics;

namespace SeekStash.Engine.Input;

/// <summary>One pointer (the mouse, or a finger) in window pixels, origin at the top left.</summary>
/// <param name="Id">Stable while the pointer is held (0 is the mouse).</param>
/// <param name="Position">Position in window pixels.</param>
/// <param name="Held">Whether it is pressed now.</param>
public readonly record struct Pointer(int Id, Vector2 Position, bool Held);
