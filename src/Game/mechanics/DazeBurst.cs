using System.Numerics;
using SeekStash.Engine.Audio;
using SeekStash.Engine.Core;
using SeekStash.Engine.Timing;

namespace SeekStash.Game;

/// <summary>
/// The super attack's effect: each time it is shown, a ring bursts out from the child with a
/// whoosh, and every grown-up within <see cref="radius"/> loses the child and stands dazed for
/// <see cref="dazeSeconds"/>. The ring reaches the radius, so what it touches is what is dazed.
/// </summary>
public sealed class DazeBurst : Script
{
    public float radius = 3.5f;
    public float dazeSeconds = 3f;

    /// <summary>Seconds the ring takes to spread to the radius.</summary>
    public float spread = 0.35f;

    /// <summary>The ring, one unit across at scale 1, grown to the burst's size.</summary>
    public Transform? ring;

    public AudioSource? sound;

    /// <summary>A flash at the child that plays once each burst (it hides itself).</summary>
    public SceneObject? flash;

    private readonly List<EnemyAI> enemies = [];
    private float age;

    /// <summary>How many grown-ups the latest burst dazed.</summary>
    public int LastDazed { get; private set; }

    protected override void OnEnabled()
    {
        age = 0f;
        Spread(0f);
        flash?.Show();
        sound?.Play();
        LastDazed = 0;
        enemies.Clear();
        SceneObject.Scene?.FindComponents(enemies);
        var at = Flat(Transform.Position);
        foreach (var enemy in enemies)
        {
            if (enemy.IsActiveAndEnabled && Vector2.Distance(Flat(enemy.Transform.Position), at) <= radius && enemy.Daze(dazeSeconds))
                LastDazed++;
        }
    }

    protected override void OnFrame()
    {
        age += Clock.FrameTime;
        Spread(MathF.Min(1f, age / spread));
    }

    private void Spread(float t)
    {
        if (ring is null)
            return;
        // Fast out of the child, easing as it reaches its edge.
        var eased = 1f - (1f - t) * (1f - t);
        var across = 2f * radius * (0.15f + 0.85f * eased);
        ring.LocalScale = new Vector3(across, 1f, across);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
