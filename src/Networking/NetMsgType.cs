namespace Vantrel.Networking;

/// <summary>The library's own message types; the app's start at 100.</summary>
static class NetMsgType
{
    public const ushort Ready = 1;
    public const ushort Spawn = 2;
    public const ushort Destroy = 3;
    public const ushort State = 4;
    public const ushort Command = 5;
    public const ushort DestroyRequest = 6;
    /// <summary>Host → a new remote client: the id the host numbered its connection with.</summary>
    public const ushort Welcome = 7;
}
