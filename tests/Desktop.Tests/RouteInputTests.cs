/*
 * Checks how RouteInput lays a route's own keys and pointers over what the wrapped devices report.
 * Devices stands in for those with fixed values, Filled runs the input once into an empty frame,
 * and each test compares that frame with what the route holds.
 */
using System.Numerics;
using SeekStash.Desktop.Routes;
using SeekStash.Engine.Input;

namespace SeekStash.Desktop.Tests;

public sealed class RouteInputTests
{
    // The devices as a route finds them: the real mouse resting somewhere, a gamepad leaning left.
    private sealed class Devices : IInputSource
    {
        public void Fill(InputFrame frame)
        {
            frame.Pointers.Add(new Pointer(RouteInput.Mouse, new Vector2(5, 5), false));
            frame.Axes["Horizontal"] = -0.3f;
        }
    }

    private static InputFrame Filled(RouteInput input)
    {
        var frame = new InputFrame();
        input.Fill(frame);
        return frame;
    }

    [Fact]
    public void Held_keys_mean_what_the_keyboard_bindings_say()
    {
        var input = new RouteInput(new Devices(), new InputBindings());
        input.Keys.Add(Key.W);
        input.Keys.Add(Key.D);
        input.Keys.Add(Key.P);

        var frame = Filled(input);

        // Horizontal must be exactly 1: the held D replaces the devices' lean of -0.3, where
        // adding the two would give 0.7.
        Assert.Equal(1f, frame.Axes["Vertical"]);
        Assert.Equal(1f, frame.Axes["Horizontal"]);
        Assert.Contains("Pause", frame.Buttons);
        Assert.Contains(Key.W, frame.Keys);
    }

    [Fact]
    public void The_routes_mouse_takes_the_real_ones_place_and_its_fingers_join_it()
    {
        var input = new RouteInput(new Devices(), new InputBindings());
        // With nothing set by the route, the devices' pointer passes through unchanged.
        Assert.Equal([new Pointer(RouteInput.Mouse, new Vector2(5, 5), false)], Filled(input).Pointers);

        input.Pointers[RouteInput.Mouse] = new Pointer(RouteInput.Mouse, new Vector2(300, 200), true);
        input.Pointers[11] = new Pointer(11, new Vector2(100, 600), true);
        var frame = Filled(input);

        // Two and not three: the pointer under the mouse's id replaces the devices' one, and id 11
        // is added.
        Assert.Equal(2, frame.Pointers.Count);
        Assert.Contains(new Pointer(RouteInput.Mouse, new Vector2(300, 200), true), frame.Pointers);
        Assert.Contains(new Pointer(11, new Vector2(100, 600), true), frame.Pointers);
        // With no keys held the devices' own axes stay as they were.
        Assert.Equal(-0.3f, frame.Axes["Horizontal"]);
    }
}
