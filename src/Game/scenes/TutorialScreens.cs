using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Ui;
using static SeekStash.Game.Kit;

namespace SeekStash.Game;

/// <summary>
/// What the game teaches once per install: level 1's step by step tour of the controls (a control
/// set of its own with a hint over it) and the panels that explain the box, the free mode and the
/// shops. Every hint names the controls of the device in use (<see cref="ControlHint"/>).
/// </summary>
internal static class TutorialScreens
{
    /// <summary>The level whose first start teaches the controls.</summary>
    public const int TeachingLevel = 1;

    private static readonly Vector2 HintAt = new(0, -280);
    private static readonly Color HintPlate = Style.HudPanel.WithAlpha(0.92f);

    /// <summary>Whether <paramref name="played"/> starts with the controls tutorial now: level 1, on an install that has not been through it.</summary>
    public static bool Teaches(LevelDescription played) => played.Number == TeachingLevel && !Tutorials.ControlsKnown;

    /// <summary>
    /// The controls tutorial: the tutorial's own control set, which takes the place of
    /// <paramref name="normal"/> until it hands it back: the stick, Use, the box and pause taught
    /// in that order, then more time and, in a level with grown-ups, the Burst button.
    /// </summary>
    public static tutorial ControlsTutorial(SceneObject root, LevelDescription played, Canvas normal, GamePlayBtns buttons, PlayerParts parts, SceneObject? attackEffect)
    {
        var holder = new SceneObject(root, "Tutorial");
        var script = holder.AddComponent<tutorial>();
        var set = Controls(holder, buttons).SceneObject;
        set.Name = "TutorialControls";
        set.Hide();
        var taught = new[]
        {
            set.Find("Stick")!,
            set.Find("Interact")!,
            PlayerCharacter.BoxButton(set, parts.PickUp).SceneObject,
            set.Find("Pause")!,
        };
        Taught(script, taught[0], 0, walking: true);
        Taught(script, taught[1], 1, inputs: [Interactor.InteractButton]);
        Taught(script, taught[2], 2, inputs: [PlayerCharacter.CamouflageInput]);
        Taught(script, taught[3], 3, inputs: ["Pause", "Back"]);
        List<SceneObject> all = [.. taught, set.Find("MoreTime")!];
        if (attackEffect is not null)
            all.Add(SuperAttackHud.AddButton(set, parts.Player.Transform, attackEffect).SceneObject.Transform.Parent!.SceneObject);
        script.buttons = [.. all];

        var goal = played.Goal is { } g ? g + " " : "";
        var burst = attackEffect is null ? "" : " Press {Super Attack} for a burst that dazes grown-ups near you.";
        script.texts =
        [
            Hint(set, "Hint1", "Walk with {Move}. Try it now!", touch: "Drag {Move} to walk. Try it now!"),
            Hint(set, "Hint2", "Press {Interact} to use what is in front of you: try it!", touch: "Tap {Interact} to use what is in front of you: try it!"),
            Hint(set, "Hint3", "Press {Camouflage} to hide under the box: grown-ups can't see you in it. Press it again to come out.",
                touch: "Tap {Camouflage} to hide under the box: grown-ups can't see you in it. Tap it again to come out."),
            Hint(set, "Hint4", "Press {Pause} or {Back} to pause the game; Resume goes on.", gamepad: "Press {Pause} to pause the game; Resume goes on.",
                touch: "Tap {Pause} to pause the game; Resume goes on."),
            Hint(set, "Hint5", $"That's all! {goal}Hold the right mouse button and drag to look around.{burst}",
                gamepad: $"That's all! {goal}The right stick looks around.{burst}",
                touch: $"That's all! {goal}+30 s buys more time.{(attackEffect is null ? "" : " The Burst button dazes grown-ups near you.")}"),
        ];

        var skip = Button(set, "Skip", "", new Vector2(-230, -220), new Vector2(360, 90), Style.Hud with { Colour = Style.White.WithAlpha(0.85f) }, script.Skip, Anchor.TopRight);
        var caption = Label(skip.SceneObject, "Caption", "", Vector2.Zero, new Vector2(360, 90), 34f, Style.Black);
        Names(caption, "Skip tutorial ({Skip})", touch: "Skip tutorial");

        script.origControls = normal.SceneObject;
        script.tutControls = set;
        return script;
    }

