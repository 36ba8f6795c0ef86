namespace SeekStash.Game;

/// <summary>The levels whose last task is the search, by level number.</summary>
public static class SearchLevels
{
    public static readonly SearchLevel[] All = [Level1Layout.Level, Level2Layout.Level, Level3Layout.Level];

    /// <summary>The search level numbered <paramref name="number"/>, or null for a level of walk-to tasks only.</summary>
    public static SearchLevel? For(int number) => Array.Find(All, l => l.Number == number);
}
