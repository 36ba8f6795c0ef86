namespace SeekStash.Engine.Core;

/// <summary>A service of the engine that runs once per frame in one phase.</summary>
public abstract class EngineSystem
{
    /// <summary>The phase in which <see cref="Run"/> is called.</summary>
    public abstract FramePhase Phase { get; }

    /// <summary>Runs the system's part of the frame.</summary>
    public abstract void Run();

    /// <summary>Called once when the runtime shuts down, after every object was destroyed: free what the system holds.</summary>
    public virtual void Shutdown()
    {
    }

    /// <summary>Called after a new scene replaced the old one.</summary>
    public virtual void SceneStarted(Scene scene)
    {
    }
}
