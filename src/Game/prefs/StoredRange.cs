using SeekStash.Engine.Diagnostics;

namespace SeekStash.Game;

/// <summary>
/// Stored numbers that the game counts with or uses as an index, read within what the game can
/// use. <see cref="GamePrefs"/> gives what is stored, as it must; but a store edited by hand,
/// left by an older build or damaged can hold any number, and one out of range would break a
/// screen. A read here that has to correct a value writes one log line and stores the
/// correction, so the next read is clean.
/// </summary>
public static class StoredRange
{
    public const int MachineCount = 4;

    private const int FirstLevel = GamePlayReferences.FirstLevel;
    private const int LastLevel = GamePlayReferences.LastLevel;

    /// <summary>The open level, "Level": 1 to 10.</summary>
    public static int OpenLevel()
    {
        var stored = GamePrefs.GetOpenLevelNumber();
        return stored is >= FirstLevel and <= LastLevel
            ? stored
            : Correct("Level", stored, Math.Clamp(stored, FirstLevel, LastLevel), GamePrefs.SetOpenLevelNumber);
    }

    /// <summary>
    /// The level a stored level number plays while <paramref name="open"/> is the open level: one
    /// of the levels, and never one above the open level (the skip that opens a level raises the
    /// open level first).
    /// </summary>
    public static int Playable(int level, int open) => Math.Clamp(level, FirstLevel, Math.Clamp(open, FirstLevel, LastLevel));

    /// <summary>
    /// Stores <paramref name="level"/> as the level to play, and opens it when it is not open yet
    /// (the game plays no level above the open one): for the executable's --level and the look-at
    /// scenes, which ask for a level whatever the store holds.
    /// </summary>
    public static void ChooseLevel(int level)
    {
        GamePrefs.SetCurrentLevelNumber(level);
        if (OpenLevel() < level)
            GamePrefs.SetOpenLevelNumber(Math.Min(level, LastLevel));
    }

    /// <summary>
    /// The level the gameplay scene will play, from what is stored now, correcting nothing: the
    /// scene's builder asks, perhaps on a loading thread, before the scene's set-up
    /// (<see cref="LevelToPlay"/>) corrects the store.
    /// </summary>
    public static int PlayedLevel() => Playable(GamePrefs.GetCurrentLevelNumber(), GamePrefs.GetOpenLevelNumber());

    /// <summary>The level the gameplay scene plays, "CurrentLevel", as <see cref="Playable"/> says, with the store corrected to it.</summary>
    public static int LevelToPlay()
    {
        var stored = GamePrefs.GetCurrentLevelNumber();
        var open = OpenLevel();
        var played = Playable(stored, open);
        if (played == stored)
            return stored;
        Log.Info(stored is < FirstLevel or > LastLevel
            ? $"Level {stored} does not exist; playing level {played}."
            : $"Level {stored} is not open yet; playing level {played}.");
        GamePrefs.SetCurrentLevelNumber(played);
        return played;
    }

    /// <summary>The machine shown and played, "Player": 0 to 3, else the first machine, which is always playable.</summary>
    public static int Machine()
    {
        var stored = GamePrefs.getPlayer();
        return stored is >= 0 and < MachineCount ? stored : Correct("Player", stored, 0, GamePrefs.setPlayer);
    }

    /// <summary>
    /// The cap worn, "SelectedCap": 0 (none) up to <paramref name="capCount"/> − 1, else none. A
    /// cap number the shop never wrote is not stored over: the shop may sell more caps one day.
    /// </summary>
    public static int WornCap(int capCount)
    {
        var cap = GamePrefs.GetSlectedCap();
        if (cap >= 0 && cap < capCount)
            return cap;
        Log.Info($"The stored \"SelectedCap\" of {cap} is no cap; the child wears none.");
        return 0;
    }

    /// <summary>The coin balance, "Coins": never below 0.</summary>
    public static int Coins()
    {
        var stored = GamePrefs.GetCoins();
        return stored >= 0 ? stored : Correct("Coins", stored, 0, GamePrefs.SetCoins);
    }

    /// <summary>A balance worked out in a wider type, stored as the nearest one there can be: from 0 up to int.MaxValue.</summary>
    public static void StoreCoins(long balance) => GamePrefs.SetCoins((int)Math.Clamp(balance, 0L, int.MaxValue));

    private static int Correct(string key, int stored, int corrected, Action<int> store)
    {
        Log.Info($"The stored \"{key}\" of {stored} cannot be used; it is {corrected} from now on.");
        store(corrected);
        return corrected;
    }
}
