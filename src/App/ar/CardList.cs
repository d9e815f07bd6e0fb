namespace Vantrel.App.Ar;

/// <summary>
/// The printed cards of the card scene, in the order the desk's number keys and the scene set-up use. A card's
/// image is "AnimalsCard/" + its English name + ".jpg" in the streaming-assets folder; its animal key is the
/// English name in lower case.
/// </summary>
public static class CardList
{
    public const string Folder = "AnimalsCard/";
    public const string ModelNameFolder = "MobravaTargetAdd/";

    public static readonly string[] EnglishNames =
    [
        "Lion", "Tiger", "Elephant", "Giraffe", "Zebra", "Panda", "Monkey", "Bear",
        "Rabbit", "Crocodile", "Penguin", "Crane", "Parrot", "Dolphin", "Fish", "Butterfly",
    ];

    public static string ImagePath(string name) => Folder + name + ".jpg";

    public static string KeyOf(string name) => name.ToLowerInvariant();
}
