using SeekStash.Engine.Core;
namespace SeekStash.Engine.Ui;

/// <summary>A stretch of label text drawn in one style.</summary>
/// <param name="Text">The characters, tags removed.</param>
/// <param name="Color">The colour of a colour tag, or null for the label's colour.</param>
/// <param name="Size">The font size of a size tag in layout units, or null for the label's size.</param>
/// <param name="Bold">Inside a bold tag.</param>
public readonly record struct RichTextRun(string Text, Color? Color, float? Size, bool Bold);
