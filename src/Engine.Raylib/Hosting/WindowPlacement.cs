using SeekStash.Engine.Storage;

namespace SeekStash.Engine.Raylib.Hosting;

/// <summary>The window's size and position as the stored settings keep them between runs.</summary>
/// <param name="X">Left edge on the desktop.</param>
/// <param name="Y">Top edge on the desktop.</param>
/// <param name="Width">Width in window units.</param>
/// <param name="Height">Height in window units.</param>
internal readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    public const string XKey = "Window.X";
    public const string YKey = "Window.Y";
    public const string WidthKey = "Window.Width";
    public const string HeightKey = "Window.Height";
    public const string FullscreenKey = "Window.Fullscreen";

    /// <summary>The smallest window the game opens.</summary>
    public const int MinWidth = 320;

    /// <summary>The smallest window the game opens.</summary>
    public const int MinHeight = 240;

    /// <summary>
    /// The largest a window opens with from a stored size, before the monitors can be asked;
    /// then it is fitted to its monitor. A stored size of 65535 would otherwise ask for gigabytes
    /// of drawing buffers before anything could check it, and the memory of a first, larger
    /// window stays with the process.
    /// </summary>
    public const int OpeningWidth = 1920;

    /// <inheritdoc cref="OpeningWidth"/>
    public const int OpeningHeight = 1080;

    /// <summary>The stored placement, or null when none was stored or it is unusable. Fit it to the monitors before use.</summary>
    public static WindowPlacement? Load()
    {
        if (!StoredSettings.HasKey(WidthKey) || !StoredSettings.HasKey(HeightKey))
            return null;
        var placement = new WindowPlacement(
            StoredSettings.ReadInt(XKey), StoredSettings.ReadInt(YKey),
            StoredSettings.ReadInt(WidthKey), StoredSettings.ReadInt(HeightKey));
        return placement.Width >= MinWidth && placement.Height >= MinHeight ? placement : null;
    }

    /// <summary>
    /// Stores the placement as it fits <paramref name="monitors"/>: a window is never remembered
    /// larger than the monitor it is on, whatever size the windowing system was asked for.
    /// </summary>
    public void Save(IReadOnlyList<(int X, int Y, int Width, int Height)> monitors)
    {
        var fitted = FitTo(monitors);
        StoredSettings.WriteInt(XKey, fitted.X);
        StoredSettings.WriteInt(YKey, fitted.Y);
        StoredSettings.WriteInt(WidthKey, fitted.Width);
        StoredSettings.WriteInt(HeightKey, fitted.Height);
    }

    /// <summary>
    /// This placement fitted to the monitor it opens on (the one it covers most, else the first):
    /// no larger than that monitor and no smaller than the smallest window, and centred on it when
    /// too little of it could be grabbed where it was. Without monitors to ask it only keeps the
    /// smallest and the opening sizes.
    /// </summary>
    public WindowPlacement FitTo(IReadOnlyList<(int X, int Y, int Width, int Height)> monitors)
    {
        if (monitors.Count == 0)
            return this with { Width = Math.Clamp(Width, MinWidth, OpeningWidth), Height = Math.Clamp(Height, MinHeight, OpeningHeight) };
        var monitor = monitors.MaxBy(Overlap);
        if (Overlap(monitor) == 0)
            monitor = monitors[0];
        var width = Math.Clamp(Width, MinWidth, Math.Max(MinWidth, monitor.Width));
        var height = Math.Clamp(Height, MinHeight, Math.Max(MinHeight, monitor.Height));
        var fitted = this with { Width = width, Height = height };
        if (fitted.IsReachableOn(monitors))
            return fitted;
        return fitted with { X = monitor.X + (monitor.Width - width) / 2, Y = monitor.Y + (monitor.Height - height) / 2 };
    }

    /// <summary>Whether the player left the game in borderless fullscreen (1) last time.</summary>
    public static bool LoadFullscreen() => StoredSettings.ReadInt(FullscreenKey) == 1;

    public static void SaveFullscreen(bool fullscreen) => StoredSettings.WriteInt(FullscreenKey, fullscreen ? 1 : 0);

    /// <summary>Whether enough of the window's title strip lies on a monitor to grab it again.</summary>
    public bool IsReachableOn(IEnumerable<(int X, int Y, int Width, int Height)> monitors)
    {
        const int grab = 48;
        foreach (var m in monitors)
        {
            // Wide sums: a stored edge near the largest number must not wrap round onto a monitor.
            var left = Math.Max((long)X, m.X);
            var right = Math.Min((long)X + Width, (long)m.X + m.Width);
            if (right - left >= grab && Y >= m.Y && (long)Y + grab <= (long)m.Y + m.Height)
                return true;
        }
        return false;
    }

    private long Overlap((int X, int Y, int Width, int Height) m)
    {
        var width = Math.Min((long)X + Width, (long)m.X + m.Width) - Math.Max((long)X, m.X);
        var height = Math.Min((long)Y + Height, (long)m.Y + m.Height) - Math.Max((long)Y, m.Y);
        return width > 0 && height > 0 ? width * height : 0;
    }
}
