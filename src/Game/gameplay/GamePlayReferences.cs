using SeekStash.Engine.Core;
using SeekStash.Engine.Diagnostics;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>
/// The root of the gameplay scene. At creation it decides the level, puts the player at that
/// level's spawn point with the camera in front of it and shows that level's content; after that
/// it is where the other gameplay scripts find the scene's shared objects.
/// </summary>
public sealed class GamePlayReferences : Script
{
    public const int FirstLevel = 1;
    public const int LastLevel = 10;

    public static GamePlayReferences Instance { get; internal set; } = null!;

    public int selectedPlayer;
    public int selectedLevel;
    public Controller controller;
    public Transform[] PlayerPos = [];
    public SceneObject[] Levels = [];
    public Canvas? mainCanvas;
    public SceneObject levelComplete = null!;
    public SceneObject lastLevelComplete = null!;
    public SceneObject levelFailed = null!;
    public SceneObject pausePanel = null!;
    public SceneObject rateUsPanel = null!;
    public SceneObject watchAd = null!;
    public SceneObject noInternet = null!;
    public SceneObject storyPanel = null!;
    public SceneObject menuLoadScreen = null!;
    public SceneObject restartLoadScreen = null!;
    public SceneObject NextLevelLoadScreen = null!;
    public TextLabel taskText = null!;
    public TextLabel? promptText;
    public UiImage fadeImage = null!;
    public SceneObject Player = null!;
    public SceneObject playerCamera = null!;
    public Canvas currentController = null!;
    private int currentLevel;

    public int CurrentLevel => currentLevel;

    protected override void OnCreate()
    {
        Instance = this;
        // Zeroed here, before the level's litter counts itself in.
        GarbageCollector.totallObjectToCollect = 0;
        currentLevel = DecideLevel();

        Player = controller.Player;
        playerCamera = controller.playerCamera;
        currentController = controller.controller;

        var spawn = PlayerPos[currentLevel - 1];
        Player.Transform.Position = spawn.Position;
        Player.Transform.EulerAngles = spawn.EulerAngles;
        Player.Show();
        playerCamera.Transform.Position = spawn.Position + spawn.Forward * 2f;
        playerCamera.Show();

        if (currentLevel - 1 < Levels.Length)
            Levels[currentLevel - 1].Show();
    }

    private int DecideLevel()
    {
        // The stored number is made playable here, and stored so, even where the editor forces a
        // level (the free mode): the countdown, the outcome, the objective screen and the pick-ups
        // read the stored number themselves, after this (creation runs in tree order, and this is
        // the root). A level that does not exist plays as the nearest one; a level not open yet
        // (touched on the level screen, or an edited store) as the open one.
        var stored = StoredRange.LevelToPlay();
        if (selectedLevel == 0)
            return stored;
        if (selectedLevel is >= FirstLevel and <= LastLevel)
            return selectedLevel;
        var nearest = Math.Clamp(selectedLevel, FirstLevel, LastLevel);
        Log.Info($"Level {selectedLevel} does not exist; playing level {nearest}.");
        return nearest;
    }
}
