using SeekStash.Engine.Animation;
using SeekStash.Engine.Audio;
using SeekStash.Engine.Cameras;
using SeekStash.Engine.Characters;
using SeekStash.Engine.Core;
using SeekStash.Engine.Navigation;
using SeekStash.Engine.Physics;
using SeekStash.Engine.Rendering;
using SeekStash.Engine.Ui;
using SeekStash.Engine.Vehicles;

namespace SeekStash.Engine.Hosting;

/// <summary>The one place where the engine's systems join a runtime; every host calls it once.</summary>
public static class EngineServices
{
    /// <summary>
    /// Adds every engine system to <paramref name="runtime"/>, in the order they run in a frame
    /// (see <see cref="Runtime"/>), and the drawing of <paramref name="drawing"/> last.
    /// </summary>
    /// <param name="runtime">A new runtime, without systems.</param>
    /// <param name="drawing">What draws the frame; none in a headless host.</param>
    public static void InstallAll(Runtime runtime, IDrawingBackend? drawing = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // Right after input: pointers and the keyboard focus.
        var ui = runtime.AddSystem(new UiSystem());
        // Physics: characters walk and vehicles drive into the world, then the fixed steps find what they touch.
        runtime.AddSystem(new CharacterWalkSystem());
        runtime.AddSystem(new VehicleDriveSystem());
        runtime.AddSystem(new PhysicsSystem());
        // After the scripts and sequences: agents walk, then poses follow the movement.
        runtime.AddSystem(new NavAgentSystem());
        runtime.AddSystem(new AnimationSystem());
        // Late: cameras see where everything ended up; the frame's sound goes out.
        runtime.AddSystem(new CameraRigSystem());
        runtime.AddSystem(new AudioSystem());
        // Drawing: what there is to draw, then the backend's 3D scene under its interface.
        var world = runtime.AddSystem(new RenderWorld());
        if (drawing is null)
            return;
        runtime.AddSystem(drawing.DrawWorld(world));
        runtime.AddSystem(drawing.DrawInterface(ui));
    }
}
