using System.Runtime.CompilerServices;
using Vantrel.Engine;

namespace Vantrel.App.Animals;

/// <summary>
/// Registers every animal as a template under "Animals/" + its English name. The card scene, the placement
/// catalog and the gallery all find animals by that path, so the templates are registered as soon as the
/// app's code is loaded.
/// </summary>
public static class AnimalTemplates
{
    public const string Folder = "Animals/";

    /// <summary>The English names of the animals, in the order of the card list.</summary>
    public static IReadOnlyList<string> Names => AnimalCatalog.All.Select(a => a.Name).ToArray();

    public static string PathOf(string englishName) => Folder + englishName;

    /// <summary>
    /// A new body of the animal, for a mode that registers its own template of it; none for a name the catalog
    /// lacks. Call it from a template's builder, so that the body is a template too.
    /// </summary>
    public static SceneObject? BuildBody(string englishName)
        => AnimalCatalog.All.FirstOrDefault(a => a.Name == englishName) is { } plan ? AnimalTemplate.Build(plan) : null;

    /// <summary>Registers the templates; they are built on first load.</summary>
    public static void Register()
    {
        foreach (var plan in AnimalCatalog.All)
            Resources.RegisterTemplate(PathOf(plan.Name), () => AnimalTemplate.Build(plan));
    }

#pragma warning disable CA2255 // The app's own assembly: registering here is what makes the paths exist for every scene.
    [ModuleInitializer]
    internal static void RegisterOnLoad() => Register();
#pragma warning restore CA2255
}
