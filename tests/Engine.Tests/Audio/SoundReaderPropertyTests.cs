using CsCheck;
using Vantrel.Testing;

namespace Vantrel.Engine.Tests.Audio;

public class SoundReaderPropertyTests : IDisposable
{
    static readonly byte[] Wav = WavBytes.Make(8000, 2, 24, false, 200, w => w.Write(new byte[] { 1, 2, 3 }));
    readonly string folder = Directory.CreateTempSubdirectory("vantrel-ogg-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>Random bytes, cut files, and real files with a few bytes overwritten.</summary>
    static Gen<byte[]> Damaged(byte[] real)
        => Gen.OneOf(Gen.Byte.Array[0, 300], DamagedInput.Cut(real), DamagedInput.Edited(real, Gen.Byte, 8));

    /// <summary>
    /// The real file with a few bytes or one page's granule position replaced, and the checksums made right, so
    /// that the damage reaches the decoder instead of being skipped as a broken page.
    /// </summary>
    static Gen<byte[]> Resigned(byte[] real)
    {
        var pages = OggFixture.Pages(real);
        var granule = Gen.OneOf(Gen.Long[-2, 40_000], Gen.Long);
        return Gen.OneOf(
            DamagedInput.Edited(real, Gen.Byte, 8).Select(OggFixture.Resigned),
            Gen.Select(Gen.Int[0, pages.Count - 1], granule).Select((page, g) =>
                OggFixture.Resigned(real, pages[page], f => BitConverter.GetBytes(g).CopyTo(f, pages[page] + 6))));
    }

    /// <summary>Either a well-formed clip or a clear refusal; never another failure, never a change to the input.</summary>
    static void ReadsOrRefuses(byte[] bytes, Func<byte[], AudioClip> read, Action<AudioClip>? check = null)
    {
        var before = (byte[])bytes.Clone();
        try
        {
            var clip = read(bytes);
            Assert.True(clip.SampleRate > 0 && clip.Channels > 0);
            Assert.Equal(0, clip.Samples.Length % clip.Channels);
            check?.Invoke(clip);
        }
        catch (InvalidDataException e)
        {
            Assert.False(string.IsNullOrWhiteSpace(e.Message));
        }
        Assert.Equal(before, bytes);
    }

    [Fact]
    public void Wav_reader_reads_or_refuses_damaged_files()
        => Damaged(Wav).Sample(b => ReadsOrRefuses(b, x => WavReader.Read("x", x)), iter: 2000);

    [Fact]
    public void Ogg_reader_reads_or_refuses_damaged_files()
        => Damaged(File.ReadAllBytes(OggFixture.Tone(folder))).Sample(b => ReadsOrRefuses(b, x => OggReader.Read("x", x)), iter: 500);

    // Each read ends by itself: the reader stops once the output passes the declared length, so a hang here is the fault.
    [Fact]
    public void Ogg_reader_ends_within_the_declared_length_on_damage_the_decoder_takes_as_data()
        => Resigned(File.ReadAllBytes(OggFixture.Tone(folder))).Sample(b => ReadsOrRefuses(b, x => OggReader.Read("x", x),
            clip => Assert.InRange(clip.FrameCount, 0, DeclaredLength(b))), iter: 2000);

    // Setup headers whose every field is within its own cap: refusing one, or reading past it, costs little memory.
    [Fact]
    public void Ogg_reader_refuses_crafted_setup_headers_within_a_small_memory_bound()
    {
        var tone = File.ReadAllBytes(OggFixture.Tone(folder));
        CraftedSetup.Random.Sample(setup =>
        {
            var file = OggFixture.WithSetup(tone, setup);
            long before = GC.GetAllocatedBytesForCurrentThread();
            ReadsOrRefuses(file, x => OggReader.Read("x", x));
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 64 << 20);
        }, iter: 300);
    }

    /// <summary>The stream's length as a page says it: the last page that gives a position (a negative one gives none).</summary>
    static long DeclaredLength(byte[] ogg)
    {
        foreach (int page in Enumerable.Reverse(OggFixture.Pages(ogg)))
            if (BitConverter.ToInt64(ogg, page + 6) is >= 0 and var frames) return frames;
        return 0;
    }
}
