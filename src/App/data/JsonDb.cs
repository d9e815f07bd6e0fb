using System.Text.Json;
using System.Text.Json.Nodes;
using Vantrel.Engine;

namespace Vantrel.App.Data;

/// <summary>
/// JSON data files and texts, through System.Text.Json: public fields and properties map to members and back, and a
/// text can also be read as a value tree. A text that does not parse gives null with an error line.
/// </summary>
public static class JsonDb
{
    static readonly JsonSerializerOptions Options = new() { IncludeFields = true, MaxDepth = 64 };
    static readonly JsonNodeOptions NodeOptions = new() { PropertyNameCaseInsensitive = false };
    static readonly JsonDocumentOptions DocumentOptions = new() { MaxDepth = 64 };

    public static void Write(string path, object? data, bool encrypt = false)
    {
        DataFile.Write(path, JsonSerializer.Serialize(data, Options), encrypt);
        Log.Info("Saved to: " + path);
    }

    public static JsonNode? Read(string path, bool decrypt = false) => Parse(DataFile.Read(path, decrypt));

    public static T? Read<T>(string path, bool decrypt = false) => Parse<T>(DataFile.Read(path, decrypt));

    /// <summary>The value tree of <paramref name="str"/>; throws <see cref="JsonException"/> when it does not parse.</summary>
    public static JsonNode? ParseNode(string str) => JsonNode.Parse(str, NodeOptions, DocumentOptions);

    public static JsonNode? Parse(string? str) => Guard(str, ParseNode);

    public static T? Parse<T>(string? str) => Guard(str, s => JsonSerializer.Deserialize<T>(s, Options));

    /// <summary>The JSON text of <paramref name="data"/>, or null when it is null or cannot be written.</summary>
    public static string? Parse(object? data)
    {
        if (data is null) return null;
        try { return JsonSerializer.Serialize(data, Options); }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or JsonException)
        {
            Log.Error("JsonDb: " + e.Message);
            return null;
        }
    }

    static T? Guard<T>(string? str, Func<string, T?> parse)
    {
        if (string.IsNullOrEmpty(str)) return default;
        try { return parse(str); }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Log.Error("JsonDb: " + e.Message);
            return default;
        }
    }
}
