/*
 * Pins down GamePrefs as a thin layer over StoredSettings: which key and type its accessors use,
 * what a fresh store gives, and that values go in unchecked. Several tests write through one of
 * the two classes and read through the other, which ties the accessor to its raw key. The
 * constructor opens an in-memory store and Dispose closes it; the restart test opens a store in a
 * temporary directory instead.
 */
using SeekStash.Engine.Diagnostics;
using SeekStash.Engine.Storage;

namespace SeekStash.Game.Tests;

public sealed class GamePrefsTests : IDisposable
{
    public GamePrefsTests()
    {
        // xUnit builds a new instance for each test case, so each one starts from an empty store
        // and sees no values left by another.
        StoredSettings.OpenInMemory();
    }

    public void Dispose() => StoredSettings.Close();

    [Fact]
    public void A_fresh_store_gives_the_first_run_values()
    {
        Assert.Equal(1, GamePrefs.GetOpenLevelNumber());
        Assert.Equal(1, GamePrefs.GetCurrentLevelNumber());
        Assert.Equal(1, GamePrefs.GetMode());
        Assert.Equal(0, GamePrefs.GetCoins());
        Assert.Equal(0f, GamePrefs.GetSound());
        Assert.Equal(0f, GamePrefs.GetMusic());
        Assert.Equal(0, GamePrefs.GetVibration());
        Assert.Equal(0, GamePrefs.GetPolicy());
        Assert.Equal(0, GamePrefs.GetRateUs());
        Assert.Equal(0, GamePrefs.getPlayer());
        Assert.Equal(0, GamePrefs.GetSlectedCap());
        Assert.Equal(0, GamePrefs.getPlayer2());
        Assert.Equal(0, GamePrefs.GetCapStatus(1));
    }

    /// <summary>
    /// The writes and reads are delegates, so building the table touches no store; they run inside
    /// the test, after the constructor has opened one. setPlayer1 to setPlayer4 take no argument
    /// and fit Action directly.
    /// </summary>
    public static TheoryData<string, Action, Func<object>, object> Accessors => new()
    {
        // key the accessor names, its write, its read, the value the read gives back
        { "Level", () => GamePrefs.SetOpenLevelNumber(4), () => GamePrefs.GetOpenLevelNumber(), 4 },
        { "CurrentLevel", () => GamePrefs.SetCurrentLevelNumber(7), () => GamePrefs.GetCurrentLevelNumber(), 7 },
        { "Mode", () => GamePrefs.SetMode(2), () => GamePrefs.GetMode(), 2 },
        { "Policy", () => GamePrefs.SetPolicy(1), () => GamePrefs.GetPolicy(), 1 },
        { "Rate", () => GamePrefs.SetRateUs(1), () => GamePrefs.GetRateUs(), 1 },
        { "Vibration", () => GamePrefs.SetVibration(2), () => GamePrefs.GetVibration(), 2 },
        { "Sound", () => GamePrefs.SetSound(2f), () => GamePrefs.GetSound(), 2f },
        { "Music", () => GamePrefs.SetMusic(1f), () => GamePrefs.GetMusic(), 1f },
        { "Player", () => GamePrefs.setPlayer(3), () => GamePrefs.getPlayer(), 3 },
        { "Player1", GamePrefs.setPlayer1, () => GamePrefs.getPlayer1(), 1 },
        { "Player2", GamePrefs.setPlayer2, () => GamePrefs.getPlayer2(), 1 },
        { "Player3", GamePrefs.setPlayer3, () => GamePrefs.getPlayer3(), 1 },
        { "Player4", GamePrefs.setPlayer4, () => GamePrefs.getPlayer4(), 1 },
        { "Cap12", () => GamePrefs.SetCapStatus(12), () => GamePrefs.GetCapStatus(12), 1 },
        { "SelectedCap", () => GamePrefs.SetSelectedCap(5), () => GamePrefs.GetSlectedCap(), 5 },
        { "Coins", () => GamePrefs.SetCoins(1500), () => GamePrefs.GetCoins(), 1500 },
    };

    /// <summary>
    /// The value is read twice, through the accessor and then from the raw key with -1 as the
    /// fallback. No row expects -1, so an accessor that wrote under another key fails here instead
    /// of passing on a default.
    /// </summary>
    [Theory]
    [MemberData(nameof(Accessors))]
    public void Each_accessor_reads_back_what_it_wrote_under_its_key(string key, Action write, Func<object> read, object expected)
    {
        write();

        Assert.Equal(expected, read());
        // The key is the one other scripts use directly, with its type.
        if (expected is float number)
            Assert.Equal(number, StoredSettings.ReadFloat(key, -1f));
        else
            Assert.Equal(expected, StoredSettings.ReadInt(key, -1));
    }

