namespace SeekStash.Engine.Hosting;

/// <summary>The places in a frame where an engine system runs (see <see cref="Runtime.RunFrame"/>).</summary>
public enum FramePhase
{
    /// <summary>Right after input is sampled: user-interface pointer events and on-screen controls.</summary>
    AfterInput,

    /// <summary>The fixed physics steps, with their trigger and collision callbacks.</summary>
    Physics,

    /// <summary>After the timed sequences: path-finding agents and animation advance.</summary>
    Simulation,

    /// <summary>Drawing.</summary>
    Draw,
}

/// <summary>A service of the engine that runs once per frame in one phase.</summary>
public abstract class EngineSystem
{
    /// <summary>The phase in which <see cref="Run"/> is called.</summary>
    public abstract FramePhase Phase { get; }

    /// <summary>Order among the systems of one phase (lower first).</summary>
    public virtual int Order => 0;

    /// <summary>Runs the system's part of the frame.</summary>
    public abstract void Run();

    /// <summary>Called once when the runtime shuts down, after every object was destroyed: free what the system holds.</summary>
    public virtual void Shutdown()
    {
    }

    /// <summary>Called after a new scene replaced the old one.</summary>
    public virtual void SceneStarted(Scenes.Scene scene)
    {
    }
}
