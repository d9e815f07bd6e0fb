using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Vantrel.Networking;

/// <summary>
/// Reads a message body in the order a <see cref="NetWriter"/> wrote it. What a peer sends is outside input, so
/// every read checks: a body cut short, a packed integer over 32 bits, a string longer than
/// <see cref="MaxStringBytes"/> or not valid UTF-8, and a float that is not finite (a position or turn of NaN would
/// spoil the scene) all throw <see cref="NetReadException"/>.
/// </summary>
public sealed class NetReader(ReadOnlyMemory<byte> data)
{
    /// <summary>The longest string a message carries: a resource path or a name, with room to spare.</summary>
    public const int MaxStringBytes = 1024;

    static readonly UTF8Encoding StrictUtf8 = new(false, throwOnInvalidBytes: true);

    int position;

    public int Remaining => data.Length - position;

    public byte ReadByte() => Take(1)[0];

    public bool ReadBool() => ReadByte() switch
    {
        0 => false,
        1 => true,
        var b => throw new NetReadException($"a true/false byte of {b}"),
    };

    public ushort ReadUInt16() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

    public uint ReadPackedUInt32()
    {
        uint value = 0;
        // Five bytes at most: the fifth may hold only the top four bits.
        for (int shift = 0; ; shift += 7)
        {
            byte b = ReadByte();
            if (shift == 28 && b > 0x0F) throw new NetReadException("a packed number larger than 32 bits");
            value |= (uint)(b & 0x7F) << shift;
            if (b < 0x80) return value;
        }
    }

    public float ReadFloat()
    {
        float f = BinaryPrimitives.ReadSingleLittleEndian(Take(4));
        if (!float.IsFinite(f)) throw new NetReadException("a number that is not finite");
        return f;
    }

    public Vector3 ReadVector3() => new(ReadFloat(), ReadFloat(), ReadFloat());

    public Quaternion ReadQuaternion() => new(ReadFloat(), ReadFloat(), ReadFloat(), ReadFloat());

    public string ReadString()
    {
        uint n = ReadPackedUInt32();
        if (n > MaxStringBytes) throw new NetReadException($"a string of {n} bytes, more than {MaxStringBytes}");
        try { return StrictUtf8.GetString(Take((int)n)); }
        catch (DecoderFallbackException) { throw new NetReadException("a string that is not UTF-8"); }
    }

    /// <summary>Refuses bytes left over: a message longer than its type reads is not what a peer of ours sends.</summary>
    public void EnsureEnd()
    {
        if (Remaining != 0) throw new NetReadException($"{Remaining} bytes after the end of the message");
    }

    ReadOnlySpan<byte> Take(int n)
    {
        if (Remaining < n) throw new NetReadException($"a message cut short ({n} bytes wanted, {Remaining} left)");
        var span = data.Span.Slice(position, n);
        position += n;
        return span;
    }
}

/// <summary>A message that is short, long or badly encoded.</summary>
public sealed class NetReadException(string what) : Exception("The message holds " + what + ".");
