/*
 * Runs BLanManager end to end: one world hosts, others join over loopback, and objects are
 * spawned, moved and removed between them. LanWorlds.Connected does the usual setup and leaves the
 * client's world current, so a test calls World.MakeCurrent before it creates something for the
 * host. Requests take effect only as the worlds are stepped, so a test waits with StepUntil and
 * then compares the two sides. Each world holds its own copy of an object, and the net id is what
 * ties the copies together.
 */
using System.Numerics;
using Vantrel.App.Net;
using Vantrel.Engine;
using Vantrel.Networking;

namespace Vantrel.App.Tests.Net;

public class LanManagerTests
{
    [Fact]
    public void Spawn_requests_reach_both_worlds_with_their_owner_and_controller()
    {
        using var lan = new LanWorlds();
        var (hostWorld, host, clientWorld, client) = lan.Connected();
        client.CreateLocalPlayer(LanWorlds.Ball, new Vector3(1, 0, 2), Quaternion.Identity);
        client.CreateLocalPlayer(LanWorlds.Ball, new Vector3(-1, 0, 2), Quaternion.Identity);
        client.CreateClientAuthorityObject(LanWorlds.Ball, new Vector3(0, 1, 2), Quaternion.Identity);
        World.MakeCurrent(hostWorld);
        host.CreateServerObject(LanWorlds.Crate, new Vector3(0, 0, 5), Quaternion.Identity);

        // Three requests from the client and one from the host make four objects, and each world
        // must hold all of them.
        Assert.True(lan.StepUntil(() => LanWorlds.Objects(hostWorld).Count == 4 && LanWorlds.Objects(clientWorld).Count == 4));
        // Sorted by net id so that the two lists line up pair by pair, whatever order each world
        // keeps its objects in.
        var onClient = LanWorlds.Objects(clientWorld).Select(i => i.NetObject!).OrderBy(o => o.NetId).ToList();
        var onHost = LanWorlds.Objects(hostWorld).Select(i => i.NetObject!).OrderBy(o => o.NetId).ToList();
        Assert.Equal(onHost.Select(o => o.NetId), onClient.Select(o => o.NetId));
        // Order sorts by the enum's values, so the expected list has to be written in that order
        // too, not in the order of the requests.
        Assert.Equal([NetOwnership.Server, NetOwnership.Player, NetOwnership.Player, NetOwnership.ClientAuthority], onHost.Select(o => o.Ownership).Order());
        // Ids 0 and 1 for the client's two players; its own copies know they are its players, the host's do not.
        Assert.Equal([(ushort)0, (ushort)1], onClient.Where(o => o.Ownership == NetOwnership.Player).Select(o => o.ControllerId).Order());
        Assert.All(onClient.Where(o => o.Ownership == NetOwnership.Player), o => Assert.True(o.IsLocalPlayer));
        Assert.All(onHost, o => Assert.False(o.IsLocalPlayer));
        // The host's own object was requested by its local client (connection 0) as a host object.
        Assert.Equal(new Vector3(0, 0, 5), onClient.Single(o => o.Ownership == NetOwnership.Server).Pose.Position);
    }

