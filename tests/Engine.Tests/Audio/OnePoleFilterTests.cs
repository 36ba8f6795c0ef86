using SeekStash.Engine.Audio;

namespace SeekStash.Engine.Tests.Audio;

public class OnePoleFilterTests
{
    private const int Rate = 44_100;

    [Theory]
    [InlineData(false, 100, 1.0, 0.01)]   // a low-pass keeps a steady level, stops the buzz
    [InlineData(true, 100, 0.0, 0.99)]    // a high-pass drops the level, keeps the buzz
    public void Each_kind_keeps_its_own_side_of_the_cutoff(bool highPass, double cutoff, double steady, double buzz)
    {
        var filter = new OnePoleFilter(cutoff, Rate, highPass);
        var onSteady = 0.0;
        for (var i = 0; i < Rate; i++)
            onSteady = filter.Process(1);

        // The fastest possible wobble, +1 −1 +1 …, around the steady level.
        var wobble = new OnePoleFilter(cutoff, Rate, highPass);
        var swing = 0.0;
        for (var i = 0; i < Rate; i++)
            swing = Math.Abs(wobble.Process(i % 2 == 0 ? 1 : -1));

        Assert.Equal(steady, onSteady, tolerance: 0.001);
        if (highPass)
            Assert.True(swing > buzz, $"swing {swing}");
        else
            Assert.True(swing < buzz, $"swing {swing}");
    }

    [Fact]
    public void A_cutoff_must_be_positive() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new OnePoleFilter(0, Rate));
}
