/*
 * Checks how a camera maps world points to pixels and depth. The constructor starts a headless
 * scene with one camera at (0, 2, -10) looking along +Z, and each test projects points whose place
 * on a 1280 by 720 screen is known by hand. xUnit makes a new instance for each test, so changes
 * to the lens do not leak from one test to the next.
 */
using System.Numerics;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Rendering;

namespace SeekStash.Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private static readonly Vector2 Screen = new(1280, 720);
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Set inside the scene callback that the constructor hands to Start, so it is filled before a
    /// test body runs.
    /// </summary>
    private Camera _camera = null!;

    public CameraTests() => _host.Start(scene =>
    {
        var eye = scene.CreateObject("Main Camera");
        eye.Transform.Position = new Vector3(0f, 2f, -10f);
        eye.Transform.LookAt(new Vector3(0f, 2f, 0f));
        _camera = eye.AddComponent<Camera>();
    });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_point_looked_at_is_in_the_middle_of_the_screen()
    {
        var p = _camera.WorldToScreenPoint(new Vector3(0f, 2f, 0f), Screen);
        Assert.Equal(640f, p.X, 2);
        Assert.Equal(360f, p.Y, 2);
        // Z is not a screen coordinate but the distance from the camera: from z -10 to z 0 is 10
        // units.
        Assert.Equal(10f, p.Z, 3);
    }

    [Fact]
    public void Right_and_up_of_the_camera_appear_right_and_up_on_the_screen()
    {
        var t = _camera.Transform;
        var right = _camera.WorldToScreenPoint(new Vector3(0f, 2f, 0f) + t.Right, Screen);
        var up = _camera.WorldToScreenPoint(new Vector3(0f, 2f, 0f) + t.Up, Screen);
        Assert.True(right.X > 640f + 10f, $"right went to x {right.X}");
        // Screen y grows downwards, so a point higher in the world has a smaller y. The margin of
        // 10 pixels rules out a pass through rounding.
        Assert.True(up.Y < 360f - 10f, $"up went to y {up.Y}");
    }

    [Fact]
    public void A_point_behind_the_camera_has_a_negative_distance()
    {
        Assert.True(_camera.WorldToScreenPoint(new Vector3(0f, 2f, -20f), Screen).Z < 0f);
    }

    [Theory]
    [InlineData(0.1f, -1f)]
    [InlineData(300f, 1f)]
    public void The_projection_puts_the_near_plane_at_minus_one_and_the_far_plane_at_one(float distance, float depth)
    {
        _camera.Near = 0.1f;
        _camera.Far = 300f;
        // The camera looks down -Z in its own space, hence the negated distance. Depth runs from
        // -1 to 1 after the division by W; a projection with a 0 to 1 range would fail the near
        // row.
        var clip = Vector4.Transform(new Vector4(0f, 0f, -distance, 1f), _camera.ProjectionMatrix(16f / 9f));
        Assert.Equal(depth, clip.Z / clip.W, 3);
    }

    [Fact]
    public void The_field_of_view_spans_the_screen_height()
    {
        // The eye is at height 2 and z -10, so (0, 12, 0) lies 10 up and 10 ahead. Half of 90
        // degrees reaches it exactly, which shows that the angle is measured vertically.
        _camera.FieldOfView = 90f;
        // At 45 degrees up from the view axis a point sits on the top edge.
        var top = _camera.WorldToScreenPoint(new Vector3(0f, 12f, 0f), Screen);
        Assert.Equal(0f, top.Y, 1);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(180f)]
    public void A_field_of_view_out_of_range_is_refused(float degrees) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => _camera.FieldOfView = degrees);
}
