/*
 * Checks StoredRange, which brings three stored numbers into range on reading and limits coin
 * balances on writing. The constructor opens an in-memory store and then collects log lines in
 * _lines, so a test can write a bad value straight to its key, read it through StoredRange and
 * count what was logged.
 */
using SeekStash.Engine.Diagnostics;
using SeekStash.Engine.Storage;

namespace SeekStash.Game.Tests;

/// <summary>Stored numbers the game counts with, read within what it can use, as a hand-edited or damaged store may hold anything.</summary>
public sealed class StoredRangeTests : IDisposable
{
    private readonly List<string> _lines = [];
    private readonly IDisposable _log;

    public StoredRangeTests()
    {
        StoredSettings.OpenInMemory();
        _log = Log.Listen(line => _lines.Add(line.Text));
    }

    public void Dispose()
    {
        _log.Dispose();
        StoredSettings.Close();
    }

    /// <summary>
    /// The correction differs by key: a level goes to the nearest end (11 reads as 10, 0 as 1), a
    /// machine falls back to 0 from either side (4 reads as 0, not 3), and negative coins are
    /// raised to 0.
    /// </summary>
    public static TheoryData<string, int, int> Reads => new()
    {
        // key, stored value, value read (and stored from then on)
        { "Level", 4, 4 },
        { "Level", 0, 1 },
        { "Level", -1, 1 },
        { "Level", 11, 10 },
        { "Level", int.MaxValue, 10 },
        { "Level", int.MinValue, 1 },
        { "Player", 3, 3 },
        { "Player", -1, 0 },
        { "Player", 4, 0 },
        { "Player", int.MaxValue, 0 },
        { "Player", int.MinValue, 0 },
        { "Coins", 0, 0 },
        { "Coins", int.MaxValue, int.MaxValue },
        { "Coins", -1, 0 },
        { "Coins", int.MinValue, 0 },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void A_number_out_of_range_reads_as_a_sound_one_with_one_line_and_is_stored_so(string key, int stored, int read)
    {
        StoredSettings.WriteInt(key, stored);
        Func<int> reader = key switch
        {
            "Level" => StoredRange.OpenLevel,
            "Player" => StoredRange.Machine,
            _ => StoredRange.Coins,
        };

        Assert.Equal(read, reader());
        // The first read has already stored the corrected value, so the second finds it in range
        // and adds no line; otherwise the count below would be 2.
        Assert.Equal(read, reader());

        Assert.Equal(read, StoredSettings.ReadInt(key));
        Assert.Equal(stored == read ? 0 : 1, _lines.Count);
    }

    [Theory]
    [InlineData(-10L, 0)]
    [InlineData(1234L, 1234)]
    [InlineData((long)int.MaxValue + 1, int.MaxValue)]
    [InlineData(long.MaxValue, int.MaxValue)]
    public void A_balance_is_stored_within_0_and_the_largest_number(long balance, int stored)
    {
        // The balance is a long so that a sum past int.MaxValue arrives intact: 2147483648 is cut
        // to 2147483647, where an int would have wrapped to a negative number.
        StoredRange.StoreCoins(balance);
        Assert.Equal(stored, GamePrefs.GetCoins());
    }
}
