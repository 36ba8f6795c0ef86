using SeekStash.Engine.Core;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>The tints a button's face takes in each of its states (focused buttons take the hovered one).</summary>
internal readonly record struct ButtonTints(Color Normal, Color Hovered, Color Pressed, Color Disabled);

/// <summary>
/// One shape of button: its face's colour and sprite, its caption, whether a darker plate under
/// the face gives it depth, and its tints by state.
/// </summary>
internal sealed record ButtonLook(Color Colour, Color Caption, float FontSize, Sprite Face, bool Plate, ButtonTints Tints);
