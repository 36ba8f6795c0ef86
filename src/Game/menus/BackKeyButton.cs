using SeekStash.Engine.Core;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>
/// Marks the button that the back key (Escape, or B on a gamepad) presses while its panel is the
/// one on top: the back button of a screen, the close button of a panel.
/// </summary>
public sealed class BackKeyButton : Component
{
    public UiButton? Button => SceneObject.GetComponent<UiButton>();
}
