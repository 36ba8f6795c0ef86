using Raylib_cs;
using SeekStash.Engine.Input;

namespace SeekStash.Engine.Raylib.Input;

/// <summary>Raylib's keyboard keys for each of the game's <see cref="Key"/>s (the numpad's Enter counts as Enter).</summary>
internal static class KeyMap
{
    /// <summary>Each device key with the game key it stands for.</summary>
    public static IReadOnlyList<(KeyboardKey Device, Key Key)> Pairs { get; } = Build();

    /// <summary>The game key for a device key, or <see cref="Key.None"/>.</summary>
    public static Key ToKey(KeyboardKey device)
    {
        foreach (var (d, k) in Pairs)
        {
            if (d == device)
                return k;
        }
        return Key.None;
    }

    private static (KeyboardKey, Key)[] Build()
    {
        var pairs = new List<(KeyboardKey, Key)>();
        for (var i = 0; i < 26; i++)
            pairs.Add((KeyboardKey.A + i, Key.A + i));
        for (var i = 0; i < 10; i++)
            pairs.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        for (var i = 0; i < 12; i++)
            pairs.Add((KeyboardKey.F1 + i, Key.F1 + i));
        pairs.AddRange(
        [
            (KeyboardKey.Space, Key.Space),
            (KeyboardKey.Enter, Key.Enter),
            (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Escape, Key.Escape),
            (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.Up, Key.Up),
            (KeyboardKey.Down, Key.Down),
            (KeyboardKey.Left, Key.Left),
            (KeyboardKey.Right, Key.Right),
            (KeyboardKey.LeftShift, Key.LeftShift),
            (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl),
            (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftAlt, Key.LeftAlt),
            (KeyboardKey.RightAlt, Key.RightAlt),
        ]);
        return [.. pairs];
    }
}
