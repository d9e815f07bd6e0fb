/*
 * Sends this device's room record by UDP once per interval, from a sequence that StartBroadcast
 * starts and StopBroadcast ends. Each pass refills the shared host record from BLanManager, so a
 * changed player count goes out with the next send. The loop runs while canBroadcastThreadRun is
 * set, and isBroadcasting gates each send.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Vantrel.Engine;

namespace Vantrel.App.Net;

/// <summary>The announcing side: a timed sequence on the main thread that sends this device's room.</summary>
public sealed partial class HostBroadcast
{
    Sequence? announcing;
    Socket? socketBroadcast;

    public void StartBroadcast()
    {
        Log.Info("HostListBroadcast >>>>>>>>>> StartBroadcast");
        isBroadcasting = canBroadcast = canBroadcastThreadRun = true;
        canListen = false;
        StopSequence(announcing);
        announcing = StartSequence(Announce());
    }

    public void StopBroadcast()
    {
        Log.Info("HostListBroadcast >>>>>>>>>> StopBroadcast");
        canBroadcastThreadRun = isBroadcasting = canBroadcast = false;
        StopSequence(announcing);
        announcing = null;
        // The sequence reaches its own Dispose only when its loop ends by the flag, so the socket
        // is closed here too.
        socketBroadcast?.Dispose();
        socketBroadcast = null;
    }

    IEnumerator<object?> Announce()
    {
        if (!IPAddress.TryParse(broadcastAddress, out var address))
        {
            Log.Error($"Rooms are not announced: \"{broadcastAddress}\" is not an address.");
            yield break;
        }
        var socket = socketBroadcast = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp) { EnableBroadcast = true };
        var endPoint = new IPEndPoint(address, port);
        while (canBroadcastThreadRun)
        {
            if (isBroadcasting) Send(socket, endPoint);
            yield return Wait.Seconds(broadcastInterval);
        }
        socket.Dispose();
    }

    void Send(Socket socket, IPEndPoint endPoint)
    {
        var lan = BLanManager.Instance;
        // The count includes the host's own client: with a limit of 4, three connections announce
        // an open room, and four send active as false, which makes listeners remove it.
        int count = lan.ConnectionCountOnServer();
        // StartListen clears canBroadcast alone, so isBroadcasting still lets one more pass
        // through; clearing it below silences the later ones.
        if (!canBroadcast)
        {
            // This last announcement tells listeners the room has closed.
            host.active = false;
            isBroadcasting = false;
        }
        else host.active = count < lan.currRoomMaxPlayerCount;
        host.hostName = lan.hostName ?? "";
        host.mapId = lan.mapId ?? "";
        host.ip = localIP;
        host.playerCount = count;
        host.appVersion = appVersion;
        host.appBuild = appBuild;
        var text = host.Encode();
        try { socket.SendTo(Encoding.Unicode.GetBytes(text), endPoint); }
        catch (SocketException e) { Drops.Drop("this device", $"an announcement that could not be sent ({e.SocketErrorCode})"); }
        if (isEditor) Log.Info("Broadcast: " + text);
    }
}
