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

    /// <summary>The stored placement, or null when none was stored or it is unusable.</summary>
    public static WindowPlacement? Load()
    {
        if (!StoredSettings.HasKey(WidthKey) || !StoredSettings.HasKey(HeightKey))
            return null;
        var placement = new WindowPlacement(
            StoredSettings.ReadInt(XKey), StoredSettings.ReadInt(YKey),
            StoredSettings.ReadInt(WidthKey), StoredSettings.ReadInt(HeightKey));
        return placement.Width >= MinWidth && placement.Height >= MinHeight ? placement : null;
    }

    public void Save()
    {
        StoredSettings.WriteInt(XKey, X);
        StoredSettings.WriteInt(YKey, Y);
        StoredSettings.WriteInt(WidthKey, Width);
        StoredSettings.WriteInt(HeightKey, Height);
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
            var left = Math.Max(X, m.X);
            var right = Math.Min(X + Width, m.X + m.Width);
            if (right - left >= grab && Y >= m.Y && Y + grab <= m.Y + m.Height)
                return true;
        }
        return false;
    }
}
