using OpenCvSharp;

namespace Vantrel.Tracking;

/// <summary>A plane-to-plane projective map from a card image's pixels to a frame's pixels, row-major 3x3.</summary>
internal readonly record struct Homography(double[] M)
{
    public ImagePoint Apply(double x, double y)
    {
        double w = M[6] * x + M[7] * y + M[8];
        return new ImagePoint((M[0] * x + M[1] * y + M[2]) / w, (M[3] * x + M[4] * y + M[5]) / w);
    }

    /// <summary>The map from frame pixels back to card image pixels.</summary>
    public Homography Inverse()
    {
        double a = M[0], b = M[1], c = M[2], d = M[3], e = M[4], f = M[5], g = M[6], h = M[7], i = M[8];
        double ei = e * i - f * h, fg = f * g - d * i, dh = d * h - e * g;
        double det = a * ei + b * fg + c * dh;
        double s = 1.0 / det;
        return new Homography([
            ei * s, (c * h - b * i) * s, (b * f - c * e) * s,
            fg * s, (a * i - c * g) * s, (c * d - a * f) * s,
            dh * s, (b * g - a * h) * s, (a * e - b * d) * s,
        ]);
    }

    /// <summary>The same map followed by moving the frame origin to (x0, y0), for drawing into a region of interest.</summary>
    public Homography Shifted(int x0, int y0)
    {
        double[] m = (double[])M.Clone();
        for (int c = 0; c < 3; c++)
        {
            m[c] -= x0 * m[6 + c];
            m[3 + c] -= y0 * m[6 + c];
        }
        return new Homography(m);
    }

    /// <summary>
    /// The map from the pixels of a copy of the image resized by <paramref name="sx"/> across and
    /// <paramref name="sy"/> down (pixel centres placed as a resize places them: image pixel u = (t + 0.5) / s - 0.5),
    /// then this map.
    /// </summary>
    public Homography FromCopy(double sx, double sy)
    {
        double ax = 1 / sx, bx = 0.5 / sx - 0.5, ay = 1 / sy, by = 0.5 / sy - 0.5;
        var r = new double[9];
        for (int row = 0; row < 3; row++)
        {
            r[row * 3 + 0] = M[row * 3 + 0] * ax;
            r[row * 3 + 1] = M[row * 3 + 1] * ay;
            r[row * 3 + 2] = M[row * 3 + 0] * bx + M[row * 3 + 1] * by + M[row * 3 + 2];
        }
        return new Homography(r);
    }

    /// <summary>This map followed by the frame-to-frame affine map <paramref name="a"/> (row-major 2x3).</summary>
    public Homography Then(double[] a)
    {
        var r = new double[9];
        for (int c = 0; c < 3; c++)
        {
            r[c] = a[0] * M[c] + a[1] * M[3 + c] + a[2] * M[6 + c];
            r[3 + c] = a[3] * M[c] + a[4] * M[3 + c] + a[5] * M[6 + c];
            r[6 + c] = M[6 + c];
        }
        return new Homography(r);
    }

    /// <summary>
    /// This map followed by halving the frame <paramref name="level"/> times, as an image pyramid does: a pyramid
    /// pixel is centred on the frame pixel at twice its coordinates, not between two as a resize places it.
    /// </summary>
    public Homography ToLevel(int level) => Zoomed(1.0 / (1 << level));

    /// <summary>The inverse of <see cref="ToLevel"/>: a map into a pyramid level made a map into the frame.</summary>
    public Homography FromLevel(int level) => Zoomed(1 << level);

    private Homography Zoomed(double f)
    {
        double[] m = (double[])M.Clone();
        for (int col = 0; col < 6; col++) m[col] *= f;
        return new Homography(m);
    }

    /// <summary>This map followed by resizing the frame by <paramref name="f"/>, pixel centres placed as a resize places them.</summary>
    public Homography Scaled(double f)
    {
        double c = 0.5 * f - 0.5;
        double[] m = (double[])M.Clone();
        for (int col = 0; col < 3; col++)
        {
            m[col] = M[col] * f + c * M[6 + col];
            m[3 + col] = M[3 + col] * f + c * M[6 + col];
        }
        return new Homography(m);
    }

    public Mat ToMat()
    {
        var mat = new Mat(3, 3, MatType.CV_64FC1);
        for (int i = 0; i < 9; i++) mat.Set(i / 3, i % 3, M[i]);
        return mat;
    }

    public ImagePoint[] Corners(int width, int height)
    {
        ImagePoint[] corners = CardGeometry.ImageCorners(width, height);
        for (int i = 0; i < corners.Length; i++) corners[i] = Apply(corners[i].X, corners[i].Y);
        return corners;
    }

    /// <summary>
    /// Fits a homography to point pairs with RANSAC, then refits it on the inliers alone, which is what brings
    /// corner error under a pixel. Null when no fit is found. <paramref name="inliers"/> marks the pairs that
    /// agree within <paramref name="threshold"/> pixels.
    /// </summary>
    public static Homography? Fit(Point2f[] from, Point2f[] to, int count, double threshold, bool[] inliers, out int inlierCount)
    {
        // Few pairs have few distinct samples; more rounds only repeat them, and are slow on pairs that are all wrong.
        int rounds = count < 24 ? 100 : 300;
        return HomographyFit.Fit(from, to, count, threshold, inliers, rounds, out inlierCount);
    }
}
