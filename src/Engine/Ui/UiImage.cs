namespace SeekStash.Engine.Ui;

/// <summary>
/// An image: a sprite (or a plain rectangle when it has none) tinted by its colour, optionally
/// only partly drawn by its fill amount (progress bars, recharge rings).
/// </summary>
public sealed class UiImage : UiGraphic
{
    private float _fillAmount = 1f;

    /// <summary>The picture; null draws a plain rectangle.</summary>
    public Sprite? Sprite { get; set; }

    /// <inheritdoc />
    public override bool BlocksPointer { get; set; } = true;

    /// <summary>How the fill amount is shown.</summary>
    public ImageFillMethod FillMethod { get; set; } = ImageFillMethod.None;

    /// <summary>Where a horizontal fill starts.</summary>
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>The share drawn, from 0 to 1; values outside are clamped (a loading bar may be given more than 1).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
