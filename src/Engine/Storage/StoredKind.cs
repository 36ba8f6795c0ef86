namespace SeekStash.Engine.Storage;

/// <summary>The type a value was written with; the numbers are what the settings file holds.</summary>
internal enum StoredKind
{
    Int = 1,
    Float = 2,
    String = 3,
}
