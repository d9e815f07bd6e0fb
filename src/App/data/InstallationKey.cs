using System.Security.Cryptography;
using Vantrel.Engine;
using Vantrel.Files;

namespace Vantrel.App.Data;

/// <summary>
/// The data files' key when no "data-key" is set: 32 random bytes made on first use and kept in the configuration
/// folder, readable and writable by the user alone, so that no two installations share a key and none is in the source.
/// </summary>
static class InstallationKey
{
    public const string FileName = "data-key";
    const int Bytes = 32;
    const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    // Threads that find no key must not each make one; the file is the only state.
    static readonly object making = new();

    public static byte[] For(string configFolder)
    {
        lock (making) return ReadOrMake(configFolder);
    }

    static byte[] ReadOrMake(string configFolder)
    {
        var file = Path.Combine(configFolder, FileName);
        if (File.Exists(file)) return Read(file);
        var key = RandomNumberGenerator.GetBytes(Bytes);
        try
        {
            AtomicFile.Write(file, s =>
            {
                // Private before the key is in it.
                if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(((FileStream)s).SafeFileHandle, OwnerOnly);
                s.Write(key);
            }, overwrite: false);
            return key;
        }
        // Another thread or copy of the app made it first: theirs is the key.
        catch (IOException) when (File.Exists(file)) { return Read(file); }
    }

    static byte[] Read(string file)
    {
        var key = BoundedFile.ReadAllBytes(file, Bytes + 1);
        if (key.Length != Bytes)
            throw new CryptographicException($"The data key in {file} is damaged (it is not {Bytes} bytes); the data files written with it cannot be read.");
        if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(file) & ~OwnerOnly) != 0)
        {
            File.SetUnixFileMode(file, OwnerOnly);
            Log.Warning($"The data key in {file} was readable by others; it is now the user's alone.");
        }
        return key;
    }
}
