namespace Vantrel.Networking;

/// <summary>
/// The handler for each message type, and the one place received bytes become messages. A message that is short,
/// long, of a type nobody handles, or that its handler cannot read is dropped with a line in the drop log; nothing
/// a peer sends ends the app.
/// </summary>
public sealed class MessageHandlers(DropLog drops)
{
    /// <summary>The longest message accepted, its type included: far above anything the app sends.</summary>
    public const int MaxMessageBytes = 16 * 1024;

    readonly Dictionary<ushort, Action<NetMessage>> handlers = new();

    public DropLog Drops => drops;

    /// <summary>Told of each message that was dropped, after its line in the drop log.</summary>
    internal Action<NetConnection>? Dropped { get; set; }

    /// <summary>Sets the handler of <paramref name="type"/>, replacing any earlier one.</summary>
    public void Register(ushort type, Action<NetMessage> handler) => handlers[type] = handler;

    public void Unregister(ushort type) => handlers.Remove(type);

    public bool Has(ushort type) => handlers.ContainsKey(type);

    internal void Dispatch(NetConnection from, ReadOnlyMemory<byte> bytes)
    {
        if (bytes.Length < 2) { Drop(from, $"a message of {bytes.Length} bytes, too short for its type"); return; }
        if (bytes.Length > MaxMessageBytes) { Drop(from, $"a message of {bytes.Length} bytes, more than {MaxMessageBytes}"); return; }
        var reader = new NetReader(bytes);
        ushort type = reader.ReadUInt16();
        if (!handlers.TryGetValue(type, out var handler)) { Drop(from, $"a message of unknown type {type}"); return; }
        try { handler(new NetMessage(from, type, reader)); }
        catch (NetReadException e) { Drop(from, $"a message of type {type} that could not be read: {e.Message}"); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or FormatException)
        {
            Drop(from, $"a message of type {type} that could not be used: {e.Message}");
        }
    }

    void Drop(NetConnection from, string why)
    {
        drops.Drop(from.Address, why);
        Dropped?.Invoke(from);
    }
}
