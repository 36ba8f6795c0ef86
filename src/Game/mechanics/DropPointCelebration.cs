using SeekStash.Engine.Core;

namespace SeekStash.Game;

/// <summary>Lets the confetti fly over the drop point once its last slot is filled, whether that wins the level or only the search.</summary>
public sealed class DropPointCelebration : Script
{
    public SceneObject confetti = null!;

    private DropPoint? drop;
    private bool shown;

    protected override void OnFirstActive() => drop = SceneObject.GetComponent<DropPoint>();

    protected override void OnFrame()
    {
        if (shown || !(drop?.IsFull ?? DropPoint.isLevelComplete))
            return;
        shown = true;
        confetti.Show();
    }
}
