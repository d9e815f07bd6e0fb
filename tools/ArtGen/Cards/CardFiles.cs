/*
 * Renders the animals of Zoo.All one by one through CardArt.Draw and hands each JPEG to the shared
 * AssetWriter.
 */
using SkiaSharp;
using Vantrel.ArtGen.Animals;
using Vantrel.ArtGen.Output;

namespace Vantrel.ArtGen.Cards;

/// <summary>Writes each animal's card as the JPEG target image the tracker and the app load.</summary>
internal static class CardFiles
{
    public const string Folder = "assets/StreamingAssets/AnimalsCard";
    private const int Quality = 92;

    public static string PathOf(Animal animal) => $"{Folder}/{animal.Name}.jpg";

    public static void WriteAll(AssetWriter writer)
    {
        var animals = Zoo.All;
        // Position and count set the hue: 16 animals stand 22.5 degrees apart, so adding one
        // recolours every card after the first.
        for (int i = 0; i < animals.Count; i++)
        {
            int index = i;
            var jpeg = Raster.Render(CardArt.Width, CardArt.Height, SKEncodedImageFormat.Jpeg, Quality,
                canvas => CardArt.Draw(canvas, animals[index], index, animals.Count));
            writer.Write(PathOf(animals[i]), jpeg);
        }
    }
}
