namespace SeekStash.Engine.Hosting;

/// <summary>The one place where the engine's systems join a runtime; every host calls it once.</summary>
public static class EngineServices
{
    /// <summary>Adds every engine system to <paramref name="runtime"/>.</summary>
    public static void InstallAll(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Physics.PhysicsSystem.Install(runtime);
        runtime.AddSystem(new Navigation.NavAgentSystem());
        Ui.UiSystem.Install(runtime);
        Animation.AnimationSystem.Install(runtime);
        runtime.AddSystem(new Rendering.RenderWorld());
        Audio.AudioSystem.Install(runtime);
    }
}
