using BenchmarkDotNet.Running;
using SeekStash.Bench.Navigation;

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
var arguments = args.Contains("--inProcess", StringComparer.OrdinalIgnoreCase) ? args : [.. args, "--inProcess"];
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(arguments);
