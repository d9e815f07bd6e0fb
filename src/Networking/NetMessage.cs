namespace Vantrel.Networking;

/// <summary>One received message: who sent it, its type, and a reader over its body.</summary>
public readonly record struct NetMessage(NetConnection Connection, ushort Type, NetReader Reader);
