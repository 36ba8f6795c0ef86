/*
 * Tests SimpleAnimation, which pulses, spins or bobs one object around its rest values, on a
 * headless host with 0.05 s frames. Each test calls Start to make the object and choose the mode,
 * then steps the host and compares the transform with the rest constants. At speed 1 a cycle lasts
 * one second, so the step lengths can be read as fractions of a cycle.
 */
using System.Numerics;
using SeekStash.Engine.Animation;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Timing;

namespace SeekStash.Engine.Tests.Animation;

public sealed class SimpleAnimationTests : IDisposable
{
    /// <summary>
    /// Neither zero nor one, so going back to rest cannot be confused with a reset to default
    /// values.
    /// </summary>
    private static readonly Vector3 RestPosition = new(1f, 2f, 3f);
    private static readonly Vector3 RestScale = new(2f, 2f, 1f);
    private readonly HeadlessHost _host = new(frameTime: 0.05f);
    private SimpleAnimation _animation = null!;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Must run before a test touches _animation, which is null until then. The rest values are set
    /// before the component is added.
    /// </summary>
    private Transform Start(SimpleAnimationMode mode, bool realTime = false)
    {
        _host.Start(scene =>
        {
            var widget = new SceneObject(scene, "Widget");
            widget.Transform.LocalPosition = RestPosition;
            widget.Transform.LocalScale = RestScale;
            _animation = widget.AddComponent<SimpleAnimation>();
            _animation.Mode = mode;
            _animation.Speed = 1f;
            _animation.Amplitude = 0.5f;
            _animation.Axis = Vector3.UnitZ;
            _animation.UsesRealTime = realTime;
        });
        return _animation.Transform;
    }

    [Theory]
    [InlineData(SimpleAnimationMode.Pulse)]
    [InlineData(SimpleAnimationMode.Spin)]
    [InlineData(SimpleAnimationMode.Bob)]
    public void Each_mode_changes_only_its_own_value_and_is_back_at_rest_after_a_whole_cycle(SimpleAnimationMode mode)
    {
        var t = Start(mode);
        _host.StepSeconds(0.25f);

        // Compares two booleans: the value must have changed if the mode owns it and must not have
        // changed otherwise.
        Assert.Equal(mode == SimpleAnimationMode.Pulse, t.LocalScale != RestScale);
        Assert.Equal(mode == SimpleAnimationMode.Spin, t.LocalRotation != Quaternion.Identity);
        Assert.Equal(mode == SimpleAnimationMode.Bob, t.LocalPosition != RestPosition);

        _host.StepSeconds(0.75f);
        Assert.True(Vector3.Distance(RestPosition, t.LocalPosition) < 1e-4f);
        Assert.True(Vector3.Distance(RestScale, t.LocalScale) < 1e-4f);
        // A quaternion and its negative are the same rotation, so only the size of the dot product
        // counts.
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, t.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void Values_at_a_quarter_and_a_half_cycle()
    {
        var t = Start(SimpleAnimationMode.Pulse);
        _host.StepSeconds(0.5f);
        // Half a cycle is the peak of the pulse, where the scale is rest × (1 + amplitude), here
        // 1.5.
        Assert.Equal(RestScale * 1.5f, t.LocalScale);

        // The test class disposes this host again when the test ends, so HeadlessHost.Dispose has
        // to accept a second call.
        _host.Dispose();
        using var second = new HeadlessHost(0.05f);
        second.Start(scene =>
        {
            var o = new SceneObject(scene, "Coin");
            var spin = o.AddComponent<SimpleAnimation>();
            spin.Mode = SimpleAnimationMode.Spin;
            spin.Speed = 1f;
        });
        second.StepSeconds(0.25f);
        var coin = second.Find("Coin").Transform;
        // A quarter of a turn. Axis was not set, so this also fixes Y as the default axis.
        Assert.Equal(90f, coin.LocalEulerAngles.Y, 2);
    }

    [Theory]
    [MemberData(nameof(TestRig.Stops), MemberType = typeof(TestRig))]
    public void A_stopped_animation_leaves_the_transform_where_it_is_and_the_game_can_reset_it(string how, Action<AnimationComponent> stop)
    {
        _ = how;
        var t = Start(SimpleAnimationMode.Pulse);
        _host.StepSeconds(0.3f);
        stop(_animation);
        _host.Step();
        var frozen = t.LocalScale;

        _host.StepSeconds(0.4f);
        Assert.Equal(frozen, t.LocalScale);

        // Once stopped, the animation must not write again, so a value set by the game stays.
        t.LocalScale = Vector3.One;
        _host.StepSeconds(0.4f);
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Time_scale_0_freezes_game_time_animations_only(bool realTime, bool frozen)
    {
        var t = Start(SimpleAnimationMode.Bob, realTime);
        _host.StepSeconds(0.1f);
        Clock.TimeScale = 0f;
        var before = t.LocalPosition;
        _host.StepRealSeconds(0.2f);
        Assert.Equal(frozen, before == t.LocalPosition);
    }

    [Fact]
    public void Re_enabled_it_moves_around_the_first_rest_values_not_where_it_stopped()
    {
        var t = Start(SimpleAnimationMode.Bob);
        _host.StepSeconds(0.25f);
        _animation.Enabled = false;
        _host.Step();
        _animation.Enabled = true;
        // 0.25 s before the stop and 0.75 s after it make one whole cycle, which ends at rest.
        // Rest values taken again on enabling would leave the object off by its offset at the
        // stop.
        _host.StepSeconds(0.75f);
        Assert.True(Vector3.Distance(RestPosition, t.LocalPosition) < 1e-4f);
    }
}
