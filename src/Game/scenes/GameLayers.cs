using SeekStash.Engine.Physics;

namespace SeekStash.Game;

/// <summary>
/// The physics layers of the game's scenes. The interaction probe sees scenery (so walls stand in
/// its way) and interactables; zones (hiding places, the drop point, detection volumes, task
/// marks) are triggers it looks through.
/// </summary>
public static class GameLayers
{
    public const int Scenery = 0;
    public const int Interactable = 8;
    public const int Characters = 9;
    public const int Zones = 10;

    public static readonly int ProbeMask = Physics.MaskOf(Scenery, Interactable);
}
