namespace Vantrel.App.Placement;

/// <summary>The catalog's diagnostics under the names the catalog has always offered: <see cref="CatalogDump"/>.</summary>
public static class ResourceManager
{
    public static string? LoadXml(string assetPath) => CatalogDump.ConfigText(assetPath);

    public static void Read() => CatalogDump.WriteToLog();
}
