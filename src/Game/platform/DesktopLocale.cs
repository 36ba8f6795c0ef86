using System.Globalization;

namespace SeekStash.Game;

/// <summary>
/// The desktop's locale: the interface culture .NET found, and on Linux, where .NET may find
/// none (a minimal system, invariant globalisation), the locale variables in the order the C
/// library reads them.
/// </summary>
public sealed class DesktopLocale : ISystemLocale
{
    private static readonly string[] Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    private readonly Func<string, string?> _variable;
    private readonly Func<CultureInfo> _culture;

    public DesktopLocale() : this(Environment.GetEnvironmentVariable, () => CultureInfo.CurrentUICulture)
    {
    }

    internal DesktopLocale(Func<string, string?> variable, Func<CultureInfo> culture)
    {
        _variable = variable;
        _culture = culture;
    }

    public string Locale
    {
        get
        {
            var culture = _culture().Name;
            if (culture.Length > 0)
                return culture;
            foreach (var name in Variables)
            {
                if (_variable(name) is { Length: > 0 } value)
                    return value;
            }
            return "";
        }
    }
}
