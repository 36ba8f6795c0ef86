using SeekStash.Engine.Core;

namespace SeekStash.Game;

/// <summary>Turns its object to face the player's camera every frame: a flat mark over a head reads the same from every side.</summary>
public sealed class FaceTheCamera : Script
{
    protected override void OnFrame()
    {
        if (GamePlayReferences.Instance?.playerCamera is { } camera)
            Transform.Rotation = camera.Transform.Rotation;
    }
}
