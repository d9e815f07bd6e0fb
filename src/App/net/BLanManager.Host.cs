using Vantrel.Engine;
using Vantrel.Networking;

namespace Vantrel.App.Net;

/// <summary>
/// The host's handlers. A spawn request is outside input: the host makes only templates registered for network play,
/// gives a player or authority only to the connection that asks (the request's connId must be the sender's), makes host
/// objects only for its own client, and refuses a connection more than its bound of objects. A refused request is dropped with a line in the drop log.
/// </summary>
public sealed partial class BLanManager
{
    public void RegisterHostHandlers()
    {
        if (Server is not { } server) return;
        server.ClientConnected += OnServerConnectClient;
        server.ClientDisconnected += OnServerDisconnectClient;
        server.Handlers.Register(CustomMsgType.CreateLocalPlayer, HostCreateLocalPlayer);
        server.Handlers.Register(CustomMsgType.CreateClientAuthorityObject, HostCreateClientAuthorityObject);
        server.Handlers.Register(CustomMsgType.CreateServerObject, HostCreateServerObject);
    }

    void OnServerConnectClient(NetConnection c)
    {
        int count = ConnectionCountOnServer();
        Log.Info($"OnServerConnectClient: {count} / {currRoomMaxPlayerCount}");
        if (count > currRoomMaxPlayerCount) HostKickOutClient(c.Id);
    }

    void OnServerDisconnectClient(NetConnection c)
    {
        Log.Info("OnServerDisconnectClient");
        kicked.RemoveAll(k => k.connection == c);
        OnServerLostClient?.Invoke();
    }

    void HostCreateLocalPlayer(NetMessage m)
    {
        if (HostSpawn(m) is not var (msg, clone, owner)) return;
        if (!HostObjects!.AddPlayer(clone, owner!, msg.controllerId)) Refuse(m, clone);
    }

    void HostCreateClientAuthorityObject(NetMessage m)
    {
        if (HostSpawn(m) is not var (_, clone, owner)) return;
        if (!HostObjects!.SpawnWithAuthority(clone, owner!)) Refuse(m, clone);
    }

    void HostCreateServerObject(NetMessage m)
    {
        // The app asks for host objects only from the host itself; a joiner's would outlive it and escape its bound.
        if (!m.Connection.IsLocal) throw new InvalidOperationException($"a request for a host object from {m.Connection}, which only the host may make");
        if (HostSpawn(m, forSender: false) is not var (_, clone, _)) return;
        if (!HostObjects!.Spawn(clone, m.Connection)) Refuse(m, clone);
    }

    /// <summary>Reads and checks a request and clones its template; null when it is refused.</summary>
    (NetPrefabPathMsg msg, NetObject clone, NetConnection? owner)? HostSpawn(NetMessage m, bool forSender = true)
    {
        var msg = NetPrefabPathMsg.Deserialize(m.Reader);
        if (HostObjects is null) return null;
        if (!Registry.IsRegistered(msg.prefabPath))
            throw new InvalidOperationException($"a request to spawn \"{msg.prefabPath}\", which is not registered for network play");
        if (forSender && msg.connId != m.Connection.Id) throw new InvalidOperationException($"a request from {m.Connection} for connection {msg.connId}");
        if (!m.Connection.IsLocal && HostObjects.CountOwnedBy(m.Connection.Id) >= HostObjects.MaxObjectsPerConnection)
            throw new InvalidOperationException($"a request from {m.Connection}, which has {HostObjects.MaxObjectsPerConnection} objects already");
        var owner = forSender ? m.Connection : null;
        if (NetworkIdentity.Make(msg.prefabPath, new NetPose(msg.pos, msg.rotation)) is not { } clone) return null;
        return (msg, clone, owner);
    }

    void Refuse(NetMessage m, NetObject clone)
    {
        clone.Despawn();
        Server?.Drops.Drop(m.Connection.Address, $"a request of type {m.Type} beyond what it may own");
    }
}
