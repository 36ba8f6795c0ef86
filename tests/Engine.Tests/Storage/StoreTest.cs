using SeekStash.Engine.Storage;

namespace SeekStash.Engine.Tests.Storage;

/// <summary>
/// A test of the process-wide store: its own data directory, the log lines it causes (kept off
/// standard error), and the store closed again afterwards so the next test starts clean.
/// </summary>
public abstract class StoreTest : IDisposable
{
    internal TempDirectory Folder { get; } = new();

    internal LogRecorder Log { get; } = new();

    protected string DatabasePath => Folder.Combine("settings.db");

    public void Dispose()
    {
        StoredSettings.Close();
        Log.Dispose();
        Folder.Dispose();
        GC.SuppressFinalize(this);
    }
}
