using BenchmarkDotNet.Running;
using SeekStash.Bench.Navigation;

// Runs the micro benchmarks: `dotnet run -c Release --project bench -- --filter '*'`.
// Frame-time figures of the window come from the game's own --bench mode instead.
// A first argument naming a measuring mode runs that mode instead of the benchmarks.
if (args.Length > 0 && args[0] == NavQuality.Mode)
{
    NavQuality.Run(args);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
