/*
 * Runs a real host and real clients over loopback and checks that bad input costs at most the
 * connection that sent it. Nothing moves unless it is polled, so tests send, then wait in
 * PollUntil, which polls the host and every joined client in turn. All peers write to one log,
 * whose lines some tests count. To show that a connection still works, tests register a handler
 * for message 100 that sets the received flag, send that message and wait for the flag.
 */
using CsCheck;
using Vantrel.Testing;

namespace Vantrel.Networking.Tests;

/// <summary>A host and clients of the library alone, on loopback; a client can send whatever it likes.</summary>
public sealed class PeerTests : IDisposable
{
    readonly List<string> log = new();
    readonly NetServer server;
    readonly List<NetClient> clients = new();
    bool received;

    public PeerTests()
    {
        server = new NetServer(Write);
        // Port 0 lets the system pick a free port, so clients must read server.Port after this
        // call.
        server.Start(0, System.Net.IPAddress.Loopback);
    }

    // The host and the clients write to one log, as they would in one app.
    void Write(string line)
    {
        lock (log) log.Add(line);
    }

    NetClient Join()
    {
        var c = new NetClient(Write);
        clients.Add(c);
        c.Connect("127.0.0.1", server.Port);
        Assert.True(PollUntil(() => c.IsConnected));
        return c;
    }

    bool PollUntil(Func<bool> done)
    {
        // Gives up after 2000 rounds of at least a millisecond each. The condition is evaluated
        // once more on return, so it must bear being called again after it was true.
        for (int i = 0; i < 2000 && !done(); i++)
        {
            server.Poll();
            foreach (var c in clients) c.Poll();
            Thread.Sleep(1);
        }
        return done();
    }

    [Fact]
    public void Each_client_learns_the_id_the_host_gave_it_and_a_rejoin_gets_a_new_one()
    {
        var first = Join();
        var second = Join();
        Assert.Equal(server.Connections.Select(c => c.Id), new[] { first.Connection!.Id, second.Connection!.Id });
        first.Disconnect();
        first.Connect("127.0.0.1", server.Port);
        Assert.True(PollUntil(() => first.IsConnected));
        // The first two joins took ids 1 and 2; the rejoin gets 3, so the id that was given up is
        // not handed out again.
        Assert.Equal(3, first.Connection!.Id);
    }

    [Fact]
    public void A_client_flooding_unusable_messages_is_disconnected_with_one_line_and_the_host_goes_on()
    {
        var flooder = Join();
        var calm = Join();
        // No handler is registered for type 999, and three times the limit is sent to be well past
        // it.
        for (int i = 0; i < server.Flood.MaxUnusable * 3; i++) flooder.Connection!.Send(999, new NetWriter().WriteByte((byte)i));
        Assert.True(PollUntil(() => !flooder.IsConnected && server.Connections.Count == 1));
        // The flooder joined first, so it is connection 1; a second line about it would fail
        // Single.
        Assert.Single(log, l => l.StartsWith("Disconnected connection 1"));
        Assert.True(calm.IsConnected);
        // A few bad messages now and then are dropped and nothing more.
        for (int i = 0; i < server.Flood.MaxUnusable / 2; i++) calm.Connection!.Send(999);
        server.Handlers.Register(100, _ => received = true);
        calm.Connection!.Send(100);
        Assert.True(PollUntil(() => received));
        Assert.True(calm.IsConnected);
    }

    [Fact]
    public void Junk_datagrams_and_the_network_librarys_lines_about_them_make_one_line_and_the_host_goes_on()
    {
        var client = Join();
        using (var junk = new System.Net.Sockets.UdpClient())
        {
            var random = new Random(7);
            for (int i = 0; i < 2000; i++)
            {
                var datagram = new byte[random.Next(1, 60)];
                random.NextBytes(datagram);
                junk.Send(datagram, new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, server.Port));
            }
        }
        // What LiteNetLib writes of each junk datagram from a connected peer, as it writes it.
        for (int i = 0; i < 10_000; i++) LiteNetLib.NetDebug.Logger!.WriteNet(LiteNetLib.NetLogLevel.Error, "[NM] DataReceived: bad!");
        for (int i = 0; i < 50; i++) { server.Poll(); Thread.Sleep(1); }
        // The count and the search see one state of the list, as Write takes the same lock.
        lock (log)
        {
            Assert.Single(log, l => l.StartsWith("Dropped input from the network library"));
            // Thousands of bad datagrams and logger lines may leave only the one summary and at
            // most one other line.
            Assert.InRange(log.Count, 1, 2);
        }
        server.Handlers.Register(100, _ => received = true);
        client.Connection!.Send(100);
        Assert.True(PollUntil(() => received));
    }

    [Fact]
    public void Random_and_damaged_welcomes_and_copies_from_the_host_are_dropped_and_the_client_keeps_its_id()
    {
        var client = Join();
        _ = new NetClientObjects(client, new SpawnRegistry());
        int id = client.Connection!.Id;
        var toClient = server.Connections.Single();
        var good = new NetWriter().WritePackedUInt32(5).ToArray();
        // Bodies range from pure noise through cut and edited forms of a well-formed message to
        // the intact one, so damage close to valid input is tried too.
        var body = Gen.OneOf(Gen.Byte.Array[0, 40], DamagedInput.Cut(good), DamagedInput.Edited(good, Gen.Byte, 3), Gen.Const(good));
        var type = Gen.OneOf(Gen.Int[2, 4], Gen.Const(7)).Select(t => (ushort)t);
        client.Handlers.Register(100, _ => received = true);
        long dropsBefore = client.Drops.Count;
        Gen.Select(type, body).Array[1, 20].Sample(messages =>
        {
            foreach (var (t, b) in messages) toClient.Send(t, new NetWriter().WriteBytes(b));
            // The flag is cleared before the marker is sent, or a true left from the previous
            // sample would end the wait at once.
            received = false;
            toClient.Send(100);
            Assert.True(PollUntil(() => received));
            Assert.True(client.IsConnected);
            // One thread only, because the samples share the client, the host and the received
            // flag.
            Assert.Equal(id, client.Connection!.Id);
        }, iter: 30, threads: 1);
        // Guards against an empty pass: at least one of the messages must really have been
        // refused.
        Assert.True(client.Drops.Count > dropsBefore);
    }

    public void Dispose()
    {
        foreach (var c in clients) c.Dispose();
        server.Dispose();
    }
}
