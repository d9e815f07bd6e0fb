/*
 * Checks the WAV and Ogg readers and the resource loader on top of them, using small files built
 * in memory or written to a temporary folder. Good inputs must give the expected rate, channels,
 * frame count and 16-bit samples; damaged ones must throw InvalidDataException with a message
 * naming the cause. The loader tests go through Resources, where the same damage gives null and a
 * log line instead of an exception. Resources and Log are static, so the constructor and Dispose
 * reset them around each test.
 */
using System.Text;

namespace Vantrel.Engine.Tests.Audio;

public class SoundFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets a folder of its own and no file
    /// is left over from another case.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("vantrel-sound-").FullName;
    /// <summary>
    /// Read before the test body runs, so it holds the root from before the test points Resources
    /// at its folder.
    /// </summary>
    readonly string oldRoot = Resources.Root;

    public SoundFileTests()
    {
        World.NewHeadless();
        // Some tests count the log lines or look at the last one, so lines from earlier tests must
        // be gone.
        Log.Clear();
    }

    public void Dispose()
    {
        Resources.Root = oldRoot;
        // The cache is static as well: without this, a later test could be handed a clip loaded
        // from the folder deleted below.
        Resources.ClearCache();
        Directory.Delete(folder, true);
    }

    // Each layout writes a loud positive, a loud negative and a middle sample; all must come out the same in 16 bits.
    public static TheoryData<string, int, bool, bool, Action<BinaryWriter, int>> Layouts => new()
    {
        { "8-bit", 8, false, false, (w, i) => w.Write((byte)(i == 0 ? 255 : i == 1 ? 0 : 128)) },
        { "16-bit", 16, false, false, (w, i) => w.Write((short)(i == 0 ? 32767 : i == 1 ? -32768 : 0)) },
        { "24-bit", 24, false, false, (w, i) => w.Write(i == 0 ? new byte[] { 0xFF, 0xFF, 0x7F } : i == 1 ? new byte[] { 0, 0, 0x80 } : new byte[3]) },
        { "32-bit", 32, false, false, (w, i) => w.Write(i == 0 ? int.MaxValue : i == 1 ? int.MinValue : 0) },
        { "float", 32, true, false, (w, i) => w.Write(i == 0 ? 1f : i == 1 ? -1.5f : 0f) },
        { "double", 64, true, false, (w, i) => w.Write(i == 0 ? 1.0 : i == 1 ? -1.0 : double.NaN) },
        { "extensible 24-bit", 24, false, true, (w, i) => w.Write(i == 0 ? new byte[] { 0xFF, 0xFF, 0x7F } : i == 1 ? new byte[] { 0, 0, 0x80 } : new byte[3]) },
        { "extensible float", 32, true, true, (w, i) => w.Write(i == 0 ? 2f : i == 1 ? -1f : 0f) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Wav_sample_layouts_decode_to_the_same_clip(string layout, int bits, bool isFloat, bool extensible, Action<BinaryWriter, int> write)
    {
        // 6000 frames at 8000 per second last 0.75 s, the length expected below.
        const int rate = 8000, frames = 6000;
        int n = 0;
        // n counts samples, not frames, so the loud, loud, middle pattern runs across both
        // channels: sample 0 is left, sample 1 right, and sample 2 is left again in the second
        // frame.
        var bytes = WavBytes.Make(rate, 2, bits, isFloat, frames, w => write(w, n++ % 3), extensible);

        var clip = WavReader.Read(layout, bytes);

        Assert.Equal((rate, 2, frames), (clip.SampleRate, clip.Channels, clip.FrameCount));
        Assert.Equal(0.75f, clip.Length, 4);
        // The lower bound leaves room for 8-bit input, whose top value 255 becomes (255 - 128) *
        // 256 = 32512. The float rows also write 2 and -1.5, which must be clamped rather than
        // wrap round, and the double row writes NaN, which must become 0.
        Assert.InRange(clip.Samples[0], (short)32512, (short)32767);
        Assert.InRange(clip.Samples[1], (short)-32768, (short)-32767);
        Assert.Equal(0, clip.Samples[2]);
    }

    [Fact]
    public void A_cut_data_chunk_keeps_its_whole_frames()
    {
        // 100 stereo 16-bit frames take 400 bytes. Cutting 3 leaves 397, which is 99 whole frames
        // (396 bytes) and one stray byte that must be dropped, although the chunk's size field
        // still says 400.
        var bytes = WavBytes.Make(1000, 2, 16, false, 100, w => w.Write((short)7));
        var clip = WavReader.Read("cut", bytes.AsSpan(0, bytes.Length - 3));
        Assert.Equal(99, clip.FrameCount);
        Assert.All(clip.Samples, s => Assert.Equal(7, s));
    }

    public static TheoryData<string, byte[]> BrokenWavs()
    {
        var good = WavBytes.Silence(8000, 0.1f);
        // Patches a copy, so each row has just its own damage and the good file stays intact for
        // the next.
        byte[] With(int at, params byte[] patch) { var b = (byte[])good.Clone(); patch.CopyTo(b, at); return b; }
        // This is 24, where the "fmt " tag begins. Its fields start 8 bytes later: format at +0,
        // channels at +2, rate at +4, block size at +12, bits at +14. The "data" tag follows the
        // 16 field bytes. A change to the chunks written by WavBytes.Make moves these offsets.
        int fmt = 12 + 8 + 4; // after RIFF header and the padded LIST chunk
        return new()
        {
            { "RIFF", Encoding.ASCII.GetBytes("not a sound at all") },
            { "format chunk", good[..fmt] },
            { "data chunk", With(fmt + 8 + 16, (byte)'x') },
            { "not supported", With(fmt + 8, 2, 0) },                 // ADPCM
            { "not supported", With(fmt + 8 + 14, 12, 0) },           // 12-bit
            { "block size", With(fmt + 8 + 12, 3, 0) },
            { "channels", With(fmt + 8 + 2, 0, 0) },
            { "sample rate", With(fmt + 8 + 4, 0, 0, 0, 0) },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenWavs))]
    public void Broken_wavs_are_refused_saying_why(string reason, byte[] bytes)
    {
        // Assert.Throws takes this exact type only, so an index or end-of-stream error escaping
        // from the reader fails the test.
        var e = Assert.Throws<InvalidDataException>(() => WavReader.Read("broken", bytes));
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void Ogg_vorbis_length_and_channels_are_known_without_a_device()
    {
        var clip = AudioLoader.Load(OggFixture.Tone(folder));
        Assert.Equal((22050, 2), (clip.SampleRate, clip.Channels));
        Assert.Equal(0.75f, clip.Length, 3);
        // Shows that real sound was decoded, not silence of the right length. The cast matters:
        // Math.Abs on the short -32768 throws an OverflowException.
        Assert.Contains(clip.Samples, s => Math.Abs((int)s) > 8000);
    }

    /// <summary>
    /// The tone's 0.75 s at 22050 per second rounds up to 16538 frames. Declaring 16000 must drop
    /// the last 538, although the decoder still produces them.
    /// </summary>
    [Theory]
    [InlineData(16_538, 16_538)]
    [InlineData(16_000, 16_000)]
    public void An_ogg_clip_ends_where_its_last_page_says(long declared, int frames)
    {
        var clip = OggReader.Read("tone", OggFixture.WithLastGranule(File.ReadAllBytes(OggFixture.Tone(folder)), declared));
        Assert.Equal(frames, clip.FrameCount);
    }

    // Every one of these froze the decoder's read loop for good, or was handed to the decoder unchecked.
    public static TheoryData<string, Func<byte[], byte[]>, string> DamagedOggs => new()
    {
        { "last page ends before its last packet", f => OggFixture.WithLastGranule(f, 10_000), "does not end within its declared length of 10000 frames" },
        { "last page ends at the start", f => OggFixture.WithLastGranule(f, 0), "declares no length" },
        { "long blocks where the sound has short ones", f => OggFixture.WithBlockSizes(f, 0xBB), "does not end within its declared length" },
        { "short block longer than the long one", f => OggFixture.WithBlockSizes(f, 0x8B), "block sizes 2048 and 256" },
        { "long block past 8192", f => OggFixture.WithBlockSizes(f, 0xEA), "block sizes 1024 and 16384" },
        { "vendor string longer than the file", f => OggFixture.WithVendorLength(f, 0x7FFF_FFF0), "comment header claims more than it holds" },
        { "codebook of 16 million entries", f => OggFixture.WithFirstCodebook(f, 1, 0xFF_FFFF), "codebook 0 claims 16777215 entries" },
        { "codebook of more entries than the header holds", f => OggFixture.WithFirstCodebook(f, 1, 60_000), "codebook 0 claims more entries than the header holds" },
        { "codebook of 65535 dimensions", f => OggFixture.WithFirstCodebook(f, 0xFFFF, 4096), "codebook" },
        { "256 codebooks of 65,536 entries", f => OggFixture.WithSetup(f, CraftedSetup.Flood()), "codebook 4 takes the codebooks past 262144 entries" },
        { "first page damaged", f => { var b = (byte[])f.Clone(); b[40] ^= 1; return b; }, "first page is damaged" },
    };

    /// <summary>
    /// Each row damages a fresh good tone. The block size byte holds two powers of two, the short
    /// block in its low four bits: 0x8B gives 2^11 = 2048 and 2^8 = 256. In the flood row,
    /// codebooks 0 to 3 fill the cap exactly (4 * 65536 = 262144), so number 4 is the one refused.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedOggs))]
    public void Damaged_oggs_are_refused_saying_why(string damage, Func<byte[], byte[]> make, string reason)
    {
        var bytes = make(File.ReadAllBytes(OggFixture.Tone(folder)));
        // Taken after the damaged file is built, so only the read is measured. The counter covers
        // this thread and never falls when memory is collected, so short-lived buffers count too.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var e = Assert.Throws<InvalidDataException>(() => OggReader.Read(damage, bytes));
        Assert.Contains(reason, e.Message);
        // A file of a few kilobytes costs a few megabytes to refuse, not what its fields claim.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 16 << 20);
    }

    [Fact]
    public void Clips_load_as_resources_ogg_first_and_broken_files_give_a_log_line_and_no_clip()
    {
        Resources.Root = folder;
        Resources.ClearCache();
        Directory.CreateDirectory(Path.Combine(folder, "Sounds"));
        File.Copy(OggFixture.Tone(folder), Path.Combine(folder, "Sounds/both.ogg"));
        File.WriteAllBytes(Path.Combine(folder, "Sounds/both.wav"), WavBytes.Silence(8000, 0.25f));
        File.WriteAllBytes(Path.Combine(folder, "Sounds/short.wav"), WavBytes.Silence(8000, 0.25f));
        // Gets past the RIFF and WAVE tags, then ends inside the first chunk header, so no format
        // is ever found.
        File.WriteAllBytes(Path.Combine(folder, "Sounds/broken.wav"), Encoding.ASCII.GetBytes("RIFF....WAVEjunk"));
        File.WriteAllBytes(Path.Combine(folder, "Sounds/stuck.ogg"), OggFixture.WithLastGranule(File.ReadAllBytes(OggFixture.Tone(folder)), 100));

        // The two files named "both" differ in length, so 0.75 rather than 0.25 proves that the
        // ogg was chosen.
        Assert.Equal(0.75f, Resources.Load<AudioClip>("Sounds/both")!.Length, 3);
        Assert.Equal(0.25f, Resources.Load<AudioClip>("Sounds/short")!.Length, 4);
        Assert.Equal("short", Resources.Load<AudioClip>("Sounds/short")!.Name);
        Assert.Null(Resources.Load<AudioClip>("Sounds/broken"));
        Assert.Contains(Log.Lines, l => l.Contains("\"Sounds/broken\"") && l.Contains("no format chunk"));
        Assert.Null(Resources.Load<AudioClip>("Sounds/stuck"));
        Assert.Single(Log.Lines, l => l.Contains("\"Sounds/stuck\"") && l.Contains("declared length"));
        // "both" counts once despite its two files, "short" is the second, and the two damaged
        // names add nothing.
        Assert.Equal(2, Resources.LoadAll<AudioClip>("Sounds").Count);
    }

    [Fact]
    public void A_sound_that_is_there_but_damaged_is_reported_as_damaged_not_as_missing()
    {
        Resources.Root = folder;
        Resources.ClearCache();
        Directory.CreateDirectory(Path.Combine(folder, "Sounds"));
        File.WriteAllBytes(Path.Combine(folder, "Sounds/flood.ogg"), OggFixture.WithSetup(File.ReadAllBytes(OggFixture.Tone(folder)), CraftedSetup.Flood()));

        Assert.Null(Resources.Load<AudioClip>("Sounds/flood"));
        // Single over the whole log also proves that no "not found" line was written beside the
        // damage report.
        Assert.Contains("the sound is damaged", Assert.Single(Log.Lines));
        Assert.Null(Resources.Load<AudioClip>("Sounds/none"));
        Assert.Contains("Resource not found", Log.Lines[^1]);
    }
}
