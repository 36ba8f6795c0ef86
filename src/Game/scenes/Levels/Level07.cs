namespace SeekStash.Game;

/// <summary>Level 7, a walk through the garden: the marks at the bench, the compost heap, the greenhouse and the old well.</summary>
public static class Level07
{
    public static readonly LevelDescription Description = new()
    {
        Number = 7,
        Spawn = new(0f, 0f),
        TimeLimit = 180,
        Place = GardenStrip.Place(7, 43f),
        Tasks =
        [
            LevelTask.Walk(6, 8, "First the mark by the bench."),
            LevelTask.Walk(-4, 16, "Now the compost heap."),
            LevelTask.Walk(3, 25, "Then the greenhouse."),
            LevelTask.Walk(-6, 33, "Last, the old well."),
        ],
    };
}
