using SeekStash.Engine.Core;
using SeekStash.Engine.Ui;

namespace SeekStash.Engine.Raylib.Ui;

/// <summary>Draws the canvases of the user interface in the drawing phase, over the 3D scene.</summary>
/// <param name="ui">The user interface whose canvases are drawn.</param>
/// <param name="renderer">The renderer to draw with.</param>
public sealed class UiDrawSystem(UiSystem ui, UiRenderer renderer) : EngineSystem
{
    /// <inheritdoc />
    public override FramePhase Phase => FramePhase.Draw;

    /// <inheritdoc />
    public override void Run() => renderer.Draw(ui.Canvases);
}