    [Fact]
    public void Buying_cap_3_marks_cap_3_only()
    {
        // The key is Cap followed by the plain number. Cap 30 begins with the same digit and Cap03
        // is a padded spelling, so both must stay untouched.
        GamePrefs.SetCapStatus(3);

        Assert.Equal(1, StoredSettings.ReadInt("Cap3"));
        Assert.Equal(1, GamePrefs.GetCapStatus(3));
        Assert.Equal(0, GamePrefs.GetCapStatus(4));
        Assert.Equal(0, GamePrefs.GetCapStatus(30));
        Assert.False(StoredSettings.HasKey("Cap03"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(7)]
    public void Unlocking_machine_2_writes_1_whatever_the_key_held(int before)
    {
        StoredSettings.WriteInt("Player2", before);

        // The call sets the flag and does not add to it: a stored 7 becomes 1, not 8.
        GamePrefs.setPlayer2();

        Assert.Equal(1, GamePrefs.getPlayer2());
    }

    [Fact]
    public void The_interactor_flag_and_the_reward_flag_never_touch_each_other()
    {
        // The two keys differ in the case of one letter and hold different types. A store that
        // ignored case would let the second write replace the first.
        StoredSettings.WriteInt("FirstTime", 1);
        StoredSettings.WriteString("Firsttime", "no");

        Assert.Equal(1, StoredSettings.ReadInt("FirstTime"));
        Assert.Equal("no", StoredSettings.ReadString("Firsttime"));
        Assert.Equal("", StoredSettings.ReadString("FirstTime"));
        Assert.Equal(0, StoredSettings.ReadInt("Firsttime"));
    }

    [Fact]
    public void The_open_level_and_the_current_level_are_separate()
    {
        GamePrefs.SetOpenLevelNumber(5);
        GamePrefs.SetCurrentLevelNumber(3);
        Assert.Equal(5, GamePrefs.GetOpenLevelNumber());

        GamePrefs.SetOpenLevelNumber(6);
        Assert.Equal(3, GamePrefs.GetCurrentLevelNumber());
        Assert.Equal(6, GamePrefs.GetOpenLevelNumber());
    }

    [Fact]
    public void Accessors_store_what_they_are_given_without_checks()
    {
        // No limits apply at this level: a balance of -50 comes back as -50. StoredRange is what
        // brings coins, open level and machine into range.
        GamePrefs.SetCoins(-50);
        GamePrefs.SetCurrentLevelNumber(99);
        GamePrefs.SetSelectedCap(-1);

        Assert.Equal(-50, GamePrefs.GetCoins());
        Assert.Equal(99, GamePrefs.GetCurrentLevelNumber());
        Assert.Equal(-1, GamePrefs.GetSlectedCap());
    }

    [Fact]
    public void Progress_is_still_there_after_a_restart()
    {
        var directory = Directory.CreateTempSubdirectory("seekstash-prefs-").FullName;
        // This setting is static, so its value is kept here and put back in the finally block for
        // the tests that follow.
        var toStandardError = Log.ToStandardError;
        Log.ToStandardError = false;
        try
        {
            Assert.Equal(StoreOpenOutcome.Opened, StoredSettings.Open(directory).Outcome);
            GamePrefs.SetCoins(1200);
            GamePrefs.SetOpenLevelNumber(4);
            GamePrefs.SetSound(2f);
            GamePrefs.SetCapStatus(2);
            GamePrefs.setPlayer3();
            // Closing and reopening the same directory plays the restart, so the values read below
            // have to come from what was saved there.
            StoredSettings.Close();

            Assert.Equal(StoreOpenOutcome.Opened, StoredSettings.Open(directory).Outcome);
            Assert.Equal(1200, GamePrefs.GetCoins());
            Assert.Equal(4, GamePrefs.GetOpenLevelNumber());
            Assert.Equal(2f, GamePrefs.GetSound());
            Assert.Equal(1, GamePrefs.GetCapStatus(2));
            Assert.Equal(1, GamePrefs.getPlayer3());
        }
        finally
        {
            // Close comes before the delete so that the store is done with the directory when it
            // goes. Dispose calls Close once more afterwards, so a repeated call has to be
            // harmless.
            StoredSettings.Close();
            Log.ToStandardError = toStandardError;
            Directory.Delete(directory, recursive: true);
        }
    }
}
