using SeekStash.Engine.Core;

namespace SeekStash.Game;

/// <summary>A patrol marker; set while it is some enemy's destination.</summary>
public sealed class WayPoint : Script
{
    public bool isSelected;
}
