using SeekStash.Engine.Core;

namespace SeekStash.Game;

/// <summary>Marks the on-screen control set of a scene (stick, buttons, look pad); it does nothing itself.</summary>
public sealed class CommonOnScreenControl : Script
{
}
