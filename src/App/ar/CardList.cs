using Vantrel.Engine;

namespace Vantrel.App.Ar;

/// <summary>
/// The printed cards of the card scene, in the order the desk's number keys and the scene set-up use. A card's
/// image is "AnimalsCard/" + its English name + ".jpg" in the streaming-assets folder; its animal key is the
/// English name in lower case. The same card printed with the animal's name in another language lies in a folder
/// named by that language's tag ("AnimalsCard/de/Lion.jpg"); every print is a target of the same card.
/// </summary>
public static class CardList
{
    public const string Folder = "AnimalsCard/";
    public const string ModelNameFolder = "MobravaTargetAdd/";
    public const string English = "en";

    public static readonly string[] EnglishNames =
    [
        "Lion", "Tiger", "Elephant", "Giraffe", "Zebra", "Panda", "Monkey", "Bear",
        "Rabbit", "Crocodile", "Penguin", "Crane", "Parrot", "Dolphin", "Fish", "Butterfly",
    ];

    static readonly PerWorld<Func<string?>> printLanguage = new(() => () => English);

    /// <summary>The language tag of the cards the desk lays (the screen's language; the scenes point it there).</summary>
    public static Func<string?> PrintLanguage { get => printLanguage.Value; set => printLanguage.Value = value; }

    public static string ImagePath(string name) => Folder + name + ".jpg";

    /// <summary>The card's picture printed in language <paramref name="tag"/>; the English one for "en" or a text that is no tag.</summary>
    public static string ImagePath(string name, string? tag) => tag is not null && IsTag(tag) ? Folder + tag + "/" + name + ".jpg" : ImagePath(name);

    public static string KeyOf(string name) => name.ToLowerInvariant();

    /// <summary>
    /// The tags of the language folders beside the English cards (streaming-assets folder <paramref name="streamingAssets"/>),
    /// in order; only a folder named like a tag counts.
    /// </summary>
    public static IReadOnlyList<string> OtherPrints(string streamingAssets)
    {
        var folder = Path.Combine(streamingAssets, Folder);
        if (!Directory.Exists(folder)) return [];
        return Directory.GetDirectories(folder).Select(Path.GetFileName).OfType<string>()
            .Where(IsTag).Order(StringComparer.Ordinal).ToArray();
    }

    static bool IsTag(string name) => name.Length is > 0 and <= 8 && name != English && name.All(char.IsAsciiLetterLower);
}
