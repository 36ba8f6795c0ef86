using System.Diagnostics;
using System.Globalization;
using SeekStash.Engine.Storage;
using Xunit.Abstractions;

namespace SeekStash.Engine.Tests.Storage;

/// <summary>
/// A writer process is killed with SIGKILL at random moments, 200 times; after each kill the store
/// must open cleanly and hold at least the last value the writer was told was written.
/// </summary>
public sealed class DurabilityTests(ITestOutputHelper output)
{
    private const int Lanes = 8;
    private const int KillsPerLane = 25;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public async Task A_killed_writer_never_loses_an_acknowledged_write()
    {
        var seed = Environment.TickCount;
        var clock = Stopwatch.StartNew();

        // Lanes run side by side, each with its own data directory, to keep the test short.
        var lanes = await Task.WhenAll(Enumerable.Range(0, Lanes).Select(lane => RunLaneAsync(seed + lane)));

        output.WriteLine($"{lanes.Sum(l => l.Kills)} kills, {lanes.Sum(l => l.Writes)} writes kept, " +
                         $"{clock.Elapsed.TotalSeconds:F1} s (seed {seed})");
        Assert.Equal(Lanes * KillsPerLane, lanes.Sum(l => l.Kills));
    }

    private static async Task<(int Kills, int Writes)> RunLaneAsync(int seed)
    {
        var random = new Random(seed);
        using var directory = new TempDirectory();
        var stored = 0;
        var kills = 0;
        for (var run = 0; run < KillsPerLane; run++)
        {
            using var writer = StoreWriterProcess.Start("write", directory.Path);
            async Task WriteFor(int milliseconds)
            {
                await writer.WaitUntilOpenAsync(Patience);
                await Task.Delay(milliseconds);
            }
            await (random.Next(5) switch
            {
                // Anywhere from the runtime starting up, through opening (on the first run:
                // creating) the file, to the first writes.
                0 => Task.Delay(random.Next(0, 120)),
                // A few milliseconds of writing.
                1 or 2 => WriteFor(random.Next(0, 31)),
                // Deep in a stream of writes, the WAL growing.
                _ => writer.WaitForLinesAsync(1 + random.Next(1, 400), Patience),
            });
            await writer.KillAsync();
            kills++;

            var lines = writer.Lines;
            var context = $"seed {seed}, run {run}, {lines.Count} lines printed";
            if (lines.Count > 0)
                Assert.True(lines[0] == $"open Opened {stored}", $"{context}: the writer opened with '{lines[0]}', expected {stored} coins");
            var acknowledged = lines.Count > 1 ? int.Parse(lines[^1], CultureInfo.InvariantCulture) : stored;

            using var store = SettingsStore.Open(directory.Path, out var result);
            Assert.True(result.Outcome == StoreOpenOutcome.Opened, $"{context}: the store opened as {result.Outcome}: {result.Problem}");
            var coins = store.TryRead("Coins", out var value) ? value.Int : 0;
            // At most one write can have landed without being acknowledged: the one in flight.
            Assert.True(
                coins == acknowledged || coins == acknowledged + 1,
                $"{context}: the store holds {coins} coins, the writer acknowledged {acknowledged}");
            stored = coins;
        }
        return (kills, stored);
    }
}
