using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using SeekStash.Engine.Core;

namespace SeekStash.Engine.Physics;

/// <summary>
/// Casts and overlap tests against the world's bounding volume tree, filtered by layer mask,
/// trigger flag and an ignored object subtree. The filters are made once and read the settings of
/// the running query from fields, so a query allocates nothing.
/// </summary>
internal sealed class PhysicsQueries
{
    private readonly DynamicTree _tree;
    private readonly DynamicTree.RayCastFilterPre _acceptProxy;
    private readonly DynamicTree.SweepCastFilterPre _acceptSweepProxy;
    private readonly DynamicTree.RayCastFilterPost _skipRayStartingInside;
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private readonly List<ColliderShape> _accepted = [];
    private int _mask;
    private bool _triggers;
    private Transform? _ignore;
    private Transform? _alsoIgnore;
    private bool _skipDynamic;

    public PhysicsQueries(DynamicTree tree)
    {
        _tree = tree;
        _acceptProxy = Accept;
        _acceptSweepProxy = Accept;
        // A ray that starts inside a collider does not report that collider.
        _skipRayStartingInside = static result => result.Lambda > 0f;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, Transform? ignore, out RaycastHit hit)
    {
        hit = default;
        if (!Normalise(ref direction) || maxDistance <= 0f)
            return false;
        Set(layerMask, hitTriggers, ignore);
        var found = _tree.RayCast(origin.ToJ(), direction.ToJ(), Limit(maxDistance), _acceptProxy, _skipRayStartingInside,
            out var proxy, out var normal, out var lambda);
        _ignore = null;
        if (!found || proxy is not ColliderShape shape)
            return false;
        hit = new RaycastHit(shape.Owner, origin + direction * lambda, normal.ToNumerics(), lambda);
        return true;
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, Transform? ignore, out RaycastHit hit)
    {
        hit = default;
        if (!Normalise(ref direction) || maxDistance <= 0f)
            return false;
        Set(layerMask, hitTriggers, ignore);
        var position = origin.ToJ();
        var sweep = direction.ToJ();
        var found = _tree.SweepCastSphere(radius, in position, in sweep, Limit(maxDistance), _acceptSweepProxy, null,
            out var proxy, out _, out var pointB, out var normal, out var lambda);
        _ignore = null;
        if (!found || proxy is not ColliderShape shape)
            return false;
        // The library's normal points from the moving sphere into what it hit.
        var facing = -normal.ToNumerics();
        hit = new RaycastHit(shape.Owner, pointB.ToNumerics(), facing, lambda);
        return true;
    }

    /// <summary>Sweeps an upright capsule; <paramref name="normal"/> faces the capsule. A start inside something gives distance 0 and a zero normal.</summary>
    public bool SweepCapsule(float radius, float halfLength, Vector3 centre, Vector3 direction, float maxDistance, int layerMask, Transform? ignore, out float distance, out Vector3 normal)
    {
        Set(layerMask, false, ignore);
        var orientation = JQuaternion.Identity;
        var position = centre.ToJ();
        var sweep = direction.ToJ();
        var found = _tree.SweepCastCapsule(radius, halfLength, in orientation, in position, in sweep, maxDistance, _acceptSweepProxy, null,
            out _, out _, out _, out var n, out var lambda);
        _ignore = null;
        distance = lambda;
        normal = -n.ToNumerics();
        return found;
    }

    /// <summary>
    /// How far an upright capsule must move to leave what it overlaps: the sum of the push-outs of
    /// the solid colliders it is inside. Zero when it is free.
    /// </summary>
    public Vector3 CapsulePushOut(float radius, float halfLength, Vector3 centre, int layerMask, Transform? ignore)
    {
        var capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        var position = centre.ToJ();
        var extent = new JVector(radius, radius + halfLength, radius);
        var box = new JBoundingBox(position - extent, position + extent);
        Gather(box, layerMask, false, ignore);
        var push = Vector3.Zero;
        var orientation = JQuaternion.Identity;
        foreach (var shape in _accepted)
        {
            var body = shape.Owner.Body!;
            var otherOrientation = body.Orientation;
            var otherPosition = body.Position;
            // The overlap-only solver: the full collision test also measures separated pairs, at
            // several times the cost, and most candidates here are the floor just below the feet.
            if (!NarrowPhase.MprEpa(in capsule, in shape, in orientation, in otherOrientation, in position, in otherPosition,
                    out _, out _, out var normal, out var penetration) || penetration <= 0f)
                continue;
            // The normal points from the capsule into the other shape.
            push -= normal.ToNumerics() * penetration;
        }
        return push;
    }

