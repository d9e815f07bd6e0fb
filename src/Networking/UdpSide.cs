using System.Net;
using LiteNetLib;

namespace Vantrel.Networking;

/// <summary>
/// The LiteNetLib end shared by the host and the client: one socket, our two channels, and its events turned into
/// <see cref="NetConnection"/>s. Events wait in LiteNetLib's queue until <see cref="Poll"/>, so everything reaches
/// the caller on the thread that polls (the main thread).
/// </summary>
sealed class UdpSide
{
    /// <summary>Names the protocol in every connection request; a peer speaking another one is turned away.</summary>
    public const string ProtocolKey = "vantrel-lan/1";

    readonly EventBasedNetListener listener = new();
    readonly Dictionary<NetPeer, NetConnection> connections = new();
    readonly MessageHandlers handlers;

    public UdpSide(MessageHandlers handlers, Func<int> newId, Action<NetConnection> connected, Action<NetConnection?> disconnected, Func<bool>? accept = null)
    {
        this.handlers = handlers;
        NetDebug.Logger = new LibraryLog(handlers.Drops);
        Manager = new NetManager(listener)
        {
            ChannelsCount = NetChannel.Count,
            AutoRecycle = true,
            IPv6Enabled = false,
            DisconnectTimeout = 5000,
        };
        listener.ConnectionRequestEvent += request =>
        {
            if (accept?.Invoke() == false) request.Reject();
            else request.AcceptIfKey(ProtocolKey);
        };
        listener.PeerConnectedEvent += peer =>
        {
            var c = new NetConnection(newId(), peer.ToString() ?? "peer", false, (bytes, channel) => Send(peer, bytes, channel), () => peer.Disconnect());
            connections[peer] = c;
            connected(c);
        };
        // A peer that never connected (the host did not answer) is reported too, without a connection.
        listener.PeerDisconnectedEvent += (peer, _) =>
        {
            if (!connections.Remove(peer, out var c))
            {
                disconnected(null);
                return;
            }
            c.IsOpen = false;
            disconnected(c);
        };
        listener.NetworkReceiveEvent += (peer, reader, _, _) =>
        {
            if (connections.TryGetValue(peer, out var c)) handlers.Dispatch(c, reader.GetRemainingBytes());
        };
        listener.NetworkErrorEvent += (endPoint, error) => handlers.Drops.Drop(endPoint.ToString(), "a socket error " + error);
    }

    public NetManager Manager { get; }

    /// <summary>Binds the socket; a port in use is a clear error and leaves nothing running.</summary>
    public void Start(IPAddress bind, int port)
    {
        if (Manager.Start(bind, IPAddress.IPv6Any, port)) return;
        throw new NetStartException(port == 0 ? "No UDP port could be opened." : $"The UDP port {port} on {bind} is in use or cannot be opened; the host is not started.");
    }

    public void Connect(string address, int port) => Manager.Connect(address, port, ProtocolKey);

    public void Poll() => Manager.PollEvents();

    public void Stop() => Manager.Stop(sendDisconnectMessages: true);

    void Send(NetPeer peer, byte[] bytes, int channel)
    {
        peer.Send(bytes, (byte)channel, channel == NetChannel.Reliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Sequenced);
        // Sending at once rather than on the next update cycle takes about 15 ms off every message.
        Manager.TriggerUpdate();
    }
}

/// <summary>The host or the client could not open its socket.</summary>
public sealed class NetStartException(string message) : Exception(message);
