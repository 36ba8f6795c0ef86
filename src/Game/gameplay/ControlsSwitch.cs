using SeekStash.Engine.Characters;
using SeekStash.Engine.Core;

namespace SeekStash.Game;

/// <summary>
/// Lets the player's character walk only while the on-screen controls are on. The stick goes
/// with its canvas by itself; the keyboard and a gamepad would not, so the walking is switched
/// with the canvas too: no walking on the story panel, in cut scenes or on an outcome screen.
/// </summary>
public sealed class ControlsSwitch : Script
{
    private ThirdPersonController? walker;

    protected override void OnCreate() => walker = SceneObject.GetComponent<ThirdPersonController>();

    protected override void OnFrame()
    {
        var controls = GamePlayReferences.Instance?.currentController;
        if (walker is not null)
            walker.Enabled = controls is { Enabled: true };
    }
}
