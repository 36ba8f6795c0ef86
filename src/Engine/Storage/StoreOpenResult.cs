namespace SeekStash.Engine.Storage;

/// <summary>What happened when the stored settings were opened.</summary>
/// <param name="Outcome">Opened, recovered from a damaged file, or fell back to memory.</param>
/// <param name="DatabasePath">The settings file in use, or the one that could not be used; null for a store opened in memory on purpose.</param>
/// <param name="MovedAsidePath">Where a damaged file was moved to, when <paramref name="Outcome"/> is <see cref="StoreOpenOutcome.Recovered"/>.</param>
/// <param name="Problem">Why the file was recovered or not used; null when it opened cleanly.</param>
public sealed record StoreOpenResult(
    StoreOpenOutcome Outcome,
    string? DatabasePath,
    string? MovedAsidePath = null,
    string? Problem = null);
