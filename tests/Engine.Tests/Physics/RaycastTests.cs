/*
 * Checks raycasts, sphere casts and sphere overlaps against a fixed row of thin boxes. The
 * constructor starts the host and builds the row, so a test can query at once, without a step.
 * Layer masks decide which boxes a query sees, and the _objects dictionary lets a test hide or
 * move a box by name. Each test gets a new instance and so an untouched row.
 */
using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Physics;
using PhysicsQuery = SeekStash.Engine.Physics.Physics;

namespace SeekStash.Engine.Tests.Physics;

public sealed class RaycastTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Dictionary<string, SceneObject> _objects = [];

    /// <summary>
    /// The boxes are 0.2 thick, so their near faces lie 0.1 before their centres: Zone at 0.9,
    /// Wall1 at 1.9, Wall2 at 3.9 and Wall3 at 5.9.
    /// </summary>
    public RaycastTests() => _host.Start(scene =>
    {
        // Three thin walls across the +X axis, on layers 1, 2 and 3; a trigger on layer 4 before them.
        _objects["Wall1"] = Build.Box(scene, "Wall1", new Vector3(2, 0, 0), new Vector3(0.2f, 2, 2), layer: 1);
        _objects["Wall2"] = Build.Box(scene, "Wall2", new Vector3(4, 0, 0), new Vector3(0.2f, 2, 2), layer: 2);
        _objects["Wall3"] = Build.Box(scene, "Wall3", new Vector3(6, 0, 0), new Vector3(0.2f, 2, 2), layer: 3);
        _objects["Zone"] = Build.Box(scene, "Zone", new Vector3(1, 0, 0), new Vector3(0.2f, 2, 2), trigger: true, layer: 4);
    });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A reach of 3.5 ends before Wall2's face at 3.9, while 5.95 gets past Wall3's face at 5.9
    /// without reaching its centre. The last row shows that triggers are hit by default and that
    /// the order of the layers does not matter.
    /// </summary>
    public static TheoryData<int[], float, string?, float> Rays => new()
    {
        // layers of the mask, maximum distance, first wall hit (or none) and its distance from the origin
        { [1], 100f, "Wall1", 1.9f },
        { [2], 100f, "Wall2", 3.9f },
        { [2, 3], 100f, "Wall2", 3.9f },
        { [1, 2, 3], 100f, "Wall1", 1.9f },
        { [3], 100f, "Wall3", 5.9f },
        { [5], 100f, null, 0f },
        { [2], 3.5f, null, 0f },
        { [3], 5.95f, "Wall3", 5.9f },
        { [4, 2], 100f, "Zone", 0.9f },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void A_ray_returns_the_first_collider_of_its_mask_within_its_reach(int[] layers, float maxDistance, string? expected, float distance)
    {
        // The direction need not be of unit length: distances stay in world units.
        var found = PhysicsQuery.Raycast(new Vector3(0, 0.3f, 0), new Vector3(5, 0, 0), maxDistance, PhysicsQuery.MaskOf(layers), out var hit);
        Assert.Equal(expected is not null, found);
        // After a miss there is no hit to check.
        if (expected is null)
            return;
        Assert.Equal(expected, hit.SceneObject.Name);
        // The direction is 5 long, so a distance counted in its lengths would come out as 1.9 / 5
        // = 0.38 for Wall1.
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector3(distance, 0.3f, 0), hit.Point, new Vector3Comparer(1e-3f));
        Assert.Equal(-Vector3.UnitX, hit.Normal, new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void A_ray_can_leave_triggers_out()
    {
        // Zone is nearer than Wall1 and its layer is in the mask, so only hitTriggers keeps it
        // out.
        Assert.True(PhysicsQuery.Raycast(Vector3.Zero, Vector3.UnitX, 100f, PhysicsQuery.AllLayers, out var hit, hitTriggers: false));
        Assert.Equal("Wall1", hit.SceneObject.Name);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_does_not_report_it()
    {
        // The ray starts at the centre of Wall2; Zone and Wall1 are behind it, which leaves Wall3
        // as the next box ahead.
        Assert.True(PhysicsQuery.Raycast(new Vector3(4, 0, 0), Vector3.UnitX, 100f, PhysicsQuery.AllLayers, out var hit));
        Assert.Equal("Wall3", hit.SceneObject.Name);
    }

    [Fact]
    public void Hidden_colliders_are_not_hit_and_shown_ones_are_hit_again()
    {
        _objects["Wall1"].Hide();
        // No step runs between Hide, Show and the rays, so both must take effect on queries at
        // once.
        Assert.True(PhysicsQuery.Raycast(Vector3.Zero, Vector3.UnitX, 100f, PhysicsQuery.MaskOf(1, 2), out var hit));
        Assert.Equal("Wall2", hit.SceneObject.Name);
        _objects["Wall1"].Show();
        Assert.True(PhysicsQuery.Raycast(Vector3.Zero, Vector3.UnitX, 100f, PhysicsQuery.MaskOf(1, 2), out hit));
        Assert.Equal("Wall1", hit.SceneObject.Name);
    }

    [Fact]
    public void A_collider_moved_by_code_is_hit_where_it_is_after_the_next_step()
    {
        _objects["Wall3"].Transform.Position = new Vector3(1.5f, 0, 0);
        // A new position reaches the queries with the next step, unlike Hide and Show. Wall3 then
        // stands before Wall1, with its face at 1.5 - 0.1 = 1.4.
        _host.Step();
        Assert.True(PhysicsQuery.Raycast(Vector3.Zero, Vector3.UnitX, 100f, PhysicsQuery.MaskOf(1, 3), out var hit));
        Assert.Equal("Wall3", hit.SceneObject.Name);
        Assert.Equal(1.4f, hit.Distance, 3);
    }

    [Fact]
    public void A_sphere_cast_stops_where_the_sphere_touches()
    {
        Assert.True(PhysicsQuery.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitX, 100f, PhysicsQuery.MaskOf(2), out var hit));
        Assert.Equal("Wall2", hit.SceneObject.Name);
        // The distance is how far the sphere's centre travels: the face at 3.9 less the radius
        // 0.5.
        Assert.Equal(3.4f, hit.Distance, 2);
    }

    /// <summary>
    /// Radius 0.5 stops short of Zone's face at 0.9, 1.0 passes it, and 2.0 also passes Wall1's
    /// face at 1.9 but not Wall2's at 3.9.
    /// </summary>
    [Theory]
    [InlineData(0.5f, new[] { 1, 2, 3, 4 }, new string[0])]
    [InlineData(1.0f, new[] { 1, 2, 3, 4 }, new[] { "Zone" })]
    [InlineData(2.0f, new[] { 1, 2, 3, 4 }, new[] { "Wall1", "Zone" })]
    [InlineData(2.0f, new[] { 1 }, new[] { "Wall1" })]
    public void Overlap_sphere_lists_the_colliders_of_the_mask_it_touches(float radius, int[] layers, string[] expected)
    {
        var found = new List<Collider>();
        var count = PhysicsQuery.OverlapSphere(Vector3.Zero, radius, PhysicsQuery.MaskOf(layers), found);
        Assert.Equal(expected.Length, count);
        // Both sides are sorted, so the test does not depend on the order in which colliders are
        // found.
        Assert.Equal(expected.Order(), found.Select(c => c.SceneObject.Name).Order());
    }

    /// <summary>
    /// Treats vectors within the tolerance as equal. The constant hash keeps the rule that equal
    /// values share a hash, which a hash of the coordinates would break for two close vectors.
    /// </summary>
    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector3 v) => 0;
    }
}
