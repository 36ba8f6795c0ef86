using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;

namespace SeekStash.Game;

/// <summary>Vibration on the desktop: shakes every active <see cref="ScreenShake"/> of the running scene.</summary>
public sealed class ScreenShakeVibration : IVibration
{
    private readonly List<ScreenShake> found = [];

    public int Count { get; private set; }

    public void Vibrate()
    {
        Count++;
        if (!Runtime.HasCurrent)
            return;
        found.Clear();
        Runtime.Current.Scenes.Current.FindComponents(found);
        foreach (var shake in found)
            shake.Shake();
    }
}
