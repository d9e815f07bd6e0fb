/*
 * Checks that the fonts the art needs are installed with the glyphs it draws, and that a bad font
 * file gives an error naming both the file and the Debian package to install. The second test
 * builds its broken files in a scratch folder that is deleted afterwards, so installed fonts are
 * not touched.
 */
using Vantrel.ArtGen.Drawing;

namespace Vantrel.Art.Tests;

/// <summary>The system fonts the art is lettered in, and what a machine without them is told.</summary>
public sealed class FontTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("artgen-fonts-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_faces_the_art_uses_load_and_hold_the_text_drawn_in_them()
    {
        // Without the font packages this fails with Load's message, which names the file and the package.
        Assert.Equal("DejaVu Sans", Fonts.LatinBold.FamilyName);
        Assert.True(Fonts.LatinBold.IsBold);
        Assert.True(Fonts.LatinBold.ContainsGlyphs("Point the camera at a card, page 1 of 2."));
        Assert.Equal("Noto Sans CJK SC", Fonts.CjkBold.FamilyName);
        Assert.True(Fonts.CjkBold.IsBold);
        Assert.True(Fonts.CjkBold.ContainsGlyphs("请将摄像头对准卡片文"));
    }

    [Theory]
    [InlineData("absent", 2, "is missing: install the Debian package fonts-noto-cjk (bash tools/setup.sh)")]
    [InlineData("not a font", 2, "has no readable face 2: reinstall the Debian package fonts-noto-cjk (apt-get install --reinstall fonts-noto-cjk)")]
    [InlineData("cut short", 0, "has no readable face 0: reinstall")]
    [InlineData("one face only", 2, "has no readable face 2: reinstall")]
    public void A_missing_or_unreadable_font_file_is_named_with_its_package(string content, int face, string expected)
    {
        var file = Path.Combine(folder, "NotoSansCJK-Bold.ttc");
        var latin = Repo.PathOf("assets/Resources/Fonts/Latin.ttf");
        if (content == "not a font") File.WriteAllText(file, "<html>moved</html>");
        // The first 64 bytes keep the genuine start of a font but not its tables, so even face 0
        // can't be read.
        if (content == "cut short") File.WriteAllBytes(file, File.ReadAllBytes(latin)[..64]);
        // This is a sound font, but a plain .ttf holds just face 0, so asking for face 2 must fail
        // in the same way as a damaged file.
        if (content == "one face only") File.Copy(latin, file);
        var error = Assert.Throws<MissingFontException>(() => Fonts.Load(file, face, Fonts.CjkPackage));
        // The message has to begin with the full path, so the reader learns first which file to
        // look at.
        Assert.StartsWith($"{file} {expected}", error.Message);
    }
}
