using Vantrel.Files;

namespace Vantrel.Engine;

/// <summary>
/// A TrueType/OpenType font resource ("Fonts/Latin", "Fonts/CJK"). Characters it lacks are taken from the
/// engine's other default fonts, so a label mixing Latin, Cyrillic, Chinese and Japanese renders whole.
/// </summary>
public sealed class Font
{
    /// <summary>Fonts every font falls back to, in order.</summary>
    public static readonly string[] FallbackPaths = ["Fonts/Latin", "Fonts/CJK"];

    public FontFace Face { get; }
    public string Name => Face.Name;

    public Font(FontFace face) => Face = face;

    /// <summary>The largest font file read: a font of every CJK character is some 16 to 20 MB.</summary>
    public const int MaxFileBytes = 32 << 20;

    [EngineInit]
    static void RegisterLoader() => Resources.RegisterLoader<Font>([".ttf", ".otf"],
        (path, file) => new Font(FontFace.Read(path, BoundedFile.ReadAllBytes(file, MaxFileBytes, regularOnly: true))));

    /// <summary>The default label font, or null (with one log line) when the font resources are missing.</summary>
    public static Font? Default => Resources.Load<Font>(FallbackPaths[0]);

    /// <summary>The face that draws <paramref name="codepoint"/>: this font's, else the first fallback that has it; null when none does.</summary>
    public FontFace? FaceFor(int codepoint)
    {
        if (Face.HasGlyph(codepoint)) return Face;
        foreach (var p in FallbackPaths)
            if (Resources.TryLoad<Font>(p) is { } f && f != this && f.Face.HasGlyph(codepoint)) return f.Face;
        return null;
    }
}
