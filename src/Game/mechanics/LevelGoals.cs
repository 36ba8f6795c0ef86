using SeekStash.Engine.Core;

namespace SeekStash.Game;

/// <summary>
/// The goals that finish a level together: a full drop point, a full bin, or both. Each goal
/// reports here when it is done, in any order; the one done last completes the level, the ones
/// before it only celebrate and stay done.
/// </summary>
public sealed class LevelGoals : Script
{
    /// <summary>How many goals the level has.</summary>
    public int goals = 1;

    /// <summary>How many of them are done.</summary>
    public int goalsDone;

    /// <summary>Whether every goal is done.</summary>
    public bool AllDone => goalsDone >= goals;

    /// <summary>A goal is done; true when it was the last one, and the level is won.</summary>
    public bool GoalDone()
    {
        goalsDone++;
        if (!AllDone)
            return false;
        // The level is won whichever goal came last: the enemies stop, as they do when a full
        // drop point wins a search.
        DropPoint.isLevelComplete = true;
        return true;
    }
}
