namespace SeekStash.Game;

/// <summary>The language the player's system is set to, which the game's first start takes for its own.</summary>
public interface ISystemLocale
{
    /// <summary>The system's locale as the system writes it ("zh-CN", "zh_CN.UTF-8", "en-GB"); empty when it names none.</summary>
    string Locale { get; }
}
