namespace SeekStash.Engine.Core;

/// <summary>The places in a frame where engine systems run (see <see cref="Runtime"/> for the whole frame).</summary>
/// <remarks>Within a phase the systems run in the order they were added to the runtime.</remarks>
public enum FramePhase
{
    /// <summary>Right after input is sampled: user-interface pointer events and on-screen controls.</summary>
    AfterInput,

    /// <summary>Character walking, then the fixed physics steps with their trigger and collision callbacks.</summary>
    Physics,

    /// <summary>After the timed sequences: path-finding agents and animation advance.</summary>
    Simulation,

    /// <summary>After everything has moved: camera rigs follow, and the frame's sound goes out.</summary>
    Late,

    /// <summary>Drawing.</summary>
    Draw,
}
