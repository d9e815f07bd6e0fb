using Vantrel.App.Language;
using Vantrel.App.Support;

namespace Vantrel.App.Placement;

/// <summary>
/// The catalog's names as the browser shows them, in the chosen language: an animal by the language file's name for
/// it, a habitat by its screen text ("place." and the name in camel case). A name the files do not know is shown as
/// the catalog gives it.
/// </summary>
public static class CatalogNames
{
    public static string Animal(string name) =>
        name.Length > 0 && LanguageManager.Instance.currLocalLanguage is { } local && local.TryGetAnimalName(name.ToLowerInvariant(), out var shown) ? shown : name;

    public static string Group(string name)
    {
        if (name.Length == 0) return name;
        var key = "place." + char.ToLowerInvariant(name[0]) + name[1..];
        var shown = UiText.Get(key);
        return shown == key ? name : shown;
    }
}
