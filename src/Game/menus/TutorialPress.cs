using SeekStash.Engine.Core;
using SeekStash.Engine.Input;

namespace SeekStash.Game;

/// <summary>
/// Reports to the tutorial that the player used a taught control with a key or a gamepad: the
/// walking axes pushed (for the stick), or one of the named inputs going down. A finger or the
/// mouse on the button itself reports through its press events instead. It counts only while the
/// controls are on, and is removed by the press it reports.
/// </summary>
public sealed class TutorialPress : Script
{
    private const float Push = 0.3f;

    public tutorial owner = null!;
    public int index;

    /// <summary>The walking axes count (the stick's step).</summary>
    public bool walking;

    /// <summary>Named inputs that count ("Interact", "Pause").</summary>
    public string[] inputs = [];

    protected override void OnFrame()
    {
        if (GamePlayReferences.Instance?.currentController is not { Enabled: true })
            return;
        if (walking && (MathF.Abs(GameInput.GetAxis("Horizontal")) > Push || MathF.Abs(GameInput.GetAxis("Vertical")) > Push))
        {
            owner.buttonPressed(index);
            return;
        }
        foreach (var input in inputs)
        {
            if (GameInput.GetButtonDown(input))
            {
                owner.buttonPressed(index);
                return;
            }
        }
    }
}
