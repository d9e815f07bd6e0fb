using System.Net;
using System.Net.Sockets;
using System.Numerics;
using System.Text;
using Vantrel.App.Net;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Net;

/// <summary>Junk at a live room from a hand-made sender; alone, as it weighs the process's heap.</summary>
[CollectionDefinition(nameof(BadInputTests), DisableParallelization = true)]
[Collection(nameof(BadInputTests))]
public class BadInputTests
{
    [Fact]
    public void Malformed_oversized_and_flooding_datagrams_on_both_ports_are_dropped_in_a_few_lines_with_the_heap_flat_and_the_room_going_on()
    {
        using var lan = new LanWorlds();
        var (hostWorld, host, clientWorld, client) = lan.Connected();
        client.CreateLocalPlayer(LanWorlds.Ball, Vector3.Zero, Quaternion.Identity);
        Assert.True(lan.StepUntil(() => LanWorlds.Objects(hostWorld).Count == 1));
        lan.NewWorld();
        var looking = HostBroadcast.Instance;
        looking.StartListen(null);

        using var junk = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        var random = new Random(30);
        var datagrams = new List<byte[]>
        {
            new byte[60_000], Encoding.Unicode.GetBytes(new string('/', 20_000)), Encoding.Unicode.GetBytes("True/Room/1/10.0.0.9/1//"), Array.Empty<byte>(),
        };
        for (int i = 0; i < 60; i++)
        {
            var bytes = new byte[random.Next(1, 1400)];
            random.NextBytes(bytes);
            // LiteNetLib's packet kinds are the low bits of the first byte: every kind, with nonsense after it.
            bytes[0] = (byte)(i % 32);
            datagrams.Add(bytes);
        }
        int[] ports = [lan.Port, lan.DiscoveryPort];
        void Flood(int rounds)
        {
            for (int round = 0; round < rounds; round++)
            {
                foreach (var d in datagrams)
                    foreach (var port in ports) junk.SendTo(d, new IPEndPoint(IPAddress.Loopback, port));
                lan.Step();
            }
        }

        // Past the warm-up (the library's packet pool filling), 76,800 more datagrams: a leak of even 64 bytes each would show.
        Flood(200);
        long heap = GC.GetTotalMemory(forceFullCollection: true);
        int lines = Log.Lines.Count;
        Flood(600);
        long grown = GC.GetTotalMemory(forceFullCollection: true) - heap;
        Assert.True(grown < 4_000_000, $"the heap grew by {grown} bytes under the flood");
        // One line per sender and period on each port at most, whatever came.
        Assert.True(Log.Lines.Count - lines <= 4, string.Join("\n", Log.Lines.Skip(lines)));
        Assert.True(looking.Drops.Count > 0);
        looking.StopListen();

        // The room goes on: the joiner's animal still moves on the host, and a newcomer still joins.
        World.MakeCurrent(clientWorld);
        LanWorlds.Objects(clientWorld).Single().Transform.Position = new Vector3(3, 0, 0);
        var onHost = LanWorlds.Objects(hostWorld).Single();
        Assert.True(lan.StepUntil(() => Vector3.Distance(onHost.Transform.Position, new Vector3(3, 0, 0)) < 0.01f));
        var (_, newcomer) = lan.Join();
        Assert.True(lan.StepUntil(() => newcomer.IsConnected && host.ConnectionCountOnServer() == 3));
    }
}
