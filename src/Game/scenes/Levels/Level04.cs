namespace SeekStash.Game;

/// <summary>Level 4, a walk through the garden: the marks at the swing, the tree house and the back door.</summary>
public static class Level04
{
    public static readonly LevelDescription Description = new()
    {
        Number = 4,
        Spawn = new(0f, 0f),
        TimeLimit = 150,
        Place = GardenStrip.Place(4, 35f),
        Tasks =
        [
            LevelTask.Walk(-4, 8, "Start at the mark by the swing."),
            LevelTask.Walk(7, 15, "Head for the tree house."),
            LevelTask.Walk(0, 25, "Finish at the back door."),
        ],
    };
}
