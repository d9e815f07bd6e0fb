using Vantrel.ArtGen.Output;

namespace Vantrel.ArtGen.Sprites;

/// <summary>
/// Writes every standard sprite and every sprite of the needed list as a PNG with alpha at
/// assets/Resources/&lt;path&gt;.png, and a panel's border as &lt;path&gt;.border beside it. Paths it has no drawing
/// for are returned, not skipped quietly.
/// </summary>
internal static class SpriteFiles
{
    public const string Folder = "assets/Resources";

    public static string FileOf(string spritePath) => $"{Folder}/{spritePath}.png";

    public static IReadOnlyList<string> WriteAll(AssetWriter writer, IEnumerable<string> needed)
    {
        var missing = new List<string>();
        foreach (var path in SpriteCatalog.Standard.Concat(needed).Distinct(StringComparer.Ordinal))
        {
            if (SpriteCatalog.Resolve(path) is not { } art)
            {
                missing.Add(path);
                continue;
            }
            writer.Write(FileOf(path), Raster.Png(art.Width, art.Height, art.Draw));
            if (art.BorderText is { } border) writer.Write($"{Folder}/{path}.border", System.Text.Encoding.UTF8.GetBytes(border));
        }
        return missing;
    }
}
