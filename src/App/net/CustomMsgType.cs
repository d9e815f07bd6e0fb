namespace Vantrel.App.Net;

/// <summary>The app's message types on the network connection.</summary>
public static class CustomMsgType
{
    /// <summary>Client → host: make the sender a player from a template.</summary>
    public const ushort CreateLocalPlayer = 100;
    /// <summary>Client → host: spawn an object under the sender's authority.</summary>
    public const ushort CreateClientAuthorityObject = 101;
    /// <summary>Client → host: spawn a host object.</summary>
    public const ushort CreateServerObject = 102;
    /// <summary>Host → client: the room is full; an empty body.</summary>
    public const ushort KickOutClient = 103;
}
