/*
 * Pins down how world points become screen points: X and Y in pixels with Y growing upwards, Z as
 * the signed depth along the camera's view. The first two tests call Projection with an explicit
 * view and screen size; the last goes through MainCameraView, whose static Source outlives a
 * single host and so has to be cleared for the next one.
 */
using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Ui;

namespace SeekStash.Engine.Tests.Ui;

public sealed class ProjectionTests
{
    private static readonly Vector2 Screen = new(1920, 1080);

    // A camera at the origin looking along +Z with a 90 degree vertical field of view: a point 10
    // ahead and 10 up sits on the top edge; the camera's right is -X (the transform convention),
    // and 16:9 makes the right edge 17.78 to the side. A point behind comes out mirrored.
    private static readonly CameraView Ahead = new(Matrix4x4.Identity, 90f, 0.1f, 500f);

    /// <summary>
    /// At 90 degrees the scale is 540 pixels per unit of offset over depth, so x = 960 - 540 * X /
    /// Z and y = 540 + 540 * Y / Z. For (-2, 2, -10) the negative depth flips both offsets: 960 -
    /// 108 = 852 and 540 - 108 = 432.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 960, 540, 10)]
    [InlineData(0, 10, 10, 960, 1080, 10)]
    [InlineData(0, -5, 10, 960, 270, 10)]
    [InlineData(-10, 0, 10, 1500, 540, 10)]
    [InlineData(10, 0, 10, 420, 540, 10)]
    [InlineData(-17.7778f, 0, 10, 1920, 540, 10)]
    [InlineData(0, 0, 50, 960, 540, 50)]
    [InlineData(-2, 2, -10, 852, 432, -10)]
    public void World_points_land_on_screen_points(float x, float y, float z, float sx, float sy, float depth)
    {
        var p = Projection.WorldToScreen(Ahead, new Vector3(x, y, z), Screen);
        Assert.Equal(sx, p.X, 0.5f);
        Assert.Equal(sy, p.Y, 0.5f);
        Assert.Equal(depth, p.Z, 0.001f);
    }

    [Fact]
    public void A_turned_and_moved_camera_projects_through_its_own_frame()
    {
        using var host = new HeadlessHost();
        Transform? camera = null;
        host.Start(scene =>
        {
            camera = scene.CreateObject("Camera").Transform;
            camera.Position = new Vector3(5, 1, 5);
            camera.LookAt(new Vector3(5, 1, -5));
        });
        var view = new CameraView(camera!.WorldMatrix, 60f, 0.1f, 100f);
        // The camera looks along -Z from z = 5, so z = 0 is 5 ahead at the screen's centre, and z
        // = 10 below is behind it despite its larger Z.
        var ahead = Projection.WorldToScreen(view, new Vector3(5, 1, 0), Screen);
        Assert.Equal(new Vector3(960, 540, 5), ahead, new Vector3Comparer(0.01f));
        var behind = Projection.WorldToScreen(view, new Vector3(5, 1, 10), Screen);
        Assert.True(behind.Z < 0);
    }

    [Fact]
    public void The_main_camera_hook_serves_the_installed_source_and_a_new_runtime_clears_it()
    {
        using (new HeadlessHost())
        {
            Assert.False(MainCameraView.TryGet(out _));
            Assert.Throws<InvalidOperationException>(() => MainCameraView.WorldToScreen(Vector3.Zero));
            // Left installed on purpose when this host ends, so that the second host has something
            // to clear.
            MainCameraView.Source = new MainCameraView.Fixed(Ahead);
            Assert.Equal(new Vector3(960, 1080, 10), MainCameraView.WorldToScreen(new Vector3(0, 10, 10)), new Vector3Comparer(0.5f));
        }
        using (new HeadlessHost())
            Assert.Null(MainCameraView.Source);
    }
}

internal sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

    /// <summary>
    /// Values within a tolerance of each other can't be given matching hashes in general, so a
    /// constant leaves the decision to Equals.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
