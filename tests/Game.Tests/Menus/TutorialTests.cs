/*
 * Walks a new player through the taught controls of level 1 (walk, use, box, pause) and checks the
 * hints, the waits between steps and the return of the normal controls. Use performs one step with
 * the chosen hands, Hint reads its text, and StartTutorial brings the level to the point where the
 * first step waits. The tutorial's count is the zero-based step it is on; it goes up only some
 * time after the right control was used. The end, or a skip, is stored in the settings, and that
 * flag decides whether a later start shows the tutorial again.
 */
using System.Numerics;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Input;
using SeekStash.Engine.Storage;

namespace SeekStash.Game.Tests.Menus;

/// <summary>Level 1 on a new install: the controls taught one at a time, with the device the player uses.</summary>
public sealed class TutorialTests() : GamePlayHost(newPlayer: true)
{
    /// <summary>
    /// The tutorial brings its own copies of the controls. Until it hands back, these are shown and
    /// the normal ones are hidden, so a test has to press the ones under this path.
    /// </summary>
    private const string Set = Root + "/Tutorial/TutorialControls";
    private const string NormalControls = Root + "/Controls";

    /// <summary>
    /// Public because the public test methods take it as a parameter.
    /// </summary>
    public enum Hands
    {
        Keyboard,
        Gamepad,
        Touch,
    }

    /// <summary>
    /// Read afresh at each use, so that after a scene restart a test sees the tutorial of the new
    /// scene and not the one before.
    /// </summary>
    private tutorial Tutorial => tutorial.instance;

    /// <summary>
    /// Steps count from 0 and the hint objects from 1: step 0 reads Hint1.
    /// </summary>
    private string Hint(int step) => Host.LabelText($"{Set}/Hint{step + 1}/Text");

    private void StartTutorial()
    {
        StartLevel(1);
        BeginPlay();
        Host.Step();
    }

    // Each step's control used the way the hands use it; the walk goes back, away from the neighbour.
    private void Use(Hands hands, int step)
    {
        // Step 0 is the walk, 1 the use button, 2 the box and 3 the pause. The walk is held for
        // several frames and let go, the others are short presses; the last arm of the inner
        // choices stands for step 3.
        switch (hands, step)
        {
            case (Hands.Keyboard, 0):
                Host.HoldBoundKey(Key.S);
                Host.Step(3);
                Host.ReleaseBoundKey(Key.S);
                Host.Step();
                break;
            case (Hands.Keyboard, _):
                Host.PressBoundKey(step switch { 1 => Key.E, 2 => Key.C, _ => Key.P });
                break;
            case (Hands.Gamepad, 0):
                Host.Hands.SetAxis("Vertical", -1f);
                Host.Step(3);
                Host.Hands.SetAxis("Vertical", 0f);
                Host.Step();
                break;
            case (Hands.Gamepad, _):
                Host.Hands.HoldButton(step switch { 1 => "Interact", 2 => "Camouflage", _ => "Pause" });
                Host.Step();
                Host.Hands.ReleaseAll();
                Host.Step();
                break;
            case (Hands.Touch, 0):
                Host.DragStick($"{Set}/Stick", new Vector2(0f, -1f));
                Host.Release($"{Set}/Stick");
                break;
            case (Hands.Touch, 1):
                Host.PressAndHold($"{Set}/Interact");
                Host.Release($"{Set}/Interact");
                break;
            case (Hands.Touch, _):
                Host.Click(step == 2 ? $"{Set}/Camouflage" : $"{Set}/Pause");
                break;
        }
    }

    /// <summary>
    /// With keys or a pad the pause control also ends the pause, so step 3 is simply used again.
    /// With touch, the pause panel's own button does it.
    /// </summary>
    private void Resume(Hands hands)
    {
        if (hands == Hands.Touch)
            Host.Click(PausePanel + "/Box/Resume");
        else
            Use(hands, 3);
    }

