namespace SeekStash.Engine.Storage;

/// <summary>What <see cref="StoredSettings.Open"/> ended up doing.</summary>
public enum StoreOpenOutcome
{
    /// <summary>The settings file was opened (or created, on a first run) and every write reaches it.</summary>
    Opened,

    /// <summary>
    /// The settings file was damaged or not a settings file at all; it was moved aside and a fresh,
    /// empty one was started in its place.
    /// </summary>
    Recovered,

    /// <summary>
    /// The settings file can be read but not written (it or its folder is read-only): what it
    /// holds was read into memory, and this run's changes are lost when the process ends.
    /// </summary>
    ReadOnly,

    /// <summary>
    /// The data directory or the file in it could not be used; the store runs in memory, so this
    /// run's settings are lost when the process ends.
    /// </summary>
    InMemory,
}
