namespace SeekStash.Engine.Ui;

/// <summary>A text label that reads style tags (colour, size, bold) from its text.</summary>
public sealed class RichTextLabel : TextLabel
{
    /// <summary>Makes the label with rich text on.</summary>
    public RichTextLabel() => RichText = true;
}
