using SeekStash.Engine.Diagnostics;

namespace SeekStash.Game;

/// <summary>
/// What the two shops leave in the store for a level to use: the worn cap ("SelectedCap") and the
/// chosen machine ("Player"), read the way a level can use them, and the machines' bought flags.
/// </summary>
/// <remarks>
/// The shops only ever store caps and machines that exist, but a store edited by hand, left by
/// another build or damaged can hold any number, and a machine can be stored while it is still
/// locked (browsing stores the machine shown). A level never breaks on such a number: it wears no
/// cap, or plays the first machine, and says so in the log. Nothing is written back, so the shops
/// still find what the player browsed to.
/// </remarks>
public static class ShopChoices
{
    /// <summary>Machines of the machine shop, 0 to 3; machine 0 is always open.</summary>
    public const int MachineCount = ArtKit.MachineCount;

    /// <summary>The cap to wear, 0 (none) to <paramref name="lastCap"/>; none for any other stored number.</summary>
    public static int WornCap(int lastCap)
    {
        var cap = GamePrefs.GetSlectedCap();
        if (cap >= 0 && cap <= lastCap)
            return cap;
        Log.Info($"The stored \"SelectedCap\" of {cap} is no cap; the child wears none.");
        return 0;
    }

    /// <summary>The machine stored as chosen when it exists (open or not), else machine 0.</summary>
    public static int StoredMachine(bool report = true)
    {
        var machine = GamePrefs.getPlayer();
        if (machine is >= 0 and < MachineCount)
            return machine;
        if (report)
            Log.Info($"The stored \"Player\" of {machine} is no machine; playing machine 0.");
        return 0;
    }

    /// <summary>
    /// The machine a level plays: the stored one when it exists and is open, else machine 0. The
    /// first reader of a level reports a fallback in the log; the others read it quietly.
    /// </summary>
    public static int PlayedMachine(bool report = true)
    {
        var machine = StoredMachine(report);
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
