namespace Vantrel.Networking;

/// <summary>
/// A client: connects to a host by address and port (or is the host's own local client, see
/// <see cref="NetServer.ConnectLocalClient"/>) and hands the host's messages to <see cref="Handlers"/>.
/// Everything arrives inside <see cref="Poll"/>.
/// </summary>
public sealed class NetClient : IDisposable
{
    readonly UdpSide udp;
    readonly Queue<Action> inbox = new();
    bool started, connecting;
    // Connected to the host but not yet told the id the host gave this connection.
    NetConnection? unwelcomed;

    public NetClient(Action<string> log)
    {
        Drops = new DropLog(log);
        Handlers = new MessageHandlers(Drops);
        // A client has one connection, the host; it is numbered by the host's welcome and counts as connected from then.
        udp = new UdpSide(Handlers, () => -1, c => unwelcomed = c, _ => Lose(), () => false);
        Handlers.Register(NetMsgType.Welcome, OnWelcome);
    }

    public MessageHandlers Handlers { get; }
    public DropLog Drops { get; }

    /// <summary>The connection to the host, while connected.</summary>
    public NetConnection? Connection { get; private set; }
    public bool IsConnected => Connection is { IsOpen: true };
    public bool IsLocal => Connection?.IsLocal == true;

    public event Action? Connected;
    public event Action? Disconnected;

    /// <summary>Starts connecting; <see cref="Connected"/> or <see cref="Disconnected"/> (the host did not answer) tells how it went.</summary>
    public void Connect(string address, int port)
    {
        connecting = true;
        if (!started)
        {
            udp.Start(System.Net.IPAddress.Any, 0);
            started = true;
        }
        udp.Connect(address, port);
    }

    public void Poll()
    {
        if (started) udp.Poll();
        for (int n = inbox.Count; n > 0; n--) inbox.Dequeue()();
    }

    /// <summary>Closes the connection and the socket; <see cref="Disconnected"/> is raised at once.</summary>
    public void Disconnect()
    {
        Connection?.Close();
        Lose();
        if (started) udp.Stop();
        started = false;
    }

    public void Dispose() => Disconnect();

    internal void AcceptLocal(NetConnection toHost) => Accept(toHost);

    internal void DeliverLocal(NetConnection toHost, byte[] bytes) => inbox.Enqueue(() => { if (Connection == toHost) Handlers.Dispatch(toHost, bytes); });

    internal void DropLocal() => inbox.Enqueue(Lose);

    void OnWelcome(NetMessage m)
    {
        uint id = m.Reader.ReadPackedUInt32();
        m.Reader.EnsureEnd();
        if (m.Connection != unwelcomed) throw new InvalidOperationException($"a welcome on {m.Connection}, which has one already");
        if (id == NetConnection.LocalId || id > int.MaxValue) throw new InvalidOperationException($"a welcome with the id {id}");
        unwelcomed = null;
        m.Connection.Id = (int)id;
        Accept(m.Connection);
    }

    void Accept(NetConnection c)
    {
        connecting = false;
        Connection = c;
        Connected?.Invoke();
    }

    void Lose()
    {
        unwelcomed = null;
        if (Connection is null)
        {
            if (connecting) Disconnected?.Invoke();
            connecting = false;
            return;
        }
        Connection.IsOpen = false;
        Connection = null;
        Disconnected?.Invoke();
    }
}