    [Fact]
    public void A_new_install_starts_level_1_with_only_the_stick_of_the_tutorials_set_and_waits_for_it()
    {
        StartTutorial();

        Assert.False(Shown(NormalControls));
        Assert.True(Host.IsShownOnScreen($"{Set}/Stick"));
        // The hidden name is passed as the message, so a failure tells which control came up too
        // early.
        foreach (var hidden in new[] { "Interact", "Camouflage", "Pause", "MoreTime", "SuperAttack", "Hint2" })
            Assert.False(Shown($"{Set}/{hidden}"), hidden);
        Assert.True(Shown($"{Set}/Hint1"));

        // Without a press it stays on the first step, however long the player waits.
        Host.StepSeconds(20f);
        Assert.Equal(0, Tutorial.count);
        Assert.False(Shown($"{Set}/Interact"));
    }

    /// <summary>
    /// Five fragments for each kind of hands: the first four belong to steps 0 to 3 in order, the
    /// last to the closing burst hint. They are compared with Contains, so they need not be the
    /// full text.
    /// </summary>
    public static TheoryData<Hands, string[]> HintsByHands => new()
    {
        { Hands.Keyboard, ["Walk with W A S D", "Press E", "Press C", "Press P or Esc", "Press Q for a burst"] },
        { Hands.Gamepad, ["Walk with the left stick", "Press A", "Press Y", "Press Start", "Press X for a burst"] },
        { Hands.Touch, ["Drag the stick to walk", "Tap Use", "Tap Box", "Tap II", "The Burst button dazes"] },
    };

    [Theory]
    [MemberData(nameof(HintsByHands))]
    public void Each_control_is_taught_in_turn_with_the_hands_in_use_and_the_normal_controls_come_back(Hands hands, string[] hints)
    {
        // Set before the level starts, so that the presses are read as the pad's from the first
        // step.
        Host.Hands.FromGamepad = hands == Hands.Gamepad;
        StartTutorial();
        // The control that appears after steps 0, 1 and 2. Step 3 has no successor, which is why
        // the loop looks into this list only below 3.
        string[] next = ["Interact", "Camouflage", "Pause"];
        for (var step = 0; step < tutorial.TaughtButtons; step++)
        {
            Use(hands, step);
            Assert.Contains(hints[step], Hint(step), StringComparison.Ordinal);
            if (step == 3)
            {
                // Paused by the taught button itself: the wait stands still until the game goes on.
                Assert.True(Shown(PausePanel));
                // Real time runs on while the game is paused. Three such seconds must not move the
                // count, so the wait is measured in game time.
                Host.StepRealSeconds(3f);
                Assert.Equal(3, Tutorial.count);
                Resume(hands);
            }
            // Brackets the wait: 0.1 s before its end the count is unchanged, 0.05 s after it the
            // next step is there. After step 0, for example, Hint1 goes and Hint2 and the use
            // button appear.
            Host.StepSeconds(tutorial.StepDelay - 0.1f);
            Assert.Equal(step, Tutorial.count);
            Host.StepSeconds(0.15f);
            if (step < 3)
            {
                Assert.True(Shown($"{Set}/{next[step]}"), next[step]);
                Assert.False(Shown($"{Set}/Hint{step + 1}"));
                Assert.True(Shown($"{Set}/Hint{step + 2}"));
            }
        }

        Assert.True(Tutorial.IsFinal);
        Assert.Contains(hints[4], Hint(4), StringComparison.Ordinal);
        Assert.True(Shown($"{Set}/MoreTime") && Shown($"{Set}/SuperAttack"));
        // Stored as soon as the last hint is up, before the normal controls are back, so quitting
        // during that hint does not bring the tutorial back.
        Assert.Equal(1, StoredSettings.ReadInt(Tutorials.Controls));

        Assert.True(Host.StepUntil(() => Shown(NormalControls), 7f), "the normal controls came back");
        Assert.False(Shown(Root + "/Tutorial/TutorialControls"));
        // Seeing the normal controls is not enough: thirty walking steps must really move the
        // child by more than 1, which shows that the stick is connected again.
        var from = Player.Transform.Position;
        var walker = new LevelPlayer(this);
        for (var i = 0; i < 30; i++)
            walker.Walk(new Vector3(0f, 0f, -1f));
        walker.Stand();
        Assert.True(Vector3.Distance(from, Player.Transform.Position) > 1f, "the child walked with the normal stick");
    }

