using Vantrel.ArtGen.Output;

namespace Vantrel.ArtGen.Sprites;

/// <summary>
/// The app's icon on the desktop: the lion's badge of the mode menu, drawn afresh at each size of the icon theme so
/// that the small ones stay sharp, in the theme's layout under packaging/icons (tools/package.sh installs them).
/// </summary>
internal static class AppIconFiles
{
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256];

    public static string FileOf(int size) => $"packaging/icons/hicolor/{size}x{size}/apps/vantrel.png";

    public static void WriteAll(AssetWriter writer)
    {
        var badge = AnimalIcons.Of(AnimalIcons.Find("Lion")!);
        foreach (int size in Sizes)
            writer.Write(FileOf(size), Raster.Png(size, size, canvas =>
            {
                canvas.Scale(size / (float)badge.Width);
                badge.Draw(canvas);
            }));
    }
}