    /// <summary>The panel that explains the box, in a level with grown-ups, until the player has read it once.</summary>
    public static void BoxExplanation(SceneObject panels) =>
        Explanation(panels, "BoxTutorial", Tutorials.Box, "Hide in the box!",
            "Grown-ups chase you when they see you, but not under the box: press {Camouflage} to hide, and again to come out. Come out to hand things in.",
            touch: "Grown-ups chase you when they see you, but not under the box: tap {Camouflage} to hide, and again to come out. Come out to hand things in.");

    /// <summary>The panel that explains the free mode, on its first start.</summary>
    public static void FreeModeExplanation(SceneObject panels) =>
        Explanation(panels, "FreeModeTutorial", Tutorials.FreeMode, "Free mode",
            "No clock and no grown-ups: tidy the park at your own pace. Press {Interact} at a piece of litter to pick it up; five make a full bag. Carry the bags to the bin.",
            touch: "No clock and no grown-ups: tidy the park at your own pace. Tap {Interact} at a piece of litter to pick it up; five make a full bag. Carry the bags to the bin.");

    /// <summary>
    /// The panel that explains the shops, on the first visit of either (both name one key), in
    /// the shop screen's <paramref name="spot"/> for it, a hidden layer of <paramref name="canvas"/>
    /// that is shown while the panel is.
    /// </summary>
    public static void ShopsExplanation(SceneObject canvas, SceneObject spot) =>
        Explanation(canvas, "ShopsTutorial", Tutorials.Shops, "The shops",
            "Spend your coins here: caps for the child to wear in the levels, and machines to play with. Coins come from finished levels, the daily reward and short videos.",
            spot: spot);

    // A taught control reports its first press (a finger or the mouse, or the keys and the pad)
    // and beats softly until then.
    private static void Taught(tutorial script, SceneObject button, int index, bool walking = false, string[]? inputs = null)
    {
        var press = button.AddComponent<PressEvents>();
        press.OnPointerDown.AddListener(() => script.buttonPressed(index));
        var keys = button.AddComponent<TutorialPress>();
        keys.owner = script;
        keys.index = index;
        keys.walking = walking;
        keys.inputs = inputs ?? [];
        Beat(button, 0.08f, 1.2f);
    }

    private static SceneObject Hint(SceneObject set, string name, string keyboard, string gamepad = "", string touch = "")
    {
        // Between the counters on the left and the buttons on the right, under the countdown.
        var plate = Image(set, name, HintAt, new Vector2(980, 220), HintPlate, Style.Rounded, Anchor.Top);
        plate.BlocksPointer = false;
        var label = Label(plate.SceneObject, "Text", "", Vector2.Zero, new Vector2(920, 200), 40f);
        Names(label, keyboard, gamepad, touch);
        plate.SceneObject.Hide();
        return plate.SceneObject;
    }

    private static void Names(TextLabel label, string keyboard, string gamepad = "", string touch = "")
    {
        var hint = label.SceneObject.AddComponent<ControlHint>();
        hint.label = label;
        hint.keyboard = keyboard;
        hint.gamepad = gamepad;
        hint.touch = touch;
    }

    // A dialog shown until "Got it" is pressed once on this install (Space, Enter or the pad's A
    // press it too). In a spot of the screen's own, the spot is what is shown and hidden.
    private static void Explanation(SceneObject parent, string name, string key, string title, string keyboard, string touch = "", SceneObject? spot = null)
    {
        var holder = new SceneObject(parent, name);
        var script = holder.AddComponent<ShowTutorial>();
        script.TutorialName = key;
        var (panel, box) = Dialog(spot ?? holder, "Panel", title, new Vector2(1100, 560), spot is null ? Layers.Explanation : Layers.Exit, Style.Teal);
        if (spot is not null)
        {
            panel.Show();
            panel = spot;
        }
        var body = Body(box, "", new Vector2(0, 20), new Vector2(980, 250), 44f);
        Names(body, keyboard, touch: touch);
        var ok = Button(box, "GotIt", "Got it", new Vector2(0, -190), Style.ButtonSize, Style.Primary, script.TutorialClicked);
        var enter = ok.SceneObject.AddComponent<ButtonKey>();
        enter.input = "Submit";
        enter.button = ok;
        script.Tutorial = panel;
    }
}
