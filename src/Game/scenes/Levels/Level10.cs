namespace SeekStash.Game;

/// <summary>Level 10, the last day in the garden: the marks at the steps, the pond's jetty, the playhouse, the shed and the front door.</summary>
public static class Level10
{
    public static readonly LevelDescription Description = new()
    {
        Number = 10,
        Spawn = new(0f, 0f),
        TimeLimit = 210,
        Place = GardenStrip.Place(10, 50f),
        Tasks =
        [
            LevelTask.Walk(-5, 8, "The last day in the garden: first the mark by the steps."),
            LevelTask.Walk(6, 15, "Then the pond's jetty."),
            LevelTask.Walk(-4, 23, "On to the playhouse."),
            LevelTask.Walk(5, 31, "Past the shed once more."),
            LevelTask.Walk(0, 40, "And home to the front door."),
        ],
    };
}
