using SeekStash.Engine.Core;
using SeekStash.Engine.Input;
using SeekStash.Engine.Timing;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>
/// A story text that types itself out each time it is shown (or, behind another screen, once
/// that screen is gone): after a tenth of a second the
/// letters appear one by one, one every twentieth of a second, in real time, so it types while
/// the game is paused too. A tap or click on the text, or the interact control (E, a gamepad's
/// A), shows the rest of it at once; put away before the end, the label keeps the whole text.
/// </summary>
public sealed class BookReadingScript : Script, IPointerHandler
{
    /// <summary>A screen in front of the story (the objective screen): the typing starts once it is gone.</summary>
    public SceneObject? coveredBy;

    private string Story = "";
    private readonly float waitTime1 = 0.1f;
    private readonly float waitTime2 = 0.05f;

    private TextLabel? label;
    private Sequence? typing;
    private bool labelTranslates = true;

    /// <summary>Whether letters are still to come.</summary>
    public bool IsTyping { get; private set; }

    protected override void OnEnabled()
    {
        label = SceneObject.GetComponent<TextLabel>();
        if (label is null)
            return;
        // The whole text is never drawn before it is typed.
        label.Enabled = false;
        Story = label.Text;
        labelTranslates = label.Translates;
        IsTyping = true;
        typing = StartSequence(AutoTypeLion1());
    }

    // Put away mid-story, the label keeps the whole of it, as it had it before the typing.
    protected override void OnDisabled()
    {
        if (IsTyping)
            Finish();
    }

    protected override void OnFrame()
    {
        if (IsTyping && GameInput.GetButtonDown(Interactor.InteractButton))
            ShowAll();
    }

    /// <summary>Stops the typing and shows the whole story.</summary>
    public void ShowAll()
    {
        if (!IsTyping)
            return;
        StopSequence(typing);
        Finish();
    }

    private void Finish()
    {
        IsTyping = false;
        typing = null;
        label!.Text = Story;
        label.Translates = labelTranslates;
        label.Enabled = true;
    }

    void IPointerHandler.PointerPressed(in PointerEvent e) => ShowAll();

    void IPointerHandler.PointerReleased(in PointerEvent e)
    {
    }

    // Letter n (from 0) is due waitTime1 + n × waitTime2 after the start, whatever the frame rate:
    // a slow frame shows every letter that came due during it, so the typing never falls behind.
    private IEnumerable<Wait> AutoTypeLion1()
    {
        while (coveredBy is { IsActiveInScene: true })
            yield return Wait.NextFrame;
        var start = Clock.RealTime;
        yield return Wait.RealSeconds(waitTime1);
        // The letters typed are those of the story in the player's language: the label shows
        // them as they come, untranslated (a half-typed sentence has no translation of its own).
        var letters = label!.ShownText;
        label.Translates = false;
        label.Text = "";
        label.Enabled = true;
        var shown = 0;
        while (shown < letters.Length)
        {
            var due = Math.Min(letters.Length, 1 + (int)Math.Floor((Clock.RealTime - start - waitTime1) / waitTime2 + 1e-4));
            if (due > shown)
            {
                shown = due;
                label.Text = letters[..shown];
            }
            if (shown < letters.Length)
                yield return Wait.RealSeconds((float)(start + waitTime1 + shown * waitTime2 - Clock.RealTime));
        }
        // Typed out, the label holds the story itself again, so a change of language reaches it.
        label.Text = Story;
        label.Translates = labelTranslates;
        IsTyping = false;
    }
}
