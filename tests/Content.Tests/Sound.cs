using NVorbis;

namespace Vantrel.Content.Tests;

/// <summary>Opens a committed sound resource and tells its length.</summary>
internal static class Sound
{
    /// <summary>Length in seconds of the Ogg Vorbis resource, or null when there is no such file.</summary>
    public static double? Seconds(string resourcePath)
    {
        var file = Content.FilesOf(resourcePath, ".ogg").SingleOrDefault();
        if (file is null)
            return null;
        using var reader = new VorbisReader(file);
        var samples = new float[4096];
        long frames = 0;
        int read;
        while ((read = reader.ReadSamples(samples, 0, samples.Length)) > 0)
            frames += read / reader.Channels;
        return (double)frames / reader.SampleRate;
    }
}
