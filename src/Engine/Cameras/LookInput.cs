using System.Diagnostics.CodeAnalysis;
using SeekStash.Engine.Input;

namespace SeekStash.Engine.Cameras;

/// <summary>
/// The one global source of the camera rig's look axes. By default it reads the named axes of
/// <see cref="GameInput"/>; an on-screen look control installs itself as <see cref="Provider"/> to
/// feed the rig instead. Each new runtime starts with the default again.
/// </summary>
public static class LookInput
{
    private static ILookInputProvider? _provider;

    /// <summary>The default source: the named axes of the game input.</summary>
    public static ILookInputProvider Devices { get; } = new DeviceLookInput();

    /// <summary>The source the rig reads; setting null restores <see cref="Devices"/>.</summary>
    [AllowNull]
    public static ILookInputProvider Provider
    {
        get => _provider ?? Devices;
        set => _provider = value;
    }

    /// <summary>The value of a look axis from the current source.</summary>
    public static float GetAxis(string name) => Provider.GetAxis(name);

    private sealed class DeviceLookInput : ILookInputProvider
    {
        public float GetAxis(string name) => GameInput.GetAxis(name);
    }
}
