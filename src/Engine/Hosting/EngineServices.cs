namespace SeekStash.Engine.Hosting;

/// <summary>Puts every engine system into a new runtime; every host calls it right after making the runtime.</summary>
public static class EngineServices
{
    /// <summary>Adds the engine's systems to <paramref name="runtime"/>.</summary>
    public static void InstallAll(Runtime runtime)
    {
        Ui.UiSystem.Install(runtime);
    }
}
