namespace SeekStash.Game;

/// <summary>Everything the player's interaction probe can point at and use.</summary>
public interface IInteractabe
{
    /// <summary>The player used the object.</summary>
    void Interact(Interactor interactor);

    /// <summary>The probe points at the object this frame.</summary>
    void SetFocus(Interactor interactor);

    /// <summary>The probe no longer points at the object.</summary>
    void RemoveFocus(Interactor interactor);
}
