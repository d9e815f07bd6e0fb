/*
 * Pins the byte format shared by NetWriter and NetReader. A round trip over generated values shows
 * that reads in write order give the values back, while hand-made and random bytes show that bad
 * input ends in NetReadException. Each test builds its own readers, so the tests share no state.
 */
using System.Numerics;
using CsCheck;

namespace Vantrel.Networking.Tests;

public class WireTests
{
    [Fact]
    public void What_is_written_is_read_back_in_order()
    {
        Gen.Select(Gen.UInt, Gen.String[0, 200], Gen.Float[-1e6f, 1e6f], Gen.Bool).Sample((n, s, f, b) =>
        {
            var w = new NetWriter().WritePackedUInt32(n).WriteString(s).WriteFloat(f).WriteBool(b)
                .WriteVector3(new Vector3(f, -f, 0)).WriteQuaternion(Quaternion.Identity).WriteUInt16((ushort)n);
            var r = new NetReader(w.ToArray());
            Assert.Equal((n, s, f, b), (r.ReadPackedUInt32(), r.ReadString(), r.ReadFloat(), r.ReadBool()));
            Assert.Equal(new Vector3(f, -f, 0), r.ReadVector3());
            Assert.Equal(Quaternion.Identity, r.ReadQuaternion());
            Assert.Equal((ushort)n, r.ReadUInt16());
            r.EnsureEnd();
        });
    }

    /// <summary>
    /// Seven bits a byte, lowest first: the fifth byte starts at bit 28, so 0x1F there sets bit 32.
    /// The lone 0x81 has its continuation bit set and nothing after it.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x80, 0x80, 0x80, 0x80, 0x80, 0x01 }, "larger than 32 bits")]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0x1F }, "larger than 32 bits")]
    [InlineData(new byte[] { 0x81 }, "cut short")]
    public void A_bad_packed_number_is_refused(byte[] bytes, string why)
    {
        var e = Assert.Throws<NetReadException>(() => new NetReader(bytes).ReadPackedUInt32());
        Assert.Contains(why, e.Message);
    }

    [Fact]
    public void Strings_that_are_long_or_not_utf8_and_floats_that_are_not_finite_are_refused()
    {
        Assert.Throws<NetReadException>(() => new NetReader(new NetWriter().WritePackedUInt32(NetReader.MaxStringBytes + 1).WriteBytes(new byte[NetReader.MaxStringBytes + 1]).ToArray()).ReadString());
        // A length of 2, then 0xC3, which opens a two-byte UTF-8 sequence that 0x28 cannot
        // continue.
        Assert.Throws<NetReadException>(() => new NetReader(new byte[] { 2, 0xC3, 0x28 }).ReadString());
        Assert.Throws<NetReadException>(() => new NetReader(new NetWriter().WriteFloat(float.NaN).ToArray()).ReadFloat());
        Assert.Throws<NetReadException>(() => new NetReader(new NetWriter().WriteFloat(float.PositiveInfinity).ToArray()).ReadVector3());
    }

    [Fact]
    public void Random_bytes_read_as_values_or_fail_with_a_read_error_only()
    {
        Gen.Byte.Array[0, 64].Sample(bytes =>
        {
            var r = new NetReader(bytes);
            try
            {
                // A pass that succeeds must use up bytes for the loop to end; an exception other
                // than NetReadException escapes and fails the sample.
                while (r.Remaining > 0)
                {
                    r.ReadString();
                    r.ReadPackedUInt32();
                    r.ReadQuaternion();
                }
            }
            catch (NetReadException) { }
        });
    }
}
