using Vantrel.Files;

namespace Vantrel.Engine;

/// <summary>Turns sound files into clips by their extension, and registers itself as the resource loader of clips.</summary>
public static class AudioLoader
{
    /// <summary>Tried in this order: a name with both an .ogg and a .wav file gets the .ogg.</summary>
    public static readonly string[] Extensions = [".ogg", ".wav"];

    /// <summary>The largest sound file read: some six minutes of CD-quality WAV, hours of Ogg.</summary>
    public const int MaxFileBytes = 64 << 20;

    [EngineInit]
    static void Register() => Resources.RegisterLoader<AudioClip>(Extensions, (_, file) => Load(file));

    /// <summary>
    /// Decodes a .wav or .ogg file; throws <see cref="InvalidDataException"/> when it is not a sound this engine
    /// reads, <see cref="FileTooLargeException"/> when it is over <see cref="MaxFileBytes"/>.
    /// </summary>
    public static AudioClip Load(string file)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        Func<string, byte[], AudioClip> read = Path.GetExtension(file).ToLowerInvariant() switch
        {
            ".ogg" => OggReader.Read,
            ".wav" => (n, b) => WavReader.Read(n, b),
            var ext => throw new InvalidDataException($"\"{ext}\" is not a sound file extension"),
        };
        var bytes = BoundedFile.ReadAllBytes(file, MaxFileBytes, regularOnly: true);
        try { return read(name, bytes); }
        catch (InvalidDataException e) { throw new InvalidDataException($"the sound is damaged: {e.Message}", e); }
    }
}
