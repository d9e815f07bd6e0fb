using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Vantrel.Engine;

namespace Vantrel.App.Placement;

/// <summary>
/// Reads the catalog's XML and checks the numbers that placing needs. The text comes from a packaged resource,
/// but it is parsed as outside input: no DTD, no external entities, a bounded size, and a failure is one log
/// line and an empty catalog, never an exception.
/// </summary>
public static class CatalogXml
{
    public const string ResourcePath = "Config/ARPrefab";

    /// <summary>
    /// The scale each axis may have: the shipped animals use 0.35 to 0.7, so this leaves room while a giraffe never
    /// fills the screen and an elephant never shrinks out of sight.
    /// </summary>
    public const float MinScale = 0.05f, MaxScale = 5f;

    /// <summary>The largest speed factor of roaming and steering (the shipped ones are 0.5 to 1.4); none is negative.</summary>
    public const float MaxSpeed = 10f;

    /// <summary>
    /// The document's root element, or null with one log line saying why there is none. <paramref name="fileThere"/>
    /// says a resource file was found but could not be read (the line before says why, such as its size).
    /// </summary>
    public static XElement? Parse(string? text, string what, bool fileThere = false)
    {
        if (text is null)
        {
            Log.Error(fileThere
                ? $"Catalog: the resource \"{what}\" could not be read (larger than the {TextAsset.MaxBytes >> 10} KB cap, or unreadable); the catalog is empty."
                : $"Catalog: the resource \"{what}\" is missing; the catalog is empty.");
            return null;
        }
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            MaxCharactersInDocument = TextAsset.MaxBytes,
            IgnoreComments = true,
            IgnoreProcessingInstructions = true,
        };
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), settings);
            return XDocument.Load(reader).Root;
        }
        catch (XmlException e)
        {
            Log.Error($"Catalog: \"{what}\" is not readable XML ({LogText.Clean(e.Message)}); the catalog is empty.");
            return null;
        }
    }

    /// <summary>The catalog's text from its resource, or null when there is none.</summary>
    public static string? Load(string path) => Resources.TryLoad<TextAsset>(path)?.Text;

    public static string? Attr(XElement e, string name) => e.Attribute(name)?.Value;

    public static bool IsInt(string? text) => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _);

    public static bool TryNumber(string? text, out float value)
        => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>The three numbers of a "x,y,z" scale, or null when it is not exactly three finite numbers.</summary>
    public static float[]? Scale(string? text)
    {
        var parts = text?.Split(',');
        if (parts is not { Length: 3 }) return null;
        var v = new float[3];
        for (int i = 0; i < 3; i++)
            if (!TryNumber(parts[i].Trim(), out v[i])) return null;
        return v;
    }

    /// <summary>
    /// The animal key: decimal groupid × 10000 + gameid × 100. Computed in 64 bits, so ids near the 32-bit limit
    /// give a distinct key rather than a wrapped one; null when either id is not an integer.
    /// </summary>
    public static string? AnimalKey(string? groupid, string? gameid)
    {
        if (!int.TryParse(groupid, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int g)
            || !int.TryParse(gameid, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int a)) return null;
        return ((long)g * 10000 + (long)a * 100).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Why a game entry cannot be placed, or null when placing can read every number it needs.</summary>
    public static string? GameProblem(string? groupid, XElement game)
    {
        if (!IsInt(groupid)) return $"its group id {LogText.Quote(groupid)} is not a whole number";
        if (!IsInt(Attr(game, "id"))) return $"its id {LogText.Quote(Attr(game, "id"))} is not a whole number";
        var scale = Attr(game, "scale");
        if (Scale(scale) is not { } axes) return $"its scale {LogText.Quote(scale)} is not three numbers";
        if (axes.Any(a => a is < MinScale or > MaxScale)) return $"its scale {LogText.Quote(scale)} is outside {MinScale} to {MaxScale}";
        return SpeedProblem(game, "speed") ?? SpeedProblem(game, "moveY");
    }

    static string? SpeedProblem(XElement game, string name)
    {
        var text = Attr(game, name);
        if (!TryNumber(text, out var speed)) return $"its {name} {LogText.Quote(text)} is not a number";
        if (speed is < 0 or > MaxSpeed) return $"its {name} {LogText.Quote(text)} is outside 0 to {MaxSpeed}";
        return null;
    }
}
