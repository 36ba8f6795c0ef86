/*
 * Turns the process-wide log's standard error output off and listens for lines from construction
 * until dispose, which ends the listening and puts the earlier setting back.
 */
using SeekStash.Engine.Diagnostics;

namespace SeekStash.Engine.Tests.Storage;

/// <summary>Records the log lines written while it lives, and keeps them off standard error.</summary>
internal sealed class LogRecorder : IDisposable
{
    private readonly List<LogLine> _lines = [];
    private readonly IDisposable _subscription;
    private readonly bool _wasToStandardError;

    public LogRecorder()
    {
        _wasToStandardError = Log.ToStandardError;
        Log.ToStandardError = false;
        _subscription = Log.Listen(line => { lock (_lines) { _lines.Add(line); } });
    }

    public IReadOnlyList<LogLine> Lines
    {
        // Hands out a copy taken under the lock, so a line logged meanwhile cannot disturb a
        // caller's enumeration.
        get { lock (_lines) { return [.. _lines]; } }
    }

    public IReadOnlyList<string> Errors => [.. Lines.Where(l => l.IsError).Select(l => l.Text)];

    public void Dispose()
    {
        _subscription.Dispose();
        Log.ToStandardError = _wasToStandardError;
    }
}
