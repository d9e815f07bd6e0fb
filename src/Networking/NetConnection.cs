namespace Vantrel.Networking;

/// <summary>
/// One end of a connection as the host or a client sees it. Id 0 is the host's own local client; a remote client's
/// id is given by the host when it connects and never used again in that run.
/// </summary>
public sealed class NetConnection
{
    public const int LocalId = 0;

    readonly Action<byte[], int> send;
    readonly Action close;
    readonly NetWriter frame = new();

    internal NetConnection(int id, string address, bool isLocal, Action<byte[], int> send, Action close)
    {
        Id = id;
        Address = address;
        IsLocal = isLocal;
        this.send = send;
        this.close = close;
    }

    /// <summary>On a remote client, set from the host's welcome.</summary>
    public int Id { get; internal set; }
    /// <summary>The peer's address and port as text, for log lines.</summary>
    public string Address { get; }
    /// <summary>Between the host and its own client, inside one process.</summary>
    public bool IsLocal { get; }
    public bool IsOpen { get; internal set; } = true;
    /// <summary>The client side has said it is ready for the objects the host spawns.</summary>
    public bool IsReady { get; internal set; }

    /// <summary>Bytes handed to the transport, frames included.</summary>
    public long BytesSent { get; private set; }

    /// <summary>Sends one message: its type, then <paramref name="body"/> (none for an empty message).</summary>
    public void Send(ushort type, NetWriter? body = null, int channel = NetChannel.Reliable)
    {
        if (!IsOpen) return;
        frame.Reset();
        frame.WriteUInt16(type);
        if (body is not null) frame.WriteBytes(body.Span);
        if (frame.Length > MessageHandlers.MaxMessageBytes)
            throw new ArgumentException($"A message of {frame.Length} bytes is longer than the {MessageHandlers.MaxMessageBytes} a peer accepts.", nameof(body));
        BytesSent += frame.Length;
        send(frame.ToArray(), NetChannel.Check(channel));
    }

    /// <summary>Ends the connection; both sides hear it as a disconnection.</summary>
    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        close();
    }

    public override string ToString() => $"connection {Id} ({Address})";
}
