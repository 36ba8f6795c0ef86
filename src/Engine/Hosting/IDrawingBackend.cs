using SeekStash.Engine.Core;
using SeekStash.Engine.Rendering;
using SeekStash.Engine.Ui;

namespace SeekStash.Engine.Hosting;

/// <summary>A backend that draws the frame: it makes the drawing systems that <see cref="EngineServices"/> adds last.</summary>
public interface IDrawingBackend
{
    /// <summary>The system that draws the 3D scene of <paramref name="world"/>.</summary>
    EngineSystem DrawWorld(RenderWorld world);

    /// <summary>The system that draws the canvases of <paramref name="ui"/> over the scene.</summary>
    EngineSystem DrawInterface(UiSystem ui);
}
