using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Numerics;
using System.Text;
using Vantrel.App.Net;
using Vantrel.Engine;

// Figures of network play on loopback, headless, in one process: a host and a client world sharing 100 objects
// that the host keeps moving (message bytes a second, and the delay from a move to its arrival on the client), and
// the discovery listener under 1,000 datagrams a second from many hosts (what it reads, and that its list stays
// bounded). The last line holds the figures as name=value pairs.
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
Log.ToConsole = false;
const string Template = "Bench/Box";
var settings = EngineSettings.InFolder(Directory.CreateTempSubdirectory("vantrel-netbench-").FullName);
settings.LanPort = FreePort();
settings.LanDiscoveryPort = FreePort();
settings.LanAddress = "127.0.0.1";
settings.LanBroadcastAddress = "127.255.255.255";
EngineSettings.Current = settings;
Resources.RegisterTemplate(Template, () =>
{
    var o = new SceneObject(Template);
    o.AddComponent<NetworkIdentity>();
    o.AddComponent<SyncTransform>();
    return o;
});

var (hostWorld, host) = NewWorld();
host.CreateLanHost("Bench", "1", 4, null, null, null);
var (clientWorld, client) = NewWorld();
client.ConnectToLanHost("127.0.0.1", null, null, null);
StepUntil(() => client.IsConnected);
World.MakeCurrent(clientWorld);
client.SetClientSceneReady();
World.MakeCurrent(hostWorld);
for (int i = 0; i < 100; i++) host.CreateServerObject(Template, new Vector3(i, 0, 0), Quaternion.Identity);
StepUntil(() => client.ClientObjects.Count() == 100);
var boxes = host.ClientObjects.Select(o => Find(hostWorld, o.NetId)).ToList();

// 1. Every box walks a circle of radius 3 at 2 units a second, in real time at 50 frames a second, for 10 s.
var connection = host.Server!.Connections.Single(c => !c.IsLocal);
long bytesBefore = connection.BytesSent;
var clock = Stopwatch.StartNew();
for (int frame = 0; frame < 500; frame++)
{
    float t = frame * 0.02f;
    for (int i = 0; i < boxes.Count; i++)
        boxes[i].Position = new Vector3(i + 3 * MathF.Cos(t * 2 / 3 + i), 0, 3 * MathF.Sin(t * 2 / 3 + i));
    StepBoth();
    var due = TimeSpan.FromMilliseconds(20 * (frame + 1));
    if (clock.Elapsed < due) Thread.Sleep(due - clock.Elapsed);
}
double bytesPerSecond = (connection.BytesSent - bytesBefore) / clock.Elapsed.TotalSeconds;
Console.WriteLine($"100 moving objects: {bytesPerSecond / 1024:F1} KB/s of messages from the host to one client");

// 2. One box jumps; how long until its new position has arrived on the client (frames stepped back to back).
var delays = new List<double>();
var copy = client.ClientObjects.First();
var moved = Find(hostWorld, copy.NetId);
for (int n = 0; n < 100; n++)
{
    var target = new Vector3(n % 2 == 0 ? 50 : -50, n, 0);
    moved.Position = target;
    long start = Stopwatch.GetTimestamp();
    while (Find(clientWorld, copy.NetId).SceneObject.GetComponent<SyncTransform>()!.syncPos != target) StepBoth();
    delays.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
}
delays.Sort();
Console.WriteLine($"move to arrival: median {delays[50]:F2} ms, 95th {delays[95]:F2} ms (100 moves)");

// 3. Discovery: 1,000 datagrams a second for 5 s from 5,000 made-up hosts, one in ten of them junk.
var (listenWorld, _) = NewWorld();
var listener = HostBroadcast.Instance;
listener.localIP = "127.0.0.2";
int reports = 0, most = 0;
listener.StartListen(h => { reports++; most = Math.Max(most, h.Length); });
using var sender = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp) { EnableBroadcast = true };
var to = new IPEndPoint(IPAddress.Parse("127.255.255.255"), settings.LanDiscoveryPort);
var frameTimes = new List<double>();
clock.Restart();
int sent = 0;
for (int frame = 0; frame < 250; frame++)
{
    for (int k = 0; k < 20; k++, sent++)
    {
        var text = sent % 10 == 9 ? "junk/" + sent : $"True/Room {sent % 5000}/1/10.{sent % 5000 / 250}.{sent % 250}.1/1//";
        sender.SendTo(Encoding.Unicode.GetBytes(text), to);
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
frameTimes.Sort();
Console.WriteLine($"discovery: {rate:F0} datagrams/s sent, {listener.DatagramsRead} of {sent} read, host list at most {most} (bound {HostBroadcast.MaxHosts}), " +
                  $"{listener.Drops.Count} dropped, frame median {frameTimes[125]:F3} ms");
Console.WriteLine($"sync100_kBps={bytesPerSecond / 1024:F1} arrival_median_ms={delays[50]:F2} arrival_p95_ms={delays[95]:F2} " +
                  $"discovery_rate={rate:F0} discovery_read={listener.DatagramsRead} discovery_sent={sent} hostlist_max={most}");
host.Disconnect();
client.Disconnect();

(World, BLanManager) NewWorld()
{
    var w = World.NewHeadless(320, 240, 0.02f);
    using (w.DeferAwake()) new SceneObject("Templates").AddComponent<RegisterPrefabs>().prefabs = [Template];
    return (w, BLanManager.Instance);
}

void StepBoth()
{
    hostWorld.Step();
    clientWorld.Step();
}

void StepUntil(Func<bool> done)
{
    for (int i = 0; i < 5000 && !done(); i++)
    {
        StepBoth();
        Thread.Sleep(1);
    }
    if (!done()) throw new InvalidOperationException("the worlds did not get there");
}

static Transform Find(World w, uint netId) => w.Roots.Select(r => r.SceneObject.GetComponent<NetworkIdentity>())
    .First(i => i is not null && i.netId == netId)!.Transform;

static int FreePort()
{
    using var s = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    s.Bind(new IPEndPoint(IPAddress.Loopback, 0));
    return ((IPEndPoint)s.LocalEndPoint!).Port;
}
