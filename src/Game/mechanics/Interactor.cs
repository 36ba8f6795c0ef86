using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Diagnostics;
using SeekStash.Engine.Input;
using SeekStash.Engine.Physics;
using SeekStash.Engine.Storage;

namespace SeekStash.Game;

/// <summary>
/// The player's probe: every frame a ray looks straight ahead for something to use. What it finds
/// gets focus (its button and prompt show); the interact control then uses it.
/// </summary>
public sealed class Interactor : Script
{
    public const string InteractButton = "Interact";

    public SceneObject? targetImage;
    public bool castRayFromCamera;
    public Transform? cam;
    public Transform? interactionPoint;
    public float radius = 1.6f;
    public Transform pickUpPoint = null!;
    public bool isPicked;
    public int layerToInteract = Physics.AllLayers;
    public PromptTextUI promptUI = null!;

    private IInteractabe? interactable;

    protected override void OnFirstActive() => targetImage?.Show();

    protected override void OnFrame()
    {
        Vector3 origin, direction;
        if (castRayFromCamera && cam is not null)
        {
            origin = cam.Position;
            direction = cam.Forward;
        }
        else
        {
            origin = (interactionPoint ?? Transform).Position;
            // The probe looks where the character faces, whatever the point's own turn.
            direction = Transform.Forward;
        }

        if (Physics.Raycast(origin, direction, radius, layerToInteract, out var hit)
            && hit.SceneObject.GetComponent<IInteractabe>() is { } found)
            SetFocus(found);
        else
            RemoveFocus();
    }

    protected override void OnDisabled() => RemoveFocus();

    /// <summary>A one-time action for a button or an animation event: marks the first run, once.</summary>
    public void FirstTime()
    {
        if (StoredSettings.ReadInt("FirstTime", 0) != 0)
            return;
        StoredSettings.WriteInt("FirstTime", 1);
        Log.Info("Execute Just once");
    }

    private void SetFocus(IInteractabe focused)
    {
        interactable = focused;
        focused.SetFocus(this);
        if (!GameInput.GetButtonDown(InteractButton) && !GameInput.GetKeyDown(Key.I))
            return;
        try
        {
            focused.Interact(this);
        }
        catch (NotImplementedException e)
        {
            // Something that cannot be used yet says so in the log; the probe goes on next frame.
            Log.Error(e.Message);
            return;
        }
        RemoveFocus();
    }

    // The last focused object keeps being told, every frame nothing is in sight.
    private void RemoveFocus()
    {
        if (interactable is null)
            return;
        interactable.RemoveFocus(this);
        promptUI?.HideText();
    }
}
