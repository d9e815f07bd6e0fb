/*
 * Reads members of a JSON object: GetInt parses the text GetString returns, and only the out error
 * tells a failed 0 from a real one.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vantrel.App.Data;

/// <summary>Typed reads from a JSON object with an error record in place of an exception.</summary>
public static class JSONUtilities
{
    public static string JSONErrorPrefix() => "[JSON]";

    public static string? GetString(JsonNode? node, string key, out VantrelError? error)
    {
        error = null;
        // A missing key, a JSON null and a node that is not an object all become null here.
        var value = node is JsonObject o ? o[key] : null;
        if (value is null)
        {
            error = new VantrelError(JSONErrorPrefix() + " Failed to get " + key + " value in json!");
            return null;
        }
        // Other kinds return their JSON text, so GetInt reads 12 and "12" alike.
        return value is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : value.ToJsonString();
    }

    public static int GetInt(JsonNode? node, string key, out VantrelError? error)
    {
        var text = GetString(node, key, out error);
        if (text is null) return 0;
        // Only a sign and digits within int range pass: 1.0 and 2147483648 both fail.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)) return n;
        error = new VantrelError(JSONErrorPrefix() + " Failed to parse " + key + " value in json. The value is NOT int.");
        return 0;
    }
}
