using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using SeekStash.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace SeekStash.Engine.Physics;

/// <summary>
/// Works out which colliders overlap which triggers after each physics step, keeps the set of
/// overlapping pairs (new: enter, still: stay, gone: exit), collects the contacts that began in the
/// step, and hands all of it to the scripts of both objects.
/// </summary>
/// <remarks>
/// The physics library knows no triggers, so they are found here: every trigger asks the bounding
/// volume tree for what touches its box, and an exact overlap test decides. A collider that leaves
/// the world (hidden, disabled, destroyed) ends its pairs at once; their exits are delivered right
/// away, or after the callback that is running when the removal came from one. A pair whose enter
/// was never delivered ends silently, so every enter has exactly one exit and the other way round.
/// </remarks>
internal sealed class ContactReporter
{
    private static readonly string[] StepNames = ["trigger enter step", "trigger stay step", "trigger exit step", "collision step"];
    private readonly Dictionary<long, Pair> _pairs = [];
    private readonly List<Event> _queue = [];
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private readonly List<long> _ended = [];
    private int _stamp;
    private bool _delivering;

    public ContactReporter() => OnBeginCollide = BeginCollide;

    private enum Kind : byte
    {
        Enter,
        Stay,
        Exit,
        Collision,
    }

    /// <summary>Handler for the library's contact-began event of every body (it is raised once per body of the pair).</summary>
    public Action<Arbiter> OnBeginCollide { get; }

    /// <summary>Number of overlapping trigger pairs.</summary>
    public int PairCount => _pairs.Count;

    /// <summary>Finds the overlaps of every trigger and queues enter, stay and exit events.</summary>
    public void FindTriggerOverlaps(List<Collider> triggers, DynamicTree tree)
    {
        _stamp++;
        for (var i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            if (trigger.Body is not { } triggerBody || trigger.Shape is not { } triggerShape)
                continue;
            var box = triggerShape.WorldBoundingBox;
            _candidates.Clear();
            tree.Query(_candidates, in box);
            for (var k = 0; k < _candidates.Count; k++)
            {
                if (_candidates[k] is not ColliderShape otherShape)
                    continue;
                var other = otherShape.Owner;
                if (other == trigger || other.Body is not { } otherBody || other.SceneObject == trigger.SceneObject)
                    continue;
                // Two triggers meet once, from the side with the lower number.
                if (other.IsTrigger && other.Id < trigger.Id)
                    continue;
                if (!Overlaps(triggerShape, triggerBody, otherShape, otherBody))
                    continue;
                var key = KeyOf(trigger, other);
                ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, key, out var existed);
                if (existed)
                {
                    pair.Stamp = _stamp;
                    _queue.Add(new Event(Kind.Stay, pair.A, pair.B, key));
                }
                else
                {
                    pair = new Pair { A = trigger, B = other, Stamp = _stamp };
                    _queue.Add(new Event(Kind.Enter, trigger, other, key));
                }
            }
        }

