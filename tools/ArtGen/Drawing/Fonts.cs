using SkiaSharp;

namespace Vantrel.ArtGen.Drawing;

/// <summary>The faces the art is lettered in, loaded from the system's font packages (tools/setup.sh installs them).</summary>
internal static class Fonts
{
    internal const string LatinBoldFile = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    internal const string LatinPackage = "fonts-dejavu-core";
    internal const string CjkBoldFile = "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc";
    internal const string CjkPackage = "fonts-noto-cjk";
    // Face 2 of the Noto CJK collection is Simplified Chinese.
    internal const int SimplifiedChineseFace = 2;

    private static readonly Lazy<SKTypeface> latinBold = new(() => Load(LatinBoldFile, 0, LatinPackage));
    private static readonly Lazy<SKTypeface> cjkBold = new(() => Load(CjkBoldFile, SimplifiedChineseFace, CjkPackage));

    public static SKTypeface LatinBold => latinBold.Value;
    public static SKTypeface CjkBold => cjkBold.Value;

    /// <summary>The face for a text: the CJK one when it holds a Chinese or Japanese character, else the Latin one (Latin, Greek, Cyrillic).</summary>
    public static SKTypeface For(string text) => text.Any(c => c is >= '\u2E80' and <= '\u9FFF' or >= '\uFF00' and <= '\uFFEF') ? CjkBold : LatinBold;

    /// <summary>Largest size up to <paramref name="maxSize"/> at which the text fits the width.</summary>
    public static SKFont Fitted(SKTypeface face, string text, float maxWidth, float maxSize)
    {
        var font = new SKFont(face, maxSize) { Subpixel = true, Edging = SKFontEdging.Antialias };
        float width = font.MeasureText(text);
        if (width > maxWidth) font.Size = maxSize * maxWidth / width;
        return font;
    }

    /// <summary>Face <paramref name="face"/> of a system font file, or an error naming the file and the Debian package that brings it.</summary>
    internal static SKTypeface Load(string file, int face, string package)
    {
        if (!File.Exists(file))
            throw new MissingFontException($"{file} is missing: install the Debian package {package} (bash tools/setup.sh)");
        return SKTypeface.FromFile(file, face)
            ?? throw new MissingFontException($"{file} has no readable face {face}: reinstall the Debian package {package} (apt-get install --reinstall {package})");
    }
}

/// <summary>A system font the art needs is not installed or cannot be read.</summary>
internal sealed class MissingFontException(string message) : Exception(message);
