/*
 * Walks an AVI file's chunk tree once and accepts or refuses it as a whole. The path overload of
 * Check opens the file and passes its read function to the other overload, which runs a new Reader
 * through Video. Video hands the header list to Headers and the frame list to Frames, and skips
 * other chunks. Reading goes through Fill, which advances the shared offset, so the order of calls
 * is the order of bytes. Size and stream format must be known before the first frame, since each
 * frame is compared with them. A broken rule throws BadVideo, which Check turns into null and a
 * reason.
 */
using System.Buffers.Binary;
using Vantrel.Files;
using Vantrel.Imaging;

namespace Vantrel.App.Photo;

/// <summary>What a checked video file holds: one MJPG stream of that size and rate, and its first frame's JPEG.</summary>
public sealed record AviVideoInfo(int Width, int Height, double Fps, int Frames, byte[] FirstFrame);

/// <summary>
/// Checks an AVI file in managed code before OpenCV's decoder sees it, which is not made for hostile input: the
/// RIFF/AVI header, every chunk within its parent and the file, exactly one MJPG video stream of a bounded size and
/// rate, and every frame a JPEG of that size. The file is read once, front to back, so a pipe or a device never
/// stalls or floods it.
/// </summary>
public static class AviVideo
{
    public const long MaxFileBytes = 1L << 30;
    public const int MaxSide = 4096, MaxFrames = 20_000, MaxFrameBytes = 8 << 20;
    const double MaxFps = 120;

