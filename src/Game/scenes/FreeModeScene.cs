using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Physics;
using SeekStash.Engine.Scenes;
using static SeekStash.Game.Kit;

namespace SeekStash.Game;

/// <summary>
/// The free mode: the park to tidy at leisure. Litter to pick up with the interact control, a full
/// bag for every five pieces, the bin to carry the bags to, the counter; no countdown and no
/// enemies. The same player, controls and screens as a level.
/// </summary>
/// <remarks>
/// The free mode is no level of the level mode: its manager opens no level when the park is
/// clean, whatever level was played last (see <see cref="GamePlayManager.opensLevels"/>).
/// </remarks>
public static class FreeModeScene
{
    public const string Name = "FreeMode";
    public const int BinSlots = 2;

    public const string Story = "The park is full of litter! Walk up to a piece and press Use (or {Interact}). " +
        "Every five pieces fill a garbage bag: pick the bag up and put it in the green bin by the gate.";

    public static void Build(Scene scene)
    {
        var root = scene.CreateObject(Name);
        var refs = root.AddComponent<GamePlayReferences>();
        // The park is the free mode's only place: it is always level 1's spawn and shows no level.
        refs.selectedLevel = 1;

        var world = new SceneObject(root, "World");
        var spawn = new SceneObject(world, "Spawn");
        spawn.Transform.Position = new Vector3(FreeModeLayout.Spawn.X, 0f, FreeModeLayout.Spawn.Y);
        spawn.Transform.EulerAngles = new Vector3(0f, FreeModeLayout.SpawnYaw, 0f);
        refs.PlayerPos = [spawn.Transform];
        refs.Levels = [];
        var park = new SceneObject(world, "Park");
        var ground = park.AddComponent<BoxCollider>();
        ground.Size = new Vector3(60f, 1f, 60f);
        ground.Center = new Vector3(0f, -0.5f, 12f);
        LevelPlace.Build(park, FreeModeLayout.AreaMin, FreeModeLayout.AreaMax, FreeModeLayout.Floors, FreeModeLayout.Pieces);

        var managers = new SceneObject(root, "Managers");
        managers.AddComponent<GamePlayManager>().opensLevels = false;
        var buttons = managers.AddComponent<GamePlayBtns>();
        var sound = LevelSound(root);

        var parts = PlayerCharacter.Build(root);
        parts.Garbage.alwaysShowCounter = true;
        var camera = PlayerCharacter.Camera(root, parts.Player);
        var controls = Controls(root, buttons, withMoreTime: false);
        refs.controller = new Controller { Player = parts.Player, playerCamera = camera, controller = controls };

        var hud = Canvas(root, "Hud", Layers.Hud).SceneObject;
        var cleanUp = CleanUp(park, controls.SceneObject.Find("Interact")!);
        PlayerCharacter.LinkHud(parts, hud, controls.SceneObject, cleanUp.Bag);

        var level = park.AddComponent<Level>();
        level.tasks = [cleanUp.Task];
        var unused = new SceneObject(park, "CutScene");
        unused.Hide();
        level.cutScenes = [unused];
        level.cutSceneTime = [0f];
        level.taskTexts = [ControlHints.Fill(Story)];

        var panels = Canvas(root, "Panels", Layers.Panels).SceneObject;
        InLevelPanels(panels, refs, buttons);
        var done = OutcomePanel(panels, "ParkClean", "The park is clean!", buttons, withNext: false);
        refs.levelComplete = done;
        refs.lastLevelComplete = done;
        refs.levelFailed = OutcomePanel(panels, "LevelFailed", "Try again", buttons, withNext: false, reward: false);
        LevelWallet(hud, sound.normalBtnSound, refs.noInternet);
        // The park has no next level: its way on is the same park again.
        LevelLoadingPanels(root, refs, Name, nextLevel: false);

        refs.fadeImage = Fade(root);

        RatingDialog(root);
    }

    private readonly record struct CleanUpTask(SceneObject Task, SceneObject Bag);

    // The task the story panel opens: the litter, the bag template and the bin.
    private static CleanUpTask CleanUp(SceneObject park, SceneObject interactButton)
    {
        var task = new SceneObject(park, "CleanUp");
        var litter = new SceneObject(task, "Litter");
        for (var i = 0; i < FreeModeLayout.Litter.Length; i++)
        {
            var at = FreeModeLayout.Litter[i];
            var piece = new SceneObject(litter, $"Litter{i + 1}") { Layer = GameLayers.Interactable };
            piece.Transform.LocalPosition = new Vector3(at.X, 0f, at.Y);
            piece.Transform.LocalEulerAngles = new Vector3(0f, 47f * i, 0f);
            ArtKit.Litter(piece, i);
            // Tall enough for the probe, which looks straight ahead from the child's chest.
            var reach = piece.AddComponent<BoxCollider>();
            reach.IsTrigger = true;
            reach.Size = new Vector3(0.5f, 1f, 0.5f);
            reach.Center = new Vector3(0f, 0.5f, 0f);
            piece.AddComponent<Collectable>().interactButton = interactButton;
        }

        var bag = new SceneObject(task, "GarbageBag") { Layer = GameLayers.Interactable };
        bag.Transform.LocalPosition = new Vector3(FreeModeLayout.BagSpot.X, 0.05f, FreeModeLayout.BagSpot.Y);
        ArtKit.GarbageBag(bag);
        var body = bag.AddComponent<BoxCollider>();
        body.Size = new Vector3(0.5f, 0.65f, 0.5f);
        body.Center = new Vector3(0f, 0.325f, 0f);
        var fall = bag.AddComponent<RigidBody>();
        fall.LockRotation = true;
        var item = bag.AddComponent<PickupItem>();
        item.promptText = "Pick up the bag";
        item.interactButton = interactButton;
        bag.Hide();

        var bin = new SceneObject(task, "Bin") { Layer = GameLayers.Interactable };
        bin.Transform.LocalPosition = new Vector3(FreeModeLayout.Bin.X, 0f, FreeModeLayout.Bin.Y);
        ArtKit.Bin(bin).Transform.LocalScale = new Vector3(1.5f);
        var box = bin.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.9f, 1.4f, 1f);
        box.Center = new Vector3(0f, 0.7f, 0f);
        var slots = new List<Transform>();
        for (var i = 0; i < BinSlots; i++)
        {
            // Inside the bin, the tops of the bags showing over the rim.
            var slot = new SceneObject(bin, $"Slot{i + 1}");
            slot.Transform.LocalPosition = new Vector3(0f, 0.85f, (i - 0.5f) * 0.4f);
            slots.Add(slot.Transform);
        }
        var confetti = ModelBuilder.Build(LevelPropDesigns.Confetti(), bin);
        confetti.Hide();
        var drop = bin.AddComponent<DropHere>();
        drop.dropPoint = [.. slots];
        drop.interactButton = interactButton;
        drop.confetti = confetti;

        task.Hide();
        return new CleanUpTask(task, bag);
    }
}
