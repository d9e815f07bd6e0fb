using System.Globalization;
using System.Text.Json;

namespace Vantrel.Engine;

/// <summary>
/// The JSON layout of stored preferences: one object per kind, key → value.
/// <code>{ "int": { "MobravaLanguageIndex": 2 }, "float": { "volume": 0.5 }, "string": { "name": "Ana" } }</code>
/// Floats that JSON numbers cannot hold are written as "NaN", "Infinity" or "-Infinity".
/// </summary>
public static class PrefsFile
{
    const string Ints = "int", Floats = "float", Strings = "string";

    /// <summary>The values of a file; throws <see cref="InvalidDataException"/> saying what is wrong with it.</summary>
    public static Dictionary<string, object> Parse(byte[] bytes)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 4 }); }
        catch (JsonException e) { throw new InvalidDataException("not JSON: " + e.Message); }
        using (doc)
        {
            try { return Values(doc.RootElement); }
            // Escapes naming half of a surrogate pair parse as JSON but are no text.
            catch (InvalidOperationException e) { throw new InvalidDataException("a text in it is not valid: " + e.Message); }
        }
    }

    static Dictionary<string, object> Values(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("not a JSON object");
        var values = new Dictionary<string, object>();
        foreach (var group in root.EnumerateObject())
        {
            Func<JsonElement, object?>? read = group.Name switch { Ints => Int, Floats => Float, Strings => Text, _ => null };
            if (read is null) continue; // written by a later version; its other values still count
            if (group.Value.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"\"{group.Name}\" is not an object");
            foreach (var p in group.Value.EnumerateObject())
                values[p.Name] = read(p.Value) ?? throw new InvalidDataException($"{LogText.Quote(p.Name)} is not a valid {group.Name}");
        }
        return values;
    }

    public static void Write(Stream stream, IReadOnlyDictionary<string, object> values)
    {
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        WriteGroup<int>(w, Ints, values, (k, v) => w.WriteNumber(k, v));
        WriteGroup<float>(w, Floats, values, (k, v) =>
        {
            if (float.IsFinite(v)) w.WriteNumber(k, v);
            else w.WriteString(k, v.ToString(CultureInfo.InvariantCulture));
        });
        WriteGroup<string>(w, Strings, values, (k, v) => w.WriteString(k, v));
        w.WriteEndObject();
    }

    static void WriteGroup<T>(Utf8JsonWriter w, string name, IReadOnlyDictionary<string, object> values, Action<string, T> write)
    {
        w.WriteStartObject(name);
        foreach (var (k, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            if (v is T t) write(k, t);
        w.WriteEndObject();
    }

    static object? Int(JsonElement v) => v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : null;

    static object? Float(JsonElement v)
    {
        if (v.ValueKind == JsonValueKind.String)
            return v.GetString() switch { "NaN" => float.NaN, "Infinity" => float.PositiveInfinity, "-Infinity" => float.NegativeInfinity, _ => null };
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out var d)) return null;
        float f = (float)d;
        return float.IsFinite(f) ? f : null;
    }

    static object? Text(JsonElement v) => v.ValueKind == JsonValueKind.String ? v.GetString() : null;
}
