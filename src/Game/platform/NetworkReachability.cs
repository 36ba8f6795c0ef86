using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using SeekStash.Engine.Hosting;

namespace SeekStash.Game;

/// <summary>
/// Internet reachability from the machine's network interfaces: reachable when an interface
/// that is up, other than the loopback, has an address outside the loopback and link-local
/// ranges and a way out (a gateway, or a point-to-point link such as a VPN tunnel). Like a
/// phone's reachability flag it asks the operating system, it sends nothing.
/// </summary>
public sealed class NetworkReachability : IReachability
{
    /// <summary>Forces "no connection" for this object; the desktop's --offline does it for all.</summary>
    public bool Offline { get; set; }

    public bool IsInternetReachable => !Offline && !LaunchOptions.Offline && AnyWayOut(ReadInterfaces());

    internal static bool AnyWayOut(IEnumerable<InterfaceFacts> interfaces) => interfaces.Any(IsWayOut);

    internal static bool IsWayOut(InterfaceFacts i) =>
        i.Status is OperationalStatus.Up or OperationalStatus.Unknown
        && i.Type != NetworkInterfaceType.Loopback
        && i.Addresses.Any(IsRoutable)
        && (i.HasGateway || i.Type is NetworkInterfaceType.Ppp or NetworkInterfaceType.Tunnel);

    internal static bool IsRoutable(IPAddress a)
    {
        if (IPAddress.IsLoopback(a) || a.Equals(IPAddress.Any) || a.Equals(IPAddress.IPv6Any))
            return false;
        if (a.AddressFamily == AddressFamily.InterNetworkV6)
            return !a.IsIPv6LinkLocal && !a.IsIPv6Multicast;
        if (a.AddressFamily != AddressFamily.InterNetwork)
            return false;
        var b = a.GetAddressBytes();
        // 169.254.x.x is what a machine gives itself when no network answered.
        return !(b[0] == 169 && b[1] == 254);
    }

    private static List<InterfaceFacts> ReadInterfaces()
    {
        try
        {
            return [.. NetworkInterface.GetAllNetworkInterfaces().Select(Describe)];
        }
        catch (NetworkInformationException)
        {
            return [];
        }
    }

    private static InterfaceFacts Describe(NetworkInterface n)
    {
        var props = n.GetIPProperties();
        return new InterfaceFacts(
            n.OperationalStatus,
            n.NetworkInterfaceType,
            [.. props.UnicastAddresses.Select(u => u.Address)],
            props.GatewayAddresses.Any(g => !g.Address.Equals(IPAddress.Any) && !g.Address.Equals(IPAddress.IPv6Any)));
    }
}

/// <summary>What reachability needs to know of one network interface.</summary>
public readonly record struct InterfaceFacts(
    OperationalStatus Status, NetworkInterfaceType Type, IReadOnlyList<IPAddress> Addresses, bool HasGateway);
