namespace SeekStash.Engine.Ui;

/// <summary>How a canvas maps its layout units to window pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>
    /// The canvas is laid out at its reference resolution (1920x1080 unless set) and scaled to the
    /// window keeping its aspect: scale = min(width / 1920, height / 1080), centred, so a window of
    /// another aspect gets empty bands on two sides.
    /// </summary>
    ScaleWithScreenSize,

    /// <summary>One layout unit is one window pixel and the canvas covers the whole window (HUDs placed in screen pixels).</summary>
    ConstantPixelSize,
}