    [Fact]
    public void A_control_taught_before_counts_no_more_and_the_next_waits_for_its_own()
    {
        StartTutorial();
        // Use the first control, wait 1 s, use it again, then wait 0.6 s. Counted from the first
        // use 1.6 s have passed, from the second only 0.6 s, so a wait begun anew would be late
        // here.
        Use(Hands.Keyboard, 0);
        // During the wait the pressed stick reports nothing: the wait is not started again.
        Host.StepSeconds(1f);
        Use(Hands.Touch, 0);
        Host.StepSeconds(0.6f);
        Assert.Equal(1, Tutorial.count);

        // Walking again, by key or stick, does not stand in for the Use button.
        Use(Hands.Keyboard, 0);
        Use(Hands.Touch, 0);
        Host.StepSeconds(3f);
        Assert.Equal(1, Tutorial.count);
        Assert.False(Shown($"{Set}/Camouflage"));
    }

    [Fact]
    public void The_hint_changes_with_the_device_the_player_takes_up()
    {
        StartTutorial();

        // Z belongs to none of the taught controls. It only tells the game that a keyboard is in
        // use, so the hint changes and the step does not.
        Host.TapKey(Key.Z);
        Assert.Equal("Walk with W A S D. Try it now!", Hint(0));
        Host.Hands.FromGamepad = true;
        Host.Hands.HoldButton("Submit");
        Host.Step();
        Host.Hands.ReleaseAll();
        Assert.Equal("Walk with the left stick. Try it now!", Hint(0));
        // A press in the open, not on the stick: enough to switch the hint to touch, but not to
        // count as a walk, as the count of 0 at the end confirms.
        Host.Hands.SetPointer(new Vector2(960, 540), held: true);
        Host.Step();
        Host.Hands.SetPointer(new Vector2(960, 540), held: false);
        Host.Step();
        Assert.Equal("Drag the stick to walk. Try it now!", Hint(0));
        Assert.Equal(0, Tutorial.count);
    }

    [Fact]
    public void The_hints_name_the_keys_the_player_bound()
    {
        var bindings = new InputBindings();
        // The hint lists the walking keys in the order forward, left, back, right, so these four
        // read as "I J K L".
        bindings.Rebind("Move Forward", Key.I);
        bindings.Rebind("Move Left", Key.J);
        bindings.Rebind("Move Back", Key.K);
        bindings.Rebind("Move Right", Key.L);
        bindings.Rebind("Interact", Key.F);
        bindings.Rebind("Camouflage", Key.V);
        // No key given leaves the action without one, which the last check of this test relies on.
        bindings.Rebind("Pause");
        bindings.Save();
        // In force, as the controls screen leaves them.
        GameInput.Bindings = bindings;
        StartTutorial();
        Host.TapKey(Key.Z);

        Assert.StartsWith("Walk with I J K L.", Hint(0), StringComparison.Ordinal);
        // S walked back before the change. It must do nothing now, while K, which took its place,
        // finishes the step.
        Host.PressBoundKey(Key.S);
        Host.StepSeconds(2f);
        Assert.Equal(0, Tutorial.count);
        Host.PressBoundKey(Key.K);
        Assert.True(Host.StepUntil(() => Tutorial.count == 1, 2f));
        Assert.StartsWith("Press F ", Hint(1), StringComparison.Ordinal);
        // The rebound key counts; the old one does nothing now.
        Host.PressBoundKey(Key.E);
        Host.StepSeconds(2f);
        Assert.Equal(1, Tutorial.count);
        Host.PressBoundKey(Key.F);
        Assert.True(Host.StepUntil(() => Tutorial.count == 2, 2f));
        Assert.StartsWith("Press V ", Hint(2), StringComparison.Ordinal);
        Host.PressBoundKey(Key.V);
        Assert.True(Host.StepUntil(() => Tutorial.count == 3, 2f));
        // An action without a key says so.
        Assert.StartsWith("Press (no key) or Esc ", Hint(3), StringComparison.Ordinal);
    }

    public static TheoryData<Hands> AllHands => [Hands.Keyboard, Hands.Gamepad, Hands.Touch];

