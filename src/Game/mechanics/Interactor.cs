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
/// <remarks>
/// A thin ray misses what lies low or a little to the side, so when it finds nothing the probe
/// takes the nearest thing to use within <see cref="reach"/> in front of the child (or right at
/// its feet): the prompt is up before the child stands on the piece.
/// </remarks>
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

    /// <summary>How far round the probe's point it looks for something to use when the ray finds nothing (0: the ray alone).</summary>
    public float reach = 1.5f;

    /// <summary>How wide "in front" is for <see cref="reach"/>, in degrees either side of where the child faces.</summary>
    public float reachAngle = 70f;

    // Nearer than this it counts as in front whichever way the child faces: it is underfoot.
    private const float Underfoot = 0.45f;

    private IInteractabe? interactable;
    private readonly List<Collider> nearby = [];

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
        else if (NearestInReach(origin) is { } near)
            SetFocus(near);
        else
            RemoveFocus();
    }

    private IInteractabe? NearestInReach(Vector3 from)
    {
        if (reach <= 0f)
            return null;
        nearby.Clear();
        Physics.OverlapSphere(from, reach, layerToInteract, nearby);
        var forward = Transform.Forward;
        forward.Y = 0f;
        var facing = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var cone = MathF.Cos(reachAngle * MathF.PI / 180f);
        IInteractabe? best = null;
        var bestDistance = float.MaxValue;
        foreach (var collider in nearby)
        {
            var o = collider.SceneObject;
            // What the child carries rides inside the sphere all the time.
            if (IsCarried(o.Transform) || o.GetComponent<IInteractabe>() is not { } candidate)
                continue;
            var to = collider.Transform.Position - Transform.Position;
            to.Y = 0f;
            var distance = to.Length();
            if (distance > Underfoot && Vector3.Dot(to / distance, facing) < cone)
                continue;
            if (distance < bestDistance && InSight(from, collider))
            {
                bestDistance = distance;
                best = candidate;
            }
        }
        return best;
    }

    // Nothing solid between the probe and the thing: no prompt through a wall.
    private bool InSight(Vector3 from, Collider target)
    {
        var to = target.Transform.Position + new Vector3(0f, MathF.Max(0.05f, from.Y - Transform.Position.Y) * 0.5f, 0f) - from;
        var distance = to.Length();
        if (distance < 1e-3f || !Physics.Raycast(from, to / distance, distance, layerToInteract, out var hit))
            return true;
        return hit.SceneObject == target.SceneObject || IsCarried(hit.SceneObject.Transform);
    }

    private bool IsCarried(Transform t)
    {
        for (var p = t; p is not null; p = p.Parent)
        {
            if (p == Transform)
                return true;
        }
        return false;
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
