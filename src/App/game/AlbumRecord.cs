using Vantrel.App.Ar;

namespace Vantrel.App.Game;

/// <summary>The found animals as the preferences keep them: their English names, comma-separated, in the card list's order.</summary>
public static class AlbumRecord
{
    /// <summary>Far above what sixteen names take; a longer text was not written by the album.</summary>
    public const int MaxLength = 512;

    /// <summary>The names in <paramref name="text"/>, or null when it is not what the album writes (an unknown or repeated name, or too long).</summary>
    public static IReadOnlyList<string>? Parse(string text)
    {
        if (text.Length > MaxLength) return null;
        if (text.Length == 0) return [];
        var names = text.Split(',');
        if (names.Any(n => !CardList.EnglishNames.Contains(n, StringComparer.Ordinal))) return null;
        return names.Distinct(StringComparer.Ordinal).Count() == names.Length ? names : null;
    }

    public static string Write(IEnumerable<string> names)
    {
        var set = names.ToHashSet(StringComparer.Ordinal);
        return string.Join(',', CardList.EnglishNames.Where(set.Contains));
    }
}
