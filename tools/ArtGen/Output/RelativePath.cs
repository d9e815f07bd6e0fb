namespace Vantrel.ArtGen.Output;

/// <summary>
/// Checks the repository-relative paths that the tool reads from its lists, so that no line of
/// a list can make it write outside the repository or somewhere other than it says.
/// </summary>
internal static class RelativePath
{
    /// <summary>Null when the path is acceptable, otherwise the reason it is not.</summary>
    public static string? Problem(string path)
    {
        if (path.Length == 0) return "empty path";
        if (path.Contains('\\')) return "backslash in path (use /)";
        if (path.StartsWith('/') || Path.IsPathRooted(path) || path.Contains(':')) return "absolute path";
        foreach (char c in path)
            if (char.IsControl(c) || char.IsWhiteSpace(c)) return "space or control character in path";
        foreach (var segment in path.Split('/'))
            if (segment is "" or "." or "..") return $"bad path segment '{segment}'";
        return null;
    }
}
