using SkiaSharp;
using Vantrel.ArtGen.Animals;
using Vantrel.ArtGen.Output;

namespace Vantrel.ArtGen.Cards;

/// <summary>
/// Writes each animal's card in every print language as the JPEG target image the tracker and the app load: the
/// English cards in the card folder itself, each other language's in a folder named by its tag.
/// </summary>
internal static class CardFiles
{
    public const string Folder = "assets/StreamingAssets/AnimalsCard";
    private const int Quality = 92;

    public static string PathOf(Animal animal, string tag) =>
        tag == PrintLanguage.English ? $"{Folder}/{animal.Name}.jpg" : $"{Folder}/{tag}/{animal.Name}.jpg";

    /// <summary>Writes every card; returns each card's JPEG by language tag and English name, for the sheets to print.</summary>
    public static Dictionary<(string Tag, string Animal), byte[]> WriteAll(AssetWriter writer, IReadOnlyList<PrintLanguage> languages)
    {
        var animals = Zoo.All;
        var cards = new Dictionary<(string, string), byte[]>();
        foreach (var language in languages)
            for (int i = 0; i < animals.Count; i++)
            {
                int index = i;
                var jpeg = Raster.Render(CardArt.Width, CardArt.Height, SKEncodedImageFormat.Jpeg, Quality,
                    canvas => CardArt.Draw(canvas, animals[index], index, animals.Count, language.NameOf(animals[index])));
                writer.Write(PathOf(animals[i], language.Tag), jpeg);
                cards[(language.Tag, animals[i].Name)] = jpeg;
            }
        return cards;
    }
}
