namespace Vantrel.ArtGen.Output;

internal enum WriteOutcome { Written, Unchanged, Refused }

/// <summary>
/// Writes generated files under the repository root, but never over a file the tool did not
/// write itself (or that was edited since) unless forced. Says what it did with every file.
/// </summary>
internal sealed class AssetWriter(string root, Manifest manifest, bool force, TextWriter log)
{
    private readonly List<string> refused = [];

    public IReadOnlyList<string> Refused => refused;

    public WriteOutcome Write(string relativePath, byte[] data)
    {
        if (RelativePath.Problem(relativePath) is { } problem) throw new ArgumentException($"{relativePath}: {problem}");
        var full = Path.Combine(root, relativePath);
        var hash = Manifest.Hash(data);
        if (File.Exists(full))
        {
            var current = Manifest.Hash(File.ReadAllBytes(full));
            if (current == hash)
            {
                manifest.Record(relativePath, hash);
                log.WriteLine($"unchanged {relativePath}");
                return WriteOutcome.Unchanged;
            }
            if (manifest.HashOf(relativePath) != current && !force)
            {
                refused.Add(relativePath);
                log.WriteLine($"refused   {relativePath}: the file exists and was not written by ArtGen (or was changed since); keep it, or run again with --force to replace it");
                return WriteOutcome.Refused;
            }
        }
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, data);
        manifest.Record(relativePath, hash);
        log.WriteLine($"wrote     {relativePath}");
        return WriteOutcome.Written;
    }
}
