using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Vantrel.App.Net;
using Vantrel.Engine;
using Vantrel.Networking.Bench;

// Figures of network play on loopback, headless, in one process: rooms of 2, 8 and 16 computers, each sharing an
// animal that roams (message bytes a second per roaming animal, and how far behind its copies are), and the
// discovery listener under 1,000 datagrams a second from many hosts (what it reads, and that its list stays
// bounded). The last line holds the figures as name=value pairs.
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
Log.ToConsole = false;
var settings = EngineSettings.InFolder(Directory.CreateTempSubdirectory("vantrel-netbench-").FullName);
settings.LanDiscoveryPort = FreePort();
settings.LanAddress = "127.0.0.1";
settings.LanBroadcastAddress = "127.255.255.255";
settings.LanRoomSize = 16;
EngineSettings.Current = settings;
Resources.RegisterTemplate(RoomBench.Template, () =>
{
    var o = new SceneObject(RoomBench.Template);
    o.AddComponent<NetworkIdentity>().localPlayerAuthority = true;
    o.AddComponent<SyncTransform>().posThreshold = 0.05f;
    return o;
});

// 1, 2. Rooms of roaming animals.
var rooms = new[] { 2, 8, 16 }.Select(n => RoomBench.Measure(n, FreePort())).ToList();
foreach (var r in rooms)
    Console.WriteLine($"{r.Computers} computers: {r.DownBytesPerAnimal:F0} B/s per roaming animal from the host to a computer, {r.UpBytesPerAnimal:F0} B/s from its owner; " +
                      $"lag median {r.LagMedianMs:F0} ms, 95th {r.LagP95Ms:F0} ms ({r.FramesPerSecond:F0} frames/s)");

// 3. Discovery: 1,000 datagrams a second for 5 s from 250 made-up hosts (each its own loopback address, as the
// listener keys rooms by the sender), one in ten of them junk.
World.NewHeadless(320, 240, 0.02f);
var listenWorld = World.Current;
var listener = HostBroadcast.Instance;
listener.localIP = "127.0.0.2";
int reports = 0, most = 0;
listener.StartListen(h => { reports++; most = Math.Max(most, h.Length); });
var senders = Enumerable.Range(1, 250).Select(i =>
{
    var s = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp) { EnableBroadcast = true };
    s.Bind(new IPEndPoint(IPAddress.Parse($"127.1.0.{i}"), 0));
    return s;
}).ToList();
var to = new IPEndPoint(IPAddress.Parse("127.255.255.255"), settings.LanDiscoveryPort);
var frameTimes = new List<double>();
var clock = Stopwatch.StartNew();
int sent = 0;
for (int frame = 0; frame < 250; frame++)
{
    for (int k = 0; k < 20; k++, sent++)
    {
        int host = sent % senders.Count;
        var text = sent % 10 == 9 ? "junk/" + sent : $"True/Room {host}/1/127.1.0.{host + 1}/1//";
        senders[host].SendTo(Encoding.Unicode.GetBytes(text), to);
    }
    long start = Stopwatch.GetTimestamp();
    listenWorld.Step();
    frameTimes.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    var due = TimeSpan.FromMilliseconds(20 * (frame + 1));
    if (clock.Elapsed < due) Thread.Sleep(due - clock.Elapsed);
}
double rate = sent / clock.Elapsed.TotalSeconds;
Thread.Sleep(300);
listener.StopListen();
foreach (var s in senders) s.Dispose();
frameTimes.Sort();
Console.WriteLine($"discovery: {rate:F0} datagrams/s sent, {listener.DatagramsRead} of {sent} read, host list at most {most} (bound {HostBroadcast.MaxHosts}), " +
                  $"{listener.Drops.Count} dropped, frame median {frameTimes[125]:F3} ms");
Console.WriteLine(string.Join(" ", rooms.Select(r => $"down{r.Computers}_Bps={r.DownBytesPerAnimal:F0} up{r.Computers}_Bps={r.UpBytesPerAnimal:F0} " +
                                                     $"lag{r.Computers}_median_ms={r.LagMedianMs:F0} lag{r.Computers}_p95_ms={r.LagP95Ms:F0}")) +
                  $" discovery_rate={rate:F0} discovery_read={listener.DatagramsRead} discovery_sent={sent} hostlist_max={most}");

static int FreePort()
{
    using var s = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    s.Bind(new IPEndPoint(IPAddress.Loopback, 0));
    return ((IPEndPoint)s.LocalEndPoint!).Port;
}
