using SeekStash.Engine.Input;
using SeekStash.Engine.Storage;

namespace SeekStash.Game;

/// <summary>
/// The stored look settings: mouse and stick sensitivity (1 as the game comes) and whether
/// either looks the other way up. The key bindings keep their own key
/// (<see cref="InputBindings.StoredKey"/>).
/// </summary>
public static class ControlPrefs
{
    public const string MouseSensitivityKey = "Look.MouseSensitivity";
    public const string StickSensitivityKey = "Look.StickSensitivity";
    public const string InvertMouseKey = "Look.InvertMouse";
    public const string InvertStickKey = "Look.InvertStick";

    public static LookSettings LoadLook() => new()
    {
        MouseSensitivity = StoredSettings.ReadFloat(MouseSensitivityKey, 1f),
        StickSensitivity = StoredSettings.ReadFloat(StickSensitivityKey, 1f),
        InvertMouse = StoredSettings.ReadInt(InvertMouseKey) == 1,
        InvertStick = StoredSettings.ReadInt(InvertStickKey) == 1,
    };

    public static void SaveLook(LookSettings look)
    {
        ArgumentNullException.ThrowIfNull(look);
        StoredSettings.WriteFloat(MouseSensitivityKey, look.MouseSensitivity);
        StoredSettings.WriteFloat(StickSensitivityKey, look.StickSensitivity);
        StoredSettings.WriteInt(InvertMouseKey, look.InvertMouse ? 1 : 0);
        StoredSettings.WriteInt(InvertStickKey, look.InvertStick ? 1 : 0);
    }
}
