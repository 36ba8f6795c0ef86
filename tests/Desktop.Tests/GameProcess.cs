using System.Diagnostics;

namespace SeekStash.Desktop.Tests;

/// <summary>Runs the game's executable as a player would start it, on the test display, with its own data and state folders.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly Task<string> _stdout;
    private readonly Task<string> _stderr;

    private GameProcess(Process process)
    {
        _process = process;
        _stdout = process.StandardOutput.ReadToEndAsync();
        _stderr = process.StandardError.ReadToEndAsync();
    }

    public static string Executable => Path.Combine(AppContext.BaseDirectory, "SeekStash.Desktop");

    public int Id => _process.Id;

    public bool HasExited => _process.HasExited;

    /// <summary>Starts the game with <paramref name="arguments"/>, keeping its log in <paramref name="stateDirectory"/>.</summary>
    public static GameProcess Start(VirtualDisplay display, string stateDirectory, params string[] arguments) =>
        Start(display, stateDirectory, new Dictionary<string, string?>(), arguments);

    /// <summary>Starts the game with more environment variables set (a variable set to null is removed).</summary>
    public static GameProcess Start(VirtualDisplay display, string stateDirectory, IReadOnlyDictionary<string, string?> environment, params string[] arguments)
    {
        var start = new ProcessStartInfo(Executable)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in arguments)
            start.ArgumentList.Add(a);
        display.Prepare(start);
        start.Environment["XDG_STATE_HOME"] = stateDirectory;
        start.Environment.Remove("SEEKSTASH_DATA_DIR");
        start.Environment.Remove("SEEKSTASH_AD_SERVER");
        foreach (var (name, value) in environment)
        {
            if (value is null)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;
        }
        return new GameProcess(Process.Start(start) ?? throw new InvalidOperationException("The game did not start."));
    }

    /// <summary>Runs the game to its end.</summary>
    public static (int ExitCode, string Output, string Errors) Run(VirtualDisplay display, string stateDirectory, params string[] arguments)
    {
        using var game = Start(display, stateDirectory, arguments);
        // A guard against a game that never ends, not a measure of speed: a whole level played
        // through the window's input on a busy machine can take a minute or more.
        return game.WaitForExit(TimeSpan.FromSeconds(180));
    }

    public (int ExitCode, string Output, string Errors) WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            _process.Kill();
            throw new TimeoutException($"The game did not end within {timeout.TotalSeconds} s.");
        }
        return (_process.ExitCode, _stdout.Result, _stderr.Result);
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit(5000);
        }
        _process.Dispose();
    }
}