    [Fact]
    public void A_moved_object_eases_in_on_the_other_side_both_ways()
    {
        using var lan = new LanWorlds();
        var (hostWorld, host, clientWorld, client) = lan.Connected();
        client.CreateLocalPlayer(LanWorlds.Ball, Vector3.Zero, Quaternion.Identity);
        World.MakeCurrent(hostWorld);
        host.CreateServerObject(LanWorlds.Crate, Vector3.Zero, Quaternion.Identity);
        Assert.True(lan.StepUntil(() => LanWorlds.Objects(clientWorld).Count == 2 && LanWorlds.Objects(hostWorld).Count == 2));
        lan.Step();

        var clientPlayer = LanWorlds.Objects(clientWorld).Single(i => i.isLocalPlayer);
        // The same object in the host's world, found by net id because the two worlds share no
        // instances.
        var hostCopy = LanWorlds.Objects(hostWorld).Single(i => i.netId == clientPlayer.netId);
        var hostObject = LanWorlds.Objects(hostWorld).Single(i => i.NetObject!.Ownership == NetOwnership.Server);
        var clientCopy = LanWorlds.Objects(clientWorld).Single(i => i.netId == hostObject.netId);

        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        clientPlayer.Transform.SetPositionAndRotation(new Vector3(3, 0, 1), turned);
        // Both directions are tried at once: the player's object moves in the client's world, the
        // host's object in the host's.
        hostObject.Transform.Position = new Vector3(0, 2, -4);
        lan.Step();
        // Eased in, not jumped: a step later the copy is on its way but not there.
        Assert.True(lan.StepUntil(() => hostCopy.Transform.Position.X > 0.1f));
        // The wait ends on the first frame past 0.1 on the way to X = 3, so a copy that jumped
        // would already stand at 3 and fail here.
        Assert.True(hostCopy.Transform.Position.X < 2.9f);
        Assert.True(lan.StepUntil(() => Vector3.Distance(hostCopy.Transform.Position, new Vector3(3, 0, 1)) < 0.01f
                                        && Vector3.Distance(clientCopy.Transform.Position, new Vector3(0, 2, -4)) < 0.01f));
        Assert.True(SyncTransform.Angle(hostCopy.Transform.WorldRotation, turned) < 1f);
    }

    [Fact]
    public void A_moving_owner_publishes_at_a_steady_rate_and_gets_nothing_back()
    {
        using var lan = new LanWorlds();
        var (hostWorld, host, clientWorld, client) = lan.Connected();
        client.CreateLocalPlayer(LanWorlds.Ball, Vector3.Zero, Quaternion.Identity);
        Assert.True(lan.StepUntil(() => LanWorlds.Objects(clientWorld).Count == 1 && LanWorlds.Objects(hostWorld).Count == 1));
        lan.Step();
        var ball = LanWorlds.Objects(clientWorld).Single();
        var onHost = LanWorlds.Objects(hostWorld).Single();
        // The host's own client is among the connections, so the local one is left out to find the
        // one leading to the other world.
        var toClient = host.Server!.Connections.Single(c => !c.IsLocal);
        // Counted from here, after both worlds have the object, so that the traffic of connecting
        // and spawning is not part of the sums.
        long up = client.client!.Connection!.BytesSent, down = toClient.BytesSent;

        // One second of walking at 3 units a second (past the threshold in every interval), a step of the world at a time.
        for (int frame = 1; frame <= 50; frame++)
        {
            // At 1/50 s a frame, 0.06 units a frame is 3 units a second, and the walk ends at X =
            // 3.
            ball.Transform.Position = new Vector3(frame * 0.06f, 0, 0);
            lan.Step();
        }
        // Waits on syncPos, the received value, since the shown position is eased and arrives
        // later. Exact equality works because both sides compute 50 * 0.06f and the float crosses
        // unchanged.
        Assert.True(lan.StepUntil(() => onHost.GetComponent<SyncTransform>()!.syncPos.X == 50 * 0.06f));
        // Four to six publications of a position and rotation (37 bytes each), and not one state back to the owner.
        Assert.InRange(client.client.Connection.BytesSent - up, 4 * 37, 6 * 37);
        // The total must not move at all: a single state sent back to the owner during the walk
        // would raise it.
        Assert.Equal(down, toClient.BytesSent);
    }

    [Fact]
    public void The_room_size_kicks_the_extra_client_and_closes_its_connection()
    {
        using var lan = new LanWorlds();
        // The size includes the host's own client, so one joiner fills a room of 2 and the next is
        // one too many.
        var (_, host) = lan.Host(roomSize: 2);
        var (_, first) = lan.Join();
        Assert.True(lan.StepUntil(() => first.IsConnected && host.ConnectionCountOnServer() == 2));
        bool kicked = false;
        var (_, extra) = lan.Join(() => kicked = true);
        Assert.True(lan.StepUntil(() => kicked));
        // The extra client is told first and disconnected after, so the count passes through 3 and
        // this waits for it to fall back to 2.
        Assert.True(lan.StepUntil(() => !extra.IsConnected && host.ConnectionCountOnServer() == 2));
        Assert.True(first.IsConnected);
        Assert.Contains(Log.Lines, l => l == "OnServerConnectClient: 3 / 2");
    }

