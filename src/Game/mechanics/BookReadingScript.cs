using SeekStash.Engine.Core;
using SeekStash.Engine.Input;
using SeekStash.Engine.Timing;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>
/// A story text that types itself out each time it is shown: after a tenth of a second the
/// letters appear one by one, one every twentieth of a second, in real time, so it types while
/// the game is paused too. A tap or click on the text, or the interact control (E, a gamepad's
/// A), shows the rest of it at once; put away before the end, the label keeps the whole text.
/// </summary>
public sealed class BookReadingScript : Script, IPointerHandler
{
    private string Story = "";
    private readonly float waitTime1 = 0.1f;
    private readonly float waitTime2 = 0.05f;

    private TextLabel? label;
    private Sequence? typing;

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
        label.Enabled = true;
    }

    void IPointerHandler.PointerPressed(in PointerEvent e) => ShowAll();

    void IPointerHandler.PointerReleased(in PointerEvent e)
    {
    }

    private IEnumerable<Wait> AutoTypeLion1()
    {
        yield return Wait.RealSeconds(waitTime1);
        label!.Text = "";
        label.Enabled = true;
        foreach (var letter in Story)
        {
            label.Text += letter;
            yield return Wait.RealSeconds(waitTime2);
        }
        IsTyping = false;
    }
}