    /// <summary>The file's video, or null with the reason in <paramref name="problem"/>.</summary>
    public static AviVideoInfo? Check(string path, out string? problem)
    {
        try
        {
            using var file = InputFile.Open(path, BoundedFile.PipeWait, regularOnly: true);
            // A source that reports no length gets the cap instead; its real end then shows when a
            // read returns nothing.
            return Check(file.Read, file.ReportedLength ?? MaxFileBytes, out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Failures of the read function during the walk land here too, because the inner Check
            // catches only BadVideo.
            problem = $"cannot be read ({e.Message})";
            return null;
        }
    }

    /// <summary>The video of the bytes <paramref name="read"/> gives (at most <paramref name="length"/>), or null with the reason.</summary>
    public static AviVideoInfo? Check(Func<byte[], int, int, int> read, long length, out string? problem)
    {
        try
        {
            var info = new Reader(read, Math.Min(length, MaxFileBytes)).Video();
            problem = null;
            return info;
        }
        catch (BadVideo bad)
        {
            problem = bad.Message;
            return null;
        }
    }

    /// <summary>
    /// Carries the reason out of any depth of the walk; its message becomes the caller's problem
    /// text.
    /// </summary>
    sealed class BadVideo(string message) : Exception(message);

    /// <summary>Walks the chunks in file order, each checked against the end of its parent.</summary>
    sealed class Reader(Func<byte[], int, int, int> read, long length)
    {
        /// <summary>
        /// Bytes consumed so far, counted from the start of the file. Chunk ends are offsets on the
        /// same scale, so the two compare directly.
        /// </summary>
        long at;
        int width, height, frames;
        double fps;
        byte[]? first;
        bool header, stream;

        public AviVideoInfo Video()
        {
            if (length < 12) throw new BadVideo("too short for a RIFF file");
            var riff = Head(length);
            if (riff.Id is not "RIFF") throw new BadVideo("not a RIFF file");
            if (riff.Type is not "AVI ") throw new BadVideo($"a RIFF file of type \"{Printable(riff.Type)}\", not an AVI video");
            // Fewer than 8 bytes left cannot hold an id and a size, so such a tail is ignored, as
            // is anything after the RIFF chunk's end.
            while (at + 8 <= riff.End)
            {
                var chunk = Head(riff.End);
                if (chunk.Id == "LIST" && chunk.Type == "hdrl") Headers(chunk.End);
                else if (chunk.Id == "LIST" && chunk.Type == "movi") Frames(chunk.End);
                else Skip(chunk.End);
                Pad(riff.End);
            }
            if (!stream) throw new BadVideo("no MJPG video stream");
            if (frames == 0) throw new BadVideo("no frames");
            // A counted frame that passed its checks has set the first picture, so it is not null
            // here.
            return new AviVideoInfo(width, height, fps, frames, first!);
        }

        /// <summary>
        /// The main header has to come before the stream list: until it is read, width and height
        /// are 0, and no accepted stream size equals that.
        /// </summary>
        void Headers(long end)
        {
            if (header) throw new BadVideo("a second AVI header");
            header = true;
            while (at + 8 <= end)
            {
                var chunk = Head(end);
                if (chunk.Id == "avih") MainHeader(chunk);
                else if (chunk.Id == "LIST" && chunk.Type == "strl") StreamHeaders(chunk.End);
                else Skip(chunk.End);
                Pad(end);
            }
        }

        void MainHeader(Chunk chunk)
        {
            var b = Data(chunk, 56);
            uint streams = U32(b, 24);
            if (streams != 1) throw new BadVideo($"{streams} streams, not one video stream");
            (width, height) = Size(U32(b, 32), U32(b, 36));
        }

        void StreamHeaders(long end)
        {
            if (stream) throw new BadVideo("more than one stream");
            bool video = false;
            while (at + 8 <= end)
            {
                var chunk = Head(end);
                if (chunk.Id == "strh")
                {
                    var b = Data(chunk, 48);
                    if (Id(b) is not "vids") throw new BadVideo($"a stream of type \"{Printable(Id(b))}\", not video");
                    uint scale = U32(b, 20), rate = U32(b, 24);
                    // A zero scale becomes rate 0, which the range test refuses, so nothing
                    // divides by zero. Rate 30000 with scale 1001 gives about 29.97 and passes.
                    fps = scale == 0 ? 0 : (double)rate / scale;
                    if (!(fps >= 1 && fps <= MaxFps)) throw new BadVideo($"a frame rate of {rate} / {scale}");
                    video = true;
                }
                else if (chunk.Id == "strf")
                {
                    if (!video) throw new BadVideo("a stream format before its stream header");
                    var b = Data(chunk, 40);
                    if (Id(b.AsSpan(16)) is not "MJPG") throw new BadVideo($"frames in \"{Printable(Id(b.AsSpan(16)))}\", not MJPG");
                    // The stored height may be negative (rows from the top down), so -480 counts
                    // as 480. Widening to long first lets even the lowest int be negated without
                    // overflow; Size then refuses it.
                    var size = Size(U32(b, 4), (uint)Math.Abs((long)BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(8))));
                    if (size != (width, height)) throw new BadVideo("the stream's frame size is not the header's");
                    stream = true;
                }
                else Skip(chunk.End);
                Pad(end);
            }
            if (!stream) throw new BadVideo("a stream without an MJPG format");
        }

        void Frames(long end)
        {
            if (!stream) throw new BadVideo("frames before the stream header");
            while (at + 8 <= end)
            {
                var chunk = Head(end);
                if (chunk.Id is "00dc" or "00db") Frame(chunk);
                else if (chunk.Id == "LIST") throw new BadVideo("grouped frames (a LIST in the frames)");
                else Skip(chunk.End);
                Pad(end);
            }
        }

        void Frame(Chunk chunk)
        {
            // Counted before the checks, so messages number frames from 1; frame 20,000 passes and
            // the next is refused. The count runs on if the file has a second frame list.
            if (++frames > MaxFrames) throw new BadVideo($"more than {MaxFrames} frames");
            // Tested before the array is allocated, which also keeps the cast to int below in
            // range.
            if (chunk.End - at > MaxFrameBytes) throw new BadVideo($"a frame of {chunk.End - at} bytes");
            var jpeg = Bytes((int)(chunk.End - at));
            if (jpeg.Length < 3 || jpeg[0] != 0xFF || jpeg[1] != 0xD8 || jpeg[2] != 0xFF) throw new BadVideo($"frame {frames} is not a JPEG");
            var size = ImageHeader.Read(jpeg, out var problem);
            if (size is null) throw new BadVideo($"frame {frames}: {problem}");
            if (size != (width, height)) throw new BadVideo($"frame {frames} is {size.Value.Width} x {size.Value.Height}, not {width} x {height}");
            first ??= jpeg;
        }

        /// <summary>
        /// The bounds are tested on unsigned values, so a negative number in the file appears as a
        /// huge one and is refused before the cast.
        /// </summary>
        static (int, int) Size(uint w, uint h)
            => w is >= 1 and <= MaxSide && h is >= 1 and <= MaxSide ? ((int)w, (int)h) : throw new BadVideo($"frames of {w} x {h} pixels");

        readonly record struct Chunk(string Id, string Type, long End);

        /// <summary>A chunk's id and size (and a list's type), its end checked against its parent's.</summary>
        Chunk Head(long parentEnd)
        {
            var b = Bytes(8);
            var id = Id(b);
            // The size counts from after the 8 header bytes: a chunk at byte 12 with size 56 ends
            // at 76. A list's size includes its 4-byte type.
            long end = at + BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(4));
            if (end > parentEnd) throw new BadVideo($"the chunk \"{Printable(id)}\" at byte {at - 8} runs past the end of what holds it");
            if (id is not ("RIFF" or "LIST")) return new Chunk(id, "", end);
            if (end - at < 4) throw new BadVideo($"a list at byte {at - 8} too short for its type");
            return new Chunk(id, Id(Bytes(4)), end);
        }

