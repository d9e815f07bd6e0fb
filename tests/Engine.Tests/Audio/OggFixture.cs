using System.Diagnostics;

namespace Vantrel.Engine.Tests.Audio;

/// <summary>
/// A 0.75 s stereo 22,050 Hz Ogg Vorbis tone: made by sox when it is installed, otherwise the copy committed in
/// fixtures/ (made by the same sox command).
/// </summary>
static class OggFixture
{
    public static string Tone(string folder)
    {
        var made = Path.Combine(folder, "tone-sox.ogg");
        if (File.Exists(made) || TryRun("sox", "-n", "-r", "22050", "-c", "2", "-C", "0", made, "synth", "0.75", "sine", "440", "vol", "0.5"))
            return made;
        return Committed();
    }

    /// <summary>Where each page of an Ogg file starts.</summary>
    public static List<int> Pages(byte[] file)
    {
        var starts = new List<int>();
        for (int at = 0; at + 27 <= file.Length;)
        {
            starts.Add(at);
            int segments = file[at + 26], length = 27 + segments;
            if (at + length > file.Length) break;
            for (int i = 0; i < segments; i++) length += file[at + 27 + i];
            at += length;
        }
        return starts;
    }

    /// <summary>
    /// A copy with <paramref name="edit"/> applied to the page starting at <paramref name="page"/> and the page's
    /// checksum made right again, so that the decoder takes the damage as data instead of skipping the page.
    /// </summary>
    public static byte[] Resigned(byte[] file, int page, Action<byte[]> edit)
    {
        var copy = (byte[])file.Clone();
        edit(copy);
        int end = Pages(copy).Append(copy.Length).First(p => p > page);
        uint crc = OggReader.PageChecksum(copy.AsSpan(page, Math.Min(end, copy.Length) - page));
        BitConverter.GetBytes(crc).CopyTo(copy, page + 22);
        return copy;
    }

    /// <summary>A copy with every page's checksum made right for what the page now holds.</summary>
    public static byte[] Resigned(byte[] file)
    {
        foreach (var page in Pages(file)) file = Resigned(file, page, _ => { });
        return file;
    }

    /// <summary>A copy whose last page declares <paramref name="granule"/> as the position of its end.</summary>
    public static byte[] WithLastGranule(byte[] file, long granule)
    {
        int last = Pages(file)[^1];
        return Resigned(file, last, f => BitConverter.GetBytes(granule).CopyTo(f, last + 6));
    }

    /// <summary>A copy whose identification header gives <paramref name="sizes"/> as its block size byte (short, long).</summary>
    public static byte[] WithBlockSizes(byte[] file, byte sizes) => Resigned(file, 0, f => f[27 + f[26] + 28] = sizes);

    /// <summary>A copy whose comment header gives <paramref name="length"/> as its vendor string's length.</summary>
    public static byte[] WithVendorLength(byte[] file, uint length)
    {
        int page = Pages(file)[1];
        return Resigned(file, page, f => BitConverter.GetBytes(length).CopyTo(f, page + 27 + f[page + 26] + 7));
    }

    /// <summary>
    /// A copy whose first codebook (byte-aligned at the start of the setup header, after the codebook count)
    /// claims <paramref name="dimensions"/> and <paramref name="entries"/>.
    /// </summary>
    public static byte[] WithFirstCodebook(byte[] file, ushort dimensions, int entries)
    {
        int setup = file.AsSpan().IndexOf("\u0005vorbis"u8), book = setup + 8;
        int page = Pages(file).Last(p => p < setup);
        return Resigned(file, page, f =>
        {
            BitConverter.GetBytes(dimensions).CopyTo(f, book + 3);
            f[book + 5] = (byte)entries; f[book + 6] = (byte)(entries >> 8); f[book + 7] = (byte)(entries >> 16);
        });
    }

    /// <summary>
    /// A copy whose setup header is <paramref name="setup"/>: the first page kept, then one page with the comment
    /// header and the new setup header, and nothing after them.
    /// </summary>
    public static byte[] WithSetup(byte[] file, byte[] setup)
    {
        int second = Pages(file)[1], segments = file[second + 26], length = 0, lace = 0;
        do length += lace = file[second + 27 + length / 255];
        while (lace == 255);
        var comment = file.AsSpan(second + 27 + segments, length).ToArray();
        var lacing = new List<byte>();
        foreach (var packet in new[] { comment, setup })
        {
            lacing.AddRange(Enumerable.Repeat((byte)255, packet.Length / 255));
            lacing.Add((byte)(packet.Length % 255));
        }
        if (lacing.Count > 255) throw new ArgumentException("the setup header does not fit one page", nameof(setup));
        byte[] page = [.. file.AsSpan(second, 26), (byte)lacing.Count, .. lacing, .. comment, .. setup];
        page[5] = 0;
        BitConverter.GetBytes(OggReader.PageChecksum(page)).CopyTo(page, 22);
        return [.. file.AsSpan(0, second), .. page];
    }

    /// <summary>The committed copy, found by walking up from the test build to the source tree.</summary>
    static string Committed()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            var f = Path.Combine(d.FullName, "tests", "Engine.Tests", "Audio", "fixtures", "tone.ogg");
            if (File.Exists(f)) return f;
        }
        throw new FileNotFoundException("fixtures/tone.ogg is missing from the source tree");
    }

    static bool TryRun(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(start)!;
            p.StandardError.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }
}
