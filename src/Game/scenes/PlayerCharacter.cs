using System.Numerics;
using SeekStash.Engine.Animation;
using SeekStash.Engine.Cameras;
using SeekStash.Engine.Characters;
using SeekStash.Engine.Core;
using SeekStash.Engine.Input;
using SeekStash.Engine.Ui;
using static SeekStash.Game.Parts;
using static SeekStash.Game.Kit;

namespace SeekStash.Game;

/// <summary>The parts of the player's character that the rest of a scene links to.</summary>
public sealed record PlayerParts(SceneObject Player, Interactor Interactor, GarbageCollector Garbage, PickUpObjects PickUp);

/// <summary>
/// The player's character, the child: its model, the camouflage box, the two one-shot effects
/// (child 2: a puff, shown when the box goes on or off and when the child is caught; child 3: a
/// sparkle, shown at each pick-up), the played level's carried-object models on its back, the
/// caps of the cap shop, and the scripts of the search, the litter task and the interaction probe;
/// beside it the machine chosen in the machine shop.
/// </summary>
public static class PlayerCharacter
{
    public const float Radius = 0.3f;
    public const float WalkSpeed = 4f;

    // Where the carried objects ride on the back, bottom row first.
    private static readonly Vector3[] BackSlots =
    [
        new(0.09f, -0.12f, -0.05f), new(-0.09f, -0.12f, -0.05f),
        new(0.09f, 0.08f, -0.05f), new(-0.09f, 0.08f, -0.05f),
        new(0f, 0.28f, -0.05f),
    ];

    /// <summary>
    /// Builds the hidden player under <paramref name="parent"/>, carrying the objects of the
    /// <paramref name="played"/> level's search (none without one); <see cref="LinkHud"/>
    /// connects it to the screen afterwards.
    /// </summary>
    public static PlayerParts Build(SceneObject parent, LevelDescription? played = null)
    {
        var player = new SceneObject(parent, "Player") { Tag = "Player", Layer = GameLayers.Characters };
        player.Hide();
        var body = player.AddComponent<CharacterController>();
        body.Radius = Radius;
        body.Height = ArtKit.ChildHeight;
        body.Center = new Vector3(0f, ArtKit.ChildHeight / 2f, 0f);
        player.AddComponent<ThirdPersonController>().Speed = WalkSpeed;
        player.GetComponent<ThirdPersonController>()!.Enabled = false;
        player.AddComponent<ControlsSwitch>();
        var animator = player.AddComponent<Animator>();
        animator.Height = ArtKit.ChildHeight;
        animator.SpeedFromMovement = true;
        animator.RunSpeed = WalkSpeed;

        // Children in this order: the Parts of the search find the effects by index.
        var model = ArtKit.Child(player, animated: false);
        var box = ArtKit.CamouflageBox(player);
        box.Transform.LocalScale = new Vector3(1.05f, 1.3f, 1.05f);
        box.Hide();
        Effects(player);
        var pickUpPoint = new SceneObject(player, "PickUpPoint");
        pickUpPoint.Transform.LocalPosition = new Vector3(0f, 1.15f, -0.05f);
        var probeFrom = new SceneObject(player, "InteractionPoint");
        probeFrom.Transform.LocalPosition = new Vector3(0f, 0.4f, 0.15f);

        var interactor = player.AddComponent<Interactor>();
        interactor.interactionPoint = probeFrom.Transform;
        interactor.radius = 1.4f;
        interactor.pickUpPoint = pickUpPoint.Transform;
        interactor.layerToInteract = GameLayers.ProbeMask;

        var garbage = player.AddComponent<GarbageCollector>();
        garbage.hasLitter = played?.Litter is not null;
        var pickUp = player.AddComponent<PickUpObjects>();
        pickUp.camoflaudge = box;
        pickUp.skinMesh = model;
        pickUp.caps = Caps(model.FindDescendant("CapMount")!);
        pickUp.objectContainer = CarriedObjects(model.FindDescendant("BackMount")!, played);

        // The machine chosen in the shop: the shirt's colour and the machine at the child's side.
        PlayerMachine.Dress(player, model);
        PlayerMachine.Follower(parent);
        LevelWater.Wading(player, 0.6f);
        return new PlayerParts(player, interactor, garbage, pickUp);
    }

    /// <summary>The camera that follows the player, hidden until the level shows the player.</summary>
    public static SceneObject Camera(SceneObject root, SceneObject player)
    {
        var camera = new SceneObject(root, "PlayerCamera");
        camera.Hide();
        // A rig that always looks down on the child, however low the camera starts: high enough
        // to see over the furniture and into the next room.
        var rig = camera.AddComponent<CameraRig>();
        rig.Target = player.Transform;
        rig.Distance = 6f;
        rig.Height = 1.1f;
        rig.MinPitch = 32f;
        rig.MaxPitch = 60f;
        rig.SceneryMask = Engine.Physics.Physics.MaskOf(GameLayers.Scenery);
        // With a wall close behind, the camera rises to look down on the child rather than
        // press into its hair; walking away from the camera, it comes round behind, slowly.
        rig.MinDistance = 2.6f;
        rig.HighPitch = 80f;
        rig.AutoTurnSpeed = 30f;
        camera.AddComponent<CameraFraming>().pickUp = player.GetComponent<PickUpObjects>();
        // The lens shakes for the desktop's vibration, under the rig that moves the camera.
        var lens = new SceneObject(camera, "Lens");
        lens.AddComponent<ScreenShake>();
        var view = lens.AddComponent<Engine.Rendering.Camera>();
        view.FieldOfView = 55f;
        // A tree top or a roof between the camera and the child turns into a veil over it.
        view.KeepInSight = player.Transform;
        return camera;
    }

