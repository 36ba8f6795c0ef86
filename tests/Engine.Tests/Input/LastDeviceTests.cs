/*
 * Runs a headless host and feeds it simulated input, stepping frames so that GameInput works out
 * which device was used last. What counts is a press or push that begins, not one that goes on.
 * Input set on the hands is seen at the next step, so each check follows one.
 */
using System.Numerics;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Input;

namespace SeekStash.Engine.Tests.Input;

/// <summary>Which device the player took up last, for hints that name its controls.</summary>
public sealed class LastDeviceTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public LastDeviceTests() => _host.Start(_ => { });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void It_is_the_keyboard_until_anything_is_used_and_a_resting_mouse_changes_nothing()
    {
        // The pointer is placed but not held, and a position without a press doesn't count as use.
        _host.Hands.SetPointer(new Vector2(400, 300), held: false);
        _host.Step(3);

        Assert.Equal(InputDevice.Keyboard, GameInput.LastDevice);
    }

    [Fact]
    public void Each_device_that_is_taken_up_becomes_the_last_one()
    {
        _host.Hands.SetPointer(new Vector2(400, 300), held: true);
        _host.Step();
        Assert.Equal(InputDevice.Pointer, GameInput.LastDevice);
        // Each device is let go before the next is used, so the change can't come from two held at
        // once.
        _host.Hands.SetPointer(new Vector2(400, 300), held: false);

        // An axis value doesn't say where it came from; this flag marks it as the gamepad's.
        _host.Hands.FromGamepad = true;
        _host.Hands.SetAxis("Horizontal", 0.8f);
        _host.Step();
        Assert.Equal(InputDevice.Gamepad, GameInput.LastDevice);
        _host.Hands.SetAxis("Horizontal", 0f);

        _host.Hands.HoldKey(Key.W);
        _host.Step();
        Assert.Equal(InputDevice.Keyboard, GameInput.LastDevice);
    }

    [Fact]
    public void A_device_still_held_does_not_take_over_again_from_one_that_began_later()
    {
        _host.Hands.HoldKey(Key.W);
        _host.Step();
        _host.Hands.SetPointer(new Vector2(400, 300), held: true);
        _host.Step(5);

        // W is still held, but the finger came last.
        Assert.Equal(InputDevice.Pointer, GameInput.LastDevice);

        // The key has to be released and a new one pressed, with a step between, for the keyboard
        // to count as taken up again.
        _host.Hands.ReleaseKey(Key.W);
        _host.Step();
        _host.Hands.HoldKey(Key.D);
        _host.Step();
        Assert.Equal(InputDevice.Keyboard, GameInput.LastDevice);
    }

    [Fact]
    public void Named_buttons_held_by_no_particular_device_leave_the_last_one_as_it_was()
    {
        // A named button carries no device, so the starting value, the keyboard, stays.
        _host.Hands.HoldButton("Interact");
        _host.Step();

        Assert.Equal(InputDevice.Keyboard, GameInput.LastDevice);
    }
}
