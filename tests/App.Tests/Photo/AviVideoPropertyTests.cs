/*
 * Feeds broken and random bytes to AviVideo.Check and holds it to one contract: either a
 * description within the caps or null with a reason. Each input is derived from Good, a small
 * valid video, or is made of random bytes. The property test samples Mutated, first against the
 * check alone and then through PhotoFolder.List with a photo beside the damaged file. The Damage
 * table complements it with single, aimed changes whose reasons are known.
 */
using System.Buffers.Binary;
using CsCheck;
using Vantrel.App.Photo;
using Vantrel.Engine;
using Vantrel.App.Tests.Language;

namespace Vantrel.App.Tests.Photo;

/// <summary>The managed check that stands before OpenCV's decoder: any bytes get an answer, never an exception or a read past them.</summary>
public class AviVideoPropertyTests
{
    /// <summary>
    /// Must stay above Mutated, since static fields are initialised in textual order and the
    /// generators read its length. Tests share this array, so every change is made on a copy.
    /// </summary>
    static readonly byte[] Good = TestVideos.Bytes(3);

    static AviVideoInfo? Check(byte[] bytes, out string? problem)
    {
        using var stream = new MemoryStream(bytes);
        return AviVideo.Check(stream.Read, bytes.Length, out problem);
    }

    /// <summary>The video with the 32-bit word at <paramref name="at"/> replaced: sizes, counts and codes of the headers.</summary>
    static byte[] WithWord(byte[] bytes, int at, uint word)
    {
        var copy = bytes.ToArray();
        // The position is pulled back so that four bytes always fit: in a 100-byte video, 400
        // becomes 96. The input needs at least four bytes.
        BinaryPrimitives.WriteUInt32LittleEndian(copy.AsSpan(Math.Min(at, copy.Length - 4)), word);
        return copy;
    }

    /// <summary>
    /// Five kinds of input: random bytes, a cut video, a word replaced near the headers, a word
    /// replaced anywhere, and up to 20 single bytes changed. Some results are still valid, for
    /// instance a cut at the full length, so both outcomes of the check must be accepted.
    /// </summary>
    static readonly Gen<byte[]> Mutated = Gen.OneOf(
        Gen.Byte.Array[0, 2048],
        Gen.Int[0, Good.Length].Select(n => Good[..n]),
        Gen.Select(Gen.Int[0, 400], Gen.UInt).Select((at, word) => WithWord(Good, at, word)),
        Gen.Select(Gen.Int[0, Good.Length - 4], Gen.OneOf(Gen.UInt, Gen.UInt[0, 70000], Gen.Const(uint.MaxValue))).Select((at, word) => WithWord(Good, at, word)),
        Gen.Select(Gen.Int[0, Good.Length - 1], Gen.Byte).Array[1, 20].Select(flips =>
        {
            var copy = Good.ToArray();
            foreach (var (at, b) in flips) copy[at] = b;
            return copy;
        }));

    [Fact]
    public void Random_and_mutated_files_get_a_video_within_its_caps_or_a_reason_and_the_folder_keeps_its_photo()
    {
        Assert.Equal(3, Check(Good, out _)!.Frames);
        Mutated.Sample(bytes =>
        {
            var info = Check(bytes, out var problem);
            if (info is null)
            {
                Assert.False(string.IsNullOrWhiteSpace(problem));
                return;
            }
            Assert.InRange(info.Width, 1, AviVideo.MaxSide);
            Assert.InRange(info.Height, 1, AviVideo.MaxSide);
            Assert.InRange(info.Frames, 1, AviVideo.MaxFrames);
            Assert.InRange(info.Fps, 1, 120);
            // FF D8 is the marker that opens a JPEG.
            Assert.Equal(new byte[] { 0xFF, 0xD8 }, info.FirstFrame[..2]);
        }, iter: 3000);

        // In the pictures folder a damaged video is one line, and the photo beside it is still shown.
        using var folder = new TempDir();
        var photo = Path.Combine(folder.Path, "Screenshot20260101000000.jpg");
        File.WriteAllBytes(photo, new Texture2D(8, 8).EncodeToJPG());
        // Only bytes that the check refuses are kept. One thread is required because every sample
        // overwrites the same file and reads the same log.
        Mutated.Where(b => Check(b, out _) is null).Sample(bytes =>
        {
            File.WriteAllBytes(Path.Combine(folder.Path, "Video20260101000000.avi"), bytes);
            Log.Clear();
            Assert.Equal([photo], PhotoFolder.List(folder.Path));
            Assert.Single(Log.Lines, l => l.StartsWith("Warning: Photos: Video20260101000000.avi is skipped: ", StringComparison.Ordinal));
        }, iter: 100, threads: 1);
    }

    /// <summary>
    /// Positions are counted from a chunk's id: 8 bytes skip the id and the size, and the rest is
    /// the field's place in the body. For example, avih + 8 + 24 is the stream count. The width is
    /// changed in both headers so that they still agree and the size itself is what gets refused.
    /// </summary>
    public static TheoryData<string, Func<byte[]>, string> Damage => new()
    {
        { "not RIFF", () => WithWord(Good, 0, 0x46464952 ^ 1), "not a RIFF file" },
        { "cut short", () => Good[..(Good.Length / 2)], "runs past the end" },
        { "huge frames", () => WithWord(WithWord(Good, Offset("avih") + 8 + 32, 50000), Offset("strf") + 8 + 4, 50000), "frames of 50000 x" },
        { "two streams", () => WithWord(Good, Offset("avih") + 8 + 24, 2), "2 streams" },
        { "not MJPG", () => WithWord(Good, Offset("strf") + 8 + 16, 0x34363248), "not MJPG" },
    };

    /// <summary>
    /// Finds the first occurrence of the id, so "strf" means the format of the first stream.
    /// </summary>
    static int Offset(string id) => Good.AsSpan().IndexOf(System.Text.Encoding.ASCII.GetBytes(id));

    [Theory]
    [MemberData(nameof(Damage))]
    public void Each_kind_of_damage_is_named(string _, Func<byte[]> make, string reason)
    {
        Assert.Null(Check(make(), out var problem));
        Assert.Contains(reason, problem);
    }
}
