using System.Collections.Immutable;
using NVorbis;
using NVorbis.Contracts;
using NVorbis.Ogg;

namespace Vantrel.Engine;

/// <summary>
/// Reads Ogg Vorbis files into 16-bit clips. Every refusal, the decoder's own failures on damaged streams
/// included, comes out as <see cref="InvalidDataException"/>; a stream that claims to be longer than
/// <see cref="MaxFrames"/> is refused rather than allowed to fill memory, and one whose decoding runs past its
/// declared length is refused rather than decoded on. The setup header's codebooks are checked against caps first
/// (<see cref="VorbisSetup"/>).
/// </summary>
/// <remarks>
/// The decoder (NVorbis 0.10.5) trims the last packet to the granule position of the last page, and when that
/// position lies before the packet's first sample its read loop never ends. So the decoder is never shown the
/// last packet's position: this reader trims to the declared length itself, and stops reading once the output
/// passes it by more than the one long block that trimming may take off.
/// </remarks>
public static class OggReader
{
    /// <summary>One hour at 48 kHz: far beyond any sound of the app, far below what would exhaust memory.</summary>
    public const long MaxFrames = 48_000L * 3600;

    public static AudioClip Read(string name, byte[] file)
    {
        var header = Identification.Check(file);
        using var container = Decoding(() => new ContainerReader(new MemoryStream(file, writable: false), closeOnDispose: true));
        StreamDecoder? decoder = null;
        // Only the first logical stream is the sound; a second one in the file is not decoded.
        container.NewStreamCallback = packets => decoder is null && (decoder = new StreamDecoder(new UntrimmedPackets(packets))) is not null;
        if (!Decoding(container.TryInit) || decoder is null) throw new InvalidDataException("no Vorbis stream in the Ogg file");
        using (decoder)
        {
            int channels = header.Channels;
            if (decoder.Channels != channels || decoder.SampleRate != header.SampleRate)
                throw new InvalidDataException("Ogg Vorbis stream is not the one its first page describes");
            long declared = Decoding(() => decoder.TotalSamples);
            if (declared <= 0) throw new InvalidDataException("Ogg Vorbis stream declares no length (no granule position)");
            if (declared > MaxFrames) throw new InvalidDataException("Ogg Vorbis stream is longer than an hour");
            long limit = declared + header.LongBlock;
            var samples = new short[(int)Math.Min(declared * channels, 1 << 24)];
            var buffer = new float[4096 * channels];
            int count = 0, read;
            while ((read = Decoding(() => decoder.Read(buffer, 0, buffer.Length))) > 0)
            {
                if ((long)(count + read) / channels > limit)
                    throw new InvalidDataException($"Ogg Vorbis stream does not end within its declared length of {declared} frames");
                if (count + read > samples.Length) Array.Resize(ref samples, Math.Max(count + read, samples.Length * 2));
                for (int i = 0; i < read; i++) samples[count + i] = WavReader.FromFloat(buffer[i]);
                count += read;
            }
            // The last packet ends on a block boundary; the declared length says where the sound really ends. A
            // stream cut inside a packet can leave a partial frame; it is dropped, not kept out of step.
            Array.Resize(ref samples, (int)Math.Min(count / channels, declared) * channels);
            return new AudioClip(name, header.SampleRate, channels, samples);
        }
    }

    /// <summary>
    /// The decoder allocates every comment length and the comment count before it reads them; lengths longer
    /// than the packet would cost gigabytes for a few changed bytes.
    /// </summary>
    static void CheckComments(ReadOnlySpan<byte> packet)
    {
        if (packet.Length < 7 + 4 || packet[0] != 3 || !packet[1..7].SequenceEqual("vorbis"u8))
            throw new InvalidDataException("Ogg Vorbis stream has no comment header after its identification header");
        long at = 7;
        long vendor = LengthAt(packet, at);
        at += 4 + vendor;
        long count = LengthAt(packet, at);
        at += 4;
        for (long i = 0; i < count && at <= packet.Length; i++) at += 4 + LengthAt(packet, at);
        if (at > packet.Length) throw new InvalidDataException("Vorbis comment header claims more than it holds");
    }

    static long LengthAt(ReadOnlySpan<byte> packet, long at)
        => at + 4 <= packet.Length ? BitConverter.ToUInt32(packet.Slice((int)at, 4)) : packet.Length;

    /// <summary>
    /// The comment and setup packets, read from the pages that follow the first one. Those pages must be whole and
    /// undamaged: the decoder skips a page whose checksum is wrong, and would then take later bytes as the headers.
    /// </summary>
    static (byte[] comment, byte[] setup) HeaderPackets(byte[] file, int page)
    {
        var packets = new List<byte[]>();
        var packet = new List<byte>();
        while (packets.Count < 2)
        {
            if (page + 27 > file.Length || file[page] != 'O' || file[page + 1] != 'g' || file[page + 2] != 'g' || file[page + 3] != 'S')
                throw new InvalidDataException("Ogg file ends before its Vorbis headers do");
            int segments = file[page + 26], data = page + 27 + segments, end = data;
            for (int i = 0; i < segments && page + 27 + i < file.Length; i++) end += file[page + 27 + i];
            if (end > file.Length || PageChecksum(file.AsSpan(page, end - page)) != BitConverter.ToUInt32(file, page + 22))
                throw new InvalidDataException("Ogg file's header pages are damaged (checksum)");
            for (int i = 0; i < segments && packets.Count < 2; i++)
            {
                int lace = file[page + 27 + i];
                packet.AddRange(file.AsSpan(data, lace));
                data += lace;
                if (lace < 255) { packets.Add([.. packet]); packet.Clear(); }
            }
            page = end;
        }
        return (packets[0], packets[1]);
    }

