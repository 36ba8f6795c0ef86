using System.Globalization;
using SeekStash.Game;

namespace SeekStash.Bench.Soak;

/// <summary>
/// `dotnet run -c Release --project bench -- monkey [frames per seed] [first seed] [seeds]`: the
/// test suite's random play (<see cref="MonkeyRun"/>) at length, by default a million frames on
/// each of three seeds, each on a store of its own. Prints each seed's figures, or the failure
/// with its seed and frame, and exits with 1 on a failure.
/// </summary>
internal static class MonkeySoak
{
    public const string Mode = "monkey";

    public static int Run(string[] args)
    {
        var frames = Argument(args, 1, 1_000_000L);
        var first = (int)Argument(args, 2, 1L);
        var seeds = (int)Argument(args, 3, 3L);
        long total = 0;
        var elapsed = TimeSpan.Zero;
        for (var seed = first; seed < first + seeds; seed++)
        {
            var data = Directory.CreateTempSubdirectory("seekstash-monkey-");
            try
            {
                var report = MonkeyRun.Run(data.FullName, seed, frames);
                Console.WriteLine(report.Summary());
                total += report.Frames;
                elapsed += report.Elapsed;
            }
            catch (MonkeyFailure failure)
            {
                Console.WriteLine($"FAILED: {failure.Message}");
                if (failure.InnerException is { } inner)
                    Console.WriteLine(inner);
                return 1;
            }
            finally
            {
                data.Delete(recursive: true);
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"monkey: {seeds} seeds, {total} frames, {elapsed.TotalSeconds:F0} s, no exception, no error line, the store sound at every check and relaunch"));
        return 0;
    }

    private static long Argument(string[] args, int index, long fallback) =>
        args.Length > index && long.TryParse(args[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value > 0 ? value : fallback;
}
