/*
 * Reads the JSON files of the language folder into records, once, when All is initialised. LoadAll
 * sorts the paths before Parse turns each into a table, and that order matters because StorkIndex
 * picks a table by position. Parse throws when a required member is absent or of the wrong kind,
 * so one bad file keeps the whole list from loading.
 */
using System.Text.Json;

namespace Vantrel.Content.Tests;

/// <summary>One language file as the language manager reads it.</summary>
internal sealed record LanguageTable(
    string FileName, string Name, string Abbr, string SoundPath, string Tag,
    IReadOnlyDictionary<string, string> Names, IReadOnlyDictionary<string, string> Speech)
{
    /// <summary>
    /// Counted from zero, so this is the fifth file.
    /// </summary>
    public const int StorkIndex = 4;

    /// <summary>All tables in the order the resource folder yields them: ordinal file-name order.</summary>
    public static IReadOnlyList<LanguageTable> All { get; } = LoadAll();

    public static LanguageTable English => All.Single(t => t.FileName == "English.json");

    /// <summary>
    /// The file is named after the English animal in every language: SoundPath "S/De" and Tag "de"
    /// turn "Lion" into "S/De/Lion_de".
    /// </summary>
    public string SoundOf(string englishName) => $"{SoundPath}/{englishName}_{Tag}";

    /// <summary>Every text the table shows, for font coverage.</summary>
    public IEnumerable<string> Texts => Names.Values.Append(Name).Append(Abbr);

    private static List<LanguageTable> LoadAll() =>
        [.. Directory.GetFiles(Path.Combine(Content.Resources, "Language", "Configs"), "*.json")
            .Order(StringComparer.Ordinal)
            .Select(Parse)];

    private static LanguageTable Parse(string path)
    {
        // The document is disposed on return, so strings and dictionaries are built in full before
        // then.
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        var root = doc.RootElement;
        string Text(string member) =>
            root.TryGetProperty(member, out var v) && v.ValueKind == JsonValueKind.String
                ? v.GetString()!
                : throw new InvalidDataException($"{Path.GetFileName(path)}: \"{member}\" is not a string");
        // An absent member gives an empty map, which lets a file leave out "speech". A name that
        // occurs twice makes ToDictionary throw.
        Dictionary<string, string> Map(string member) =>
            root.TryGetProperty(member, out var v)
                ? v.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.ValueKind == JsonValueKind.String
                    ? p.Value.GetString()!
                    : throw new InvalidDataException($"{Path.GetFileName(path)}: {member}.{p.Name} is not a string"))
                : [];
        // Checked first because Map would turn a missing "content" into an empty table without
        // complaint.
        if (!root.TryGetProperty("content", out var content) || content.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"{Path.GetFileName(path)}: no \"content\" object");
        return new LanguageTable(Path.GetFileName(path), Text("name"), Text("abbr"), Text("soundPath"), Text("tag"),
            Map("content"), Map("speech"));
    }
}
