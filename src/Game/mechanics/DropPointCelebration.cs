using SeekStash.Engine.Core;

namespace SeekStash.Game;

/// <summary>Lets the confetti fly over the drop point once its last slot is filled.</summary>
public sealed class DropPointCelebration : Script
{
    public SceneObject confetti = null!;

    private bool shown;

    protected override void OnFrame()
    {
        if (shown || !DropPoint.isLevelComplete)
            return;
        shown = true;
        confetti.Show();
    }
}
