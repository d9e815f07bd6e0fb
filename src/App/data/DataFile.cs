using System.Text;
using Vantrel.Engine;
using Vantrel.Files;

namespace Vantrel.App.Data;

/// <summary>
/// Where the data helpers meet the disk: text written atomically (the old file stays whole until the new one is
/// complete) and read with a bound on its size, optionally through <see cref="Crypto"/>.
/// </summary>
static class DataFile
{
    /// <summary>Data files hold settings and small tables; a larger file is refused unread.</summary>
    public const int MaxBytes = 16 << 20;

    public static void Write(string path, string text, bool encrypt) =>
        AtomicFile.WriteAllBytes(path, new UTF8Encoding(false).GetBytes(encrypt ? Crypto.Encrypt(text) : text));

    /// <summary>
    /// The text, or null when there is no file or it is empty. Read and key errors go to the caller. A file of the
    /// cipher's first format is written anew in the current one once it has been read.
    /// </summary>
    public static string? Read(string path, bool decrypt)
    {
        if (!File.Exists(path)) return null;
        var text = BoundedFile.ReadAllText(path, MaxBytes);
        if (text.Length == 0) return null;
        if (!decrypt) return text;
        var plain = Crypto.Decrypt(text);
        if (!Crypto.IsCurrent(text)) Upgrade(path, plain);
        return plain;
    }

    static void Upgrade(string path, string plain)
    {
        try
        {
            Write(path, plain, encrypt: true);
            Log.Info($"{path} is now written in the current data format.");
        }
        // The old file stays readable as it is; the next read tries again.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.Cryptography.CryptographicException)
        {
            Log.Warning($"{path} could not be written in the current data format: {e.Message}");
        }
    }
}
