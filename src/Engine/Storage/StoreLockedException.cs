namespace SeekStash.Engine.Storage;

/// <summary>
/// Thrown by <see cref="StoredSettings.Open"/> when another running copy of the game holds the
/// settings file. Two copies writing the same progress would overwrite each other's coins and
/// levels, so the second copy must not start; its message is meant to be shown to the player as is.
/// </summary>
public sealed class StoreLockedException : Exception
{
    /// <summary>Creates the exception for the settings file at <paramref name="databasePath"/>.</summary>
    public StoreLockedException(string databasePath, Exception? innerException = null)
        : base($"the settings file {databasePath} is in use by another running copy of the game; close that copy and start again", innerException)
    {
        DatabasePath = databasePath;
    }

    /// <summary>The settings file that is in use.</summary>
    public string DatabasePath { get; }
}
