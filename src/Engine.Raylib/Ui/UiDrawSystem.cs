using SeekStash.Engine.Hosting;
using SeekStash.Engine.Ui;

namespace SeekStash.Engine.Raylib.Ui;

/// <summary>Draws the user interface in the drawing phase, after the 3D scene (order 100).</summary>
/// <param name="renderer">The renderer to draw with.</param>
public sealed class UiDrawSystem(UiRenderer renderer) : EngineSystem
{
    private UiSystem? _ui;

    /// <inheritdoc />
    public override FramePhase Phase => FramePhase.Draw;

    /// <inheritdoc />
    public override int Order => 100;

    /// <inheritdoc />
    public override void Run()
    {
        _ui ??= Runtime.Current.GetSystem<UiSystem>();
        if (_ui is not null)
            renderer.Draw(_ui.Canvases);
    }
}
