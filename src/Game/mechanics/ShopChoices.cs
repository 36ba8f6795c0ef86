using SeekStash.Engine.Diagnostics;

namespace SeekStash.Game;

/// <summary>
/// The machines of the machine shop as a level and the shop use them: which one a level plays, and
/// which are open.
/// </summary>
/// <remarks>
/// Browsing the shop stores the machine shown, also while it is still locked; a level plays a
/// locked choice as machine 0 and says so in the log, but leaves the choice stored, so the shop
/// opens on it again. A stored number that is no machine at all is put right by
/// <see cref="StoredRange.Machine"/>.
/// </remarks>
public static class ShopChoices
{
    /// <summary>
    /// The machine a level plays: the stored one when it exists and is open, else machine 0. The
    /// first reader of a level reports a fallback in the log; the others read it quietly.
    /// </summary>
    public static int PlayedMachine(bool report = true)
    {
        var machine = StoredRange.Machine();
        if (IsMachineOpen(machine))
            return machine;
        if (report)
            Log.Info($"Machine {machine} is not bought; playing machine 0.");
        return 0;
    }

    /// <summary>Whether machine <paramref name="machine"/> can be played: machine 0 always, the others once bought.</summary>
    public static bool IsMachineOpen(int machine) => machine switch
    {
        0 => true,
        1 => GamePrefs.getPlayer2() != 0,
        2 => GamePrefs.getPlayer3() != 0,
        3 => GamePrefs.getPlayer4() != 0,
        _ => false,
    };

    /// <summary>Stores machine <paramref name="machine"/> as bought ("Player1" for machine 0 up to "Player4" for machine 3).</summary>
    public static void StoreMachineBought(int machine)
    {
        switch (machine)
        {
            case 0:
                GamePrefs.setPlayer1();
                break;
            case 1:
                GamePrefs.setPlayer2();
                break;
            case 2:
                GamePrefs.setPlayer3();
                break;
            case 3:
                GamePrefs.setPlayer4();
                break;
        }
    }
}
