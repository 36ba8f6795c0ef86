using SeekStash.Engine.Core;

namespace SeekStash.Game;

/// <summary>Keeps its object where the player's camera is, looking the same way (the goal marker judges "behind" from it).</summary>
public sealed class FollowCamera : Script
{
    protected override void OnFrame()
    {
        var camera = GamePlayReferences.Instance.playerCamera.Transform;
        Transform.Position = camera.Position;
        Transform.Rotation = camera.Rotation;
    }
}
