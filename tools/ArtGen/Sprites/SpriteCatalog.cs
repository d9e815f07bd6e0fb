using Vantrel.ArtGen.Animals;

namespace Vantrel.ArtGen.Sprites;

/// <summary>
/// Finds the drawing for a sprite resource path. Fixed screen sprites are listed by path; the
/// catalog's icons follow naming rules: "UI/CamUI/Animal_Lion" or "UI/CamUI/a_lion" for an
/// animal, "UI/CamUI/g_sky" for a group tab and "UI/CamUI/0g_sky" for it selected,
/// "UI/CamUI/act_run" for an action.
/// </summary>
internal static class SpriteCatalog
{
    private const string CamUi = "UI/CamUI/";

    private static readonly IReadOnlyDictionary<string, SpriteArt>[] Fixed =
        [ControlIcons.All, SoundIcons.All, IntroPictures.All, ScreenMarks.All, Panels.All, HintPictures.All, HelpPictures.All, EffectArt.All, Flags.All];

    /// <summary>Every sprite the app needs whatever its catalog says: the fixed ones and one icon per animal.</summary>
    public static IEnumerable<string> Standard =>
        Fixed.SelectMany(set => set.Keys).Concat(Zoo.All.Select(a => $"{CamUi}Animal_{a.Name}"));

    public static SpriteArt? Resolve(string path)
    {
        foreach (var set in Fixed)
            if (set.TryGetValue(path, out var art)) return art;
        if (!path.StartsWith(CamUi, StringComparison.Ordinal)) return null;
        var name = path[CamUi.Length..];
        if ((Suffix(name, "Animal_") ?? Suffix(name, "a_")) is { } animal)
            return AnimalIcons.Find(animal) is { } found ? AnimalIcons.Of(found) : null;
        if (Suffix(name, "g_") is { } habitat) return GroupIcons.Of(habitat, selected: false);
        if (Suffix(name, "0g_") is { } chosen) return GroupIcons.Of(chosen, selected: true);
        if (Suffix(name, "act_") is { } action) return ActionIcons.Of(action);
        return null;
    }

    private static string? Suffix(string name, string prefix) =>
        name.StartsWith(prefix, StringComparison.Ordinal) && name.Length > prefix.Length ? name[prefix.Length..] : null;
}
