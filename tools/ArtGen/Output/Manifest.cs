/*
 * Keeps a map from repository path to hash, filled by Parse from the saved text and by Record
 * after each write. AssetWriter compares HashOf with the hash of the file on disk to decide
 * whether it may replace it. Format gives the text back in the form Parse accepts; storing it is
 * left to the caller.
 */
using System.Security.Cryptography;
using System.Text;

namespace Vantrel.ArtGen.Output;

/// <summary>
/// The record of every file the tool wrote and the SHA-256 it had then. A file whose current
/// hash matches is the tool's own and may be replaced; any other existing file is someone's work.
/// </summary>
internal sealed class Manifest
{
    public const string FileName = "manifest.txt";
    private const string Header = "# Files written by tools/ArtGen: SHA-256 and path from the repository root. Kept by the tool.";

    /// <summary>
    /// Ordinal order makes Format's output the same whatever the order of writing or the system's
    /// language.
    /// </summary>
    private readonly SortedDictionary<string, string> hashes = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, string> Entries => hashes;

    /// <summary>
    /// Null for a path never recorded, which matches no hash, so AssetWriter treats such a file as
    /// not its own.
    /// </summary>
    public string? HashOf(string path) => hashes.GetValueOrDefault(path);

    public void Record(string path, string hash) => hashes[path] = hash;

    public static string Hash(ReadOnlySpan<byte> data) => Convert.ToHexStringLower(SHA256.HashData(data));

    public static Manifest Load(string file) => File.Exists(file) ? Parse(File.ReadAllText(file), file) : new Manifest();

    public static Manifest Parse(string text, string source = FileName)
    {
        var manifest = new Manifest();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            if (line.Length == 0 || line.StartsWith('#')) continue;
            int gap = line.IndexOf("  ", StringComparison.Ordinal);
            // Also guarantees at least 66 characters, so the two slices below stay in range.
            if (gap != 64) throw new ListFormatException(source, i + 1, "expected a 64-digit SHA-256, two spaces and a path");
            var hash = line[..64];
            // Hash yields lower case and hashes are compared as plain strings, so an upper-case
            // one would never match.
            if (!hash.All(Uri.IsHexDigit) || hash.Any(char.IsUpper)) throw new ListFormatException(source, i + 1, "hash is not lower-case hexadecimal");
            var path = line[66..];
            if (RelativePath.Problem(path) is { } problem) throw new ListFormatException(source, i + 1, problem);
            if (!manifest.hashes.TryAdd(path, hash)) throw new ListFormatException(source, i + 1, $"{path} is listed twice");
        }
        return manifest;
    }

    public string Format()
    {
        var text = new StringBuilder(Header).Append('\n');
        foreach (var (path, hash) in hashes) text.Append(hash).Append("  ").Append(path).Append('\n');
        return text.ToString();
    }
}
