namespace SeekStash.Engine;

/// <summary>
/// The game's one source of random numbers. Seed it to make a run repeatable (tests do); unseeded,
/// every process draws differently.
/// </summary>
public static class GameRandom
{
    private static Random _random = new();

    /// <summary>Restarts the sequence from <paramref name="seed"/>: the same seed gives the same draws.</summary>
    public static void Seed(int seed) => _random = new Random(seed);

    /// <summary>A whole number in [<paramref name="min"/>, <paramref name="max"/>); <paramref name="min"/> when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A number in [<paramref name="min"/>, <paramref name="max"/>); <paramref name="min"/> when the range is empty.</summary>
    public static float Range(float min, float max)
    {
        if (!(max > min))
            return min;
        var value = min + (float)(_random.NextDouble() * (max - min));
        // Rounding to float can land on the upper end, which the range leaves out.
        return value < max ? value : MathF.BitDecrement(max);
    }

    /// <summary>A number in [0, 1).</summary>
    public static float Value => Range(0f, 1f);
}
