using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace BottomsUp.Phones;

/// <summary>The machine's address on the home network, the one phones on the same Wi-Fi can reach.</summary>
public static class LocalNetworkAddress
{
    /// <summary>A private IPv4 address of a working interface, one with a gateway first; null when the machine has none.</summary>
    public static IPAddress? Find()
    {
        var candidates = new List<(IPAddress Address, bool HasGateway)>();
        foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
        {
            if (nic.OperationalStatus != OperationalStatus.Up || nic.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel)
            {
                continue;
            }

            var properties = nic.GetIPProperties();
            var hasGateway = properties.GatewayAddresses.Any(g => g.Address.AddressFamily == AddressFamily.InterNetwork && !g.Address.Equals(IPAddress.Any));
            candidates.AddRange(properties.UnicastAddresses
                .Select(u => u.Address)
                .Where(IsPrivate)
                .Select(a => (a, hasGateway)));
        }

        return candidates.OrderByDescending(c => c.HasGateway).Select(c => c.Address).FirstOrDefault();
    }

    /// <summary>10/8, 172.16/12 and 192.168/16: addresses a home router hands out, never reachable from the internet.</summary>
    public static bool IsPrivate(IPAddress address)
    {
        if (address.AddressFamily != AddressFamily.InterNetwork)
        {
            return false;
        }

        var b = address.GetAddressBytes();
        return b[0] == 10 || (b[0] == 172 && b[1] is >= 16 and <= 31) || (b[0] == 192 && b[1] == 168);
    }
}
