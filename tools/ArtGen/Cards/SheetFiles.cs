/*
 * Renders every CardSheet page twice, once as a bitmap and once as a PDF page, and hands the bytes
 * to the AssetWriter, which decides whether each file may be replaced. Both routes differ only in
 * the scale they set before DrawPage. File names count pages from 1, while DrawPage counts from 0.
 */
using SkiaSharp;
using Vantrel.ArtGen.Output;

namespace Vantrel.ArtGen.Cards;

/// <summary>Writes the printable sheets: one 300 dpi PNG per page and one PDF with all pages.</summary>
internal static class SheetFiles
{
    public const string Folder = "out";
    private const float Dpi = 300f;
    private const float MmPerInch = 25.4f;
    private const float PdfPointsPerInch = 72f;

    public static void WriteAll(AssetWriter writer)
    {
        // Whole pixels: 210 mm at 300 dpi is 2480.3, so 2480, and 297 mm gives 3508.
        int width = (int)Math.Round(CardSheet.PageWidthMm / MmPerInch * Dpi);
        int height = (int)Math.Round(CardSheet.PageHeightMm / MmPerInch * Dpi);
        for (int page = 0; page < CardSheet.PageCount; page++)
        {
            int current = page;
            var png = Raster.Png(width, height, canvas =>
            {
                canvas.Scale(Dpi / MmPerInch);
                CardSheet.DrawPage(canvas, current);
            });
            writer.Write($"{Folder}/cards-sheet-{page + 1}.png", PngDensity.Stamp(png, Dpi));
        }
        writer.Write($"{Folder}/cards-sheet.pdf", Pdf());
    }

    private static byte[] Pdf()
    {
        using var stream = new MemoryStream();
        var metadata = new SKDocumentPdfMetadata { Title = "Vantrel animal cards", Creator = "Vantrel ArtGen", RasterDpi = Dpi };
        using (var document = SKDocument.CreatePdf(stream, metadata))
        {
            // PDF pages are measured in points, 72 to the inch, so A4 comes to about 595 x 842.
            float scale = PdfPointsPerInch / MmPerInch;
            for (int page = 0; page < CardSheet.PageCount; page++)
            {
                var canvas = document.BeginPage(CardSheet.PageWidthMm * scale, CardSheet.PageHeightMm * scale);
                canvas.Scale(scale);
                CardSheet.DrawPage(canvas, page);
                document.EndPage();
            }
            document.Close();
        }
        // Read only after the document is closed, since closing it writes the end of the PDF.
        return stream.ToArray();
    }
}