    [Fact]
    public void A_client_that_leaves_takes_its_objects_and_the_rest_goes_on()
    {
        using var lan = new LanWorlds();
        var (hostWorld, host, clientWorld, client) = lan.Connected();
        client.CreateLocalPlayer(LanWorlds.Ball, Vector3.Zero, Quaternion.Identity);
        World.MakeCurrent(hostWorld);
        host.CreateLocalPlayer(LanWorlds.Ball, Vector3.One, Quaternion.Identity);
        Assert.True(lan.StepUntil(() => LanWorlds.Objects(hostWorld).Count == 2 && LanWorlds.Objects(clientWorld).Count == 2));
        bool lost = false;
        // Set only once the client is connected, and raised while the host's world is stepped, so
        // the flag shows that the host itself noticed the loss.
        host.OnServerLostClient = () => lost = true;

        World.MakeCurrent(clientWorld);
        client.Disconnect();
        Assert.True(lan.StepUntil(() => lost && LanWorlds.Objects(hostWorld).Count == 1));
        // The leaving world drops its copies of everyone's objects, the host's included, not just
        // its own.
        Assert.Empty(LanWorlds.Objects(clientWorld));
        // What remains is the host's player, so the removal went by owner and did not clear the
        // whole room.
        Assert.True(LanWorlds.Objects(hostWorld).Single().isLocalPlayer);
    }

    [Fact]
    public void An_owner_may_remove_its_object_everywhere_and_no_one_else_may()
    {
        using var lan = new LanWorlds();
        var (hostWorld, host, clientWorld, client) = lan.Connected();
        client.CreateLocalPlayer(LanWorlds.Ball, Vector3.Zero, Quaternion.Identity);
        World.MakeCurrent(hostWorld);
        host.CreateServerObject(LanWorlds.Crate, Vector3.One, Quaternion.Identity);
        Assert.True(lan.StepUntil(() => LanWorlds.Objects(hostWorld).Count == 2 && LanWorlds.Objects(clientWorld).Count == 2));

        var crateCopy = LanWorlds.Objects(clientWorld, LanWorlds.Crate).Single().NetObject!;
        // The client holds only a copy of the host's crate, so the request is refused on the spot
        // with false.
        Assert.False(crateCopy.RequestDestroy());
        var ball = LanWorlds.Objects(clientWorld, LanWorlds.Ball).Single().NetObject!;
        // True means the request was accepted, not that the object is gone; the removal reaches
        // both worlds in later steps, hence the wait.
        Assert.True(ball.RequestDestroy());
        Assert.True(lan.StepUntil(() => LanWorlds.Objects(hostWorld).Count == 1 && LanWorlds.Objects(clientWorld).Count == 1));
        Assert.Equal(LanWorlds.Crate, LanWorlds.Objects(clientWorld).Single().NetObject!.Template);
    }

    [Fact]
    public void A_port_in_use_is_reported_and_nothing_is_started()
    {
        using var lan = new LanWorlds();
        var (_, first) = lan.Host();
        var (_, second) = lan.NewWorld();
        // LanPort is one setting for the whole process, so this world asks for the port that the
        // first host already holds. The failure comes back as false and not as an exception.
        Assert.False(second.CreateLanHost("Room B", "1", 4, null, null, null));
        Assert.Null(second.Server);
        Assert.Null(second.client);
        Assert.Contains(Log.Lines, l => l.Contains($"The UDP port {lan.Port}") && l.Contains("in use"));
        // The failed attempt must leave the running host alone.
        Assert.NotNull(first.Server);
    }
}
