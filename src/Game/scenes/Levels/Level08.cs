namespace SeekStash.Game;

/// <summary>Level 8, a walk through the garden: the marks at the kennel, the vegetable patch, the woodpile and the hammock.</summary>
public static class Level08
{
    public static readonly LevelDescription Description = new()
    {
        Number = 8,
        Spawn = new(0f, 0f),
        TimeLimit = 190,
        Place = GardenStrip.Place(8, 44f),
        Tasks =
        [
            LevelTask.Walk(-3, 9, "Go to the mark by the kennel."),
            LevelTask.Walk(6, 17, "Cross to the vegetable patch."),
            LevelTask.Walk(-5, 25, "Find the mark at the woodpile."),
            LevelTask.Walk(4, 34, "Finish by the hammock."),
        ],
    };
}
