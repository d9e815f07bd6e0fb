/*
 * Sends a host batches of random, cut and edited messages over a real loopback connection and
 * checks its spawned objects after each batch. The sender is a bare NetClient with no world behind
 * it; Request builds the well-formed spawn requests that the damage starts from. Host and
 * connection live through all the samples, so the checks hold for the sum of what was sent and not
 * just for one batch.
 */
using System.Numerics;
using CsCheck;
using Vantrel.App.Net;
using Vantrel.Engine;
using Vantrel.Networking;
using Vantrel.Testing;

namespace Vantrel.App.Tests.Net;

public class HostMessagePropertyTests
{
    /// <summary>
    /// Writes only the body, as the message type is passed to Send. The caller picks connId, so a
    /// request can claim a connection other than its sender's.
    /// </summary>
    static byte[] Request(string path, int connId, ushort controller = 0)
    {
        var w = new NetWriter();
        new NetPrefabPathMsg { prefabPath = path, pos = new Vector3(1, 2, 3), rotation = Quaternion.Identity, controllerId = controller, connId = connId }.Serialize(w);
        return w.ToArray();
    }

    [Fact]
    public void Random_and_damaged_messages_spawn_nothing_unregistered_and_the_host_goes_on()
    {
        using var lan = new LanWorlds();
        var (hostWorld, host) = lan.Host();
        // What is under test here is each message; a peer that floods is closed, which has its own test.
        host.Server!.Flood.MaxUnusable = int.MaxValue;
        // A peer of its own making: the library's client, sending whatever it likes. It is the host's connection 1.
        var peer = new NetClient(_ => { });
        peer.Connect("127.0.0.1", lan.Port);
        // The peer belongs to no world, so lan.Step does not drive it and it is polled here. The
        // count of 2 is the host's own client and the peer.
        Assert.True(lan.StepUntil(() => { peer.Poll(); return peer.IsConnected && host.ConnectionCountOnServer() == 2; }));

        byte[][] goodBodies = [Request(LanWorlds.Ball, 1), Request(LanWorlds.Unregistered, 1), Request(LanWorlds.Ball, 0), Request("../../etc/passwd", 1)];
        var body = Gen.OneOf(
            Gen.Byte.Array[0, 80],
            Gen.Int[0, goodBodies.Length - 1].SelectMany(i => Gen.OneOf(DamagedInput.Cut(goodBodies[i]), DamagedInput.Edited(goodBodies[i], Gen.Byte, 4), Gen.Const(goodBodies[i]))));
        var type = Gen.OneOf(Gen.Int[1, 6], Gen.Int[100, 103], Gen.Int[0, ushort.MaxValue]).Select(t => (ushort)t);
        Gen.Select(type, body).Array[1, 40].Sample(messages =>
        {
            foreach (var (t, b) in messages)
            {
                var w = new NetWriter();
                w.WriteBytes(b);
                peer.Connection!.Send(t, w);
            }
            // Several rounds give the datagrams time to arrive and be handled before the objects
            // are checked.
            for (int i = 0; i < 5; i++)
            {
                peer.Poll();
                lan.Step();
                Thread.Sleep(1);
            }
            var objects = host.HostObjects!.Objects;
            Assert.All(objects, o => Assert.Equal(LanWorlds.Ball, o.Template));
            // Owner 0 would mean that a request claiming connection 0 got an object in the name of
            // the host's own client.
            Assert.All(objects, o => Assert.Contains(o.OwnerId, new[] { 1, -1 }));
            Assert.InRange(host.HostObjects.CountOwnedBy(1), 0, host.HostObjects.MaxObjectsPerConnection);
        }, iter: 40, threads: 1);

        Assert.True(peer.IsConnected);
        Assert.Empty(LanWorlds.Objects(hostWorld, LanWorlds.Unregistered));
        // Shows that unusable messages did reach the host; without this the checks above could
        // pass on silence.
        Assert.True(host.Server!.Drops.Count > 0);
        // The host still serves its own client.
        World.MakeCurrent(hostWorld);
        int before = host.HostObjects!.CountOwnedBy(0);
        host.CreateClientAuthorityObject(LanWorlds.Ball, Vector3.Zero, Quaternion.Identity);
        Assert.True(lan.StepUntil(() => host.HostObjects.CountOwnedBy(0) == before + 1));
        peer.Disconnect();
    }
}
