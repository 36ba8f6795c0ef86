using System.Diagnostics;
using System.Text;

namespace SeekStash.Engine.Tests.Storage;

/// <summary>
/// The StoreWriter test program running as a child process: a second copy of the game as far as
/// the store can tell. Collects what it prints; only whole lines count.
/// </summary>
internal sealed class StoreWriterProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly Task _outputDone;
    private readonly Task<string> _errors;
    private int _lineCount;
    private (int Count, TaskCompletionSource Reached)? _awaited;

    private StoreWriterProcess(Process process)
    {
        _process = process;
        _outputDone = Task.Run(ReadOutputAsync);
        _errors = process.StandardError.ReadToEndAsync();
    }

    /// <summary>Where the test build put the program (copied there by the test project).</summary>
    public static string AssemblyPath { get; } =
        Path.Combine(AppContext.BaseDirectory, "store-writer", "StoreWriter.dll");

    /// <summary>Starts <c>StoreWriter MODE DIRECTORY</c> under the same dotnet host that runs the tests.</summary>
    public static StoreWriterProcess Start(string mode, string directory)
    {
        Assert.True(File.Exists(AssemblyPath), $"the StoreWriter program is missing at {AssemblyPath}");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(AssemblyPath);
        start.ArgumentList.Add(mode);
        start.ArgumentList.Add(directory);
        return new StoreWriterProcess(Process.Start(start)!);
    }

    /// <summary>Waits until the child printed its first whole line (the store is open then).</summary>
    public Task WaitUntilOpenAsync(TimeSpan timeout) => WaitForLinesAsync(1, timeout);

    /// <summary>Waits until the child printed <paramref name="count"/> whole lines.</summary>
    public async Task WaitForLinesAsync(int count, TimeSpan timeout)
    {
        var reached = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (_output)
        {
            if (_lineCount >= count)
                return;
            _awaited = (count, reached);
        }
        var finished = await Task.WhenAny(reached.Task, _outputDone, Task.Delay(timeout));
        if (!reached.Task.IsCompleted)
            Assert.Fail($"StoreWriter printed {Lines.Count} of {count} lines in {timeout}; it said: {await ErrorsSoFarAsync(finished)}");
    }

    /// <summary>Kills the child with SIGKILL, mid-write or wherever it is, and waits for its end.</summary>
    public async Task KillAsync()
    {
        try
        {
            _process.Kill();
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        await _process.WaitForExitAsync();
        await _outputDone;
    }

    /// <summary>Closes the child's standard input (which ends "hold") and waits for its exit code.</summary>
    public async Task<int> StopAsync(TimeSpan timeout)
    {
        _process.StandardInput.Close();
        return await WaitForExitAsync(timeout);
    }

    public async Task<int> WaitForExitAsync(TimeSpan timeout)
    {
        using var cancel = new CancellationTokenSource(timeout);
        await _process.WaitForExitAsync(cancel.Token);
        await _outputDone;
        return _process.ExitCode;
    }

    /// <summary>The whole lines printed so far; a line cut short by the kill is not one.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_output)
            {
                var text = _output.ToString();
                var end = text.LastIndexOf('\n');
                return end < 0 ? [] : text[..end].Split('\n');
            }
        }
    }

    public Task<string> StandardErrorAsync() => _errors;

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit();
        }
        _process.Dispose();
    }

    private async Task<string> ErrorsSoFarAsync(Task finished) =>
        finished == _outputDone ? await _errors : "(still running)";

    private async Task ReadOutputAsync()
    {
        var stream = _process.StandardOutput.BaseStream;
        var buffer = new byte[4096];
        int read;
        while ((read = await stream.ReadAsync(buffer)) > 0)
        {
            var text = Encoding.ASCII.GetString(buffer, 0, read);
            lock (_output)
            {
                _output.Append(text);
                _lineCount += text.Count(c => c == '\n');
                if (_awaited is { } awaited && _lineCount >= awaited.Count)
                {
                    awaited.Reached.TrySetResult();
                    _awaited = null;
                }
            }
        }
    }
}
