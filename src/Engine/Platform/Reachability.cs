using System.Net.NetworkInformation;

namespace Vantrel.Engine;

/// <summary>
/// Judges whether the internet can be reached from the state of the network interfaces alone: an interface that
/// is up, is not loopback and has a gateway. Nothing is sent; a cable with a dead far end still counts as reachable.
/// </summary>
public static class Reachability
{
    /// <summary>What an interface tells: whether it is up, what kind it is, how many gateways it has.</summary>
    public readonly record struct Interface(bool Up, NetworkInterfaceType Kind, int Gateways);

    public static NetworkReachability FromSystem()
    {
        try
        {
            return Judge(NetworkInterface.GetAllNetworkInterfaces()
                .Select(n => new Interface(n.OperationalStatus == OperationalStatus.Up, n.NetworkInterfaceType, n.GetIPProperties().GatewayAddresses.Count)));
        }
        catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The network interfaces could not be read ({e.Message}); the internet counts as not reachable.");
            return NetworkReachability.NotReachable;
        }
    }

    /// <summary>A local network wins over a mobile one, as a phone prefers its Wi-Fi.</summary>
    public static NetworkReachability Judge(IEnumerable<Interface> interfaces)
    {
        var usable = interfaces.Where(i => i.Up && i.Gateways > 0 && i.Kind != NetworkInterfaceType.Loopback).ToList();
        if (usable.Any(i => !IsMobile(i.Kind))) return NetworkReachability.ReachableViaLocalAreaNetwork;
        return usable.Count > 0 ? NetworkReachability.ReachableViaCarrierDataNetwork : NetworkReachability.NotReachable;
    }

    static bool IsMobile(NetworkInterfaceType kind)
        => kind is NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2 or NetworkInterfaceType.Ppp;
}
