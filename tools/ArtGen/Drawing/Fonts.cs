using SkiaSharp;

namespace Vantrel.ArtGen.Drawing;

/// <summary>The faces the art is lettered in, loaded from the system's font packages.</summary>
internal static class Fonts
{
    private const string LatinBoldFile = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    private const string CjkBoldFile = "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc";
    // Face 2 of the Noto CJK collection is Simplified Chinese.
    private const int SimplifiedChineseFace = 2;

    private static readonly Lazy<SKTypeface> latinBold = new(() => Load(LatinBoldFile, 0, "fonts-dejavu-core"));
    private static readonly Lazy<SKTypeface> cjkBold = new(() => Load(CjkBoldFile, SimplifiedChineseFace, "fonts-noto-cjk"));

    public static SKTypeface LatinBold => latinBold.Value;
    public static SKTypeface CjkBold => cjkBold.Value;

    /// <summary>Largest size up to <paramref name="maxSize"/> at which the text fits the width.</summary>
    public static SKFont Fitted(SKTypeface face, string text, float maxWidth, float maxSize)
    {
        var font = new SKFont(face, maxSize) { Subpixel = true, Edging = SKFontEdging.Antialias };
        float width = font.MeasureText(text);
        if (width > maxWidth) font.Size = maxSize * maxWidth / width;
        return font;
    }

    private static SKTypeface Load(string file, int face, string package) =>
        File.Exists(file) ? SKTypeface.FromFile(file, face) ?? throw Missing(file, package) : throw Missing(file, package);

    private static InvalidOperationException Missing(string file, string package) =>
        new($"font {file} could not be loaded; install the Debian package {package}");
}
