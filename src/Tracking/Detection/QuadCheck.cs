namespace Vantrel.Tracking;

/// <summary>
/// Rejects homographies that no real card could produce: the projected corners must form a convex quad with the
/// card's winding (a card seen from behind or folded over is a false match), of plausible size, with no side
/// collapsed against the others.
/// </summary>
internal static class QuadCheck
{
    public const double MinAreaShare = 0.004;
    public const double MaxAreaShare = 4.0;
    public const double MaxSideRatio = 6.0;

    public static bool IsPlausible(ReadOnlySpan<ImagePoint> q, int frameWidth, int frameHeight)
    {
        if (q.Length != 4) return false;
        foreach (ImagePoint p in q)
            if (!double.IsFinite(p.X) || !double.IsFinite(p.Y)) return false;
        for (int i = 0; i < 4; i++)
        {
            ImagePoint a = q[i], b = q[(i + 1) % 4], c = q[(i + 2) % 4];
            double cross = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            if (cross <= 0) return false; // corners run clockwise on screen (y down) for a card seen face up
        }
        double area = Area(q);
        double frameArea = (double)frameWidth * frameHeight;
        if (area < MinAreaShare * frameArea || area > MaxAreaShare * frameArea) return false;
        double minSide = double.MaxValue, maxSide = 0;
        for (int i = 0; i < 4; i++)
        {
            double side = q[i].DistanceTo(q[(i + 1) % 4]);
            minSide = Math.Min(minSide, side);
            maxSide = Math.Max(maxSide, side);
        }
        return maxSide < MaxSideRatio * minSide;
    }

    public static double Area(ReadOnlySpan<ImagePoint> q)
    {
        double twice = 0;
        for (int i = 0; i < q.Length; i++)
        {
            ImagePoint a = q[i], b = q[(i + 1) % q.Length];
            twice += a.X * b.Y - b.X * a.Y;
        }
        return Math.Abs(twice) / 2;
    }

    /// <summary>True when <paramref name="p"/> lies inside the convex quad.</summary>
    public static bool Contains(ReadOnlySpan<ImagePoint> q, ImagePoint p)
    {
        for (int i = 0; i < 4; i++)
        {
            ImagePoint a = q[i], b = q[(i + 1) % 4];
            if ((b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X) < 0) return false;
        }
        return true;
    }

    /// <summary>True when either quad's centre lies inside the other: the two claim the same spot of the frame.</summary>
    public static bool SameSpot(ReadOnlySpan<ImagePoint> a, ReadOnlySpan<ImagePoint> b) => Contains(a, Centre(b)) || Contains(b, Centre(a));

    private static ImagePoint Centre(ReadOnlySpan<ImagePoint> q)
    {
        double x = 0, y = 0;
        foreach (ImagePoint p in q)
        {
            x += p.X;
            y += p.Y;
        }
        return new ImagePoint(x / q.Length, y / q.Length);
    }
}
