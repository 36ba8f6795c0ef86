using System.Numerics;
using SeekStash.Engine.Animation;
using SeekStash.Engine.Core;
using SeekStash.Engine.Input;
using SeekStash.Engine.Storage;
using SeekStash.Engine.Timing;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

#pragma warning disable CS8981 // The class keeps the name its scene was designed with.

/// <summary>
/// Teaches the controls inside a level, one at a time: it puts its own control set in place of
/// the normal one, shows one control and one hint, and 1.5 s of game time after the player used
/// that control shows the next. After the four taught controls it shows the last hint with the
/// rest of the controls, and a few seconds later hands the normal control set back. A player
/// who knows can skip it; finished or skipped, it is remembered under <see cref="doneKey"/>.
/// </summary>
/// <remarks>
/// Each taught button reports its press once (a <see cref="PressEvents"/> for a finger or the
/// mouse, a <see cref="TutorialPress"/> for the keys and the pad); the press removes both, and the
/// button's highlight, so that pressing an earlier button again changes nothing.
/// </remarks>
public sealed class tutorial : Script
{
    public const float StepDelay = 1.5f;
    public const int TaughtButtons = 4;

    public static tutorial instance = null!;

    public SceneObject[] buttons = [];
    public SceneObject[] texts = [];
    public SceneObject origControls = null!;
    public SceneObject tutControls = null!;
    public float timePassed;
    public int count;
    public bool isPressed;

    /// <summary>Seconds of game time the last hint and the full tutorial set stay before the normal controls come back.</summary>
    public float handBackDelay = 6f;

    /// <summary>The stored key that records a finished or skipped tutorial.</summary>
    public string doneKey = Tutorials.Controls;

    private float finalFor;
    private Canvas? tutCanvas;

    /// <summary>Whether the normal controls are back (the tutorial is over, finished or skipped).</summary>
    public bool HandedBack { get; private set; }

    /// <summary>Whether the last hint is up.</summary>
    public bool IsFinal => count >= TaughtButtons;

    protected override void OnCreate()
    {
        origControls.Hide();
        tutControls.Show();
        tutCanvas = tutControls.GetComponent<Canvas>();
    }

    protected override void OnFirstActive()
    {
        instance = this;
        foreach (var button in buttons)
            button.Hide();
        buttons[0].Show();
        texts[0].Show();
    }

    protected override void OnFrame()
    {
        if (HandedBack)
            return;
        // The tutorial's controls come and go with the normal ones: none on the story panel, in
        // cut scenes or on an outcome.
        var controls = GamePlayReferences.Instance?.currentController;
        if (tutCanvas is not null && controls is not null)
            tutCanvas.Enabled = controls.Enabled;
        if (controls is { Enabled: true } && (GameInput.GetKeyDown(ControlNames.SkipKey) || GameInput.GetButtonDown("Skip")))
        {
            Skip();
            return;
        }

        if (IsFinal)
        {
            finalFor += Clock.FrameTime;
            if (finalFor >= handBackDelay)
                HandBack();
            return;
        }
        if (isPressed)
            timePassed += Clock.FrameTime;
        if (timePassed < StepDelay)
            return;
        count++;
        if (count < TaughtButtons)
        {
            buttons[count].Show();
            texts[count - 1].Hide();
            texts[count].Show();
            timePassed = 0f;
            isPressed = false;
            return;
        }
        texts[TaughtButtons - 1].Hide();
        texts[TaughtButtons].Show();
        for (var i = TaughtButtons; i < buttons.Length; i++)
            buttons[i].Show();
        Remember();
    }

    /// <summary>The press of tutorial button <paramref name="i"/>: counts once, then the button is an ordinary control.</summary>
    public void buttonPressed(int i)
    {
        isPressed = true;
        var button = buttons[i];
        Component.Destroy(button.GetComponent<PressEvents>());
        Component.Destroy(button.GetComponent<TutorialPress>());
        if (button.GetComponent<AnimationComponent>() is { } highlight)
        {
            Component.Destroy(highlight);
            // Stopped mid-beat, a button would stay a little larger than its neighbours.
            button.Transform.LocalScale = Vector3.One;
        }
    }

    /// <summary>The player knows the controls: the normal ones come back at once, for good.</summary>
    public void Skip()
    {
        if (HandedBack)
            return;
        Remember();
        HandBack();
    }

    private void HandBack()
    {
        HandedBack = true;
        tutControls.Hide();
        origControls.Show();
    }

    private void Remember() => StoredSettings.WriteInt(doneKey, 1);
}
