namespace SeekStash.Game;

/// <summary>
/// Marks a script's field of texts (a string, or an array of them) that the script puts on a
/// label later, such as a prompt or the next task: what a scene holds for showing is checked for
/// its words in every language, as the labels are.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ShownTextAttribute : Attribute;
