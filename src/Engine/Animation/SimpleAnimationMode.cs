namespace SeekStash.Engine.Animation;

/// <summary>What a <see cref="SimpleAnimation"/> does to its transform.</summary>
public enum SimpleAnimationMode
{
    /// <summary>Grows from its rest scale by up to the amplitude (a fraction) and back, once a cycle.</summary>
    Pulse,

    /// <summary>Turns about the axis, one full turn a cycle.</summary>
    Spin,

    /// <summary>Moves up and down along the axis by the amplitude (local units), once a cycle.</summary>
    Bob,
}