    [Theory]
    [MemberData(nameof(AllHands))]
    public void Skipping_gives_the_normal_controls_back_at_once_for_good(Hands hands)
    {
        StartTutorial();
        // The first step is already used, so the skip arrives in the middle of its wait. It has to
        // end the tutorial at once all the same, rather than let the wait run out.
        Use(Hands.Keyboard, 0);
        switch (hands)
        {
            case Hands.Keyboard:
                Host.TapKey(ControlNames.SkipKey);
                break;
            case Hands.Gamepad:
                Host.Hands.FromGamepad = true;
                Host.Hands.HoldButton("Skip");
                Host.Step();
                Host.Hands.ReleaseAll();
                Host.Step();
                break;
            default:
                Host.Click($"{Set}/Skip");
                break;
        }

        Assert.True(Shown(NormalControls));
        Assert.False(Shown(Set));
        Assert.Equal(1, StoredSettings.ReadInt(Tutorials.Controls));
        // Starting the scene again shows that the skip lasts: with the flag stored, the tutorial
        // is not even built.
        Host.Start(GamePlayScene.Name);
        Host.Step();
        Assert.True(Shown(NormalControls));
        Assert.Null(Host.Scene.Find(Root + "/Tutorial"));
    }

    /// <summary>
    /// Only the end or a skip is stored. A restart halfway finds the flag still 0, so the tutorial
    /// begins at step 0 and not at the step that was reached.
    /// </summary>
    [Fact]
    public void A_restart_before_the_end_begins_the_tutorial_again()
    {
        StartTutorial();
        Use(Hands.Keyboard, 0);
        Host.StepSeconds(2f);
        Assert.Equal(1, Tutorial.count);

        Host.Start(GamePlayScene.Name);
        Host.Step();
        BeginPlay();
        Assert.Equal(0, Tutorial.count);
        Assert.True(Shown($"{Set}/Hint1"));
        Assert.Equal(0, StoredSettings.ReadInt(Tutorials.Controls));
    }

    [Fact]
    public void A_burst_still_shown_when_the_tutorial_hands_back_goes_with_its_set()
    {
        StartTutorial();
        // Goes through the taught steps by touch, because the burst button appears only after the
        // last one. The pause has to be ended by hand, or the wait after it would never run out.
        for (var step = 0; step < tutorial.TaughtButtons; step++)
        {
            Use(Hands.Touch, step);
            if (step == 3)
                Resume(Hands.Touch);
            Assert.True(Host.StepUntil(() => Tutorial.count > step, 3f));
        }
        var burst = Host.Find($"{Set}/SuperAttack/Charge").GetComponent<SuperAttack>()!;
        // A short delay puts the hand-back soon after the burst: the click comes at about 0.6 s
        // and the controls change at about 1.2 s, while the effect is still on screen.
        Tutorial.handBackDelay = 1.2f;
        Host.StepSeconds(0.6f);
        Host.Click($"{Set}/SuperAttack/Charge");
        Assert.True(Host.StepUntil(() => burst.attackEffect!.IsShown, 1f), "the burst went off");

        Assert.True(Host.StepUntil(() => Tutorial.HandedBack, 1f));
        Assert.False(burst.attackEffect!.IsShown);
    }

    [Fact]
    public void A_process_started_again_after_the_tutorial_shows_it_no_more()
    {
        // Both runs share this folder. The first is closed by its using block before the second
        // opens, so only what was written to the folder can pass between them.
        using var data = new TempDirectory();
        using (var first = StartScene(GamePlayScene.Name, data.Path, newPlayer: true))
        {
            first.Host.Step();
            // The objective and the story have to be closed first; until then the skip button
            // cannot be pressed.
            first.Host.Click(ObjectiveStart);
            first.Host.StepSeconds(0.5f);
            first.Host.Click(StoryOk);
            Assert.True(first.Host.StepUntil(() => first.Host.IsInteractable(Root + "/Tutorial/TutorialControls/Skip"), 2f));
            first.Host.Click(Root + "/Tutorial/TutorialControls/Skip");
        }
        // Asks for a new player once more, so only the stored flag can keep the tutorial away.
        using var second = StartScene(GamePlayScene.Name, data.Path, newPlayer: true);
        second.Host.Step();
        Assert.Null(second.Scene.Find(Root + "/Tutorial"));
    }
}
