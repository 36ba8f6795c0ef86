using System.Numerics;
using SeekStash.Engine.Core;

namespace SeekStash.Engine.Rendering;

/// <summary>
/// What there is to draw: every mesh renderer, camera and set of render settings that is active
/// and enabled in a running scene. The components enter and leave it themselves as they are
/// enabled and disabled, so a backend never walks the scene tree to find them.
/// </summary>
/// <remarks>
/// The world has no work of its own in the frame (the headless host draws nothing); a drawing
/// backend reads it in the drawing phase.
/// </remarks>
public sealed class RenderWorld : EngineSystem
{
    private readonly List<Camera> _cameras = [];
    private readonly List<RenderSettings> _settings = [];

    /// <summary>The world of the running engine, or null when none is installed.</summary>
    public static RenderWorld? Current => Runtime.HasCurrent ? Runtime.Current.GetSystem<RenderWorld>() : null;

    /// <inheritdoc />
    public override FramePhase Phase => FramePhase.Draw;

    /// <summary>Number of mesh renderers to draw.</summary>
    public int RendererCount => Renderers.Count;

    /// <summary>
    /// The camera that draws the scene: the most recently enabled camera marked as main, or null
    /// when no such camera is active.
    /// </summary>
    public Camera? MainCamera
    {
        get
        {
            for (var i = _cameras.Count - 1; i >= 0; i--)
            {
                if (_cameras[i].IsMain)
                    return _cameras[i];
            }
            return null;
        }
    }

    /// <summary>The sky, sun, ambient, fog and shadow values in force: the most recently enabled <see cref="RenderSettings"/>, else the defaults.</summary>
    public RenderSettings Settings => _settings.Count > 0 ? _settings[^1] : RenderSettings.Defaults;

    /// <summary>
    /// Finds the height of the ground below a point, for placing blob shadows; null puts every
    /// shadow on <see cref="RenderSettings.GroundHeight"/>. Physics can set it to a downward ray.
    /// </summary>
    public Func<Vector3, float>? GroundProbe { get; set; }

    /// <summary>Goes up by one each time a renderer enters or leaves the world.</summary>
    public int Version { get; private set; }

    /// <summary>The renderers, in no particular order (the backend reads the list directly to avoid an enumerator per frame).</summary>
    internal List<MeshRenderer> Renderers { get; } = [];

    /// <summary>The active cameras in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <inheritdoc />
    public override void Run()
    {
    }

    /// <summary>Adds every active mesh renderer to <paramref name="results"/>.</summary>
    public void GetRenderers(List<MeshRenderer> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.AddRange(Renderers);
    }

    internal void Add(MeshRenderer renderer)
    {
        if (renderer.WorldIndex >= 0)
            return;
        renderer.WorldIndex = Renderers.Count;
        Renderers.Add(renderer);
        Version++;
    }

    internal void Remove(MeshRenderer renderer)
    {
        var index = renderer.WorldIndex;
        if (index < 0 || index >= Renderers.Count || Renderers[index] != renderer)
            return;
        var last = Renderers[^1];
        Renderers[index] = last;
        last.WorldIndex = index;
        Renderers.RemoveAt(Renderers.Count - 1);
        renderer.WorldIndex = -1;
        Version++;
    }

    internal void Add(Camera camera)
    {
        _cameras.Remove(camera);
        _cameras.Add(camera);
    }

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(RenderSettings settings)
    {
        _settings.Remove(settings);
        _settings.Add(settings);
    }

    internal void Remove(RenderSettings settings) => _settings.Remove(settings);
}
