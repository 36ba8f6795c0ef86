using System.Numerics;

namespace SeekStash.Engine.Physics;

/// <summary>
/// Queries against the physics world of the running engine: ray casts, sphere casts and overlap
/// tests, each against a layer mask (bit n set: layer n is hit). Casts see the world as the last
/// physics step left it, plus whatever was added, removed or placed since.
/// </summary>
public static class Physics
{
    /// <summary>A mask with every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>The mask of the given layers.</summary>
    public static int MaskOf(params ReadOnlySpan<int> layers)
    {
        var mask = 0;
        foreach (var layer in layers)
        {
            if (layer is < 0 or > 31)
                throw new ArgumentOutOfRangeException(nameof(layers), layer, "Layers go from 0 to 31.");
            mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Gravity for dynamic bodies. Default (0, -9.81, 0).</summary>
    public static Vector3 Gravity
    {
        get => PhysicsSystem.Current.Gravity;
        set => PhysicsSystem.Current.Gravity = value;
    }

    /// <summary>
    /// Casts a ray and returns the first collider it hits within <paramref name="maxDistance"/>.
    /// A collider that contains the ray's origin is not reported.
    /// </summary>
    /// <param name="origin">Start of the ray in the world.</param>
    /// <param name="direction">Direction of the ray (any length but zero).</param>
    /// <param name="maxDistance">Longest distance to look.</param>
    /// <param name="layerMask">The layers that can be hit.</param>
    /// <param name="hit">The first hit, when there is one.</param>
    /// <param name="hitTriggers">Whether trigger colliders can be hit.</param>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, bool hitTriggers = true) =>
        PhysicsSystem.Current.Queries.Raycast(origin, direction, maxDistance, layerMask, hitTriggers, null, out hit);

    /// <summary>Casts a ray against every layer.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit) =>
        Raycast(origin, direction, maxDistance, AllLayers, out hit);

    /// <summary>Sweeps a sphere from <paramref name="origin"/> and returns the first collider it touches (distance 0 when it starts inside one).</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, bool hitTriggers = true) =>
        PhysicsSystem.Current.Queries.SphereCast(origin, radius, direction, maxDistance, layerMask, hitTriggers, null, out hit);

    /// <summary>Adds every collider of the mask that overlaps the sphere to <paramref name="results"/>.</summary>
    /// <returns>How many were added.</returns>
    public static int OverlapSphere(Vector3 centre, float radius, int layerMask, List<Collider> results, bool hitTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        return PhysicsSystem.Current.Queries.OverlapSphere(centre, radius, layerMask, hitTriggers, results);
    }
}
