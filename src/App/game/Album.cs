using Vantrel.App.Ar;
using Vantrel.Engine;

namespace Vantrel.App.Game;

/// <summary>
/// The animals this child has found, by any card in any mode or game, kept in the preferences (which write every
/// change atomically). A damaged entry is said once and dropped, so the album starts empty; the other preferences stay.
/// </summary>
public static class Album
{
    public const string PrefsKey = "album.found";

    public static int Total => CardList.EnglishNames.Length;

    public static IReadOnlyList<string> Found()
    {
        if (!Prefs.HasKey(PrefsKey)) return [];
        if (Prefs.Store.TryGet<string>(PrefsKey, out var text) && AlbumRecord.Parse(text) is { } names) return names;
        Log.Warning("The album in the preferences is damaged; it starts empty.");
        Prefs.DeleteKey(PrefsKey);
        return [];
    }

    /// <summary>Puts the animal of card <paramref name="englishName"/> in the album; a name not on the card list is left out.</summary>
    public static void Add(string englishName)
    {
        var found = Found();
        if (found.Contains(englishName) || !CardList.EnglishNames.Contains(englishName)) return;
        Prefs.SetString(PrefsKey, AlbumRecord.Write(found.Append(englishName)));
        Log.Info($"album: found {englishName}");
    }
}
