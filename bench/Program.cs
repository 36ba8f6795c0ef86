using BenchmarkDotNet.Running;

// Runs the micro benchmarks: `dotnet run -c Release --project bench -- --filter '*'`.
// Frame-time figures of the window come from the game's own --bench mode instead.
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
