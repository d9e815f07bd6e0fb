/*
 * Exercises HostBroadcast both with real loopback datagrams between two worlds and by handing
 * bytes straight to Receive under a chosen sender address. HostBroadcast.Instance follows the
 * current world, so a test creates its world first and then takes the instance. An announcement is
 * UTF-16 text with fields split by slashes: open flag, room name, map id, address, player count
 * and two more. Outcomes are read from hostList, from the arrays given to the StartListen
 * callback, and from Log.Lines, which the LanWorlds constructor clears.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using CsCheck;
using Vantrel.App.Net;
using Vantrel.Engine;
using Vantrel.Testing;

namespace Vantrel.App.Tests.Net;

public class DiscoveryTests
{
    [Fact]
    public void A_host_is_found_within_two_intervals_dropped_after_its_time_out_and_gone_when_it_closes()
    {
        using var lan = new LanWorlds();
        var (hostWorld, hostLan) = lan.Host(roomSize: 2);
        var announcer = HostBroadcast.Instance;
        announcer.StartBroadcast();
        var (listenWorld, _) = lan.NewWorld();
        // Taken again after NewWorld switched worlds, so this is the second world's instance and
        // not the announcer.
        var listener = HostBroadcast.Instance;
        // Both worlds run in one process; the listener must not take the host for itself.
        listener.localIP = "127.0.0.2";
        var reports = new List<Host[]>();
        listener.StartListen(hosts => reports.Add(hosts));
        // Sent before the first step, so the listener meets junk as well as the real announcement;
        // the log check at the end looks for these 3 bytes.
        using (var junk = new UdpClient()) junk.Send([0xFF, 0xFE, 0x00], new IPEndPoint(IPAddress.Loopback, lan.DiscoveryPort));
        try
        {
            Assert.True(lan.StepUntil(() => reports.Count == 1, maxFrames: 100));
            // The listening world has not been stepped before this wait, so its clock reads the
            // time the search took.
            Assert.True(listenWorld.Clock.UnscaledTime <= 2f * announcer.broadcastInterval);
            var found = Assert.Single(reports[0]);
            Assert.Equal(("Room A", "1", "127.0.0.1", 1, true), (found.hostName, found.mapId, found.ip, found.playerCount, found.active));

            // Silent: gone once its lifetime has run out.
            World.MakeCurrent(hostWorld);
            announcer.StopBroadcast();
            float silentFrom = listenWorld.Clock.UnscaledTime;
            // A frame is 1/50 s of world time, so 300 frames allow 6 seconds for the entry to
            // expire.
            Assert.True(lan.StepUntil(() => reports.Count == 2, maxFrames: 300));
            Assert.Empty(reports[1]);
            // The lower bound is a second short because the last announcement may have been heard
            // some time before the broadcast stopped.
            Assert.InRange(listenWorld.Clock.UnscaledTime - silentFrom, listener.hostActiveTime - 1f, listener.hostActiveTime + 0.1f);

            // Back, then full: a full room is announced closed and leaves the list at once.
            announcer.StartBroadcast();
            Assert.True(lan.StepUntil(() => reports.Count == 3, maxFrames: 100));
            // The host alone already counts as one player, so a limit of 1 makes the room full
            // without anyone joining.
            hostLan.currRoomMaxPlayerCount = 1;
            float closedAt = listenWorld.Clock.UnscaledTime;
            Assert.True(lan.StepUntil(() => reports.Count == 4, maxFrames: 300));
            Assert.Empty(reports[3]);
            // Bounded by the announcing interval, not by hostActiveTime: the entry must go because
            // a closed announcement came, not because it timed out.
            Assert.True(listenWorld.Clock.UnscaledTime - closedAt <= announcer.broadcastInterval + 0.1f);
            Assert.Contains(Log.Lines, l => l.StartsWith("Warning: Dropped input from 127.0.0.1: a datagram of 3 bytes"));
        }
        finally
        {
            // The host's world was made current above, so the listener's is restored before it is
            // stopped, even when an assertion has failed.
            World.MakeCurrent(listenWorld);
            listener.StopListen();
        }
    }

    [Fact]
    public void The_list_keeps_one_entry_per_sender_skips_this_device_and_has_a_bound()
    {
        using var lan = new LanWorlds();
        lan.NewWorld();
        var b = HostBroadcast.Instance;
        b.localIP = "10.0.0.1";
        void Hear(string text, string sender) => b.Receive(Encoding.Unicode.GetBytes(text), sender);
        Hear("True/Mine/1/10.0.0.1/1//", "10.0.0.1");
        // A closing announcement from a sender that is not listed must add nothing.
        Hear("False/Nobody/1/10.0.0.7/1//", "10.0.0.7");
        Hear("True/Room A/1/10.0.0.2/1//", "10.0.0.2");
        // Same sender, new name: the entry is replaced, so the list holds one room and not two.
        Hear("True/Room A again/2/10.0.0.2/2/v/b", "10.0.0.2");
        Assert.Equal(["Room A again"], b.hostList.Select(h => h.hostName));
        Hear("False/Room A/1/10.0.0.2/1//", "10.0.0.2");
        Assert.Empty(b.hostList);
        for (int i = 0; i < HostBroadcast.MaxHosts + 10; i++) Hear($"True/R{i}/1/10.1.{i / 250}.{i % 250}/1//", $"10.1.{i / 250}.{i % 250}");
        Assert.Equal(HostBroadcast.MaxHosts, b.hostList.Count);
    }

    [Theory]
    [InlineData("10.0.0.2", "10.0.0.66")]      // another computer's address: a join would go there
    [InlineData("printer.local", "10.0.0.66")] // a name to be looked up
    [InlineData("167772226", "10.0.0.66")]     // 10.0.0.66 as one number
    [InlineData("10.0.0.066", "10.0.0.66")]
    [InlineData("", "10.0.0.66")]
    public void A_forged_announcement_cannot_point_a_join_at_another_address_or_close_a_room(string announced, string sender)
    {
        using var lan = new LanWorlds();
        lan.NewWorld();
        var b = HostBroadcast.Instance;
        b.localIP = "10.0.0.1";
        b.Receive(Encoding.Unicode.GetBytes("True/Room A/1/10.0.0.2/1//"), "10.0.0.2");
        b.Receive(Encoding.Unicode.GetBytes($"True/Forged/1/{announced}/1//"), sender);
        // This closes Room A by its right address but comes from another sender, so the room must
        // stay listed.
        b.Receive(Encoding.Unicode.GetBytes("False/Room A/1/10.0.0.2/1//"), sender);
        var kept = Assert.Single(b.hostList);
        Assert.Equal(("Room A", "10.0.0.2"), (kept.hostName, kept.ip));
        Assert.Contains(Log.Lines, l => l.Contains($"Dropped input from {sender}: an announcement for the address"));
    }

    [Fact]
    public void Random_and_damaged_datagrams_are_dropped_and_the_listener_goes_on()
    {
        using var lan = new LanWorlds();
        lan.NewWorld();
        var b = HostBroadcast.Instance;
        b.localIP = "10.0.0.1";
        var good = Encoding.Unicode.GetBytes("True/Room A/1/10.0.0.2/1/1.0/7");
        // Mixes pure noise, cut and edited forms of a valid announcement, and random text, so that
        // samples fail at different depths of the parsing.
        var datagrams = Gen.OneOf(
            Gen.Byte.Array[0, 1100],
            DamagedInput.Cut(good),
            DamagedInput.Edited(good, Gen.Byte, 6),
            Gen.String.Select(s => Encoding.Unicode.GetBytes(s)));
        datagrams.Sample(d =>
        {
            // All samples go to one instance, so the list and the log limit carry over from one to
            // the next; a single thread keeps them in sequence.
            b.Receive(d, "10.0.0.50");
            Assert.InRange(b.hostList.Count, 0, HostBroadcast.MaxHosts);
            Assert.All(b.hostList, h => Assert.NotNull(h.ip));
        }, iter: 3000, threads: 1);
        // Junk from one sender makes one log line a period, not one a datagram.
        Assert.True(Log.Lines.Count(l => l.Contains("Dropped input from 10.0.0.50")) <= 1);
        // Emptied so that Single below can meet only the genuine room, whatever the samples left
        // behind.
        lock (b.hostList) b.hostList.Clear();
        b.Receive(good, "10.0.0.2");
        Assert.Equal("Room A", Assert.Single(b.hostList).hostName);
    }
}
