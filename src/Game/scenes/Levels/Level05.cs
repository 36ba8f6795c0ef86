namespace SeekStash.Game;

/// <summary>Level 5, a walk through the garden: the marks at the washing line, the bins and the gate.</summary>
public static class Level05
{
    public static readonly LevelDescription Description = new()
    {
        Number = 5,
        Spawn = new(0f, 0f),
        TimeLimit = 160,
        Place = GardenStrip.Place(5, 37f),
        Tasks =
        [
            LevelTask.Walk(5, 9, "Find the mark under the washing line."),
            LevelTask.Walk(-5, 18, "Then the one by the bins."),
            LevelTask.Walk(6, 27, "And the one at the gate."),
        ],
    };
}
