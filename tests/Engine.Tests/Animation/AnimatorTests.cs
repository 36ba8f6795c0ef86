/*
 * Tests the Animator on a headless host that moves time forward in fixed 0.02 s frames, with no
 * window. The constructor has TestRig build a stick figure with two extra states: Still, which has
 * no offsets, and Raised, which lifts the body by one model height. Tests change state with Play
 * or SetTrigger, step the host, and compare part transforms, either directly or as a text snapshot
 * of the whole figure. CurrentState follows a call at once, while the parts move only when the
 * host steps.
 */
using System.Numerics;
using SeekStash.Engine.Animation;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Timing;

namespace SeekStash.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.02f);
    private Animator _animator = null!;

    public AnimatorTests() => _host.Start(scene => _animator = TestRig.Build(scene));

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Looks the part up by name on each use, so it reads the current transform of this test's
    /// model.
    /// </summary>
    private Transform Body => TestRig.Part(_animator, "Body");

    [Fact]
    public void A_new_animator_stands_idle_and_its_host_installs_the_system()
    {
        _host.Step();
        Assert.Equal("Idle", _animator.CurrentState);
        // Counts Body, Head, ArmL, ArmR, LegL and LegR; the root object that carries the animator
        // is not one of them.
        Assert.Equal(6, _animator.BoundParts);
        // No test code adds the system, so finding it shows that the host did.
        Assert.NotNull(_host.Runtime.GetSystem<AnimationSystem>());
        Assert.Equal(1, _host.Runtime.GetSystem<AnimationSystem>()!.Count);
    }

    [Theory]
    [InlineData("Dance")]
    [InlineData("Defeat")]
    [InlineData("Run")]
    [InlineData("Lifted")]
    public void Playing_a_state_makes_it_current_and_moves_the_parts_away_from_rest(string state)
    {
        // The reference snapshot is taken under Still, because a new animator starts in Idle,
        // which may hold the parts away from rest.
        _animator.Play("Still");
        _host.StepSeconds(0.3f);
        var atRest = TestRig.Snapshot(_animator.SceneObject);

        _animator.Play(state);
        Assert.Equal(state, _animator.CurrentState);
        _host.StepSeconds(0.45f);

        Assert.NotEqual(atRest, TestRig.Snapshot(_animator.SceneObject));
    }

    [Fact]
    public void Poses_are_offsets_from_the_rest_pose_so_a_pose_without_offsets_restores_it_exactly()
    {
        _animator.Play("Dance");
        _host.StepSeconds(0.35f);
        // Guards the test itself: had Dance not moved the body, finding it at rest later would
        // prove nothing.
        Assert.NotEqual(TestRig.BodyRest, Body.LocalPosition);

        _animator.Play("Still");
        _host.StepSeconds(0.5f);

        // Compared without tolerance: offsets have to be applied to the stored rest pose, as
        // adding them to the current pose would leave rounding errors behind.
        Assert.Equal(TestRig.BodyRest, Body.LocalPosition);
        Assert.Equal(new Vector3(1f, 2f, 1f), Body.LocalScale);
        Assert.Equal(TestRig.ArmLRest, TestRig.Part(_animator, "ArmL").LocalRotation);
        // The animator moves the parts, never the object it sits on, at least in these two states.
        Assert.Equal(Vector3.Zero, _animator.Transform.LocalPosition);
    }

    [Fact]
    public void A_change_of_state_cross_fades_and_offsets_scale_with_the_model_height()
    {
        // Raised lifts by one model height, so a height of 2 takes the body from its rest at 0.5
        // to 2.5.
        _animator.Height = 2f;
        _animator.CrossFadeSeconds = 0.5f;
        _animator.Play("Still");
        _host.StepSeconds(1f);

        _animator.Play("Raised");
        _host.StepSeconds(0.24f);
        Assert.True(_animator.IsInTransition);
        // At 0.24 s of a 0.5 s fade the body must be somewhere between 0.5 and 2.5. The wide range
        // leaves the shape of the fade open.
        Assert.InRange(Body.LocalPosition.Y, 0.6f, 2.4f);

        // Brings the total to 0.54 s, just past the end of the fade.
        _host.StepSeconds(0.3f);
        Assert.False(_animator.IsInTransition);
        Assert.Equal(0.5f + 2f, Body.LocalPosition.Y, 4);
    }

    [Fact]
    public void Run_and_dance_move_the_limbs_the_way_a_player_expects()
    {
        // The model faces +Z and its left is +X; a limb hangs along -Y from its joint.
        Span<PartOffset> parts = stackalloc PartOffset[Enum.GetValues<RigPart>().Length];
        // Samples the pose directly, without an animator or a host. The buffer has one slot for
        // each RigPart, and the enum value is the index.
        ProceduralPoses.Run.Sample(0.15f, PoseRig.Default, parts);
        // Turns a limb's hanging direction, -Y, by the sampled angles to see where it points. It
        // is a unit vector, so a Z above 0.5 means a swing of more than 30 degrees forward.
        var legL = Vector3.Transform(-Vector3.UnitY, Transform.FromEuler(parts[(int)RigPart.LegL].Turn));
        var armL = Vector3.Transform(-Vector3.UnitY, Transform.FromEuler(parts[(int)RigPart.ArmL].Turn));
        var lean = Vector3.Transform(Vector3.UnitY, Transform.FromEuler(parts[(int)RigPart.Body].Turn));
        Assert.True(legL.Z > 0.5f, $"left leg forward at the top of the stride: {legL}");
        Assert.True(armL.Z < -0.5f, $"left arm back: {armL}");
        Assert.True(lean.Z > 0.1f, $"body leans into the run: {lean}");

        ProceduralPoses.Dance.Sample(0f, PoseRig.Default, parts);
        var danceL = Vector3.Transform(-Vector3.UnitY, Transform.FromEuler(parts[(int)RigPart.ArmL].Turn));
        var danceR = Vector3.Transform(-Vector3.UnitY, Transform.FromEuler(parts[(int)RigPart.ArmR].Turn));
        // A positive Y means the arm, which hangs along -Y at rest, is now raised; the sign of X
        // shows that it is on its own side.
        Assert.True(danceL.Y > 0.5f && danceL.X > 0f, $"left arm up on the left: {danceL}");
        Assert.True(danceR.Y > 0.5f && danceR.X < 0f, $"right arm up on the right: {danceR}");
    }

    [Fact]
    public void Playing_the_state_already_playing_does_not_restart_it()
    {
        _animator.Play("Dance");
        _host.StepSeconds(0.4f);
        var before = _animator.StateTime;
        _animator.Play("Dance");
        _host.Step();
        // If the second Play had restarted the state, its time would be about one frame, 0.02 s,
        // and not more than 0.4 s.
        Assert.True(_animator.StateTime > before);
    }

    [Fact]
    public void A_one_shot_trigger_plays_its_state_once_and_returns_to_the_state_before_it()
    {
        _animator.Play("Run");
        _host.StepSeconds(0.2f);

        _animator.SetTrigger("Lifting");
        Assert.Equal("Lift", _animator.CurrentState);
        // Stops 0.1 s before the end of the one-shot; the next 0.2 s carry it 0.1 s past the end.
        _host.StepSeconds(ProceduralPoses.Lift.Length - 0.1f);
        Assert.Equal("Lift", _animator.CurrentState);

        _host.StepSeconds(0.2f);
        Assert.Equal("Run", _animator.CurrentState);
    }

    [Fact]
    public void A_trigger_fired_again_during_its_one_shot_restarts_it_and_still_returns_to_the_first_state()
    {
        _animator.Play("Dance");
        _animator.SetTrigger("Lifting");
        _host.StepSeconds(1f);
        // The current state is now Lift. The state to return to must stay Dance, because taking
        // the current one would bring the animator back to Lift.
        _animator.SetTrigger("Lifting");
        Assert.Equal(0f, _animator.StateTime);
        _host.StepSeconds(ProceduralPoses.Lift.Length + 0.1f);
        Assert.Equal("Dance", _animator.CurrentState);
    }

    [Fact]
    public void Death_holds_its_state_and_playing_a_state_during_a_one_shot_cancels_the_return()
    {
        _animator.SetTrigger("Death");
        // Unlike Lifting, this trigger has no return: the state is still there after five seconds.
        _host.StepSeconds(5f);
        Assert.Equal("Death", _animator.CurrentState);

        _animator.SetTrigger("Lifting");
        // Without the cancelled return, the animator would go back to Death when the time of the
        // one-shot ran out.
        _animator.Play("Defeat");
        _host.StepSeconds(ProceduralPoses.Lift.Length + 0.5f);
        Assert.Equal("Defeat", _animator.CurrentState);
    }

    [Fact]
    public void A_mapped_trigger_plays_a_state_of_the_games_own_and_returns()
    {
        // The pose loops, yet a trigger plays it for only one length of 0.5 s: it is still current
        // at 0.3 s and gone at 0.6 s.
        var wave = new ProceduralPose("Wave", 0.5f, loops: true, static (float _, in PoseRig _, Span<PartOffset> parts) => parts[(int)RigPart.ArmR].Turn.Z = -150f);
        _animator.AddState(wave);
        _animator.MapTrigger("Hello", "Wave");
        _animator.Play("Idle");

        _animator.SetTrigger("Hello");
        _host.StepSeconds(0.3f);
        Assert.Equal("Wave", _animator.CurrentState);
        _host.StepSeconds(0.3f);
        Assert.Equal("Idle", _animator.CurrentState);
        // A wrong state name throws when the trigger is mapped, whereas an unknown name in Play,
        // SetTrigger or SetFloat is only logged.
        Assert.Throws<ArgumentException>(() => _animator.MapTrigger("Jump", "NoSuchState"));
    }

    /// <summary>
    /// The first value names the case and is also the word its log line must contain.
    /// </summary>
    public static TheoryData<string, Action<Animator, string>> UnknownNames => new()
    {
        { "state", (a, n) => a.Play(n) },
        { "trigger", (a, n) => a.SetTrigger(n) },
        { "parameter", (a, n) => a.SetFloat(n, 1f) },
    };

    [Theory]
    [MemberData(nameof(UnknownNames))]
    public void Unknown_names_are_ignored_with_one_log_line_per_name(string kind, Action<Animator, string> use)
    {
        _animator.Play("Dance");
        // Jump is used twice and Swim once, so two lines are expected: a repeated name is not
        // logged again.
        use(_animator, "Jump");
        use(_animator, "Jump");
        use(_animator, "Swim");
        _host.Step();

        Assert.Equal("Dance", _animator.CurrentState);
        var lines = _host.LogTexts.Where(l => l.Contains(kind, StringComparison.Ordinal)).ToList();
        Assert.Equal(2, lines.Count);
        Assert.Contains("'Jump'", lines[0], StringComparison.Ordinal);
        Assert.Contains("'Swim'", lines[1], StringComparison.Ordinal);
        Assert.Contains("'Model'", lines[0], StringComparison.Ordinal);
    }

    /// <summary>
    /// The last column is the least leg swing as a share of 40 degrees: 0.3 asks for 12 degrees and
    /// 0.9 for 36. Speed 9 has the same limits as speed 3, so a higher speed must not widen the
    /// stride further.
    /// </summary>
    [Theory]
    [InlineData(0f, "Idle", 0f)]
    [InlineData(1.5f, "Run", 0.3f)]
    [InlineData(3f, "Run", 0.9f)]
    [InlineData(9f, "Run", 0.9f)]
    public void Speed_blends_idle_into_run(float speed, string state, float minimumLegSwing)
    {
        _animator.SetFloat("Speed", speed);
        var widest = 0f;
        for (var i = 0; i < 60; i++)
        {
            _host.Step();
            var leg = TestRig.Part(_animator, "LegL").LocalRotation;
            // For a turn about X the quaternion's X is the sine of half the angle, so 0.342 gives
            // 2 × 20 = 40 degrees. Min keeps rounding from passing Asin a value above 1, which
            // would give NaN.
            widest = MathF.Max(widest, 2f * MathF.Asin(MathF.Min(1f, MathF.Abs(leg.X))) * 180f / MathF.PI);
        }
        Assert.Equal(state, _animator.CurrentState);
        Assert.InRange(widest, minimumLegSwing * 40f, 40.5f);
        // The range above starts at 0 for this case and would accept a full stride, so standing
        // still needs its own check.
        if (speed == 0f)
            Assert.True(widest < 1f);
    }

    [Fact]
    public void Speed_from_movement_runs_while_the_model_moves_and_stands_when_it_stops()
    {
        _animator.SpeedFromMovement = true;
        for (var i = 0; i < 30; i++)
        {
            // Moves 3 units a second: 0.06 in each 0.02 s frame. The animator has to work out the
            // speed from this, as no test code sets it.
            _animator.Transform.LocalPosition += new Vector3(0f, 0f, 3f * 0.02f);
            _host.Step();
        }
        Assert.Equal("Run", _animator.CurrentState);
        Assert.Equal(3f, _animator.GetFloat("Speed"), 2);

        _host.Step(5);
        Assert.Equal("Idle", _animator.CurrentState);
    }

    [Theory]
    [MemberData(nameof(TestRig.Stops), MemberType = typeof(TestRig))]
    public void A_stopped_animator_leaves_the_parts_where_they_are(string how, Action<AnimationComponent> stop)
    {
        // The text only tells the cases apart in the test results.
        _ = how;
        _animator.Play("Dance");
        _host.StepSeconds(0.3f);
        stop(_animator);
        // Lets one frame pass after the stop before the snapshot, so only movement after that
        // frame counts as a failure.
        _host.Step();
        var frozen = TestRig.Snapshot(_animator.SceneObject);

        _host.StepSeconds(1f);

        Assert.Equal(frozen, TestRig.Snapshot(_animator.SceneObject));
        Assert.Equal(0, _host.Runtime.GetSystem<AnimationSystem>()!.Count);
    }

    [Fact]
    public void Time_scale_0_freezes_a_game_time_animator_and_not_one_on_real_time()
    {
        var scene = _host.Scene;
        var realTime = TestRig.Build(scene, "Widget");
        realTime.UsesRealTime = true;
        _animator.Play("Dance");
        realTime.Play("Dance");
        _host.StepSeconds(0.3f);

        Clock.TimeScale = 0f;
        var frozen = TestRig.Snapshot(_animator.SceneObject);
        var moving = TestRig.Snapshot(realTime.SceneObject);
        // Game time no longer advances at scale 0, so this wait is measured in real time.
        _host.StepRealSeconds(0.25f);

        Assert.Equal(frozen, TestRig.Snapshot(_animator.SceneObject));
        Assert.NotEqual(moving, TestRig.Snapshot(realTime.SceneObject));
    }

    [Fact]
    public void A_clone_poses_its_own_parts_from_the_templates_rest_pose()
    {
        _animator.Play("Raised");
        _host.StepSeconds(0.5f);
        // Cloned while the body is lifted to 1.6. A copy that took its current position as rest
        // would end there under Still, not at 0.5.
        var copy = SceneObject.Clone(_animator.SceneObject).GetComponent<Animator>()!;
        copy.Play("Still");
        _host.StepSeconds(0.5f);

        Assert.Equal(TestRig.BodyRest, copy.SceneObject.Find("Body")!.Transform.LocalPosition);
        // Raised lifts by one model height and Height was not set, so the default height is 1.1.
        // The original stays raised while its copy is at rest.
        Assert.Equal(0.5f + 1.1f, Body.LocalPosition.Y, 4);
        Assert.Equal("Raised", _animator.CurrentState);
    }
}
