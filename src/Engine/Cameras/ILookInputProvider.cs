namespace SeekStash.Engine.Cameras;

/// <summary>A source of the look axes the camera rig asks for by name.</summary>
public interface ILookInputProvider
{
    /// <summary>The value of the axis <paramref name="name"/> this frame.</summary>
    float GetAxis(string name);
}
