using SeekStash.Engine.Animation;
using SeekStash.Engine.Core;
using SeekStash.Engine.Navigation;
using SeekStash.Engine.Timing;

namespace SeekStash.Game;

/// <summary>The following companion: it runs after the child while it is far and stands by once it has caught up.</summary>
public sealed class PlayerCompanion : Script
{
    // Following is steered every fifth frame; that is often enough for a pet.
    private const int FramesPerStep = 5;

    private int count;
    private Animator? animator;
    private NavAgent agent = null!;

    protected override void OnFirstActive() => StartSequence(Wake());

    protected override void OnFrame()
    {
        count++;
        if (count % FramesPerStep != 0 || agent is not { Enabled: true })
            return;
        var player = GamePlayReferences.Instance.Player;
        if (!player.IsActiveInScene)
            return;
        agent.Destination = player.Transform.Position;
        animator?.Play(agent.RemainingDistance <= agent.StoppingDistance ? "Idle" : "Run");
    }

    private IEnumerable<Wait> Wake()
    {
        count = 0;
        animator = SceneObject.GetComponent<Animator>();
        agent = SceneObject.GetComponent<NavAgent>()!;
        agent.UpdateUpAxis = false;
        yield return Wait.Seconds(0.5f);
        agent.Enabled = true;
    }
}
