using BenchmarkDotNet.Attributes;
using SeekStash.Engine.Audio;
using SeekStash.Game;

namespace SeekStash.Bench.Audio;

/// <summary>
/// Making every sound of the game from its score: the target is well under 100 ms for all of
/// them, so generating them at start-up does not hold up the first screen.
/// </summary>
[MemoryDiagnoser]
public class GameSoundsBenchmarks
{
    [Benchmark]
    public PcmClip[] AllClips() => GameSounds.Generate();
}
