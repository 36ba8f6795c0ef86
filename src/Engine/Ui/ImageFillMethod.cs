namespace SeekStash.Engine.Ui;

/// <summary>How an image shows its <see cref="UiImage.FillAmount"/>.</summary>
public enum ImageFillMethod
{
    /// <summary>The whole image is drawn whatever the fill amount.</summary>
    None,

    /// <summary>A left-to-right (or right-to-left, see <see cref="UiImage.FillOrigin"/>) share of the image is drawn.</summary>
    Horizontal,

    /// <summary>A pie share is drawn, starting at the top and going clockwise.</summary>
    Radial360,
}

/// <summary>The side a horizontal fill grows from.</summary>
public enum FillOrigin
{
    /// <summary>Grows from the left edge.</summary>
    Left,

    /// <summary>Grows from the right edge.</summary>
    Right,
}
