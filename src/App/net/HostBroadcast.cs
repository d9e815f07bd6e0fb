using Vantrel.Engine;
using Vantrel.Networking;

namespace Vantrel.App.Net;

/// <summary>
/// Finds rooms on the local network without a server. A hosting device announces its room once per
/// <see cref="broadcastInterval"/> by UDP broadcast; a looking device listens on a background thread, keeps the
/// hosts it hears (under one lock shared with the main thread), ages them out after <see cref="hostActiveTime"/>
/// and reports the list whenever the number of hosts changes. The address and the port are settings
/// ("lan-broadcast-address", "lan-discovery-port"). One per world ("HostBroadcast", kept across scene loads).
/// </summary>
public sealed partial class HostBroadcast : Component
{
    public delegate void HostListUpdate(Host[] hosts);

    /// <summary>A bound on the hosts kept, so that a flood of made-up announcements cannot fill the memory.</summary>
    public const int MaxHosts = 64;

    static readonly WorldComponent<HostBroadcast> current = new();

    public HostListUpdate? OnHostListUpdate;
    public int broadcastInterval = 1;
    public float hostActiveTime = 2f;
    public readonly List<Host> hostList = new();
    public bool isBroadcasting, canBroadcast;
    public volatile bool canListen;
    public volatile bool canBroadcastThreadRun, canListenThreadRun;
    public Host host = new();
    public int hostListLeng;
    public int port = EngineSettings.Current.LanDiscoveryPort;
    public string broadcastAddress = EngineSettings.Current.LanBroadcastAddress;
    /// <summary>This device's address: announced in field 4, and skipped when heard back.</summary>
    public string localIP = "";
    public string appVersion = "", appBuild = "";
    public bool isEditor;

    /// <summary>Bad datagrams, one log line per sender and period.</summary>
    public DropLog Drops { get; } = new(Log.Warning);

    /// <summary>The world's one, made on its own object kept across scene loads on first use.</summary>
    public static HostBroadcast Instance => current.GetOrCreate("HostBroadcast");

    protected override void Awake()
    {
        current.Claim(this);
        Application.RunInBackground = true;
        isEditor = Application.IsEditor;
        localIP = BLanManager.GetHostIP();
    }

    protected override void OnDestroy()
    {
        StopBroadcast();
        StopListen();
    }

    /// <summary>Ages the heard hosts (the first to run out goes, one a frame) and reports a changed count.</summary>
    protected override void Update()
    {
        if (!canListen) return;
        int count;
        lock (hostList)
        {
            for (int i = 0; i < hostList.Count; i++)
            {
                hostList[i].time -= Time.DeltaTime;
                if (hostList[i].time > 0) continue;
                hostList.RemoveAt(i);
                break;
            }
            count = hostList.Count;
        }
        if (count == hostListLeng) return;
        hostListLeng = count;
        RequestHostListCallback();
    }

    public void RequestHostListCallback()
    {
        if (OnHostListUpdate is not { } callback) return;
        Host[] copy;
        lock (hostList) copy = hostList.Select(h => h.Copy()).ToArray();
        callback(copy);
    }
}
