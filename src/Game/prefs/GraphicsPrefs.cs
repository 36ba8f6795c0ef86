using SeekStash.Engine.Graphics;
using SeekStash.Engine.Storage;

namespace SeekStash.Game;

/// <summary>
/// The stored graphics settings, one key for each, and who chose them: nobody yet (the first
/// start), the game (from what it found on the first start), or the player. Once the player has
/// chosen, the game never chooses again. A value out of range reads as the nearest one that is
/// allowed, and a missing key as the default of the high preset.
/// </summary>
public static class GraphicsPrefs
{
    public const string AntialiasingKey = "Graphics.Antialiasing";
    public const string ShadowsKey = "Graphics.Shadows";
    public const string DetailKey = "Graphics.Detail";
    public const string ScaleKey = "Graphics.Scale";
    public const string VSyncKey = "Graphics.VSync";
    public const string FrameCapKey = "Graphics.FrameCap";
    public const string ChosenByKey = "Graphics.ChosenBy";

    /// <summary>Who chose the stored settings.</summary>
    public static GraphicsChooser ChosenBy => StoredSettings.ReadInt(ChosenByKey) switch
    {
        1 => GraphicsChooser.Game,
        2 => GraphicsChooser.Player,
        _ => GraphicsChooser.Nobody,
    };

    /// <summary>The stored settings (the defaults where nothing is stored).</summary>
    public static GraphicsSettings Load()
    {
        var defaults = new GraphicsSettings();
        return new GraphicsSettings
        {
            Antialiasing = (Antialiasing)Math.Clamp(StoredSettings.ReadInt(AntialiasingKey, (int)defaults.Antialiasing), 0, 2),
            Shadows = StoredSettings.ReadInt(ShadowsKey, defaults.Shadows ? 1 : 0) != 0,
            Detail = (DetailDistance)Math.Clamp(StoredSettings.ReadInt(DetailKey, (int)defaults.Detail), 0, 2),
            ScalePercent = StoredSettings.ReadInt(ScaleKey, defaults.ScalePercent),
            VSync = StoredSettings.ReadInt(VSyncKey, defaults.VSync ? 1 : 0) != 0,
            FrameCap = StoredSettings.ReadInt(FrameCapKey, defaults.FrameCap),
        };
    }

    /// <summary>Stores <paramref name="settings"/> as chosen by <paramref name="chooser"/>.</summary>
    public static void Save(GraphicsSettings settings, GraphicsChooser chooser)
    {
        ArgumentNullException.ThrowIfNull(settings);
        StoredSettings.WriteInt(AntialiasingKey, (int)settings.Antialiasing);
        StoredSettings.WriteInt(ShadowsKey, settings.Shadows ? 1 : 0);
        StoredSettings.WriteInt(DetailKey, (int)settings.Detail);
        StoredSettings.WriteInt(ScaleKey, settings.ScalePercent);
        StoredSettings.WriteInt(VSyncKey, settings.VSync ? 1 : 0);
        StoredSettings.WriteInt(FrameCapKey, settings.FrameCap);
        StoredSettings.WriteInt(ChosenByKey, (int)chooser);
    }
}

/// <summary>Who chose the stored graphics settings.</summary>
public enum GraphicsChooser
{
    Nobody = 0,
    Game = 1,
    Player = 2,
}
