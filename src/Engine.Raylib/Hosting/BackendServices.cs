using SeekStash.Engine.Hosting;

namespace SeekStash.Engine.Raylib.Hosting;

/// <summary>
/// The one place where the desktop backend's own systems (the 3D renderer, the user-interface
/// drawing) join a runtime, after the engine's systems and once the window exists. The host
/// disposes what is added to the disposables, while the window is still open, in reverse order.
/// </summary>
public static class BackendServices
{
    /// <summary>Adds the backend's systems to <paramref name="runtime"/>.</summary>
    public static void InstallAll(Runtime runtime, ICollection<IDisposable> disposables)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(disposables);
    }
}
