namespace Vantrel.Tracking;

/// <summary>
/// Relates a card image's pixels to the card-local frame: origin at the card centre, +X right, +Y toward the top
/// edge, +Z out of the printed face, metres. Pixel centres sit at integer coordinates, so the image's outer corners
/// are half a pixel outside the first and last pixel centres.
/// </summary>
public static class CardGeometry
{
    /// <summary>Outer corners of a W x H image in its own pixels: top-left, top-right, bottom-right, bottom-left.</summary>
    public static ImagePoint[] ImageCorners(int width, int height) =>
    [
        new(-0.5, -0.5), new(width - 0.5, -0.5), new(width - 0.5, height - 0.5), new(-0.5, height - 0.5),
    ];

    /// <summary>Card-local position of an image position, for a card <paramref name="widthMetres"/> wide.</summary>
    public static Vec3 ToCardLocal(ImagePoint p, int width, int height, double widthMetres)
    {
        double metresPerPixel = widthMetres / width;
        return new Vec3((p.X + 0.5 - width / 2.0) * metresPerPixel, -(p.Y + 0.5 - height / 2.0) * metresPerPixel, 0);
    }

    /// <summary>Card-local corners in the order of <see cref="ImageCorners"/>.</summary>
    public static Vec3[] LocalCorners(int width, int height, double widthMetres) =>
        ImageCorners(width, height).Select(c => ToCardLocal(c, width, height, widthMetres)).ToArray();
}