        _ended.Clear();
        foreach (var (key, pair) in _pairs)
        {
            if (pair.Stamp != _stamp)
                _ended.Add(key);
        }
        foreach (var key in _ended)
            End(key);
    }

    /// <summary>Ends every pair of a collider that left the world, and delivers the exits unless a delivery is running.</summary>
    public void ColliderLeft(Collider collider)
    {
        if (_pairs.Count == 0)
            return;
        _ended.Clear();
        foreach (var (key, pair) in _pairs)
        {
            if (pair.A == collider || pair.B == collider)
                _ended.Add(key);
        }
        foreach (var key in _ended)
            End(key);
        Deliver();
    }

    /// <summary>Delivers the queued events in order; events queued by the callbacks are delivered in the same pass.</summary>
    public void Deliver()
    {
        if (_delivering || _queue.Count == 0)
            return;
        _delivering = true;
        try
        {
            for (var i = 0; i < _queue.Count; i++)
                Dispatch(_queue[i]);
        }
        finally
        {
            _queue.Clear();
            _delivering = false;
        }
    }

    /// <summary>Forgets every pair without telling anyone (the world is going away).</summary>
    public void Clear()
    {
        _pairs.Clear();
        _queue.Clear();
    }

    private void End(long key)
    {
        if (!_pairs.Remove(key, out var pair))
            return;
        if (pair.EnterSent)
            _queue.Add(new Event(Kind.Exit, pair.A, pair.B, key));
    }

    private void Dispatch(in Event e)
    {
        switch (e.Kind)
        {
            case Kind.Enter:
            {
                ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(_pairs, e.Key);
                if (Unsafe.IsNullRef(ref pair))
                    return;
                pair.EnterSent = true;
                Send(e.A, Kind.Enter, e.B);
                Send(e.B, Kind.Enter, e.A);
                break;
            }
            case Kind.Stay:
                if (!_pairs.ContainsKey(e.Key))
                    return;
                Send(e.A, Kind.Stay, e.B);
                Send(e.B, Kind.Stay, e.A);
                break;
            case Kind.Exit:
                Send(e.A, Kind.Exit, e.B);
                Send(e.B, Kind.Exit, e.A);
                break;
            case Kind.Collision:
                Send(e.A, Kind.Collision, e.B, new Collision(e.B, e.Point, e.Normal));
                Send(e.B, Kind.Collision, e.A, new Collision(e.A, e.Point, -e.Normal));
                break;
        }
    }

    /// <summary>Calls one step on every script of the collider's object, while the object is active in the scene.</summary>
    private static void Send(Collider owner, Kind kind, Collider other, in Collision collision = default)
    {
        var o = owner.SceneObject;
        if (o is null || !o.IsActiveInScene)
            return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Script { IsCreated: true, IsRemoved: false } script)
                continue;
            try
            {
                switch (kind)
                {
                    case Kind.Enter:
                        script.InvokeTriggerEnter(other);
                        break;
                    case Kind.Stay:
                        script.InvokeTriggerStay(other);
                        break;
                    case Kind.Exit:
                        script.InvokeTriggerExit(other);
                        break;
                    default:
                        script.InvokeCollisionBegin(collision);
                        break;
                }
            }
            catch (Exception ex)
            {
                ScriptScheduler.Report(script, StepNames[(int)kind], ex);
            }
        }
    }

    private void BeginCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var key = data.Key;
        for (var i = 0; i < _queue.Count; i++)
        {
            var queued = _queue[i];
            if (queued.Kind == Kind.Collision && queued.ShapeKey.Equals(key))
                return;
        }
        var a = FindShape(arbiter.Body1, key.Key1);
        var b = FindShape(arbiter.Body2, key.Key2);
        if (a is null || b is null)
            return;

        // The library's normal pushes the second body along it; seen from the first collider it points the other way.
        var mask = data.UsageMask & ContactData.MaskContactAll;
        Vector3 point, normal;
        if (mask != 0)
        {
            var contact = (mask & ContactData.MaskContact0) != 0 ? data.Contact0
                : (mask & ContactData.MaskContact1) != 0 ? data.Contact1
                : (mask & ContactData.MaskContact2) != 0 ? data.Contact2
                : data.Contact3;
            point = (arbiter.Body1.Position + contact.RelativePosition1).ToNumerics();
            normal = -contact.Normal.ToNumerics();
        }
        else
        {
            var p1 = arbiter.Body1.Position.ToNumerics();
            var p2 = arbiter.Body2.Position.ToNumerics();
            point = (p1 + p2) * 0.5f;
            normal = p1 - p2;
            normal = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY;
        }
        _queue.Add(new Event(Kind.Collision, a.Owner, b.Owner, 0) { ShapeKey = key, Point = point, Normal = normal });
    }

    private static ColliderShape? FindShape(JBody body, ulong shapeId)
    {
        var shapes = body.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            if (shapes[i].ShapeId == shapeId)
                return shapes[i] as ColliderShape;
        }
        return null;
    }

    private static bool Overlaps(ColliderShape a, JBody bodyA, ColliderShape b, JBody bodyB)
    {
        var orientationA = bodyA.Orientation;
        var orientationB = bodyB.Orientation;
        var positionA = bodyA.Position;
        var positionB = bodyB.Position;
        return NarrowPhase.Overlap(in a, in b, in orientationA, in orientationB, in positionA, in positionB);
    }

    private static long KeyOf(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    private struct Pair
    {
        public Collider A;
        public Collider B;
        public int Stamp;
        public bool EnterSent;
    }

    private readonly record struct Event(Kind Kind, Collider A, Collider B, long Key)
    {
        public ArbiterKey ShapeKey { get; init; }

        public Vector3 Point { get; init; }

        /// <summary>For a contact: the normal seen from <see cref="A"/>, pointing away from <see cref="B"/>.</summary>
        public Vector3 Normal { get; init; }
    }
}
