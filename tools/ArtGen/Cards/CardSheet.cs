using SkiaSharp;
using Vantrel.ArtGen.Animals;
using Vantrel.ArtGen.Drawing;

namespace Vantrel.ArtGen.Cards;

/// <summary>
/// A4 pages of cards at their printed size, nine to a page, with cut marks in the margins that
/// line up with every card edge, in one print language. Each card is its target JPEG itself, so
/// what is printed is exactly what the tracker learnt (and the PDF carries the JPEGs as they are,
/// a few MB, where the vector drawing of the busy backgrounds took 15). Laid out in millimetres,
/// so the same drawing serves the 300 dpi PNG and the PDF.
/// </summary>
internal static class CardSheet
{
    public const float PageWidthMm = 210f;
    public const float PageHeightMm = 297f;
    private const int Columns = 3;
    private const int Rows = 3;
    private const float GapMm = 3f;
    private const float MarkLengthMm = 4.5f;
    private const float MarkClearanceMm = 1.5f;

    /// <summary>
    /// Rounds up, so a part-filled last page counts: 10 animals give (10 + 8) / 9 = 2 pages.
    /// </summary>
    public static int PageCount => (Zoo.All.Count + Columns * Rows - 1) / (Columns * Rows);

    /// <summary>
    /// Half of what the cards and gaps leave over, which centres the grid: with 63 mm cards (210 -
    /// 189 - 6) / 2 = 7.5 mm. The marks reach 6 mm out from the grid, so this margin must stay
    /// wider than that.
    /// </summary>
    private static float GridLeft => (PageWidthMm - Columns * CardArt.WidthMm - (Columns - 1) * GapMm) / 2;
    private static float GridTop => (PageHeightMm - Rows * CardArt.HeightMm - (Rows - 1) * GapMm) / 2;

    /// <summary>Draws page <paramref name="page"/> (from 0) onto a canvas measured in millimetres.</summary>
    public static void DrawPage(SKCanvas canvas, int page, PrintLanguage language, Func<Animal, SKImage> cardOf)
    {
        canvas.Clear(SKColors.White);
        var animals = Zoo.All;
        int first = page * Columns * Rows;
        int count = Math.Min(Columns * Rows, animals.Count - first);
        for (int slot = 0; slot < count; slot++)
        {
            var (left, top) = SlotOrigin(slot);
            using var paint = new SKPaint { IsAntialias = true };
            canvas.DrawImage(cardOf(animals[first + slot]), new SKRect(left, top, left + CardArt.WidthMm, top + CardArt.HeightMm),
                new SKSamplingOptions(SKCubicResampler.Mitchell), paint);
        }
        CutMarks(canvas, count);
        Caption(canvas, page, language.Caption);
    }

    /// <summary>
    /// Remainder gives the column and whole division the row: slot 5 is column 2, row 1.
    /// </summary>
    private static (float Left, float Top) SlotOrigin(int slot) =>
        (GridLeft + slot % Columns * (CardArt.WidthMm + GapMm), GridTop + slot / Columns * (CardArt.HeightMm + GapMm));

    private static void CutMarks(SKCanvas canvas, int count)
    {
        using var pen = new SKPaint { Color = SKColors.Black, Style = SKPaintStyle.Stroke, StrokeWidth = 0.2f, IsAntialias = true };
        // Only rows that hold a card are marked, so 4 cards give 2 rows and the bottom marks move
        // up to the second. All columns are marked even when the last row is short.
        int usedRows = (count + Columns - 1) / Columns;
        float gridBottom = GridTop + usedRows * CardArt.HeightMm + (usedRows - 1) * GapMm;
        float gridRight = GridLeft + Columns * CardArt.WidthMm + (Columns - 1) * GapMm;
        for (int c = 0; c < Columns; c++)
            foreach (var x in new[] { GridLeft + c * (CardArt.WidthMm + GapMm), GridLeft + c * (CardArt.WidthMm + GapMm) + CardArt.WidthMm })
            {
                canvas.DrawLine(x, GridTop - MarkClearanceMm - MarkLengthMm, x, GridTop - MarkClearanceMm, pen);
                canvas.DrawLine(x, gridBottom + MarkClearanceMm, x, gridBottom + MarkClearanceMm + MarkLengthMm, pen);
            }
        for (int r = 0; r < usedRows; r++)
            foreach (var y in new[] { GridTop + r * (CardArt.HeightMm + GapMm), GridTop + r * (CardArt.HeightMm + GapMm) + CardArt.HeightMm })
            {
                canvas.DrawLine(GridLeft - MarkClearanceMm - MarkLengthMm, y, GridLeft - MarkClearanceMm, y, pen);
                canvas.DrawLine(gridRight + MarkClearanceMm, y, gridRight + MarkClearanceMm + MarkLengthMm, y, pen);
            }
    }

    /// <summary>The grown-up's line under the cards, in the sheet's language; a caption with a broken {0}/{1} is printed as it stands.</summary>
    private static void Caption(SKCanvas canvas, int page, string caption)
    {
        string text;
        try { text = string.Format(System.Globalization.CultureInfo.InvariantCulture, caption, page + 1, PageCount); }
        catch (FormatException) { text = caption; }
        using var font = Fonts.Fitted(Fonts.For(text), text, PageWidthMm - 20f, 3f);
        using var ink = new SKPaint { Color = new SKColor(90, 90, 90), IsAntialias = true };
        canvas.DrawText(text, PageWidthMm / 2, PageHeightMm - 4f, SKTextAlign.Center, font, ink);
    }
}
