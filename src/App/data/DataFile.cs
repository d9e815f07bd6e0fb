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

    /// <summary>The text, or null when there is no file or it is empty. Read and key errors go to the caller.</summary>
    public static string? Read(string path, bool decrypt)
    {
        if (!File.Exists(path)) return null;
        var text = BoundedFile.ReadAllText(path, MaxBytes);
        if (text.Length == 0) return null;
        return decrypt ? Crypto.Decrypt(text) : text;
    }
}
