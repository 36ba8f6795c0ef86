using System.ComponentModel;
using System.Diagnostics;
using SeekStash.Engine.Diagnostics;

namespace SeekStash.Game;

/// <summary>
/// Opens web and store pages with the desktop's opener (xdg-open, open, or the Windows URL
/// handler). Only http, https and market addresses go out; a market address (a phone's store
/// app) goes out as the store's web page, which a desktop can open. The opener is started
/// directly, never through a shell, with the address as one argument; an address starting with
/// '-' is refused so that it cannot pass for an option of the opener.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    private static readonly string[] Schemes = ["http", "https", "market"];

    /// <summary>The store's app page on the web: a market address's "details?id=" query goes after it.</summary>
    public const string StoreWebPage = "https://play.google.com/store/apps/details";

    private const string MarketDetails = "market://details";
    private readonly Func<ProcessStartInfo, bool> start;

    public DesktopUrlOpener() : this(StartDetached)
    {
    }

    internal DesktopUrlOpener(Func<ProcessStartInfo, bool> start) => this.start = start;

    public bool OpenUrl(string url)
    {
        if (!IsAllowed(url))
        {
            Log.Info($"Not opening '{url}': only http, https and market addresses are opened.");
            return false;
        }
        return start(LauncherFor(WebAddressOf(url)));
    }

    /// <summary>The address a desktop opens for <paramref name="url"/>: a store app's page as its web page, anything else as it is.</summary>
    public static string WebAddressOf(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        return url.StartsWith(MarketDetails, StringComparison.OrdinalIgnoreCase) ? StoreWebPage + url[MarketDetails.Length..] : url;
    }

    internal static bool IsAllowed(string? url)
    {
        if (string.IsNullOrEmpty(url) || url[0] == '-' || url.Any(char.IsControl) || url.Any(char.IsWhiteSpace))
            return false;
        var colon = url.IndexOf(':');
        if (colon <= 0 || !Schemes.Contains(url[..colon], StringComparer.OrdinalIgnoreCase))
            return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return false;
        return !uri.Scheme.StartsWith("http", StringComparison.OrdinalIgnoreCase) || uri.Host.Length > 0;
    }

    internal static ProcessStartInfo LauncherFor(string url)
    {
        ProcessStartInfo info;
        if (OperatingSystem.IsWindows())
        {
            info = new ProcessStartInfo("rundll32.exe");
            info.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else
        {
            info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open");
        }
        info.ArgumentList.Add(url);
        info.UseShellExecute = false;
        return info;
    }

    internal static bool StartDetached(ProcessStartInfo info)
    {
        try
        {
            using var process = Process.Start(info);
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Error($"Cannot open '{info.ArgumentList[^1]}': {e.Message}");
            return false;
        }
    }
}
