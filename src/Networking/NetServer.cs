using System.Net;

namespace Vantrel.Networking;

/// <summary>
/// The host's side: listens on a port, numbers its connections (0 is its own local client, remote clients from 1),
/// and hands their messages to <see cref="Handlers"/>. Everything arrives inside <see cref="Poll"/>.
/// </summary>
public sealed class NetServer : IDisposable
{
    readonly UdpSide udp;
    readonly List<NetConnection> connections = new();
    readonly Queue<Action> localInbox = new();
    NetClient? localClient;
    int nextId = 1;

    public NetServer(Action<string> log)
    {
        Drops = new DropLog(log);
        Handlers = new MessageHandlers(Drops);
        Flood = new FloodGuard(log);
        Handlers.Dropped = Flood.Unusable;
        udp = new UdpSide(Handlers, () => nextId++, Add, c => { if (c is not null) Remove(c); }, () => connections.Count < MaxConnections);
    }

    public MessageHandlers Handlers { get; }
    public DropLog Drops { get; }
    public FloodGuard Flood { get; }
    public bool IsActive { get; private set; }
    public int Port => udp.Manager.LocalPort;

    /// <summary>A bound on the connections a flood of requests can open; the room size is checked above this.</summary>
    public int MaxConnections { get; set; } = 64;

    /// <summary>Open connections, in the order they connected.</summary>
    public IReadOnlyList<NetConnection> Connections => connections;

    public event Action<NetConnection>? ClientConnected;
    public event Action<NetConnection>? ClientDisconnected;

    public void Start(int port, IPAddress? bind = null)
    {
        if (IsActive) throw new InvalidOperationException("The host is already started.");
        udp.Start(bind ?? IPAddress.Any, port);
        IsActive = true;
    }

    /// <summary>The host's own client, joined through memory rather than the socket; it connects at the next poll.</summary>
    public NetClient ConnectLocalClient(NetClient client)
    {
        if (!IsActive) throw new InvalidOperationException("The host is not started.");
        if (localClient is not null) throw new InvalidOperationException("The host already has its local client.");
        localClient = client;
        NetConnection? serverEnd = null;
        var clientEnd = new NetConnection(NetConnection.LocalId, "local host", true,
            (bytes, _) => localInbox.Enqueue(() => { if (serverEnd is { IsOpen: true }) Handlers.Dispatch(serverEnd, bytes); }),
            () => localInbox.Enqueue(() => { if (serverEnd is not null) CloseLocal(serverEnd); }));
        serverEnd = new NetConnection(NetConnection.LocalId, "local client", true,
            (bytes, _) => client.DeliverLocal(clientEnd, bytes),
            () => CloseLocal(serverEnd!));
        localInbox.Enqueue(() =>
        {
            Add(serverEnd);
            client.AcceptLocal(clientEnd);
        });
        return client;
    }

    void CloseLocal(NetConnection serverEnd)
    {
        serverEnd.IsOpen = false;
        if (localClient is { } c) c.DropLocal();
        localClient = null;
        Remove(serverEnd);
    }

    public NetConnection? Find(int id) => connections.Find(c => c.Id == id);

    /// <summary>Delivers what has arrived since the last poll: connections, messages, disconnections.</summary>
    public void Poll()
    {
        if (!IsActive) return;
        udp.Poll();
        // Messages the local client sends while these run wait for the next poll, as a socket's would.
        for (int n = localInbox.Count; n > 0; n--) localInbox.Dequeue()();
    }

    /// <summary>Closes every connection (each is reported disconnected) and the socket.</summary>
    public void Stop()
    {
        if (!IsActive) return;
        IsActive = false;
        foreach (var c in connections.ToArray())
        {
            if (c.IsLocal) CloseLocal(c);
            else { c.IsOpen = false; Remove(c); }
        }
        localInbox.Clear();
        udp.Stop();
    }

    public void Dispose() => Stop();

    void Add(NetConnection c)
    {
        connections.Add(c);
        // A remote client cannot know its number otherwise, and it names itself by it in its requests.
        if (!c.IsLocal) c.Send(NetMsgType.Welcome, new NetWriter().WritePackedUInt32((uint)c.Id));
        ClientConnected?.Invoke(c);
    }

    void Remove(NetConnection c)
    {
        if (!connections.Remove(c)) return;
        Flood.Forget(c);
        ClientDisconnected?.Invoke(c);
    }
}
