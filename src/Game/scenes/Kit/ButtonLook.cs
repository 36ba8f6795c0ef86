using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>The tints a button's face takes in each of its states (focused buttons take the hovered one).</summary>
internal readonly record struct ButtonTints(UiColor Normal, UiColor Hovered, UiColor Pressed, UiColor Disabled);

/// <summary>
/// One shape of button: its face's colour and sprite, its caption, whether a darker plate under
/// the face gives it depth, and its tints by state.
/// </summary>
internal sealed record ButtonLook(UiColor Colour, UiColor Caption, float FontSize, Sprite Face, bool Plate, ButtonTints Tints);
