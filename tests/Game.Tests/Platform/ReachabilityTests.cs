/*
 * Checks how network interfaces are judged to give a way to the internet, and how that judgement
 * is overridden. The table feeds made-up InterfaceFacts to NetworkReachability.AnyWayOut, so its
 * results do not depend on the machine running the tests; the remaining tests read
 * IsInternetReachable on an instance, with the Offline property set, with the static launch option
 * set, or with neither.
 */
using System.Net;
using System.Net.NetworkInformation;

namespace SeekStash.Game.Tests.Platform;

public sealed class ReachabilityTests
{
    private static InterfaceFacts Nic(OperationalStatus status, NetworkInterfaceType type, string address, bool gateway) =>
        new(status, type, [IPAddress.Parse(address)], gateway);

    /// <summary>
    /// One passing interface is enough, and an empty list gives false. Link-local addresses
    /// (169.254.x.x, fe80::) fail even with a gateway, while a tunnel passes with status Unknown
    /// and no gateway, which an Ethernet card without one does not.
    /// </summary>
    public static TheoryData<string, InterfaceFacts[], bool> Machines => new()
    {
        { "wired, up, with a gateway", [Nic(OperationalStatus.Up, NetworkInterfaceType.Ethernet, "192.168.1.20", true)], true },
        { "wireless over IPv6 only", [Nic(OperationalStatus.Up, NetworkInterfaceType.Wireless80211, "2001:db8::5", true)], true },
        { "only the loopback", [Nic(OperationalStatus.Up, NetworkInterfaceType.Loopback, "127.0.0.1", false)], false },
        { "cable pulled", [Nic(OperationalStatus.Down, NetworkInterfaceType.Ethernet, "192.168.1.20", true)], false },
        { "up but no way out", [Nic(OperationalStatus.Up, NetworkInterfaceType.Ethernet, "192.168.1.20", false)], false },
        { "self-assigned address", [Nic(OperationalStatus.Up, NetworkInterfaceType.Ethernet, "169.254.3.4", true)], false },
        { "IPv6 link-local only", [Nic(OperationalStatus.Up, NetworkInterfaceType.Ethernet, "fe80::1", true)], false },
        { "a VPN tunnel has no gateway of its own", [Nic(OperationalStatus.Unknown, NetworkInterfaceType.Tunnel, "10.8.0.2", false)], true },
        { "nothing at all", [], false },
        {
            "loopback plus a working card",
            [
                Nic(OperationalStatus.Up, NetworkInterfaceType.Loopback, "127.0.0.1", false),
                Nic(OperationalStatus.Up, NetworkInterfaceType.Ethernet, "10.0.0.7", true),
            ],
            true
        },
    };

    [Theory]
    [MemberData(nameof(Machines))]
    public void The_internet_is_reachable_through_an_interface_that_is_up_routable_and_has_a_way_out(string name, InterfaceFacts[] interfaces, bool reachable)
    {
        _ = name;
        Assert.Equal(reachable, NetworkReachability.AnyWayOut(interfaces));
    }

    [Fact]
    public void Offline_forces_no_connection_whatever_the_machine_has()
    {
        Assert.False(new NetworkReachability { Offline = true }.IsInternetReachable);
    }

    [Fact]
    public void The_offline_launch_switch_forces_no_connection_too()
    {
        // The switch is static and outlives this test, so the finally block must clear it even
        // when the assertion throws; otherwise later instances would report no connection as well.
        SeekStash.Engine.Hosting.LaunchOptions.Offline = true;
        try
        {
            Assert.False(new NetworkReachability().IsInternetReachable);
        }
        finally
        {
            SeekStash.Engine.Hosting.LaunchOptions.Offline = false;
        }
    }

    [Fact]
    public void The_real_machine_can_be_asked_without_failing()
    {
        // The answer depends on the machine, so it is discarded: the test fails only if reading
        // the property throws.
        _ = new NetworkReachability().IsInternetReachable;
    }
}
