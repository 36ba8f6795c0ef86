using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Navigation;
using SeekStash.Engine.Timing;

namespace SeekStash.Game;

/// <summary>
/// The machine chosen in the machine shop, at the child's side in a level: it walks to a place
/// beside and a little behind the child, round the walls where the level has a walkable floor,
/// straight on where it has none, and catches up at once when it falls far behind or the child
/// comes back after being away (a cut scene, a restart of the moment). It is seen only while the
/// child is. Enemies do not chase it and it picks nothing up: it is company.
/// </summary>
public sealed class MachineFollower : Script
{
    // Steering every fifth frame is often enough for a walker at the child's pace.
    private const int FramesPerStep = 5;

    /// <summary>The models, element n for machine n, all hidden; the played one is shown.</summary>
    public SceneObject[] machines = [];

    /// <summary>How far to the child's right the machine keeps, and how far behind.</summary>
    public float side = 0.85f;
    public float behind = 0.35f;

    /// <summary>Beyond this distance from its place the machine is put there at once.</summary>
    public float catchUpDistance = 7f;

    public float speed = 4.6f;

    private SceneObject? model;
    private NavAgent? agent;
    private int frames;

    /// <summary>The model walking beside the child, or null when no machine could be shown.</summary>
    public SceneObject? Model => model;

    protected override void OnCreate()
    {
        // The shirt changer has said in the log what a stored machine that cannot be played becomes.
        var machine = ShopChoices.PlayedMachine(report: false);
        foreach (var m in machines)
            m.Hide();
        model = machine < machines.Length ? machines[machine] : null;
        agent = SceneObject.GetComponent<NavAgent>();
        if (agent is not null)
        {
            agent.Speed = speed;
            agent.Enabled = false;
        }
    }

    protected override void OnFrame()
    {
        var player = GamePlayReferences.Instance?.Player;
        if (model is null || player is null)
            return;
        if (!player.IsActiveInScene)
        {
            model.Hide();
            if (agent is not null)
                agent.Enabled = false;
            return;
        }
        var place = PlaceBeside(player.Transform);
        if (!model.IsShown || Flat(Transform.Position - place).Length() > catchUpDistance)
        {
            PutAt(place, player.Transform);
            model.Show();
            return;
        }
        if (agent is { Enabled: true } && NavAgentSystem.Of(Engine).Mesh is not null)
        {
            if (++frames % FramesPerStep == 0)
                agent.Destination = place;
            return;
        }
        WalkStraight(place);
    }

    private Vector3 PlaceBeside(Transform child) =>
        child.Position + Flat(child.Right) * side - Flat(child.Forward) * behind;

    private void PutAt(Vector3 place, Transform child)
    {
        var onFloor = false;
        if (agent is not null && NavAgentSystem.Of(Engine).Mesh is not null)
        {
            agent.Enabled = true;
            onFloor = agent.Warp(place);
        }
        if (!onFloor)
            Transform.Position = place;
        Transform.EulerAngles = new Vector3(0f, child.EulerAngles.Y, 0f);
        frames = 0;
    }

    // Without a walkable floor: straight to the place, turning to face the way it goes.
    private void WalkStraight(Vector3 place)
    {
        var to = Flat(place - Transform.Position);
        var distance = to.Length();
        if (distance < 0.05f)
            return;
        var step = MathF.Min(distance, speed * Clock.FrameTime);
        var direction = to / distance;
        Transform.Position += direction * step;
        Transform.EulerAngles = new Vector3(0f, MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI, 0f);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
