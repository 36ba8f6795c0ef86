using System.Numerics;
using SeekStash.Engine.Cameras;
using SeekStash.Engine.Input;

namespace SeekStash.Game.Tests.Mechanics;

/// <summary>Looking around in a level with a drag over the world (the right half is the on-screen look pad), by finger or mouse, and with a gamepad.</summary>
public sealed class LookInputTests : GamePlayHost
{
    private CameraRig Rig => Host.Find(Root + "/PlayerCamera").GetComponent<CameraRig>()!;

    private void Play()
    {
        StartLevel(TasksLevel);
        BeginPlay();
    }

    // Puts the mouse down at <from>, moves it by <by> over <frames> frames and lets go.
    private void Drag(Vector2 from, Vector2 by, int frames)
    {
        Host.Hands.SetPointer(from, true);
        Host.Step();
        for (var i = 1; i <= frames; i++)
        {
            Host.Hands.SetPointer(from + by * i / frames, true);
            Host.Step();
        }
        Host.Hands.SetPointer(from + by, false);
        Host.Step();
    }

    public static TheoryData<string, float, float, bool> Drags => new()
    {
        // where the drag starts (window pixels of a 1920 x 1080 window) and whether it turns the camera
        { "the right half, in the open", 1300f, 500f, true },
        { "the right half, near its top", 1500f, 300f, true },
        // Over the world on the left half the mouse's own drag looks around; on the stick it walks.
        { "the left half, above the stick", 500f, 400f, true },
        { "the stick", 260f, 820f, false },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_drag_over_the_world_turns_the_camera_and_one_on_the_stick_does_not(string where, float x, float y, bool turns)
    {
        Play();
        var yaw = Rig.Yaw;
        Drag(new Vector2(x, y), new Vector2(-300f, 0f), 10);
        var turned = MathF.Abs(Rig.Yaw - yaw);
        Assert.True(turns ? turned > 5f : turned < 0.01f, $"{where}: the camera turned {turned} degrees");
        // Let go, it stands still again.
        var after = Rig.Yaw;
        Host.Step(5);
        Assert.Equal(after, Rig.Yaw);
    }

    [Fact]
    public void A_drag_of_point_three_on_screen_reaches_the_rig_ten_times_over()
    {
        Play();
        Host.Hands.SetPointer(new Vector2(1300, 500), true);
        Host.Step();
        // 30 layout units in one frame on a 1920 x 1080 window: 0.3 on the on-screen axis.
        Host.Hands.SetPointer(new Vector2(1330, 500), true);
        Host.Step();
        Assert.Equal(0.3f, GameInput.GetOnScreenAxis("Look X"), 3);
        Assert.Equal(3f, LookInput.GetAxis("Look X"), 3);
        Host.Hands.SetPointer(new Vector2(1330, 500), false);
        Host.Step();
        Assert.Equal(0f, LookInput.GetAxis("Look X"));
    }

    [Fact]
    public void A_gamepad_stick_still_looks_at_its_own_strength()
    {
        Play();
        Host.Hands.SetAxis("Look X", 0.5f);
        Host.Step();
        Assert.Equal(0.5f, LookInput.GetAxis("Look X"));
        var yaw = Rig.Yaw;
        Host.StepSeconds(0.5f);
        Assert.True(MathF.Abs(Rig.Yaw - yaw) > 10f, "the stick turned the camera");
    }
}
