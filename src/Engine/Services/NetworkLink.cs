using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Engine;

/// <summary>What reachability needs to know about one network interface.</summary>
/// <param name="Type">The kind of interface (Ethernet, wireless, mobile broadband, loopback, ...).</param>
/// <param name="Status">Whether it is up.</param>
/// <param name="HasRoutableAddress">It has an address other than loopback and link-local ones.</param>
public readonly record struct NetworkLink(NetworkInterfaceType Type, OperationalStatus Status, bool HasRoutableAddress)
{
    /// <summary>The reachability that a set of interfaces gives; a local network wins over a carrier network.</summary>
    public static NetworkReachability Classify(IReadOnlyList<NetworkLink> links)
    {
        var best = NetworkReachability.NotReachable;
        for (int i = 0; i < links.Count; i++)
        {
            var link = links[i];
            if (link.Status != OperationalStatus.Up || !link.HasRoutableAddress ||
                link.Type is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel)
                continue;
            if (link.Type is not (NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2))
                return NetworkReachability.ReachableViaLocalAreaNetwork;
            best = NetworkReachability.ReachableViaCarrierDataNetwork;
        }
        return best;
    }

    /// <summary>The machine's interfaces now; none when the system will not list them.</summary>
    public static IReadOnlyList<NetworkLink> ReadSystem()
    {
        try
        {
            var interfaces = NetworkInterface.GetAllNetworkInterfaces();
            var links = new NetworkLink[interfaces.Length];
            for (int i = 0; i < interfaces.Length; i++)
            {
                var item = interfaces[i];
                links[i] = new NetworkLink(item.NetworkInterfaceType, item.OperationalStatus, HasRoutable(item));
            }
            return links;
        }
        catch (NetworkInformationException)
        {
            return Array.Empty<NetworkLink>();
        }
    }

    static bool HasRoutable(NetworkInterface item)
    {
        foreach (var unicast in item.GetIPProperties().UnicastAddresses)
        {
            var address = unicast.Address;
            bool linkLocal = address.AddressFamily == AddressFamily.InterNetworkV6
                ? address.IsIPv6LinkLocal
                : address.GetAddressBytes() is [169, 254, ..];
            if (!IPAddress.IsLoopback(address) && !linkLocal)
                return true;
        }
        return false;
    }
}
