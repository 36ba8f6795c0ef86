using BenchmarkDotNet.Running;
using SeekStash.Bench.Navigation;
using SeekStash.Bench.Rendering;
using SeekStash.Bench.Scenes;
using SeekStash.Bench.Soak;

// Frame-time figures of the 3D renderer need a window (an X display, Xvfb will do):
//   --bareloop N --frames F [--static]        a bare Raylib loop drawing N primitives one by one
//   --renderbench N --frames F [--static]     that loop and the engine's renderer, side by side
//   --experiment lod PIXELS | flush           two renderer settings alternated, with CPU time per frame
if (Experiment.TryRun(args) || RenderBench.TryRun(args))
    return;

// Runs the micro benchmarks: `dotnet run -c Release --project bench -- --filter '*'`.
// They run in this process (the project's file name differs from its assembly name, which
// BenchmarkDotNet's out-of-process builds need to match). Frame-time figures of the window come
// from the game's own --bench mode instead.
// A first argument naming a measuring mode runs that mode instead of the benchmarks.
if (args.Length > 0 && args[0] == NavQuality.Mode)
{
    NavQuality.Run(args);
    return;
}
if (args.Length > 0 && args[0] == GamePlayLoad.Mode)
{
    GamePlayLoad.Run(args);
    return;
}
if (args.Length > 0 && args[0] == MonkeySoak.Mode)
{
    Environment.ExitCode = MonkeySoak.Run(args);
    return;
}
var arguments = args.Contains("--inProcess", StringComparer.OrdinalIgnoreCase) ? args : [.. args, "--inProcess"];
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(arguments);
