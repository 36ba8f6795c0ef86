using SeekStash.Engine.Core;

namespace SeekStash.Game;

/// <summary>A door the probe can point at. Using it is not there yet; it says so.</summary>
public sealed class Door : Script, IInteractabe
{
    [ShownText]
    public string promptText = "Open";

    public void SetFocus(Interactor interactor)
    {
    }

    public void RemoveFocus(Interactor interactor)
    {
    }

    public void Interact(Interactor interactor) => throw new NotImplementedException("Door.Interact is not implemented.");
}
