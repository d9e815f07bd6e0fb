using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Vantrel.Networking;

/// <summary>
/// Writes a message body: bytes, 16-bit numbers, packed unsigned integers (7 bits a byte, low first), 32-bit floats
/// (little-endian), and strings (their UTF-8 length packed, then the bytes). A <see cref="NetReader"/> reads them
/// back in the order written. One writer can be reused: <see cref="Reset"/> empties it.
/// </summary>
public sealed class NetWriter
{
    byte[] buffer = new byte[64];

    public int Length { get; private set; }

    public ReadOnlySpan<byte> Span => buffer.AsSpan(0, Length);

    public void Reset() => Length = 0;

    public byte[] ToArray() => Span.ToArray();

    public NetWriter WriteByte(byte value)
    {
        Room(1)[0] = value;
        Length++;
        return this;
    }

    public NetWriter WriteBool(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    public NetWriter WriteUInt16(ushort value)
    {
        BinaryPrimitives.WriteUInt16LittleEndian(Room(2), value);
        Length += 2;
        return this;
    }

    public NetWriter WritePackedUInt32(uint value)
    {
        while (value >= 0x80)
        {
            WriteByte((byte)(value | 0x80));
            value >>= 7;
        }
        return WriteByte((byte)value);
    }

    public NetWriter WriteFloat(float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(Room(4), value);
        Length += 4;
        return this;
    }

    public NetWriter WriteVector3(Vector3 v) => WriteFloat(v.X).WriteFloat(v.Y).WriteFloat(v.Z);

    public NetWriter WriteQuaternion(Quaternion q) => WriteFloat(q.X).WriteFloat(q.Y).WriteFloat(q.Z).WriteFloat(q.W);

    /// <summary>A null string is written as an empty one.</summary>
    public NetWriter WriteString(string? value)
    {
        value ??= "";
        int n = Encoding.UTF8.GetByteCount(value);
        if (n > NetReader.MaxStringBytes) throw new ArgumentException($"A string of {n} bytes is longer than the {NetReader.MaxStringBytes} a message may carry.", nameof(value));
        WritePackedUInt32((uint)n);
        Encoding.UTF8.GetBytes(value, Room(n));
        Length += n;
        return this;
    }

    public NetWriter WriteBytes(ReadOnlySpan<byte> bytes)
    {
        bytes.CopyTo(Room(bytes.Length));
        Length += bytes.Length;
        return this;
    }

    Span<byte> Room(int n)
    {
        if (Length + n > buffer.Length) Array.Resize(ref buffer, Math.Max(buffer.Length * 2, Length + n));
        return buffer.AsSpan(Length, n);
    }
}
