namespace SeekStash.Game;

/// <summary>Level 9, a walk through the garden: the marks at the bird bath, the rose arch, the pergola, the fountain and the orchard.</summary>
public static class Level09
{
    public static readonly LevelDescription Description = new()
    {
        Number = 9,
        Spawn = new(0f, 0f),
        TimeLimit = 200,
        Place = GardenStrip.Place(9, 49f),
        Tasks =
        [
            LevelTask.Walk(4, 8, "Start at the bird bath."),
            LevelTask.Walk(-6, 15, "Then the rose arch."),
            LevelTask.Walk(5, 23, "Go on to the pergola."),
            LevelTask.Walk(-3, 31, "Pass the fountain."),
            LevelTask.Walk(2, 39, "End at the orchard."),
        ],
    };
}
