namespace SeekStash.Game;

/// <summary>What a level's outcome panels say, in one place.</summary>
public static class OutcomeTexts
{
    /// <summary>The name of the failure panel's line that says why the level was lost.</summary>
    public const string ReasonLine = "Message";

    public const string CaughtByNeighbour = "Caught by the neighbour!";
    public const string CaughtByGuard = "Caught by the guard!";
    public const string TimeIsUp = "Time is up!";

    /// <summary>The line before anything has said why (a level lost some other way).</summary>
    public const string Lost = "Better luck next time!";
}
