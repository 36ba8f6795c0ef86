/*
 * Checks the transform maths through a real scene: Euler angles in degrees against the forward
 * vector, world values against local ones under a parent, reparenting and look-at. Each test
 * builds its own objects in the scene and compares vectors through Near, since rotations leave
 * small float errors that exact equality would reject.
 */
using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Scenes;

namespace SeekStash.Engine.Tests.Core;

public sealed class TransformTests
{
    private readonly Scene _scene = new("Test");

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// With no rotation an object faces +Z, and a yaw of 90 turns it to +X. Positive pitch looks
    /// down: 45 degrees gives y = -0.7071.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    [InlineData(-90f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(45f, 0f, 0f, 0f, -0.70710677f, 0.70710677f)]
    public void Forward_follows_the_euler_angles(float pitch, float yaw, float roll, float x, float y, float z)
    {
        var o = _scene.CreateObject("O");
        o.Transform.EulerAngles = new Vector3(pitch, yaw, roll);
        Near(new Vector3(x, y, z), o.Transform.Forward);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(80f, 200f, 350f)]
    [InlineData(0f, 270f, 0f)]
    public void Euler_angles_read_back_as_written(float x, float y, float z)
    {
        var o = _scene.CreateObject("O");
        o.Transform.EulerAngles = new Vector3(x, y, z);
        // Reading angles back converts from the stored rotation, so the tolerance is a hundred
        // times wider than the default.
        Near(new Vector3(x, y, z), o.Transform.EulerAngles, 1e-2f);
    }

    [Fact]
    public void World_values_follow_the_parent_chain()
    {
        var parent = _scene.CreateObject("P");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject(parent, "C");
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // The local (0, 0, 1) is doubled by the parent's scale to (0, 0, 2), turned by the yaw to
        // (2, 0, 0), then added to (10, 0, 0).
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);

        child.Transform.Position = new Vector3(10, 4, 0);
        // The world offset from the parent is (0, 4, 0). Yaw leaves the Y axis alone and the scale
        // of 2 halves it.
        Near(new Vector3(0, 2, 0), child.Transform.LocalPosition);
        // Moving the parent must leave the child's local (0, 2, 0) untouched, so its world
        // position becomes twice that.
        parent.Transform.Position = Vector3.Zero;
        Near(new Vector3(0, 4, 0), child.Transform.Position);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_and_children_keep_their_order()
    {
        var a = _scene.CreateObject("A");
        a.Transform.Position = new Vector3(5, 0, 0);
        var b = _scene.CreateObject("B");
        b.Transform.Position = new Vector3(1, 2, 3);
        var c = new SceneObject(a, "C0");
        b.Transform.SetParent(a.Transform);
        Near(new Vector3(1, 2, 3), b.Transform.Position);
        Assert.Same(c.Transform, a.Transform.GetChild(0));
        Assert.Same(b.Transform, a.Transform.GetChild(1));
        Assert.DoesNotContain(b, _scene.Roots);
        // b is already a child of a, so this would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void Look_rotation_points_forward_at_the_target()
    {
        var o = _scene.CreateObject("O");
        o.Transform.Position = new Vector3(1, 1, 1);
        o.Transform.LookAt(new Vector3(1, 1, -9));
        Near(-Vector3.UnitZ, o.Transform.Forward);
        Near(Vector3.UnitY, o.Transform.Up);
    }
}
