using OpenCvSharp;

namespace Vantrel.Tracking;

/// <summary>
/// Compares a card's picture with the frame where its homography puts it: the frame is warped back onto a small
/// copy of the picture, from the pyramid level nearest that size, and each cell of a grid is compared by normalised
/// cross-correlation, which light and contrast changes leave alone. Cheap enough for every tracked card every frame.
/// </summary>
internal sealed class PictureVerifier : IDisposable
{
    /// <summary>Width of the picture copy compared: cells of a few hundred pixels, enough to tell prints apart.</summary>
    private const int CompareWidth = 80;

    /// <summary>A picture cell flatter than this (grey-level spread) shows nothing to compare with.</summary>
    private const double MinPictureSpread = 6;

    /// <summary>A frame cell flatter than this where the picture has print shows something plain lying over it.</summary>
    private const double MinFrameSpread = 2;

    private const double MinCorrelation = 0.5;

    private readonly Mat warped = new();

    public PictureCheck Check(FramePyramid frame, TargetFeatures target, Homography h)
    {
        var (pixels, width, height, scaleX, scaleY) = target.Template.AtMost(CompareWidth);
        ImagePoint[] corners = h.Corners(target.ImageWidth, target.ImageHeight);
        double screenWidth = (corners[0].DistanceTo(corners[1]) + corners[3].DistanceTo(corners[2])) / 2;
        int level = Math.Clamp((int)Math.Round(Math.Log2(Math.Max(1, screenWidth / width))), 0, FramePyramid.Levels - 1);
        Mat source = frame.Level(level);
        Homography toSource = h.FromCopy(scaleX, scaleY).ToLevel(level);
        using (var m = toSource.ToMat())
            Cv2.WarpPerspective(source, warped, m, new Size(width, height), InterpolationFlags.Linear | InterpolationFlags.WarpInverseMap,
                BorderTypes.Constant, Scalar.All(0));

        var cells = new PictureCheck.Cell[PictureCheck.Grid * PictureCheck.Grid];
        for (int row = 0; row < PictureCheck.Grid; row++)
            for (int col = 0; col < PictureCheck.Grid; col++)
            {
                int x0 = col * width / PictureCheck.Grid, x1 = (col + 1) * width / PictureCheck.Grid;
                int y0 = row * height / PictureCheck.Grid, y1 = (row + 1) * height / PictureCheck.Grid;
                cells[row * PictureCheck.Grid + col] = Compare(pixels, width, x0, y0, x1, y1, toSource, source.Width, source.Height);
            }
        return new PictureCheck(cells);
    }

    /// <summary>A cell with less than this share of its pixels inside the frame cannot say (a card partly out of view).</summary>
    private const double MinInFrame = 0.5;

    /// <summary>Compares one cell over its pixels that the frame shows.</summary>
    private unsafe PictureCheck.Cell Compare(byte[] picture, int width, int x0, int y0, int x1, int y1, Homography toSource, int sourceWidth, int sourceHeight)
    {
        byte* seen = (byte*)warped.DataPointer;
        long step = warped.Step();
        double sp = 0, sf = 0, spp = 0, sff = 0, spf = 0;
        int n = 0;
        // A cell wholly in view (the usual case) needs no test per pixel; the quad of a homography is convex.
        bool whole = Inside(toSource.Apply(x0, y0)) && Inside(toSource.Apply(x1 - 1, y0)) && Inside(toSource.Apply(x0, y1 - 1)) && Inside(toSource.Apply(x1 - 1, y1 - 1));
        bool Inside(ImagePoint s) => s.X >= 0 && s.Y >= 0 && s.X <= sourceWidth - 1 && s.Y <= sourceHeight - 1;
        for (int y = y0; y < y1; y++)
        {
            byte* row = seen + y * step;
            int at = y * width;
            for (int x = x0; x < x1; x++)
            {
                if (!whole && !Inside(toSource.Apply(x, y))) continue;
                double p = picture[at + x], f = row[x];
                sp += p; sf += f; spp += p * p; sff += f * f; spf += p * f;
                n++;
            }
        }
        if (n < MinInFrame * (x1 - x0) * (y1 - y0)) return PictureCheck.Cell.Outside;
        double varP = spp / n - (sp / n) * (sp / n), varF = sff / n - (sf / n) * (sf / n);
        if (varP < MinPictureSpread * MinPictureSpread) return PictureCheck.Cell.Unknown;
        if (varF < MinFrameSpread * MinFrameSpread) return PictureCheck.Cell.Differs;
        double correlation = (spf / n - sp / n * (sf / n)) / Math.Sqrt(varP * varF);
        return correlation >= MinCorrelation ? PictureCheck.Cell.Agrees : PictureCheck.Cell.Differs;
    }

    public void Dispose() => warped.Dispose();
}