    /// <summary>
    /// Connects the player to the screen: the prompt line and the litter counter on the HUD, the
    /// interact button (shown only while something can be used) and the box button on the controls.
    /// </summary>
    public static void LinkHud(PlayerParts parts, SceneObject hud, SceneObject controls, SceneObject garbageBag)
    {
        var plate = Decor(hud, "PromptPlate", new Vector2(0, 300), new Vector2(660, 84), Style.HudPanel.WithAlpha(0.85f), Style.Pill, Anchor.Bottom).SceneObject;
        var prompt = Label(hud, "Prompt", "", new Vector2(0, 300), new Vector2(1200, 90), 48f, anchor: Anchor.Bottom);
        var promptUI = prompt.SceneObject.AddComponent<PromptTextUI>();
        promptUI.promptText = prompt;
        promptUI.plate = plate;
        parts.Interactor.promptUI = promptUI;

        var counter = Image(hud, "LitterCounter", new Vector2(-190, -210), new Vector2(300, 96), Style.HudPanel, anchor: Anchor.TopRight).SceneObject;
        counter.AddComponent<HudKeepOut>();
        // A full rubbish bag, the bag the litter goes into: light on the dark plate.
        Decor(counter, "Icon", new Vector2(-100, 0), new Vector2(72, 72), Color.FromBytes(120, 200, 120), Style.Icon(SpriteShape.Bag));
        parts.Garbage.objectCounter = Label(counter, "Count", "", new Vector2(30, 0), new Vector2(220, 90), 50f);
        parts.Garbage.garbageBag = garbageBag;

        BoxButton(controls, parts.PickUp);

        PlayerMachine.Picture(hud);
    }

    /// <summary>The box button of an on-screen control set, pressed also by the "Camouflage" input (C, or the pad's Y).</summary>
    public static UiButton BoxButton(SceneObject controls, PickUpObjects pickUp)
    {
        var boxButton = Button(controls, "Camouflage", "Box", new Vector2(-240, 480), new Vector2(200, 200), Style.Hud with { FontSize = 52f }, pickUp.Camoflaudge, Anchor.BottomRight);
        boxButton.SceneObject.AddComponent<HudKeepOut>();
        var shortcut = boxButton.SceneObject.AddComponent<ButtonKey>();
        shortcut.input = CamouflageInput;
        shortcut.button = boxButton;
        return boxButton;
    }

    /// <summary>The input (and the key bindings' action) that puts the box on and takes it off.</summary>
    public const string CamouflageInput = "Camouflage";

    /// <summary>The two one-shot effects of a character, as its next two children: a puff (caught, camouflage) and a sparkle (pick-up).</summary>
    public static void Effects(SceneObject character)
    {
        Effect(character, PoofDesign(), 0.7f);
        Effect(character, SparkleDesign(), 0.6f);
    }

    private static void Effect(SceneObject character, ModelPart design, float lifetime)
    {
        var effect = ModelBuilder.Build(design, character);
        effect.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        effect.AddComponent<OneShotEffect>().lifetime = lifetime;
        effect.Hide();
    }

    /// <summary>The caps on a child's cap mount, element n for cap n, all hidden; element 0 (no cap) is an empty object.</summary>
    internal static SceneObject[] Caps(SceneObject mount)
    {
        var none = new SceneObject(mount, "NoCap");
        none.Hide();
        var caps = new List<SceneObject> { none };
        for (var n = 1; n <= ArtKit.CapCount; n++)
        {
            var cap = ArtKit.Cap(mount, n);
            cap.Hide();
            caps.Add(cap);
        }
        return [.. caps];
    }

    // One row per level, as the search finds its row by the level's number; only the played
    // level's row has its five models, the others are never shown.
    private static Transform[] CarriedObjects(SceneObject back, LevelDescription? played)
    {
        var holder = new SceneObject(back, "Carried");
        var rows = new List<Transform>();
        for (var level = 1; level <= GamePlayReferences.LastLevel; level++)
        {
            var row = new SceneObject(holder, $"Level{level}");
            rows.Add(row.Transform);
            if (level != played?.Number || played.Search is not { } search)
                continue;
            foreach (var slot in BackSlots)
            {
                var model = ArtKit.CarriedObject(row, search.Kind);
                model.Transform.LocalPosition = slot;
                model.Transform.LocalScale = new Vector3(0.55f);
                model.Hide();
            }
        }
        return [.. rows];
    }

    private static ModelPart PoofDesign() => Joint("Poof", (0, 0, 0),
        Ball("A", (0, 0.1, 0), 0.55, Palette.White),
        Ball("B", (0.28, 0, 0.1), 0.38, Palette.Cream),
        Ball("C", (-0.26, 0.05, -0.08), 0.42, Palette.White),
        Ball("D", (0.05, 0.34, -0.18), 0.34, Palette.Cream),
        Ball("E", (-0.1, -0.12, 0.24), 0.3, Palette.White));

    private static ModelPart SparkleDesign() => Joint("Sparkle", (0, 0, 0),
        Ball("A", (0.3, 0.4, 0), 0.12, Palette.Ribbon).Glowing(0.9f),
        Ball("B", (-0.28, 0.55, 0.1), 0.1, Palette.Ribbon).Glowing(0.9f),
        Ball("C", (0.05, 0.75, -0.25), 0.14, Palette.White).Glowing(0.9f),
        Ball("D", (-0.1, 0.3, 0.3), 0.09, Palette.Ribbon).Glowing(0.9f),
        Ball("E", (0.2, 0.65, 0.25), 0.1, Palette.White).Glowing(0.9f));
}
