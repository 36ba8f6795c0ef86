using SeekStash.Engine.Core;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>
/// A banner's click: a press let go over the banner follows its link. Not a button, so a banner
/// never takes the keyboard focus away from the screen it stands on.
/// </summary>
public sealed class AdClickArea : Component, IPointerHandler
{
    public AdView view = null!;

    public void PointerPressed(in PointerEvent e)
    {
    }

    public void PointerReleased(in PointerEvent e)
    {
        if (e.IsOverTarget)
            view.Click();
    }
}
