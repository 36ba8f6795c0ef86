namespace SeekStash.Engine.Ui;

/// <summary>Where the lines of a label sit across its rectangle.</summary>
public enum HorizontalTextAlignment
{
    /// <summary>Lines start at the left edge.</summary>
    Left,

    /// <summary>Lines are centred.</summary>
    Center,

    /// <summary>Lines end at the right edge.</summary>
    Right,
}

/// <summary>Where the block of lines of a label sits in the height of its rectangle.</summary>
public enum VerticalTextAlignment
{
    /// <summary>At the top edge.</summary>
    Top,

    /// <summary>Centred.</summary>
    Middle,

    /// <summary>At the bottom edge.</summary>
    Bottom,
}
