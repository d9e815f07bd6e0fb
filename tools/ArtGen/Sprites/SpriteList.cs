using Vantrel.ArtGen.Output;

namespace Vantrel.ArtGen.Sprites;

/// <summary>
/// Reads tools/art/sprites-needed.txt: one sprite resource path a line ("UI/CamUI/g_sky"),
/// blank lines and lines starting with '#' ignored. A repeated path is kept once.
/// </summary>
internal static class SpriteList
{
    public const string FileName = "tools/art/sprites-needed.txt";

    public static IReadOnlyList<string> Load(string root)
    {
        var file = Path.Combine(root, FileName);
        return File.Exists(file) ? Parse(File.ReadAllText(file)) : [];
    }

    public static IReadOnlyList<string> Parse(string text, string source = FileName)
    {
        var paths = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            if (Problem(line) is { } problem) throw new ListFormatException(source, i + 1, problem);
            if (seen.Add(line)) paths.Add(line);
        }
        return paths;
    }

    /// <summary>Null for a usable sprite path, otherwise why it is not one.</summary>
    public static string? Problem(string path)
    {
        if (RelativePath.Problem(path) is { } problem) return problem;
        foreach (char c in path)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '/')) return $"character '{c}' is not allowed in a sprite path";
        return null;
    }
}
