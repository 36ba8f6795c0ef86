using System.Globalization;
using SeekStash.Engine.Storage;

namespace SeekStash.Game;

/// <summary>
/// Typed names for the stored settings the game uses most. No state, no checks, no arithmetic:
/// a caller that adds coins or opens a level reads, computes and writes back, and a caller that
/// uses a value as an index relies on what the writers put there.
/// </summary>
public static class GamePrefs
{
    public static void SetOpenLevelNumber(int x) => StoredSettings.WriteInt("Level", x);

    public static int GetOpenLevelNumber() => StoredSettings.ReadInt("Level", 1);

    public static void SetCurrentLevelNumber(int x) => StoredSettings.WriteInt("CurrentLevel", x);

    public static int GetCurrentLevelNumber() => StoredSettings.ReadInt("CurrentLevel", 1);

    public static void SetMode(int x) => StoredSettings.WriteInt("Mode", x);

    public static int GetMode() => StoredSettings.ReadInt("Mode", 1);

    public static void SetPolicy(int x) => StoredSettings.WriteInt("Policy", x);

    public static int GetPolicy() => StoredSettings.ReadInt("Policy", 0);

    public static void SetRateUs(int x) => StoredSettings.WriteInt("Rate", x);

    public static int GetRateUs() => StoredSettings.ReadInt("Rate", 0);

    public static void SetVibration(int x) => StoredSettings.WriteInt("Vibration", x);

    public static int GetVibration() => StoredSettings.ReadInt("Vibration", 0);

    public static void SetSound(float x) => StoredSettings.WriteFloat("Sound", x);

    public static float GetSound() => StoredSettings.ReadFloat("Sound", 0f);

    public static void SetMusic(float x) => StoredSettings.WriteFloat("Music", x);

    public static float GetMusic() => StoredSettings.ReadFloat("Music", 0f);

    public static void setPlayer(int p) => StoredSettings.WriteInt("Player", p);

    public static int getPlayer() => StoredSettings.ReadInt("Player", 0);

    // Machine purchases are permanent: these only ever write 1.
    public static void setPlayer1() => StoredSettings.WriteInt("Player1", 1);

    public static void setPlayer2() => StoredSettings.WriteInt("Player2", 1);

    public static void setPlayer3() => StoredSettings.WriteInt("Player3", 1);

    public static void setPlayer4() => StoredSettings.WriteInt("Player4", 1);

    public static int getPlayer1() => StoredSettings.ReadInt("Player1", 0);

    public static int getPlayer2() => StoredSettings.ReadInt("Player2", 0);

    public static int getPlayer3() => StoredSettings.ReadInt("Player3", 0);

    public static int getPlayer4() => StoredSettings.ReadInt("Player4", 0);

    // Cap purchases are permanent too. Cap 0 means no cap and is never bought.
    public static void SetCapStatus(int no) => StoredSettings.WriteInt(CapKey(no), 1);

    public static int GetCapStatus(int no) => StoredSettings.ReadInt(CapKey(no), 0);

    public static void SetSelectedCap(int no) => StoredSettings.WriteInt("SelectedCap", no);

    public static int GetSlectedCap() => StoredSettings.ReadInt("SelectedCap", 0);

    public static void SetCoins(int no) => StoredSettings.WriteInt("Coins", no);

    public static int GetCoins() => StoredSettings.ReadInt("Coins", 0);

    // "Cap3" for cap 3, never "Cap٣" or "Cap 3", whatever the player's culture.
    private static string CapKey(int no) => "Cap" + no.ToString(CultureInfo.InvariantCulture);
}
