using SeekStash.Engine.Cameras;
using SeekStash.Engine.Core;
using SeekStash.Engine.Input;

namespace SeekStash.Game;

/// <summary>
/// Feeds the camera rig's look axes from the on-screen controls: once active it is the rig's one
/// source of look input, and every axis the rig asks for is the on-screen controls' axis of that
/// name times <see cref="TouchSensitivity"/>. A mouse or gamepad still looks as before: where
/// one moves further, its own value counts.
/// </summary>
public sealed class CameraTouchInputMapper : Script, ILookInputProvider
{
    public float TouchSensitivity = 10f;

    protected override void OnFirstActive() => LookInput.Provider = this;

    // Gone with its scene, the devices look again.
    protected override void OnRemoved()
    {
        if (ReferenceEquals(LookInput.Provider, this))
            LookInput.Provider = null;
    }

    public float GetAxis(string name)
    {
        var onScreen = GameInput.GetOnScreenAxis(name) * TouchSensitivity;
        var device = GameInput.GetDeviceAxis(name);
        return MathF.Abs(device) >= MathF.Abs(onScreen) ? device : onScreen;
    }
}
