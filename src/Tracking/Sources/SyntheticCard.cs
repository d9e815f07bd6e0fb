using OpenCvSharp;

namespace Vantrel.Tracking;

/// <summary>
/// Draws seeded picture cards (shapes, lines and letters on a coloured ground, with a white border as printed
/// cards have) for tests and benchmarks, and as extra distractor targets. The same seed gives the same picture.
/// </summary>
public static class SyntheticCard
{
    /// <summary>A card picture of the given size in BGR.</summary>
    public static Mat Draw(int seed, int width = 600, int height = 840)
    {
        var random = new Random(seed);
        Scalar RandomColour() => new(random.Next(256), random.Next(256), random.Next(256));
        var image = new Mat(height, width, MatType.CV_8UC3, RandomColour());
        int shapes = 70;
        for (int i = 0; i < shapes; i++)
        {
            var centre = new Point(random.Next(width), random.Next(height));
            int size = random.Next(width / 40, width / 7);
            switch (random.Next(5))
            {
                case 0:
                    Cv2.Circle(image, centre, size, RandomColour(), random.Next(2) == 0 ? -1 : random.Next(2, 8), LineTypes.AntiAlias);
                    break;
                case 1:
                    Cv2.Rectangle(image, new Rect(centre.X - size, centre.Y - size / 2, size * 2, size), RandomColour(), random.Next(2) == 0 ? -1 : 4);
                    break;
                case 2:
                    Cv2.Line(image, centre, new Point(random.Next(width), random.Next(height)), RandomColour(), random.Next(2, 9), LineTypes.AntiAlias);
                    break;
                case 3:
                    var points = Enumerable.Range(0, 3 + random.Next(3))
                        .Select(_ => new Point(centre.X + random.Next(-size, size), centre.Y + random.Next(-size, size)));
                    Cv2.FillPoly(image, [points], RandomColour(), LineTypes.AntiAlias);
                    break;
                default:
                    string text = new(Enumerable.Range(0, 2 + random.Next(4)).Select(_ => (char)('A' + random.Next(26))).ToArray());
                    Cv2.PutText(image, text, centre, HersheyFonts.HersheySimplex, size / 25.0 + 0.8, RandomColour(), random.Next(2, 6), LineTypes.AntiAlias);
                    break;
            }
        }
        int border = width / 30;
        Cv2.Rectangle(image, new Rect(0, 0, width, height), Scalar.All(245), border * 2);
        return image;
    }

    /// <summary>Draws a card and writes it as a JPEG file (quality 92).</summary>
    public static void Save(string path, int seed, int width = 600, int height = 840)
    {
        using Mat image = Draw(seed, width, height);
        Cv2.ImWrite(path, image, new ImageEncodingParam(ImwriteFlags.JpegQuality, 92));
    }
}
