namespace SeekStash.Game;

/// <summary>
/// The game's static state in one place: the single instances the scripts find each other by, the
/// flags and counts of a level that outlive its objects, the level picked on the level screen, and
/// the device services and the clock that tests put doubles in for. A host calls
/// <see cref="Reset"/> whenever a game process starts in it (the desktop launcher, every test
/// host), so that a start never sees what an earlier one in the same process left behind.
/// </summary>
/// <remarks>A new static field that changes while the game runs belongs in <see cref="Reset"/> (a test checks every one).</remarks>
public static class GameStatics
{
    /// <summary>
    /// Statics that outlive a start on purpose, as type and field name, with the reason: caches of
    /// values that never change once made.
    /// </summary>
    internal static readonly (string Field, string Why)[] KeptAcrossStarts =
    [
        ("ModelBuilder.Materials", "one material per colour and glow; a material never changes once made"),
        ("LevelBuilder.Floors", "one walkable floor per place and origin, worked out once; a level's place never changes, and each scene gets its own copy"),
    ];

    /// <summary>Puts every static that the game changes while it runs back to what a new process starts with.</summary>
    public static void Reset()
    {
        // The single instances: each object sets its own again when a scene that has it starts.
        Level.instance = null!;
        GamePlayManager.instance = null!;
        GamePlayReferences.Instance = null!;
        GamePlayBtns.instance = null!;
        TargetSpawner.targetSpawner = null!;
        DropPoint.dropPoint = null!;
        tutorial.instance = null!;
        ManageCoins.instance = null!;
        SoundController.instance = null!;
        Daily_Reward_Controller.instance = null!;
        Time_System.instance = null!;
        MobAdsNetwork.instance = null;
        BGMLoop.BGM = null;

        // What a level leaves behind when it ends.
        Level.levelComplete = false;
        Timer.timerIsRunning = true;
        DropPoint.isLevelComplete = false;
        GarbageCollector.totallObjectToCollect = 0;
        ExitVehicle.onExitVehicle = null;

        LevelSelection.SelectedLevel = 0;

        Device.UseDesktopStandIns();
        Device.AddressFallback = null;
        LocalClock.UseSystemClock();

        // The language is read from the store again, and the labels show their texts in it.
        Language.Reset();
        Words.Install();
    }
}
