using NVorbis;

namespace Vantrel.Engine;

/// <summary>
/// Reads Ogg Vorbis files into 16-bit clips. The decoder's own failures on damaged streams come out as
/// <see cref="InvalidDataException"/>; a stream that claims to be longer than <see cref="MaxFrames"/> is refused
/// rather than allowed to fill memory.
/// </summary>
public static class OggReader
{
    /// <summary>One hour at 48 kHz: far beyond any sound of the app, far below what would exhaust memory.</summary>
    public const long MaxFrames = 48_000L * 3600;

    public static AudioClip Read(string name, byte[] file)
    {
        if (file.Length < 4 || file[0] != 'O' || file[1] != 'g' || file[2] != 'g' || file[3] != 'S')
            throw new InvalidDataException("not an Ogg file (no OggS header)");
        try
        {
            using var reader = new VorbisReader(new MemoryStream(file, writable: false), closeOnDispose: true);
            int channels = reader.Channels, rate = reader.SampleRate;
            if (channels < 1 || rate < 1) throw new InvalidDataException("Ogg Vorbis stream has no channels or no sample rate");
            // The header's length is only a hint for the first allocation; the decoded samples decide.
            long hinted = Math.Clamp(reader.TotalSamples, 0, MaxFrames) * channels;
            var samples = new short[(int)Math.Min(hinted, 1 << 24)];
            var buffer = new float[4096 * channels];
            int count = 0, read;
            while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
            {
                if ((long)(count + read) / channels > MaxFrames)
                    throw new InvalidDataException("Ogg Vorbis stream is longer than an hour");
                if (count + read > samples.Length) Array.Resize(ref samples, Math.Max(count + read, samples.Length * 2));
                for (int i = 0; i < read; i++) samples[count + i] = WavReader.FromFloat(buffer[i]);
                count += read;
            }
            // A stream cut inside a packet can leave a partial frame; it is dropped, not kept out of step.
            Array.Resize(ref samples, count - count % channels);
            return new AudioClip(name, rate, channels, samples);
        }
        catch (Exception e) when (e is not InvalidDataException and not OutOfMemoryException)
        {
            throw new InvalidDataException($"damaged Ogg Vorbis stream ({e.Message})", e);
        }
    }
}
