using System.Text;

namespace Vantrel.Engine.Tests.Audio;

/// <summary>Writes small WAV files sample by sample, the way a recorder or an editor would lay them out.</summary>
static class WavBytes
{
    /// <summary>A WAV of <paramref name="frames"/> frames whose every sample is written by <paramref name="sample"/>.</summary>
    public static byte[] Make(int rate, int channels, int bits, bool isFloat, int frames, Action<BinaryWriter> sample, bool extensible = false)
    {
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        int block = channels * bits / 8;
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        w.Write(0);
        w.Write(Encoding.ASCII.GetBytes("WAVE"));
        // An unknown chunk before the format, as some editors write, must be skipped (odd size: padded).
        w.Write(Encoding.ASCII.GetBytes("LIST"));
        w.Write(3);
        w.Write(new byte[] { 1, 2, 3, 0 });
        w.Write(Encoding.ASCII.GetBytes("fmt "));
        w.Write(extensible ? 40 : 16);
        w.Write((ushort)(extensible ? 0xFFFE : isFloat ? 3 : 1));
        w.Write((ushort)channels);
        w.Write(rate);
        w.Write(rate * block);
        w.Write((ushort)block);
        w.Write((ushort)bits);
        if (extensible)
        {
            w.Write((ushort)22);
            w.Write((ushort)bits);
            w.Write(0);
            w.Write((ushort)(isFloat ? 3 : 1));
            w.Write(new byte[14]);
        }
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(frames * block);
        for (int i = 0; i < frames * channels; i++) sample(w);
        w.Flush();
        var bytes = ms.ToArray();
        BitConverter.TryWriteBytes(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    /// <summary>16-bit mono silence of the given length.</summary>
    public static byte[] Silence(int rate, float seconds) => Make(rate, 1, 16, false, (int)(rate * seconds), w => w.Write((short)0));
}
