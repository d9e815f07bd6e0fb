namespace Vantrel.Networking;

/// <summary>
/// A synchronised part of a networked object (a component on the engine side). Its values are owned by the host:
/// the host changes them and marks their bits in <see cref="ChangeMask"/>; the library sends a full state when the
/// object is spawned and, after each frame, the changed values to every client (but an owner they came from), on the
/// part's channel. Clients send commands to the host by name hash, on the part's channel too; the host runs them only
/// for the connection that owns the object.
/// </summary>
public interface INetPart
{
    /// <summary><see cref="NetChannel.Reliable"/> or <see cref="NetChannel.Unreliable"/>.</summary>
    int Channel { get; }

    /// <summary>The values come from the owning client: the host does not send them back to it.</summary>
    bool FromOwner { get; }

    /// <summary>Bits of the values changed since they were last sent; 0 when nothing is to be sent.</summary>
    uint ChangeMask { get; }

    void ClearChanges();

    /// <summary>Full state (<paramref name="full"/>) or the change update of the current mask.</summary>
    void WriteState(NetWriter writer, bool full);

    /// <summary>Reads what <see cref="WriteState"/> wrote; throws <see cref="NetReadException"/> on bad input.</summary>
    void ReadState(NetReader reader, bool full);

    /// <summary>Runs command <paramref name="hash"/> on the host; false when the part has no such command.</summary>
    bool RunCommand(uint hash, NetReader args);
}
