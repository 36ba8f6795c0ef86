namespace SeekStash.Game;

/// <summary>Level 6, a walk through the garden: the marks at the patio, the flower beds, the garage and the garden wall.</summary>
public static class Level06
{
    public static readonly LevelDescription Description = new()
    {
        Number = 6,
        Spawn = new(0f, 0f),
        TimeLimit = 170,
        Place = GardenStrip.Place(6, 44f),
        Tasks =
        [
            LevelTask.Walk(0, 10, "Walk to the mark on the patio."),
            LevelTask.Walk(-7, 18, "Slip past the flower beds."),
            LevelTask.Walk(5, 26, "Reach the garage."),
            LevelTask.Walk(-2, 34, "End at the garden wall."),
        ],
    };
}
