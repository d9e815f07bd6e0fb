/*
 * Exercises the networked room with real loopback connections, holding a host and its joiners as
 * separate worlds inside one test process. LanWorlds makes the worlds and steps them together, so
 * each test issues requests and then waits with StepUntil for the result to reach the other side.
 * One test fills a room, overflows it and lets a joiner reconnect; the other sends a request that
 * only a host may make and then leaves. World.MakeCurrent chooses the world that the next calls
 * act in, so it comes before the calls of a particular joiner.
 */
using System.Numerics;
using Vantrel.App.Net;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Net;

/// <summary>A room of many computers: each joiner names itself by the id the host gave it, and the room has a size.</summary>
public class RoomTests
{
    [Fact]
    public void A_full_room_of_eight_shares_every_joiners_animal_turns_a_ninth_away_and_takes_a_rejoiner_back()
    {
        using var lan = new LanWorlds();
        var (_, host) = lan.Host(roomSize: 8);
        // ToList runs the joins once; a lazy query would join seven more computers each time it
        // was enumerated.
        var joiners = Enumerable.Range(0, 7).Select(_ => lan.Join()).ToList();
        // The host counts as a connection of its own, so seven joiners make 8.
        Assert.True(lan.StepUntil(() => joiners.All(j => j.lan.IsConnected) && host.ConnectionCountOnServer() == 8));
        foreach (var (w, j) in joiners)
        {
            World.MakeCurrent(w);
            j.SetClientSceneReady();
            j.CreateLocalPlayer(LanWorlds.Ball, Vector3.Zero, Quaternion.Identity);
        }
        // The host places nothing here, so seven animals in a joiner's world are its own and six
        // from the others.
        Assert.True(lan.StepUntil(() => joiners.All(j => LanWorlds.Objects(j.world).Count == 7)));
        // Every joiner's animal belongs to the connection it came from.
        Assert.Equal(joiners.Select(j => j.lan.client!.Connection!.Id).Order(), host.HostObjects!.Objects.Select(o => o.OwnerId).Order());

        bool kicked = false;
        var (_, ninth) = lan.Join(() => kicked = true);
        Assert.True(lan.StepUntil(() => kicked));
        Assert.True(lan.StepUntil(() => !ninth.IsConnected && host.ConnectionCountOnServer() == 8));

        // A rejoiner gets a new id, never used before, and its request is taken under it.
        var (leaverWorld, leaver) = joiners[2];
        World.MakeCurrent(leaverWorld);
        // The id is read before reconnecting, because the connection it comes from is replaced.
        int oldId = leaver.client!.Connection!.Id;
        leaver.ConnectToLanHost("127.0.0.1", null, null, null);
        // Six is the seven animals less the leaver's old one, so its removal is awaited as well as
        // the new connection.
        Assert.True(lan.StepUntil(() => leaver.IsConnected && host.HostObjects.Objects.Count == 6));
        Assert.NotEqual(oldId, leaver.client!.Connection!.Id);
        leaver.SetClientSceneReady();
        leaver.CreateLocalPlayer(LanWorlds.Ball, Vector3.Zero, Quaternion.Identity);
        Assert.True(lan.StepUntil(() => joiners.All(j => LanWorlds.Objects(j.world).Count == 7)));
        Assert.Contains(host.HostObjects.Objects, o => o.OwnerId == leaver.client.Connection.Id);
    }

    [Fact]
    public void A_joiner_may_not_ask_for_a_host_object_and_nothing_it_caused_stays_after_it()
    {
        using var lan = new LanWorlds();
        var (hostWorld, host, clientWorld, client) = lan.Connected();
        client.CreateServerObject(LanWorlds.Crate, Vector3.Zero, Quaternion.Identity);
        client.CreateClientAuthorityObject(LanWorlds.Ball, Vector3.Zero, Quaternion.Identity);
        client.CreateLocalPlayer(LanWorlds.Ball, Vector3.Zero, Quaternion.Identity);
        // The two are the balls from the two permitted requests; the crate is looked for
        // separately on the host.
        Assert.True(lan.StepUntil(() => LanWorlds.Objects(clientWorld).Count == 2));
        Assert.Empty(LanWorlds.Objects(hostWorld, LanWorlds.Crate));
        Assert.Contains(Log.Lines, l => l.Contains("a request for a host object from connection 1"));

        World.MakeCurrent(clientWorld);
        client.Disconnect();
        Assert.True(lan.StepUntil(() => host.ConnectionCountOnServer() == 1));
        Assert.Empty(host.HostObjects!.Objects);
        Assert.Empty(LanWorlds.Objects(hostWorld));
    }
}
