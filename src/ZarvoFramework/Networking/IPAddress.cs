using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace ZarvoFramework.Networking;

/// <summary>An address family.</summary>
public enum ADDRESSFAM { IPv4, IPv6 }

/// <summary>Finds this device's address on the local network, for the developer overlay.</summary>
public static class IPAddress
{
    /// <summary>The last address listed; empty when there is none, and null when the system lacks the family.</summary>
    public static string? GetLocalIP(ADDRESSFAM family)
    {
        if (family == ADDRESSFAM.IPv6 && !Socket.OSSupportsIPv6)
            return null;

        var wanted = family == ADDRESSFAM.IPv4 ? AddressFamily.InterNetwork : AddressFamily.InterNetworkV6;
        return NetworkInterface.GetAllNetworkInterfaces()
            .SelectMany(network => network.GetIPProperties().UnicastAddresses)
            .Where(unicast => unicast.Address.AddressFamily == wanted)
            .Select(unicast => unicast.Address.ToString())
            .LastOrDefault(address => address != "127.0.0.1", "");
    }
}
