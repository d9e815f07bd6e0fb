/*
 * Runs a second world inside the window's own and compares the two. Each Update steps the host
 * first, then moves the local player's ball, then finds the same netId in the host world and
 * writes both positions as text. OnDestroy disposes of the host world, so this component owns it.
 */
using System.Numerics;
using Vantrel.App.Net;
using Vantrel.Engine;

namespace Vantrel.Examples;

/// <summary>
/// In the window's world: steps the host world once a frame, drives this client's ball in a figure of eight, and
/// says what each side sees.
/// </summary>
sealed class HostWorldView : Component
{
    public World? host;
    public BLanManager? hostLan;
    /// <summary>
    /// Set these before the first Update, which writes to client and hosted without a null check;
    /// host and hostLan may stay null.
    /// </summary>
    public Text? client, hosted, traffic;
    long bytesBefore;
    float since;

    protected override void Update()
    {
        host?.Step(Time.UnscaledDeltaTime);
        var lan = BLanManager.Instance;
        var mine = Find(SceneObject.World, o => o.isLocalPlayer);
        if (mine is not null)
        {
            float t = Time.TimeSinceStart * 0.8f;
            mine.Transform.Position = new Vector3(2.5f * MathF.Sin(t), 0f, -1.2f + 1.2f * MathF.Sin(2f * t));
        }
        var onHost = mine is null || host is null ? null : Find(host, o => o.netId == mine.netId);
        client!.Value = lan.IsConnected
            ? $"Client (this window): {lan.ClientObjects.Count()} objects; its ball at {(mine is null ? "-" : NetworkScene.Format(mine.Transform.Position))}"
            : "Client (this window): connecting…";
        hosted!.Value = $"Host: {hostLan?.ConnectionCountOnServer() ?? 0} connections; the client's ball seen at {(onHost is null ? "-" : NetworkScene.Format(onHost.Transform.Position))}";
        since += Time.UnscaledDeltaTime;
        // Dividing by the time really elapsed keeps this a rate per second even when the interval
        // overruns: 51,200 bytes in 1 s gives 50.0, in 2 s 25.0.
        if (since >= 1f && hostLan?.Server?.Connections.FirstOrDefault(c => !c.IsLocal) is { } c)
        {
            traffic!.Value = $"Host to client: {(c.BytesSent - bytesBefore) / since / 1024f:0.0} KB/s of messages";
            bytesBefore = c.BytesSent;
            since = 0f;
        }
    }

    protected override void OnDestroy()
    {
        if (host is null) return;
        // The host world is made current for its own disposal, then the window's world is put back
        // for whatever runs next.
        var window = World.Current;
        World.MakeCurrent(host);
        host.Dispose();
        World.MakeCurrent(window);
    }

    /// <summary>
    /// Searches root objects only and returns the first match or null. Identities without a
    /// NetObject are dropped before the caller's test sees them.
    /// </summary>
    static NetworkIdentity? Find(World w, Func<NetworkIdentity, bool> which) =>
        w.Roots.Select(r => r.SceneObject.GetComponent<NetworkIdentity>()).FirstOrDefault(n => n is not null && n.NetObject is not null && which(n));
}
