namespace Vantrel.Networking;

/// <summary>How a spawned object belongs: to the host, as a connection's player, or under a client's authority.</summary>
public enum NetOwnership : byte
{
    Server = 0,
    Player = 1,
    ClientAuthority = 2,
}
