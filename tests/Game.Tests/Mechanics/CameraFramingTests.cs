/*
 * Switches the box on and off in level 1 and compares the camera rig's distance and pitch with the
 * values read before the first click.
 */
using SeekStash.Engine.Cameras;
using SeekStash.Engine.Hosting;

namespace SeekStash.Game.Tests.Mechanics;

/// <summary>The player's camera in level 1: pulled back under the box, back in out of it.</summary>
public sealed class CameraFramingTests : SearchHost
{
    [Fact]
    public void Under_the_box_the_camera_pulls_back_and_looks_down_then_comes_back_out_of_it()
    {
        StartSearch(1);
        var rig = Refs.playerCamera.GetComponent<CameraRig>()!;
        var usual = rig.Distance;
        var pitch = rig.Pitch;

        Host.Click(Root + "/Controls/Camouflage");
        // Gives the camera time to move to its new framing before it is measured; the same wait
        // follows the second click.
        Host.StepRealSeconds(1.5f);
        Assert.True(rig.Distance > usual + 2f, $"at {rig.Distance} under the box");
        Assert.True(rig.Pitch > pitch + 5f, $"tilted {rig.Pitch} under the box");

        Host.Click(Root + "/Controls/Camouflage");
        Host.StepRealSeconds(1.5f);
        // The camera must return to where it began, to two decimals in distance and one in pitch.
        Assert.Equal(usual, rig.Distance, 2);
        Assert.Equal(pitch, rig.Pitch, 1);
    }
}
