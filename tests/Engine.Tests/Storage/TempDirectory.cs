namespace SeekStash.Engine.Tests.Storage;

/// <summary>A fresh directory under the system temp directory, removed again on dispose.</summary>
internal sealed class TempDirectory : IDisposable
{
    public TempDirectory()
    {
        Path = Directory.CreateTempSubdirectory("seekstash-store-").FullName;
    }

    public string Path { get; }

    public string Combine(params string[] parts) => System.IO.Path.Combine([Path, .. parts]);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A child process that is still going down may hold a file a moment longer; the
            // system temp directory is cleaned up anyway.
        }
    }
}
