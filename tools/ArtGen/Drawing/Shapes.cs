/*
 * Turns points and measures into paths in the caller's own units. Every method that returns an
 * SKPath makes a new one, which the caller must dispose. The two smooth builders walk their points
 * and leave each piece of curve to CubicThrough, while Star computes its corners and passes them
 * to Polygon.
 */
using SkiaSharp;

namespace Vantrel.ArtGen.Drawing;

/// <summary>Path builders shared by the animal pictures, the card backgrounds and the icons.</summary>
internal static class Shapes
{
    public static SKPoint P(float x, float y) => new(x, y);

    public static SKPath Ellipse(float cx, float cy, float rx, float ry, float degrees = 0)
    {
        var path = new SKPath();
        path.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        if (degrees != 0) path.Transform(SKMatrix.CreateRotationDegrees(degrees, cx, cy));
        return path;
    }

    public static SKPath Polygon(IReadOnlyList<SKPoint> points)
    {
        var path = new SKPath();
        path.AddPoly(points.ToArray(), close: true);
        return path;
    }

    /// <summary>A closed Catmull-Rom curve through the points, turned into cubic Béziers.</summary>
    public static SKPath SmoothClosed(IReadOnlyList<SKPoint> points)
    {
        var path = new SKPath();
        int n = points.Count;
        path.MoveTo(points[0]);
        // The indices wrap round, so the last piece ends at the first point and the join is as
        // smooth as the rest. Adding n keeps the index from going negative when i is 0. At least
        // one point is needed.
        for (int i = 0; i < n; i++)
            CubicThrough(path, points[(i - 1 + n) % n], points[i], points[(i + 1) % n], points[(i + 2) % n]);
        path.Close();
        return path;
    }

    /// <summary>An open Catmull-Rom curve through the points (the end points are repeated).</summary>
    public static SKPath SmoothOpen(IReadOnlyList<SKPoint> points)
    {
        var path = new SKPath();
        path.MoveTo(points[0]);
        if (points.Count == 2) { path.LineTo(points[1]); return path; }
        // Holding the neighbour indices inside the list repeats the end points, as no point lies
        // beyond them.
        for (int i = 0; i < points.Count - 1; i++)
            CubicThrough(path, points[Math.Max(i - 1, 0)], points[i], points[i + 1], points[Math.Min(i + 2, points.Count - 1)]);
        return path;
    }

    /// <summary>Points around a centre alternating between two radii: a mane, a cloud, a sun.</summary>
    public static SKPoint[] Wavy(float cx, float cy, float outer, float inner, int lobes, float degrees = 0)
    {
        var pts = new SKPoint[lobes * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            // 180.0 keeps the division from dropping fractions: 8 lobes give 16 points, 22.5
            // degrees apart.
            double a = (degrees + i * 180.0 / lobes) * Math.PI / 180;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new SKPoint(cx + (float)Math.Cos(a) * r, cy + (float)Math.Sin(a) * r);
        }
        return pts;
    }

    public static SKPath Star(float cx, float cy, float outer, float inner, int tips, float degrees)
    {
        var pts = new SKPoint[tips * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            // With y growing downwards, -90 puts the first tip straight up when degrees is 0.
            double a = (degrees - 90 + i * 180.0 / tips) * Math.PI / 180;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new SKPoint(cx + (float)Math.Cos(a) * r, cy + (float)Math.Sin(a) * r);
        }
        return Polygon(pts);
    }

    public static SKPath RoundRect(SKRect rect, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(rect, radius, radius);
        return path;
    }

    /// <summary>
    /// Adds the piece from p1 to p2; p0 and p3 only set the slopes. The path must already stand at
    /// p1, because CubicTo starts from the current point.
    /// </summary>
    private static void CubicThrough(SKPath path, SKPoint p0, SKPoint p1, SKPoint p2, SKPoint p3)
    {
        // A sixth of the distance between the neighbours: for evenly spaced x values 0, 6, 12, 18
        // the handles fall at 8 and 10, giving a straight, even run.
        var c1 = new SKPoint(p1.X + (p2.X - p0.X) / 6f, p1.Y + (p2.Y - p0.Y) / 6f);
        var c2 = new SKPoint(p2.X - (p3.X - p1.X) / 6f, p2.Y - (p3.Y - p1.Y) / 6f);
        path.CubicTo(c1, c2, p2);
    }
}
