/*
 * Tags a value with its kind through the Of overload its argument type selects, leaving the other
 * two value fields zero or null.
 */
namespace SeekStash.Engine.Storage;

/// <summary>One stored value together with the type it was written with.</summary>
internal readonly struct StoredValue
{
    private StoredValue(StoredKind kind, int integer, float real, string? text)
    {
        Kind = kind;
        Int = integer;
        Float = real;
        Text = text;
    }

    /// <summary>
    /// A default struct, as a failed lookup gives, has kind 0, which no StoredKind member uses.
    /// </summary>
    public StoredKind Kind { get; }

    public int Int { get; }

    public float Float { get; }

    public string? Text { get; }

    public static StoredValue Of(int value) => new(StoredKind.Int, value, 0f, null);

    public static StoredValue Of(float value) => new(StoredKind.Float, 0, value, null);

    public static StoredValue Of(string value) => new(StoredKind.String, 0, 0f, value);
}
