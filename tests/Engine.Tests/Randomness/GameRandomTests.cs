/*
 * Checks the static Seed and Range calls of a random source whose state outlives each test, so a
 * test that depends on the drawn values seeds it first.
 */
namespace SeekStash.Engine.Tests.Randomness;

public sealed class GameRandomTests
{
    [Fact]
    public void The_same_seed_gives_the_same_draws()
    {
        GameRandom.Seed(42);
        var first = Enumerable.Range(0, 20).Select(_ => GameRandom.Range(0, 1000)).ToList();
        GameRandom.Seed(42);
        var second = Enumerable.Range(0, 20).Select(_ => GameRandom.Range(0, 1000)).ToList();
        Assert.Equal(first, second);
        GameRandom.Seed(43);
        // With twenty draws from 1000 values, a chance match between two seeds is next to
        // impossible.
        Assert.NotEqual(first, Enumerable.Range(0, 20).Select(_ => GameRandom.Range(0, 1000)));
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(-3, 2)]
    [InlineData(7, 8)]
    public void Whole_numbers_cover_the_range_without_its_upper_end(int min, int max)
    {
        GameRandom.Seed(1);
        // At most five values are possible, so 500 draws hit each one, and the fixed seed keeps
        // the outcome repeatable. For -3 and 2 the set is -3 to 1.
        var seen = Enumerable.Range(0, 500).Select(_ => GameRandom.Range(min, max)).ToHashSet();
        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(5, 2)]
    public void An_empty_range_gives_its_lower_end(int min, int max)
    {
        Assert.Equal(min, GameRandom.Range(min, max));
        Assert.Equal((float)min, GameRandom.Range((float)min, max));
    }

    [Fact]
    public void Fractional_numbers_stay_within_the_range()
    {
        GameRandom.Seed(7);
        // InRange accepts both its ends, so the upper one is the largest float below 2.5; drawing
        // 2.5 itself fails.
        for (var i = 0; i < 1000; i++)
            Assert.InRange(GameRandom.Range(-1.5f, 2.5f), -1.5f, MathF.BitDecrement(2.5f));
    }
}