        /// <summary>
        /// Returns the first bytes of a chunk and moves to its end, so longer headers are accepted.
        /// Callers may only use offsets below the count they ask for.
        /// </summary>
        byte[] Data(Chunk chunk, int least)
        {
            if (chunk.End - at < least) throw new BadVideo($"the \"{chunk.Id}\" header is too short");
            var b = Bytes(least);
            Skip(chunk.End);
            return b;
        }

        void Pad(long parentEnd)
        {
            // RIFF chunks start on even offsets: one ending at 25 is followed by a filler byte. At
            // the parent's end a missing filler is tolerated.
            if ((at & 1) == 1 && at < parentEnd) Bytes(1);
        }

        readonly byte[] skipped = new byte[64 * 1024];

        /// <summary>
        /// Reads and discards rather than seeking, since the source may be a pipe; the shared
        /// buffer's contents are never used.
        /// </summary>
        void Skip(long end)
        {
            while (at < end) Fill(skipped, (int)Math.Min(skipped.Length, end - at));
        }

        byte[] Bytes(int count)
        {
            var b = new byte[count];
            Fill(b, count);
            return b;
        }

        void Fill(byte[] buffer, int count)
        {
            if (at + count > length) throw new BadVideo($"the file ends inside a chunk at byte {at}");
            for (int got = 0; got < count;)
            {
                // A read may return fewer bytes than asked, so it repeats until the count is met;
                // zero means the source ended early.
                int n = read(buffer, got, count - got);
                if (n <= 0) throw new BadVideo($"the file ends inside a chunk at byte {at + got}");
                got += n;
            }
            at += count;
        }

        static uint U32(byte[] b, int offset) => BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(offset));
        /// <summary>
        /// Maps each byte to the character of the same value, so ids compare exactly even when they
        /// are not ASCII.
        /// </summary>
        static string Id(ReadOnlySpan<byte> b) => string.Create(4, b[..4].ToArray(), (s, v) => { for (int i = 0; i < 4; i++) s[i] = (char)v[i]; });
        static string Printable(string id) => new(id.Select(c => c is >= ' ' and <= '~' ? c : '?').ToArray());
    }
}
