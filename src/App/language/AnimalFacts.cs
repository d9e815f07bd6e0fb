using Vantrel.App.Support;

namespace Vantrel.App.Language;

/// <summary>The one short true sentence a child hears and reads about each animal: the screen text "fact." + its key.</summary>
public static class AnimalFacts
{
    public const string Prefix = "fact.";

    public static string KeyOf(string animalKey) => Prefix + animalKey;

    /// <summary>The fact about the animal of <paramref name="animalKey"/> in the chosen language.</summary>
    public static string Of(string animalKey) => UiText.Get(KeyOf(animalKey));
}
