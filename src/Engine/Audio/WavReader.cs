/*
 * Walks the RIFF chunks once, noting the format and where the sample bytes lie, and only then
 * decodes, so the two chunks may come in either order. ReadFormat rejects what Decode has no case
 * for, which lets Decode run without checks of its own. Every sample ends up as a 16-bit value,
 * channels interleaved as in the file. FromFloat also serves OggReader, so a change to its scaling
 * alters both formats.
 */
using System.Buffers.Binary;

namespace Vantrel.Engine;

/// <summary>
/// Reads RIFF/WAVE sound files: integer PCM of 8, 16, 24 or 32 bits and IEEE float of 32 or 64 bits, also in
/// the extensible layout. Anything else is refused with an <see cref="InvalidDataException"/> that says why.
/// </summary>
public static class WavReader
{
    const ushort FormatPcm = 1, FormatFloat = 3, FormatExtensible = 0xFFFE;
    const int MaxChannels = 32, MaxSampleRate = 768_000;

    readonly record struct Format(ushort Code, int Channels, int SampleRate, int BlockAlign, int Bits);

    public static AudioClip Read(string name, ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !Tag(file, 0, "RIFF") || !Tag(file, 8, "WAVE"))
            throw new InvalidDataException("not a WAV file (no RIFF/WAVE header)");

        Format? format = null;
        int dataStart = -1, dataLength = 0;
        int at = 12;
        while (at + 8 <= file.Length)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 4)..]);
            int bodyStart = at + 8;
            // A size larger than the rest of the file is cut to what is there, so the slice below
            // stays in range.
            int body = (int)Math.Min(size, (uint)(file.Length - bodyStart));
            // A later format chunk replaces an earlier one, whereas the first data chunk is kept.
            if (Tag(file, at, "fmt ")) format = ReadFormat(file.Slice(bodyStart, body));
            else if (Tag(file, at, "data") && dataStart < 0) { dataStart = bodyStart; dataLength = body; }
            // Chunks are padded to even length: a size of 5 with its body at 20 puts the next
            // chunk at 26. The sum is a long because size can be near 4 GB.
            long next = (long)bodyStart + size + (size & 1);
            if (next > file.Length) break;
            at = (int)next;
        }
        if (format is not { } f) throw new InvalidDataException("WAV file has no format chunk");
        if (dataStart < 0) throw new InvalidDataException("WAV file has no data chunk");

        // A data chunk cut short (a file still being written, or truncated) keeps its whole frames.
        int frames = dataLength / f.BlockAlign;
        var samples = new short[frames * f.Channels];
        Decode(f, file.Slice(dataStart, frames * f.BlockAlign), samples);
        return new AudioClip(name, f.SampleRate, f.Channels, samples);
    }

    static Format ReadFormat(ReadOnlySpan<byte> b)
    {
        if (b.Length < 16) throw new InvalidDataException("WAV format chunk is too short");
        ushort code = BinaryPrimitives.ReadUInt16LittleEndian(b);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(b[2..]);
        uint rate = BinaryPrimitives.ReadUInt32LittleEndian(b[4..]);
        int blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(b[12..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(b[14..]);
        if (code == FormatExtensible)
        {
            // The extensible layout keeps the real sample code in the two bytes at offset 24,
            // hence at least 26 bytes.
            if (b.Length < 26) throw new InvalidDataException("WAV extensible format chunk is too short");
            code = BinaryPrimitives.ReadUInt16LittleEndian(b[24..]);
        }
        if (channels is < 1 or > MaxChannels) throw new InvalidDataException($"WAV file has {channels} channels");
        if (rate is < 1 or > MaxSampleRate) throw new InvalidDataException($"WAV file has a sample rate of {rate} Hz");
        bool supported = code switch
        {
            FormatPcm => bits is 8 or 16 or 24 or 32,
            FormatFloat => bits is 32 or 64,
            _ => false,
        };
        if (!supported) throw new InvalidDataException($"WAV sample format {code} with {bits} bits is not supported");
        // Stereo at 24 bits must give 6. This also keeps BlockAlign above zero for the division in
        // Read, and lets Decode step sample by sample without gaps.
        if (blockAlign != channels * bits / 8)
            throw new InvalidDataException($"WAV block size {blockAlign} does not match {channels} channels of {bits} bits");
        return new Format(code, channels, (int)rate, blockAlign, bits);
    }

    static void Decode(Format f, ReadOnlySpan<byte> data, Span<short> output)
    {
        int width = f.Bits / 8;
        for (int i = 0; i < output.Length; i++)
        {
            var s = data.Slice(i * width, width);
            // 8-bit samples are unsigned around 128, so 0 becomes -32768, 128 becomes 0 and 255
            // becomes 32512. Wider integers keep their top 16 bits; the lower ones are dropped
            // without rounding.
            output[i] = (f.Code, f.Bits) switch
            {
                (FormatPcm, 8) => (short)((s[0] - 128) << 8),
                (FormatPcm, 16) => BinaryPrimitives.ReadInt16LittleEndian(s),
                (FormatPcm, 24) => (short)(s[1] | (s[2] << 8)),
                (FormatPcm, 32) => (short)(BinaryPrimitives.ReadInt32LittleEndian(s) >> 16),
                (_, 32) => FromFloat(BinaryPrimitives.ReadSingleLittleEndian(s)),
                _ => FromFloat(BinaryPrimitives.ReadDoubleLittleEndian(s)),
            };
        }
    }

    /// <summary>A float sample in −1…1 as 16 bits; out-of-range values clip and NaN is silence.</summary>
    internal static short FromFloat(double v)
    {
        // Clamp passes NaN through, and casting that to short gives no dependable value.
        if (double.IsNaN(v)) return 0;
        // Scaling by 32767 keeps 1.0 within a short; -1.0 gives -32767, so -32768 does not occur
        // here.
        return (short)Math.Round(Math.Clamp(v, -1.0, 1.0) * short.MaxValue);
    }

    /// <summary>
    /// The caller ensures that four bytes exist at this offset. Case and the trailing space of "fmt
    /// " count.
    /// </summary>
    static bool Tag(ReadOnlySpan<byte> b, int at, string tag)
    {
        for (int i = 0; i < 4; i++)
            if (b[at + i] != tag[i]) return false;
        return true;
    }
}