    /// <summary>
    /// Sweeps a box turned by <paramref name="orientation"/>; <paramref name="normal"/> faces the
    /// box. Dynamic bodies are left out (a moving box pushes them instead of stopping at them), and
    /// so are both ignored subtrees. A start inside something gives distance 0 and a zero normal.
    /// </summary>
    public bool SweepBox(Vector3 halfExtents, Quaternion orientation, Vector3 centre, Vector3 direction, float maxDistance, int layerMask,
        Transform? ignore, Transform? alsoIgnore, out float distance, out Vector3 normal)
    {
        Set(layerMask, false, ignore);
        _alsoIgnore = alsoIgnore;
        _skipDynamic = true;
        var extents = halfExtents.ToJ();
        var turn = orientation.ToJ();
        var position = centre.ToJ();
        var sweep = direction.ToJ();
        var found = _tree.SweepCastBox(in extents, in turn, in position, in sweep, maxDistance, _acceptSweepProxy, null,
            out _, out _, out _, out var n, out var lambda);
        ClearFilters();
        distance = lambda;
        normal = found && lambda > 0f ? -n.ToNumerics() : Vector3.Zero;
        return found;
    }

    /// <summary>How far a turned box must move to leave the solid colliders it overlaps (dynamic bodies left out); zero when it is free.</summary>
    public Vector3 BoxPushOut(Vector3 halfExtents, Quaternion orientation, Vector3 centre, int layerMask, Transform? ignore, Transform? alsoIgnore)
    {
        var box = SupportPrimitives.CreateBox(halfExtents.ToJ());
        var position = centre.ToJ();
        var turn = orientation.ToJ();
        // The box's bounds in the world, whatever its turn: its half diagonal on every axis.
        var extent = new JVector(halfExtents.Length());
        var bounds = new JBoundingBox(position - extent, position + extent);
        _alsoIgnore = alsoIgnore;
        _skipDynamic = true;
        Gather(bounds, layerMask, false, ignore);
        ClearFilters();
        var push = Vector3.Zero;
        foreach (var shape in _accepted)
        {
            var body = shape.Owner.Body!;
            var otherOrientation = body.Orientation;
            var otherPosition = body.Position;
            if (!NarrowPhase.MprEpa(in box, in shape, in turn, in otherOrientation, in position, in otherPosition,
                    out _, out _, out var normal, out var penetration) || penetration <= 0f)
                continue;
            push -= normal.ToNumerics() * penetration;
        }
        return push;
    }

    public int OverlapSphere(Vector3 centre, float radius, int layerMask, bool hitTriggers, List<Collider> results)
    {
        var sphere = SupportPrimitives.CreateSphere(radius);
        var position = centre.ToJ();
        var extent = new JVector(radius);
        var box = new JBoundingBox(position - extent, position + extent);
        Gather(box, layerMask, hitTriggers, null);
        var count = 0;
        var identity = JQuaternion.Identity;
        foreach (var shape in _accepted)
        {
            var body = shape.Owner.Body!;
            var orientation = body.Orientation;
            var bodyPosition = body.Position;
            if (!NarrowPhase.Overlap(in sphere, in shape, in identity, in orientation, in position, in bodyPosition))
                continue;
            results.Add(shape.Owner);
            count++;
        }
        return count;
    }

    /// <summary>Fills <see cref="_accepted"/> with the shapes of the mask whose bounds touch <paramref name="box"/>.</summary>
    private void Gather(in JBoundingBox box, int layerMask, bool hitTriggers, Transform? ignore)
    {
        Set(layerMask, hitTriggers, ignore);
        _candidates.Clear();
        _accepted.Clear();
        _tree.Query(_candidates, in box);
        foreach (var candidate in _candidates)
        {
            if (Accept(candidate))
                _accepted.Add((ColliderShape)candidate);
        }
        _ignore = null;
    }

    private void ClearFilters()
    {
        _ignore = null;
        _alsoIgnore = null;
        _skipDynamic = false;
    }

    private void Set(int layerMask, bool hitTriggers, Transform? ignore)
    {
        _mask = layerMask;
        _triggers = hitTriggers;
        _ignore = ignore;
    }

    private bool Accept(IDynamicTreeProxy proxy)
    {
        if (proxy is not ColliderShape { Owner: var c } || c.Body is null)
            return false;
        if ((_mask & (1 << (c.Layer & 31))) == 0 || (!_triggers && c.IsTrigger))
            return false;
        if (_skipDynamic && c.Rigid is { Kind: RigidBodyKind.Dynamic })
            return false;
        return (_ignore is null || !IsWithin(c.Transform, _ignore)) && (_alsoIgnore is null || !IsWithin(c.Transform, _alsoIgnore));
    }

    private static bool IsWithin(Transform t, Transform root)
    {
        for (var p = t; p is not null; p = p.Parent)
        {
            if (p == root)
                return true;
        }
        return false;
    }

    private static bool Normalise(ref Vector3 direction)
    {
        var length = direction.Length();
        if (length < 1e-8f || float.IsNaN(length))
            return false;
        direction /= length;
        return true;
    }

    private static float Limit(float maxDistance) => float.IsPositiveInfinity(maxDistance) ? 1e30f : maxDistance;
}
