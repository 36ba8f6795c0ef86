using System.Runtime.InteropServices;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace SeekStash.Bench.Rendering;

/// <summary>
/// The 40 user-interface elements both frame benchmarks draw on top: 20 panels and 20 labels.
/// The label texts are encoded once, so drawing them allocates nothing.
/// </summary>
internal sealed unsafe class BenchUi : IDisposable
{
    public const int Elements = 40;

    private readonly nint[] _texts = new nint[Elements / 2];

    public BenchUi()
    {
        for (var i = 0; i < _texts.Length; i++)
            _texts[i] = Marshal.StringToCoTaskMemUTF8($"Label {i + 1}: 1234 coins");
    }

    public void Draw()
    {
        for (var i = 0; i < Elements / 2; i++)
        {
            var x = 20 + i % 5 * 250;
            var y = 20 + i / 5 * 60;
            Rl.DrawRectangle(x, y, 230, 44, new RlColor(20, 24, 40, 170));
            Rl.DrawText((sbyte*)_texts[i], x + 10, y + 12, 20, new RlColor(250, 240, 220, 255));
        }
    }

    public void Dispose()
    {
        foreach (var text in _texts)
            Marshal.FreeCoTaskMem(text);
    }
}
