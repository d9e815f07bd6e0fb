using System.Net;
using System.Net.Sockets;
using Vantrel.App.Net;
using Vantrel.Engine;

namespace Vantrel.Placement.Bench;

/// <summary>
/// A shared room hosted on this computer alone, so that every animal placed gets its network copy: on free
/// loopback ports, announced to the loopback broadcast address only.
/// </summary>
static class LoopbackRoom
{
    /// <summary>Points the settings at loopback; call before the placement scene is built.</summary>
    public static void Configure()
    {
        var settings = EngineSettings.Current;
        settings.LanPort = FreePort();
        settings.LanDiscoveryPort = FreePort();
        settings.LanBroadcastAddress = "127.255.255.255";
        settings.LanAddress = "127.0.0.1";
    }

    public static void Host(World world)
    {
        if (!LanPlay.Instance.Host("bench")) throw new InvalidOperationException("the room could not be hosted");
        world.Run(10);
    }

    static int FreePort()
    {
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }
}