    /// <summary>
    /// The Ogg page checksum (CRC-32, polynomial 0x04C11DB7, not reflected) with its own field taken as zero. A byte
    /// at a time from a table: a header page may be 64 KB, and each is checked before the decoder sees it.
    /// </summary>
    internal static uint PageChecksum(ReadOnlySpan<byte> page)
    {
        uint crc = 0;
        for (int i = 0; i < page.Length; i++)
            crc = (crc << 8) ^ ChecksumTable[(int)(crc >> 24) ^ (i is >= 22 and < 26 ? 0 : page[i])];
        return crc;
    }

    static readonly ImmutableArray<uint> ChecksumTable = [.. Enumerable.Range(0, 256).Select(b =>
    {
        uint crc = (uint)b << 24;
        for (int k = 0; k < 8; k++) crc = (crc & 0x8000_0000) != 0 ? (crc << 1) ^ 0x04C1_1DB7 : crc << 1;
        return crc;
    })];

    /// <summary>Runs a step of the decoder, turning its failures into a refusal of the file.</summary>
    static T Decoding<T>(Func<T> step)
    {
        try
        {
            return step();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException($"damaged Ogg Vorbis stream ({e.Message})", e);
        }
    }

    /// <summary>
    /// The Vorbis identification header, read from the first page before the decoder sees the file. The decoder
    /// takes any block sizes; sizes outside 64 to 8192, or a short block longer than the long one, give packet
    /// windows whose valid part ends before it starts.
    /// </summary>
    readonly record struct Identification(int Channels, int SampleRate, int LongBlock)
    {
        public static Identification Check(byte[] file)
        {
            if (file.Length < 4 || file[0] != 'O' || file[1] != 'g' || file[2] != 'g' || file[3] != 'S')
                throw new InvalidDataException("not an Ogg file (no OggS header)");
            const int pageHeader = 27, packetLength = 30;
            int segments = file.Length > 26 ? file[26] : 0, at = pageHeader + segments, first = 0, lace = pageHeader;
            for (; lace < at && lace < file.Length && file[lace] == 255; lace++) first += 255;
            if (lace < at && lace < file.Length) first += file[lace];
            if (lace >= at || first < packetLength || at + packetLength > file.Length || file[4] != 0 || (file[5] & 2) == 0)
                throw new InvalidDataException("Ogg file does not begin with a whole Vorbis identification header");
            int pageEnd = at;
            for (int i = pageHeader; i < at; i++) pageEnd += file[i];
            // A first page the decoder would skip as damaged would let it take a later header unchecked.
            if (pageEnd > file.Length || PageChecksum(file.AsSpan(0, pageEnd)) != BitConverter.ToUInt32(file, 22))
                throw new InvalidDataException("Ogg file's first page is damaged (checksum)");
            var id = file.AsSpan(at, packetLength);
            if (id[0] != 1 || !id[1..7].SequenceEqual("vorbis"u8))
                throw new InvalidDataException("Ogg file is not Vorbis (no identification header)");
            if (BitConverter.ToInt32(id[7..11]) != 0) throw new InvalidDataException("Vorbis version is not 0");
            int channels = id[11], rate = BitConverter.ToInt32(id[12..16]);
            if (channels < 1 || rate < 1) throw new InvalidDataException("Ogg Vorbis stream has no channels or no sample rate");
            int shortBits = id[28] & 15, longBits = id[28] >> 4;
            if (shortBits < 6 || longBits > 13 || shortBits > longBits)
                throw new InvalidDataException($"Vorbis block sizes {1 << shortBits} and {1 << longBits} are not 64 to 8192, short to long");
            if ((id[29] & 1) == 0) throw new InvalidDataException("Vorbis identification header has no framing bit");
            var (comment, setup) = HeaderPackets(file, pageEnd);
            CheckComments(comment);
            VorbisSetup.Check(setup);
            return new Identification(channels, rate, 1 << longBits);
        }
    }

    /// <summary>The container's packets as they are, except that the last one carries no granule position.</summary>
    sealed class UntrimmedPackets(NVorbis.Contracts.IPacketProvider inner) : NVorbis.Contracts.IPacketProvider
    {
        public bool CanSeek => inner.CanSeek;
        public int StreamSerial => inner.StreamSerial;
        public IPacket GetNextPacket() => Untrimmed(inner.GetNextPacket());
        public IPacket PeekNextPacket() => Untrimmed(inner.PeekNextPacket());
        public long SeekTo(long granulePos, int preRoll, GetPacketGranuleCount getPacketGranuleCount) => inner.SeekTo(granulePos, preRoll, getPacketGranuleCount);
        public long GetGranuleCount() => inner.GetGranuleCount();

        static IPacket Untrimmed(IPacket packet) => packet is { IsEndOfStream: true, GranulePosition: not null } ? new LastPacket(packet) : packet;
    }

    sealed class LastPacket(IPacket inner) : IPacket
    {
        public bool IsResync => inner.IsResync;
        public bool IsShort => inner.IsShort;
        public long? GranulePosition => null;
        public bool IsEndOfStream => true;
        public int BitsRead => inner.BitsRead;
        public int BitsRemaining => inner.BitsRemaining;
        public int ContainerOverheadBits => inner.ContainerOverheadBits;
        public ulong TryPeekBits(int count, out int bitsRead) => inner.TryPeekBits(count, out bitsRead);
        public void SkipBits(int count) => inner.SkipBits(count);
        public ulong ReadBits(int count) => inner.ReadBits(count);
        public void Done() => inner.Done();
        public void Reset() => inner.Reset();
    }
}
