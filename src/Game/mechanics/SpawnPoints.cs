using SeekStash.Engine.Core;

namespace SeekStash.Game;

/// <summary>A hiding place; its own object is the hidden object, out once the spawner chose the place.</summary>
public sealed class SpawnPoints : Script
{
    public const string CollectableTag = "Collectable";

    public bool isPicked;
}
