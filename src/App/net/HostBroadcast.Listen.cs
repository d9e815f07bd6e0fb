using System.Net;
using System.Net.Sockets;
using System.Text;
using Vantrel.Engine;

namespace Vantrel.App.Net;

/// <summary>
/// The listening side: a background thread that reads announcements and keeps <see cref="hostList"/>. A datagram
/// that is not an announcement is dropped with one log line per sender and period; a host beyond
/// <see cref="MaxHosts"/> is not added.
/// </summary>
public sealed partial class HostBroadcast
{
    /// <summary>How long a blocked receive waits before it looks at the run flag again.</summary>
    const int ReceiveTimeoutMs = 200;

    /// <summary>
    /// Throws on malformed text such as an unpaired surrogate, where Encoding.Unicode would put in
    /// a replacement character and let the record through.
    /// </summary>
    static readonly UnicodeEncoding StrictUtf16 = new(bigEndian: false, byteOrderMark: false, throwOnInvalidBytes: true);

    Thread? threadListen;
    Socket? socketListen;

    /// <summary>Datagrams read so far, good and bad.</summary>
    public long DatagramsRead => Interlocked.Read(ref datagramsRead);
    long datagramsRead;

    public void StartListen(HostListUpdate? OnHostListUpdate)
    {
        Log.Info("HostListBroadcast >>>>>>>>>> StartListen");
        // While a listener is alive the call changes nothing: the earlier callback and the list
        // stay.
        if (threadListen is { IsAlive: true }) return;
        canBroadcast = false;
        this.OnHostListUpdate = OnHostListUpdate;
        // Update compares the list's count with this, so starting from zero makes the first host
        // heard count as a change.
        hostListLeng = 0;
        lock (hostList) hostList.Clear();
        canListen = canListenThreadRun = true;
        Socket socket;
        try
        {
            socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp) { ReceiveTimeout = ReceiveTimeoutMs };
            // Another copy of the app on this computer may be listening too.
            socket.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
            socket.Bind(new IPEndPoint(IPAddress.Any, port));
        }
        catch (SocketException e)
        {
            Log.Error($"Rooms cannot be heard: the UDP port {port} could not be opened ({e.SocketErrorCode}).");
            canListen = canListenThreadRun = false;
            return;
        }
        socketListen = socket;
        threadListen = new Thread(() => Listen(socket)) { IsBackground = true, Name = "HostBroadcast listener" };
        threadListen.Start();
    }

    public void StopListen()
    {
        Log.Info("HostListBroadcast >>>>>>>>>> StopListen");
        // The flag is cleared before the socket is disposed, so the loop ends whether its receive
        // times out or fails. Join then waits for a datagram in progress; do not call this while
        // holding hostList's lock, which Receive may need to finish.
        canListenThreadRun = canListen = false;
        socketListen?.Dispose();
        socketListen = null;
        threadListen?.Join();
        threadListen = null;
    }

    void Listen(Socket socket)
    {
        // The spare byte makes an oversized datagram visible: a read of 1025 bytes is over the
        // limit and Decode refuses it.
        var buffer = new byte[Host.MaxBytes + 1];
        EndPoint from = new IPEndPoint(IPAddress.Any, 0);
        while (canListenThreadRun)
        {
            if (!canListen)
            {
                // Listening is paused but the thread is kept; it looks again after half an
                // interval, 500 ms when broadcastInterval is 1.
                Thread.Sleep(broadcastInterval * 500);
                continue;
            }
            int n;
            try { n = socket.ReceiveFrom(buffer, ref from); }
            catch (SocketException e) when (e.SocketErrorCode is SocketError.TimedOut or SocketError.WouldBlock) { continue; }
            catch (Exception e) when (e is SocketException or ObjectDisposedException) { break; }
            Interlocked.Increment(ref datagramsRead);
            Receive(buffer.AsSpan(0, n), ((IPEndPoint)from).Address.ToString());
        }
        socket.Dispose();
    }

    /// <summary>
    /// Handles one datagram from <paramref name="sender"/>: adds, refreshes or removes its host. The room is the
    /// sender's: an announcement naming another address (or a host name to look up) would send joiners elsewhere.
    /// </summary>
    public void Receive(ReadOnlySpan<byte> datagram, string sender)
    {
        var parsed = Decode(datagram, sender);
        if (parsed is null) return;
        if (!IsDottedIPv4(parsed.ip) || parsed.ip != sender)
        {
            Drops.Drop(sender, $"an announcement for the address {LogText.Quote(parsed.ip)}, which is not its sender's");
            return;
        }
        if (isEditor) Log.Info("Receive: " + parsed.Encode());
        lock (hostList)
        {
            int at = hostList.FindIndex(h => h.ip == parsed.ip);
            if (!parsed.active)
            {
                if (at >= 0) hostList.RemoveAt(at);
                return;
            }
            parsed.time = hostActiveTime;
            if (at >= 0)
            {
                for (int i = 0; i < hostList.Count; i++)
                    if (hostList[i].ip == parsed.ip) hostList[i] = parsed.Copy();
            }
            else if (parsed.ip != localIP)
            {
                if (hostList.Count < MaxHosts) hostList.Add(parsed);
                else Drops.Drop(sender, $"an announcement beyond the {MaxHosts} hosts kept");
            }
        }
    }

    /// <summary>Four decimal numbers as written by the system itself: no host names, no short or hexadecimal forms.</summary>
    static bool IsDottedIPv4(string text) =>
        IPAddress.TryParse(text, out var a) && a.AddressFamily == AddressFamily.InterNetwork && a.ToString() == text;

    Host? Decode(ReadOnlySpan<byte> datagram, string sender)
    {
        // UTF-16 takes two bytes a unit, so an odd length cannot be a record. An empty datagram
        // passes here but fails in Parse, which finds one field instead of seven.
        if (datagram.Length > Host.MaxBytes || datagram.Length % 2 != 0)
        {
            Drops.Drop(sender, $"a datagram of {datagram.Length} bytes, not an announcement");
            return null;
        }
        string text;
        try { text = StrictUtf16.GetString(datagram); }
        catch (DecoderFallbackException)
        {
            Drops.Drop(sender, "a datagram that is not UTF-16 text");
            return null;
        }
        var parsed = Host.Parse(text);
        if (parsed is null) Drops.Drop(sender, "a datagram that is not an announcement");
        return parsed;
    }
}
