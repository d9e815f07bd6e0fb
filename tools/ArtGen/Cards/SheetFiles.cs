using SkiaSharp;
using Vantrel.ArtGen.Animals;
using Vantrel.ArtGen.Output;

namespace Vantrel.ArtGen.Cards;

/// <summary>
/// Writes the printable sheets of every print language: one PDF with all pages, which the app ships and opens for
/// "Print the cards", and one 300 dpi PNG per page to look at (not committed).
/// </summary>
internal static class SheetFiles
{
    public const string Folder = "assets/StreamingAssets/CardSheets";
    public const string PictureFolder = "out";
    private const float Dpi = 300f;
    private const float MmPerInch = 25.4f;
    private const float PdfPointsPerInch = 72f;

    public static string PdfOf(string tag) => $"{Folder}/cards-{tag}.pdf";

    /// <summary>Writes the sheets of the cards <see cref="CardFiles.WriteAll"/> made, by language tag and English name.</summary>
    public static void WriteAll(AssetWriter writer, IReadOnlyList<PrintLanguage> languages, IReadOnlyDictionary<(string Tag, string Animal), byte[]> cards)
    {
        int width = (int)Math.Round(CardSheet.PageWidthMm / MmPerInch * Dpi);
        int height = (int)Math.Round(CardSheet.PageHeightMm / MmPerInch * Dpi);
        foreach (var language in languages)
        {
            var images = Zoo.All.ToDictionary(a => a, a => SKImage.FromEncodedData(cards[(language.Tag, a.Name)]));
            SKImage CardOf(Animal animal) => images[animal];
            for (int page = 0; page < CardSheet.PageCount; page++)
            {
                int current = page;
                var png = Raster.Png(width, height, canvas =>
                {
                    canvas.Scale(Dpi / MmPerInch);
                    CardSheet.DrawPage(canvas, current, language, CardOf);
                });
                writer.Write($"{PictureFolder}/cards-sheet-{language.Tag}-{page + 1}.png", PngDensity.Stamp(png, Dpi));
            }
            writer.Write(PdfOf(language.Tag), Pdf(language, CardOf));
            foreach (var image in images.Values) image.Dispose();
        }
    }

    private static byte[] Pdf(PrintLanguage language, Func<Animal, SKImage> cardOf)
    {
        using var stream = new MemoryStream();
        // A fixed date keeps the file the same from run to run, so an unchanged sheet is not written again.
        var metadata = new SKDocumentPdfMetadata
        {
            Title = "Vantrel animal cards", Creator = "Vantrel ArtGen", RasterDpi = Dpi,
            Creation = new DateTime(2027, 1, 1, 0, 0, 0, DateTimeKind.Utc), Modified = new DateTime(2027, 1, 1, 0, 0, 0, DateTimeKind.Utc),
        };
        using (var document = SKDocument.CreatePdf(stream, metadata))
        {
            float scale = PdfPointsPerInch / MmPerInch;
            for (int page = 0; page < CardSheet.PageCount; page++)
            {
                var canvas = document.BeginPage(CardSheet.PageWidthMm * scale, CardSheet.PageHeightMm * scale);
                canvas.Scale(scale);
                CardSheet.DrawPage(canvas, page, language, cardOf);
                document.EndPage();
            }
            document.Close();
        }
        return stream.ToArray();
    }
}
